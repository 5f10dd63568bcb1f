using System.Numerics;
using TankArena.Engine.Input;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;
using Xunit.Abstractions;

namespace TankArena.Game.Tests.Battle;

/// <summary>What the battle's camera puts on the screen, measured from its projection.</summary>
public class BattleViewTests(ITestOutputHelper output)
{
    /// <summary>The rows along the top under the health bar and the score.</summary>
    const float HudTopPixels = 80f;

    static bool OnFreeScreen(Camera camera, Vector3 screen) =>
        screen.Z > camera.NearClipPlane && screen.X >= 0f && screen.X <= camera.PixelWidth
        && screen.Y >= 0f && screen.Y <= camera.PixelHeight - HudTopPixels;

    [Theory]
    [InlineData(null)]
    [InlineData("IS-3")]
    [InlineData("M4-Sherman")]
    public void At_the_start_of_a_battle_the_far_side_of_the_arena_and_the_aim_cross_are_on_screen(string? storedModel)
    {
        using var session = new GameSession();
        if (storedModel != null) session.Store.SetString(ProfileKeys.SavedChildName, storedModel);
        session.Load(SceneNames.Battle);
        session.Step(1.5f);
        var camera = session.World.MainCamera!;

        foreach (var x in (float[])[-20f, 0f, 20f])
            foreach (var y in (float[])[0f, 3f])
            {
                var farWall = camera.WorldToScreenPoint(new Vector3(x, y, 30f));
                output.WriteLine($"far wall ({x}, {y}): {farWall}");
                Assert.True(OnFreeScreen(camera, farWall), $"the far wall at ({x}, {y}) lands at {farWall}");
            }
        var cross = session.World.FindFirst<GunSight>()!.ScreenPoint;
        output.WriteLine($"cross {cross} camera {camera.Transform.Position}");
        Assert.NotNull(cross);
        Assert.True(OnFreeScreen(camera, new Vector3(cross!.Value, 1f)), $"the aim cross stands at {cross}");
    }

    // The wheel's stored height offset (none: the authored one), and the turret turned off the hull's heading.
    [Theory]
    [InlineData(null, 0f)]
    [InlineData(null, 40f)]
    [InlineData(-25f, 0f)]
    [InlineData(-25f, -60f)]
    [InlineData(80f, 0f)]
    [InlineData(80f, 90f)]
    public void Backed_into_a_wall_the_camera_keeps_the_whole_tank_in_view_and_the_hull_under_a_third_of_the_screen(float? storedOffset, float turretYaw)
    {
        using var session = new GameSession(seed: WallDrive.Seed);
        if (storedOffset is { } y) session.Store.SetFloat(ProfileKeys.CameraYOffset, y);
        var tank = WallDrive.Drive(session);
        Measure(session, tank, turretYaw);
    }

    // Where the tank starts backing from and which way it faces: toward the block west of the
    // centre, or slanting into the south wall; and the turret off the hull's heading.
    [Theory]
    [InlineData(-10f, -5.5f, 180f, 0f)]
    [InlineData(-10f, -5.5f, 180f, 30f)]
    [InlineData(5f, -25f, 35f, 0f)]
    [InlineData(5f, -25f, 35f, -50f)]
    public void Backed_against_a_block_or_slanting_into_a_wall_the_camera_keeps_the_whole_tank_in_view_and_the_hull_under_a_third_of_the_screen(
        float x, float z, float heading, float turretYaw)
    {
        using var session = new GameSession(seed: WallDrive.Seed);
        session.Load(SceneNames.Battle);
        session.StepFrames(1);
        var tank = session.World.FindFirst<TankController>()!.Transform;
        // As a body move: the drive's move of the last frame would otherwise land with the next physics step.
        var body = tank.SceneObject.GetComponent<Rigidbody>()!;
        body.MovePosition(new Vector3(x, 0f, z));
        body.MoveRotation(Angles.FromEuler(0f, heading, 0f));
        session.StepFrames(2);
        session.Input.HoldKey(Key.S);
        session.Step(2f);
        session.Input.ReleaseKey(Key.S);
        Measure(session, tank, turretYaw + heading);
    }

    const float SeenAheadOfAWall = 10f;

    void Measure(GameSession session, Transform tank, float turretYaw)
    {
        foreach (var turret in tank.SelfAndDescendants().Where(t => TankParts.Is(t, TankParts.Turret)))
            turret.Rotation = Angles.FromEuler(0f, turretYaw, 0f);
        session.Step(2f);
        var camera = session.World.MainCamera!;

        var whole = ScreenBox(camera, tank.SceneObject.GetComponentsInChildren<Renderer>().Select(r => r.Bounds));
        var hull = ScreenBox(camera, tank.SelfAndDescendants().Where(t => TankParts.Is(t, TankParts.Hull))
            .SelectMany(t => t.SceneObject.GetComponents<Renderer>()).Select(r => r.Bounds));
        output.WriteLine($"tank {tank.Position} camera {camera.Transform.Position} whole {whole} hull {hull}");

        Assert.True(whole.InFront, "part of the tank is behind the camera");
        Assert.InRange(whole.Min.X, 0f, camera.PixelWidth);
        Assert.InRange(whole.Max.X, 0f, camera.PixelWidth);
        Assert.InRange(whole.Min.Y, 0f, camera.PixelHeight);
        Assert.InRange(whole.Max.Y, 0f, camera.PixelHeight);
        // Nothing immovable between the camera and the tank's foot either: no wall cuts off its tracks.
        var foot = tank.Position + Vector3.UnitY * 0.2f;
        var fromCamera = foot - camera.Transform.Position;
        bool footHidden = session.World.Physics.Raycast(camera.Transform.Position, fromCamera, out var hit, fromCamera.Length(), LayerMask.Of(GameLayers.Immovable));
        Assert.False(footHidden, footHidden ? $"{hit.SceneObject.Name} hides the foot of the tank" : "");
        float hullShare = (hull.Max.X - hull.Min.X) * (hull.Max.Y - hull.Min.Y) / (camera.PixelWidth * camera.PixelHeight);
        Assert.True(hullShare <= 1f / 3f, $"the hull fills {hullShare:P0} of the screen");
        // And not a view straight down: the ground well ahead of the tank, the way the camera looks, is on screen too.
        var look = tank.Position - camera.Transform.Position;
        var ahead = tank.Position + Vector3.Normalize(new Vector3(look.X, 0f, look.Z)) * SeenAheadOfAWall;
        var aheadOnScreen = camera.WorldToScreenPoint(ahead);
        output.WriteLine($"ground {SeenAheadOfAWall} ahead lands at {aheadOnScreen}");
        Assert.True(OnFreeScreen(camera, aheadOnScreen), $"the ground {SeenAheadOfAWall} units ahead lands at {aheadOnScreen}");
    }

    /// <summary>The screen rectangle that the corners of the boxes land in, and whether all of them are in front of the camera.</summary>
    static (Vector2 Min, Vector2 Max, bool InFront) ScreenBox(Camera camera, IEnumerable<Bounds> boxes)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool inFront = true;
        int corners = 0;
        foreach (var box in boxes)
            for (int i = 0; i < 8; i++)
            {
                var e = box.Extents;
                var corner = box.Center + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
                var screen = camera.WorldToScreenPoint(corner);
                inFront &= screen.Z > camera.NearClipPlane;
                min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
                corners++;
            }
        return (min, max, inFront && corners > 0);
    }
}
