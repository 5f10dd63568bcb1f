/*
 * Runs two components that act on a Rigidbody during physics steps: LockTransformUpward, which
 * limits height and tilt, and InterpolationControl, which switches interpolation by contact. Body
 * makes the boxes both tests use; the tests then set velocities by hand and watch the body over
 * simulated time.
 */
using System.Numerics;
using TankArena.Engine.Logging;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Scenes;
using TankArena.Game.Scenes;
using TankArena.Game.TankPrep;

namespace TankArena.Game.Tests.TankPrep;

public class BodyLockTests
{
    static Rigidbody Body(World world, string name, Vector3 position)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>();
        var body = obj.AddComponent<Rigidbody>();
        // Frozen rotation is a known starting value: when the lock test later reads None, the
        // component must have changed it.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        return body;
    }

    [Fact]
    public void A_locked_body_may_fall_but_never_rises_above_its_start_and_stays_upright()
    {
        Rigidbody falling = null!, pushed = null!;
        using var host = PrepScene.Run(world =>
        {
            falling = Body(world, "Falling", new Vector3(0, 5, 0));
            falling.SceneObject.AddComponent<LockTransformUpward>();
            pushed = Body(world, "Pushed", new Vector3(10, 5, 0));
            // Without gravity the upward velocity is the only thing that moves this body
            // vertically, so the height limit is tested alone.
            pushed.UseGravity = false;
            pushed.SceneObject.AddComponent<LockTransformUpward>();
        });
        host.Step();
        Assert.Equal(RigidbodyConstraints.None, falling.Constraints);

        pushed.Velocity = new Vector3(0, 8, 0);
        pushed.AngularVelocity = new Vector3(3, 1, 2);
        host.RunSeconds(0.5f);

        Assert.True(falling.Transform.Position.Y < 4.5f, $"fell to {falling.Transform.Position.Y}");
        // Clipped before every physics step: at most one step's rise above the start (free, it would be at 9).
        Assert.True(pushed.Transform.Position.Y <= 5f + 8f * 0.02f + 1e-3f, $"rose to {pushed.Transform.Position.Y}");
        // Wrap180 is needed because a small backward tilt may read as nearly a full turn: 358
        // degrees becomes -2 and passes the limit of 5.
        var tilt = pushed.Transform.EulerAngles;
        // Stood up before every step: the spin tips it by at most one step's turn (about 3.4 degrees).
        Assert.True(MathF.Abs(Angles.Wrap180(tilt.X)) < 5f && MathF.Abs(Angles.Wrap180(tilt.Z)) < 5f, $"tilted to {tilt}");
    }

    [Fact]
    public void Interpolation_is_off_while_touching_the_chosen_layers_and_on_again_after()
    {
        Rigidbody crate = null!;
        using var host = PrepScene.Run(world =>
        {
            var wall = world.CreateObject("Wall");
            wall.Layer = GameLayers.Immovable;
            wall.Transform.Position = new Vector3(0, -0.5f, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
            crate = Body(world, "Crate", new Vector3(0, 1, 0));
            crate.Interpolation = RigidbodyInterpolation.Interpolate;
            crate.SceneObject.AddComponent<InterpolationControl>().layerToCheck = LayerMask.Of(GameLayers.Immovable);
            // Covers the component on an object without a Rigidbody, which must log an error while
            // the crate's control goes on working.
            world.CreateObject("NoBody").AddComponent<InterpolationControl>();
        });

        // The crate was set to Interpolate and falls onto the slab, whose top is at Y 0, so None
        // can only come from the contact.
        Assert.True(host.RunUntil(() => crate.Interpolation == RigidbodyInterpolation.None, 2f));
        // Gravity goes off before the upward push; otherwise the crate could drop back and touch
        // the slab again.
        crate.UseGravity = false;
        crate.Velocity = new Vector3(0, 6, 0);
        Assert.True(host.RunUntil(() => crate.Interpolation == RigidbodyInterpolation.Interpolate, 2f));
        Assert.Contains("'NoBody' has no Rigidbody.", host.Log.Messages(LogLevel.Error));
    }
}
