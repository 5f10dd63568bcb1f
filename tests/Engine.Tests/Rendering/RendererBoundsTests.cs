/*
 * Checks the world-space boxes that renderers report for meshes, for a missing mesh and for
 * sprites. Each test places objects in a headless world and reads `Bounds` directly, without
 * stepping a frame, so the box must reflect the current transforms.
 */
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Tests.Rendering;

public class RendererBoundsTests
{
    [Fact]
    public void Mesh_bounds_follow_the_parents_position_scale_and_the_parts_turn()
    {
        using var host = new HeadlessHost(new SceneCatalog());
        var parent = host.World.CreateObject("tank");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var part = host.World.CreateObject("vehicle#hull", parent.Transform);
        part.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        part.Transform.LocalRotation = Angles.FromEuler(0f, 90f, 0f);
        part.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(new Vector3(2f, 2f, 4f));
        var renderer = part.AddComponent<MeshRenderer>();

        var bounds = renderer.Bounds;

        // The parent's scale also stretches the offset: 10 + 2 * 1 = 12.
        MeshCombineTests.AssertNear(new Vector3(12f, 0f, 0f), bounds.Center);
        // The quarter turn swaps x and z, making the 2 by 2 by 4 box 4 by 2 by 2, and the parent's
        // scale doubles that.
        MeshCombineTests.AssertNear(new Vector3(8f, 4f, 4f), bounds.Size);
    }

    [Fact]
    public void A_renderer_without_a_mesh_is_an_empty_box_at_its_object()
    {
        using var host = new HeadlessHost(new SceneCatalog());
        var obj = host.World.CreateObject("empty");
        obj.Transform.Position = new Vector3(3f, 4f, 5f);

        var bounds = obj.AddComponent<MeshRenderer>().Bounds;

        // An exact comparison is possible because nothing is rotated or scaled.
        Assert.Equal(new Bounds(new Vector3(3f, 4f, 5f), Vector3.Zero), bounds);
    }

    [Fact]
    public void Sprite_bounds_are_its_rectangle_in_world_units_around_the_pivot()
    {
        using var host = new HeadlessHost(new SceneCatalog());
        var texture = new Texture2D("targets", 256, 128);
        var obj = host.World.CreateObject("target");
        obj.Transform.Position = new Vector3(1f, 1f, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        // The size comes from the 200 by 100 rectangle, not the larger texture. At 100 pixels a
        // unit that is 2 by 1, and a pivot of (0, 0) puts the lower left corner on the object.
        renderer.Sprite = new Sprite("target", texture, new PixelRect(0, 0, 200, 100), pivot: new Vector2(0f, 0f));

        var bounds = renderer.Bounds;

        MeshCombineTests.AssertNear(new Vector3(1f, 1f, 0f), bounds.Min);
        MeshCombineTests.AssertNear(new Vector3(3f, 2f, 0f), bounds.Max);
    }
}
