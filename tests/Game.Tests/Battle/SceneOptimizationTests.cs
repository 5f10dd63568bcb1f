/*
 * Runs small hand-built scenes through the components that set rendering limits, lights and
 * visibility, and checks the state they leave in the world. Each test places its objects in the
 * callback of PrepScene.Run, steps the host so the components can act, then reads cameras, lights
 * or objects back.
 */
using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests.Battle;

public class SceneOptimizationTests
{
    /// <summary>
    /// The tag is the only difference between a main camera and another one here, and the optimizer
    /// test expects different settings for the two.
    /// </summary>
    static Camera Camera(World world, string name, bool main)
    {
        var obj = world.CreateObject(name);
        if (main) obj.Tag = GameTags.MainCamera;
        return obj.AddComponent<Camera>();
    }

    /// <summary>
    /// Shadows start switched on, so finding them off later proves that a component did it.
    /// </summary>
    static Light Light(World world, string name)
    {
        var light = world.CreateObject(name).AddComponent<Light>();
        light.Shadows = true;
        return light;
    }

    [Fact]
    public void The_optimizer_sets_the_frame_budget_on_every_camera_and_light()
    {
        Camera main = null!, minimap = null!;
        Light sun = null!;
        using var host = PrepScene.Run(world =>
        {
            main = Camera(world, "Main Camera", main: true);
            minimap = Camera(world, "Minimap Camera", main: false);
            sun = Light(world, "Sun");
            world.CreateObject("Optimizer").AddComponent<GameOptimizer>();
        });
        host.Step();

        Assert.Equal(60, host.World.Time.TargetFrameRate);
        Assert.Equal(0, host.World.Quality.VSyncCount);
        Assert.False(sun.Shadows);
        Assert.False(host.World.Quality.Shadows);
        Assert.Equal(100f, main.FarClipPlane);
        Assert.Equal(100f, minimap.FarClipPlane);
        Assert.Equal(100f, main.CullDistance(Layers.Default));
        Assert.Equal(10f, main.CullDistance(Layers.UI));
        Assert.Equal(100f, main.CullDistance(GameLayers.EnemyTank));
        Assert.False(main.AllowMsaa);
        Assert.False(main.AllowHdr);
        Assert.True(main.AllowDynamicResolution);
        // The untagged camera shares the far plane of 100 but keeps its MSAA.
        Assert.True(minimap.AllowMsaa);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Game_time_follows_the_authored_frame_rate_but_a_pause_holds()
    {
        // A rate of 30 is half of the 60 the optimizer sets when left alone, so game time is
        // expected to run at 0.5.
        using var host = PrepScene.Run(world => world.CreateObject("Optimizer").AddComponent<GameOptimizer>().targetFrameRate = 30);
        host.Step(2);
        Assert.Equal(0.5f, host.World.Time.TimeScale);

        // A scale of zero must survive further frames, while any drift to 1 is pulled back to 0.5
        // within one frame, as the next step checks.
        host.World.Time.TimeScale = 0f;
        host.Step(2);
        Assert.Equal(0f, host.World.Time.TimeScale);

        host.World.Time.TimeScale = 1f;
        host.Step();
        Assert.Equal(0.5f, host.World.Time.TimeScale);
    }

    [Fact]
    public void The_lights_are_replaced_by_a_ring_of_shadowless_lights_aimed_at_the_origin()
    {
        using var host = PrepScene.Run(world =>
        {
            Light(world, "Authored sun");
            world.CreateObject("Lighting").AddComponent<SceneLighting>();
        });
        host.Step(2);

        var lights = host.World.FindAll<Light>();
        Assert.Equal(["DirectionalLight_0", "DirectionalLight_1", "DirectionalLight_2", "DirectionalLight_3"], lights.Select(l => l.Name));
        // With a = 90 degrees times the index, x and z are both 10 sin a and y is 10 cos a. Light
        // 1 is therefore at (10, 0, 10), and the odd lights stand farther from the origin than the
        // even ones.
        Vector3[] expected = [new(0, 10, 0), new(10, 0, 10), new(0, -10, 0), new(-10, 0, -10)];
        for (int i = 0; i < 4; i++)
        {
            var at = lights[i].Transform.Position;
            Assert.True(Vector3.Distance(expected[i], at) < 1e-3f, $"light {i} at {at}");
            // A dot product above 0.999 allows an aiming error of about 2.5 degrees.
            Assert.True(Vector3.Dot(lights[i].Transform.Forward, Vector3.Normalize(-at)) > 0.999f);
            Assert.Equal(LightType.Directional, lights[i].Type);
            Assert.False(lights[i].Shadows);
            Assert.Equal(1f, lights[i].Intensity);
        }
    }

    [Fact]
    public void No_lights_asked_for_leaves_the_scene_dark()
    {
        using var host = PrepScene.Run(world =>
        {
            Light(world, "Authored sun");
            // Zero still removes the authored light; it does not mean that the scene keeps what it
            // had.
            world.CreateObject("Lighting").AddComponent<SceneLighting>().numberOfLights = 0;
        });
        host.Step(2);

        Assert.Empty(host.World.FindAll<Light>());
    }

    [Fact]
    public void An_object_switches_itself_off_out_of_view_and_stays_off()
    {
        SceneObject ahead = null!, behind = null!;
        using var host = PrepScene.Run(world =>
        {
            Camera(world, "Main Camera", main: true);
            var root = world.CreateObject("Scenery");
            ahead = PrepScene.Part(world, root, "Ahead", new Vector3(0, 0, 10));
            ahead.AddComponent<ObjectVisibilityManager>();
            behind = PrepScene.Part(world, root, "Behind", new Vector3(0, 0, -10));
            behind.AddComponent<ObjectVisibilityManager>();
        });
        host.Step();

        Assert.True(ahead.ActiveSelf);
        Assert.False(behind.ActiveSelf);

        // This is the spot where the other object stayed visible, so remaining off shows that
        // coming into view does not switch an object back on.
        behind.Transform.Position = new Vector3(0, 0, 10);
        host.Step();
        Assert.False(behind.ActiveSelf);
    }
}
