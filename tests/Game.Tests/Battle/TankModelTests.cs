/*
 * Builds tank models from their templates and checks which marked parts they have, how large the
 * drawn boxes are and how the track textures move. Build places a model, PartsMarked finds its
 * parts by marker, and the tests read the renderers, meshes and materials on them. The first two
 * tests run for every entry of TankModels.Shapes, so a new shape is covered without a change here,
 * while the last one moves a single model frame by frame.
 */
using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;
using TankArena.Game.Content;

namespace TankArena.Game.Tests.Battle;

public class TankModelTests
{
    public static TheoryData<string> Models => new(TankModels.Shapes.Select(s => s.Name));

    /// <summary>
    /// The model stands at the origin unturned, so its boxes compare directly with the shape's
    /// sizes and the sign of x tells the side.
    /// </summary>
    static SceneObject Build(World world, string model)
    {
        var template = world.Resources.Load<ObjectTemplate>(TankModels.Folder + model)!;
        return world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>
    /// The search includes the root object as well as everything below it.
    /// </summary>
    static List<Transform> PartsMarked(SceneObject tank, string marker) =>
        tank.Transform.SelfAndDescendants().Where(t => TankParts.Is(t, marker)).ToList();

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_is_a_turret_with_its_gun_a_hull_and_a_track_and_wheel_set_a_side_with_every_detail_merged_in(string model)
    {
        SceneObject tank = null!;
        using var host = PrepScene.Run(world => tank = Build(world, model));

        var turret = Assert.Single(PartsMarked(tank, TankParts.Turret));
        // Several parts may carry the gun marker, but only one of them may have a renderer; the
        // filter passes over the undrawn ones.
        var gun = Assert.Single(PartsMarked(tank, TankParts.Gun), g => g.SceneObject.GetComponent<MeshRenderer>() != null);
        Assert.Same(turret, gun.Parent);
        Assert.Single(PartsMarked(tank, TankParts.Hull));
        Assert.Equal(2, PartsMarked(tank, TankParts.Track).Count);
        Assert.Equal(2, PartsMarked(tank, TankParts.Wheel).Count);
        // Nothing is drawn by a part of its own: every renderer is on a marked part.
        Assert.All(tank.GetComponentsInChildren<MeshRenderer>(), r => Assert.Contains('#', r.SceneObject.Name));
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Hull_turret_and_tracks_fill_the_boxes_the_battle_fits_their_colliders_to_and_the_wheels_show_only_outer_faces(string model)
    {
        var shape = TankModels.Shapes.Single(s => s.Name == model);
        SceneObject tank = null!;
        using var host = PrepScene.Run(world => tank = Build(world, model));
        static Bounds BoxOf(Transform part) => part.SceneObject.GetComponent<MeshRenderer>()!.Bounds;

        var hull = BoxOf(PartsMarked(tank, TankParts.Hull)[0]);
        Assert.InRange(hull.Size.X, shape.HullSize.X - 0.01f, shape.HullSize.X + 0.01f);
        // The engine deck and hatches stand a little proud; the exhausts reach a little past the back.
        Assert.InRange(hull.Size.Y, shape.HullSize.Y - 0.01f, shape.HullSize.Y + 0.1f);
        Assert.InRange(hull.Size.Z, shape.HullSize.Z - 0.01f, shape.HullSize.Z + 0.25f);
        var turret = BoxOf(PartsMarked(tank, TankParts.Turret)[0]);
        Assert.InRange(turret.Size.X, shape.TurretSize.X - 0.01f, shape.TurretSize.X + 0.01f);
        foreach (var track in PartsMarked(tank, TankParts.Track))
            Assert.Equal(new Vector3(0.45f, 0.7f, shape.HullSize.Z + 0.2f), BoxOf(track).Size, new Near(0.01f));

        foreach (var wheels in PartsMarked(tank, TankParts.Wheel))
        {
            var mesh = wheels.SceneObject.GetComponent<MeshFilter>()!.Mesh!;
            // This is -1 for the left wheels and 1 for the right, which lets one check serve both
            // sides: a left face with normal (-1, 0, 0) gives 1.
            float outward = MathF.Sign(wheels.LocalPosition.X);
            // Wheels stand outside the track on their side, and every face of them looks away from the hull.
            Assert.True(MathF.Abs(BoxOf(wheels).Min.X) > 0.9f * shape.HullSize.X / 2f);
            // The limit of 0.99 lets a normal lean about 8 degrees from straight outward.
            Assert.All(mesh.Normals, n => Assert.True(n.X * outward > 0.99f, $"{wheels.Name} has a face turned {n}"));
        }
    }

    [Fact]
    public void Track_textures_run_with_the_ground_each_side_its_own_way_and_follow_a_new_paint()
    {
        SceneObject tank = null!;
        using var host = PrepScene.Run(world =>
        {
            tank = Build(world, "T-34");
            // A kinematic body is not moved by gravity or contacts, so the tank moves only when
            // the test moves it.
            tank.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic = true;
            tank.Add(new TrackScroll());
        });
        // This frame runs with the tank at rest, before the first movement is made.
        host.Step();
        var left = PartsMarked(tank, TankParts.Track).Single(t => t.LocalPosition.X < 0f).SceneObject.GetComponent<MeshRenderer>()!;
        var right = PartsMarked(tank, TankParts.Track).Single(t => t.LocalPosition.X > 0f).SceneObject.GetComponent<MeshRenderer>()!;

        tank.Transform.Position += new Vector3(0f, 0f, 0.1f);
        host.Step();
        float leftAhead = left.Material!.TextureOffset.X, rightAhead = right.Material!.TextureOffset.X;
        Assert.True(leftAhead > 0f);
        // Driving straight moves both sides equally, compared here to four decimal places.
        Assert.Equal(leftAhead, rightAhead, 4);
        // Each track needs a material of its own, because one shared offset could not run two ways
        // at once.
        Assert.NotSame(left.Material, right.Material);

        // On the spot, turning right: the left track runs forward, the right one back.
        tank.Transform.Rotation = Angles.FromEuler(0f, 6f, 0f);
        // The position stays as it was and only the heading changes, by 6 degrees, so whatever the
        // offsets gain or lose in this frame comes from the turn.
        host.Step();
        Assert.True(left.Material!.TextureOffset.X > leftAhead);
        Assert.True(right.Material!.TextureOffset.X < rightAhead);

        var camouflage = Camouflages.All[3];
        left.Material = camouflage;
        // During this frame the assigned paint is replaced by a separate material with the same
        // texture. Sliding the shared one would shift the picture on everything else that uses it.
        host.Step();
        Assert.NotSame(camouflage, left.Material);
        Assert.Same(camouflage.Texture, left.Material!.Texture);
        // The shared paint itself never slides.
        Assert.Equal(Vector2.Zero, camouflage.TextureOffset);
    }
}
