/*
 * Checks what a camera counts as visible, how it maps between world and screen, and which camera a
 * world calls its main one. Every test builds its own headless host and leaves the camera at the
 * origin looking along +z unless it turns it. InView tests the view volume with layer distances,
 * WithinFarClip tests distance alone, and Sees also takes the renderer's state and the culling
 * mask into account.
 */
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Tests.Rendering;

public class CameraTests
{
    static readonly Vector3 UnitBox = Vector3.One;

    // Camera at the origin looking along +z, far clip 100, layer "UI" culled beyond 10.
    [Theory]
    [InlineData(0f, 0f, 50f, Layers.Default, true)]
    [InlineData(0f, 0f, 50f, Layers.UI, false)]
    [InlineData(0f, 0f, 9f, Layers.UI, true)]
    [InlineData(0f, 0f, 150f, Layers.Default, false)]
    [InlineData(0f, 0f, -5f, Layers.Default, false)]
    [InlineData(0f, 0f, -0.4f, Layers.Default, false)]
    [InlineData(50f, 0f, 20f, Layers.Default, false)]
    [InlineData(19f, 0f, 20f, Layers.Default, true)]
    [InlineData(0f, 15f, 20f, Layers.Default, false)]
    public void The_view_volume_honours_each_layers_cull_distance(float x, float y, float z, int layer, bool expected)
    {
        using var host = new HeadlessHost(new SceneCatalog());
        var camera = host.World.CreateObject("camera").AddComponent<Camera>();
        camera.FarClipPlane = 100f;
        // Indexed by layer number, one entry for each of 32 layers. An entry left at zero does not
        // hide its layer: a Default box at 50 is still seen, up to the far clip.
        camera.LayerCullDistances = new float[32];
        camera.LayerCullDistances[Layers.UI] = 10f;

        // The box at z = -0.4 reaches z = 0.1 and is still out of view. At depth 20, 19 to the
        // side is seen but 15 up is not, as the view is wider than it is high.
        Assert.Equal(expected, camera.InView(new Bounds(new Vector3(x, y, z), UnitBox), layer));
    }

    // Camera at the origin, far clip 100: only how far the box is counts, not where it lies.
    [Theory]
    [InlineData(0f, 0f, 50f, true)]
    [InlineData(0f, 0f, -100.3f, true)]
    [InlineData(0f, 0f, 101f, false)]
    [InlineData(9999f, 9999f, 9999f, false)]
    public void A_box_is_within_the_far_clip_while_any_of_it_is_nearer_than_it(float x, float y, float z, bool expected)
    {
        using var host = new HeadlessHost(new SceneCatalog());
        var camera = host.World.CreateObject("camera").AddComponent<Camera>();
        camera.FarClipPlane = 100f;

        // The box is one unit wide, so centred at -100.3 its near face is 99.8 away and counts,
        // while at 101 it is 100.5 away and does not.
        Assert.Equal(expected, camera.WithinFarClip(new Bounds(new Vector3(x, y, z), UnitBox)));
    }

    [Fact]
    public void A_camera_does_not_see_renderers_that_are_masked_out_or_disabled()
    {
        using var host = new HeadlessHost(new SceneCatalog());
        var camera = host.World.CreateObject("camera").AddComponent<Camera>();
        var target = host.World.CreateObject("target");
        target.Transform.Position = new Vector3(0f, 0f, 10f);
        target.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(UnitBox);
        var renderer = target.AddComponent<MeshRenderer>();

        // Seen at first, so each refusal below comes from the one setting changed before it.
        Assert.True(camera.Sees(renderer));
        camera.CullingMask = LayerMask.Of(Layers.UI);
        Assert.False(camera.Sees(renderer));
        // The mask is opened again, or the renderer would stay hidden whether enabled or not.
        camera.CullingMask = LayerMask.Everything;
        renderer.Enabled = false;
        Assert.False(camera.Sees(renderer));
    }

    [Fact]
    public void Screen_points_and_rays_agree_for_a_turned_camera()
    {
        using var host = new HeadlessHost(new SceneCatalog());
        var obj = host.World.CreateObject("camera");
        obj.Transform.Position = new Vector3(0f, 2f, 0f);
        obj.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);
        var camera = obj.AddComponent<Camera>();

        var centre = camera.WorldToScreenPoint(new Vector3(10f, 2f, 0f));
        // The middle of a 1280 x 720 screen; the third number is the distance in front of the
        // camera.
        MeshCombineTests.AssertNear(new Vector3(640f, 360f, 10f), centre);
        // Facing +x, the camera's right is -z and its up is +y.
        var offCentre = camera.WorldToScreenPoint(new Vector3(10f, 3f, -1f));
        // The point lies one unit right and one up, so screen y grows upwards.
        Assert.True(offCentre.X > 640f && offCentre.Y > 360f);

        var ray = camera.ScreenPointToRay(new Vector2(offCentre.X, offCentre.Y));
        // Projecting the point onto the ray gives the distance at which the ray passes closest to
        // it. If GetPoint there returns the point itself, the ray runs through it.
        float along = Vector3.Dot(new Vector3(10f, 3f, -1f) - ray.Origin, ray.Direction);
        MeshCombineTests.AssertNear(new Vector3(10f, 3f, -1f), ray.GetPoint(along), 1e-3f);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_for_it()
    {
        using var host = new HeadlessHost(new SceneCatalog());
        var world = host.World;
        world.Tags.Define(Camera.MainCameraTag);
        world.CreateObject("untagged").AddComponent<Camera>();
        var disabled = world.CreateObject("disabled");
        disabled.Tag = Camera.MainCameraTag;
        disabled.AddComponent<Camera>().Enabled = false;
        // An enabled camera without the tag and a tagged one switched off both fail to qualify,
        // and neither serves as a fallback.
        Assert.Null(world.MainCamera);

        var main = world.CreateObject("main");
        main.Tag = Camera.MainCameraTag;
        var camera = main.AddComponent<Camera>();
        Assert.Same(camera, world.MainCamera);

        main.SetActive(false);
        // Switching off the object is enough, though the camera component stays enabled, and the
        // answer changes without a step.
        Assert.Null(world.MainCamera);
    }
}
