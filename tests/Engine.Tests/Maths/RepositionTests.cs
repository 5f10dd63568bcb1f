/*
 * Checks the matrix that carries things from one pose of a body to another, so that a child part
 * can be placed as if its body stood elsewhere while the transforms stay as they are.
 */
using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Tests.Scenes;

namespace TankArena.Engine.Tests.Maths;

public class RepositionTests
{
    [Fact]
    public void A_part_under_a_turned_body_follows_the_body_to_its_new_pose()
    {
        using var t = new TestWorld();
        var body = t.World.CreateObject("Body").Transform;
        var gun = t.World.CreateObject("Gun", body).Transform;
        gun.LocalPosition = new Vector3(0f, 1f, 2f);
        body.Position = new Vector3(10f, 0f, 0f);
        body.Rotation = Angles.FromEuler(0f, 90f, 0f);

        var carry = Reposition.Between(body.Position, body.Rotation, new Vector3(0f, 0f, 5f), Angles.FromEuler(0f, 180f, 0f));
        // Vectors multiply from the left, so LocalToWorld applies first and puts the gun at (12,
        // 1, 0); carry then takes that point to (0, 1, 3).
        var drawn = Vector3.Transform(Vector3.Zero, gun.LocalToWorld * carry);

        // Turned round to face -z from (0, 0, 5), the gun's 2 forward lands at z = 3.
        Assert.Equal(0f, drawn.X, 4);
        Assert.Equal(1f, drawn.Y, 4);
        Assert.Equal(3f, drawn.Z, 4);

        // Equal poses must give a carry that leaves a point where it was.
        var stay = Reposition.Between(body.Position, body.Rotation, body.Position, body.Rotation);
        Assert.True(Vector3.Distance(new Vector3(3f, 4f, 5f), Vector3.Transform(new Vector3(3f, 4f, 5f), stay)) < 1e-4f);
    }
}
