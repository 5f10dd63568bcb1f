/*
 * Drives the player's tank through simulated mouse, touch and keyboard input on a small test
 * floor, then checks turret angles, shells and hull movement. Most tests build their arena with
 * the helper below, step a few frames to let it start, give input and let time pass before
 * measuring. Several repeat the same input at different frame rates, because turning and driving
 * must not depend on frame length. The last test backs the tank into a wall of the real battle
 * scene.
 */
using System.Numerics;
using TankArena.Engine.Input;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Battle;
using TankArena.Game.Scenes;
using static TankArena.Game.Tests.Battle.BattleWorld;

namespace TankArena.Game.Tests.Battle;

public class TankControllerTests
{
    /// <summary>
    /// Puts a tank at the origin of a bare floor. The extra builder runs after the tank is placed,
    /// as part of the same scene, while the other callback is for values that must be in the store
    /// before the scene loads.
    /// </summary>
    static BattleWorld PlayerOnFloor(float heading, DeviceType device = DeviceType.Desktop, Action<World>? more = null,
        Action<World>? beforeLoad = null) =>
        new(world =>
        {
            Floor(world);
            PlayerTank(world, Vector3.Zero, heading);
            more?.Invoke(world);
        }, device, beforeLoad);

    /// <summary>
    /// This yaw includes the hull's heading: a turret swung 20 degrees on a hull at 355 reads 15.
    /// </summary>
    static float TurretYaw(World world) => Part(Only<TankController>(world).SceneObject, TankParts.Turret).EulerAngles.Y;

    /// <summary>
    /// The expected direction is (sin heading, cos heading), so 0 points along +z, 90 along +x, and
    /// 225 gives -0.7071 on both axes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(225f, -0.7071f, -0.7071f)]
    public void A_click_fires_one_shell_from_the_gun_along_the_turret_and_kicks_the_hull_back(float heading, float dirX, float dirZ)
    {
        using var arena = PlayerOnFloor(heading);
        arena.Step(10);
        var tank = Only<TankController>(arena.World).SceneObject;
        var start = tank.Transform.Position;

        arena.Input.Click(Vector2.Zero);
        arena.Step(3);

        var shell = Assert.Single(arena.World.FindAllWithTag(GameTags.Bullet));
        var body = shell.GetComponent<Rigidbody>()!;
        var expected = new Vector3(dirX, 0f, dirZ);
        Assert.True(Vector3.Dot(Vector3.Normalize(body.Velocity), expected) > 0.999f, $"shell flies along {body.Velocity}");
        Assert.InRange(body.Velocity.Length(), 20f, 40f);
        // The dot product is the hull's speed along the shot. Below -1 means that it moves
        // backwards at more than one unit a second.
        Assert.True(Vector3.Dot(tank.GetComponent<Rigidbody>()!.Velocity, expected) < -1f, "the recoil pushes the hull back");

        // The recoil is stopped dead once it has run its 0.2 seconds.
        arena.RunSeconds(0.3f);
        Assert.True(tank.GetComponent<Rigidbody>()!.Velocity.Length() < 0.1f, $"still moving at {tank.GetComponent<Rigidbody>()!.Velocity}");
        Assert.True(Vector3.Dot(tank.Transform.Position - start, expected) < -0.05f, "the hull stays where the kick left it");
    }

    /// <summary>
    /// The reload ends between 2.9 and 3.1 seconds after the first shot. A click before that is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2.9f, 1)]
    [InlineData(3.1f, 2)]
    public void Clicks_while_reloading_are_not_queued(float secondClickAfter, int shells)
    {
        using var arena = PlayerOnFloor(0f);
        arena.Step(5);
        arena.Input.Click(Vector2.Zero);
        arena.Step(2);
        arena.RunSeconds(secondClickAfter);
        arena.Input.Click(Vector2.Zero);
        // This wait is longer than a reload, so a click that had been queued would have fired by
        // now and raised the count.
        arena.RunSeconds(3.5f);

        Assert.Equal(shells, arena.World.FindAllWithTag(GameTags.Bullet).Count);
    }

    /// <summary>
    /// At a sixth of a degree per pixel, 120 pixels are 20 degrees: 355 + 20 wraps to 15, and 5 -
    /// 20 wraps to 345.
    /// </summary>
    [Theory]
    [InlineData(0f, 120f, 20f)]
    [InlineData(355f, 120f, 15f)]
    [InlineData(5f, -120f, 345f)]
    public void The_mouse_swings_the_turret_the_short_way_round(float heading, float mousePixels, float expectedYaw)
    {
        using var arena = PlayerOnFloor(heading);
        arena.Step(2);

        arena.Input.MoveMouse(new Vector2(mousePixels, 0f));
        arena.Step(2);

        // A sixth of a degree per pixel at the fresh profile's turret speed of 20.
        Assert.Equal(0f, Angles.DeltaAngle(expectedYaw, TurretYaw(arena.World)), 2);
    }

    /// <summary>
    /// Each pixel turns the turret by the stored speed / 120 degrees. The 300 pixels therefore give
    /// 50 degrees at speed 20, 37.5 at 15 and 75 at 30, whatever the frame time.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 20f, 50f)]
    [InlineData(1f / 60f, 20f, 50f)]
    [InlineData(1f / 144f, 20f, 50f)]
    [InlineData(1f / 60f, 15f, 37.5f)]
    [InlineData(1f / 60f, 30f, 75f)]
    public void The_turret_turns_evenly_per_pixel_at_any_frame_rate_scaled_by_the_stored_turret_speed(
        float frameSeconds, float storedSpeed, float expectedDegrees)
    {
        using var arena = PlayerOnFloor(0f, beforeLoad: world => world.Store.SetFloat(ProfileKeys.TurretSpeed, storedSpeed));
        arena.Host.FrameSeconds = frameSeconds;
        arena.Step(2);

        // 300 pixels in steps of 50, a frame apart, then the mouse rests.
        for (int x = 50; x <= 300; x += 50)
        {
            arena.Input.MoveMouse(new Vector2(x, 0f));
            arena.Step();
        }
        // With the mouse at rest the turret must not turn on, as any further movement would exceed
        // the expected angle.
        arena.Step(10);

        Assert.Equal(expectedDegrees, Angles.Wrap180(TurretYaw(arena.World)), 1);
    }

    /// <summary>
    /// Half of 1081 is 540.5, and a touch starting exactly there counts as right. The side is
    /// decided by where the touch begins: the drag from 540 to 550 crosses the middle and still
    /// turns nothing.
    /// </summary>
    [Theory]
    [InlineData(540.5f, 550.5f, 10f / 9f)]
    [InlineData(540f, 550f, 0f)]
    [InlineData(100f, 110f, 0f)]
    public void A_drag_on_the_right_half_of_a_1081_pixel_screen_turns_the_turret(float fromX, float toX, float expectedYaw)
    {
        using var arena = PlayerOnFloor(0f, DeviceType.Handheld);
        arena.World.Input.SetScreenSize(1081, 720);
        arena.Step(2);

        arena.Input.BeginTouch(1, new Vector2(fromX, 300f));
        arena.Step();
        arena.Input.MoveTouch(1, new Vector2(toX, 300f));
        arena.Step();

        // Stored turret factor 20: wanted +10 px x 20 x 1/60 s, a third of the way there.
        Assert.Equal(expectedYaw, Angles.Wrap180(TurretYaw(arena.World)), 3);
    }

    /// <summary>
    /// The tank behind is 8 units away and the other 12, so the turret should turn to 180.
    /// </summary>
    [Theory]
    [InlineData(false, 180f)]
    [InlineData(true, 0f)]
    public void Auto_aim_turns_to_the_nearest_target_unless_a_wall_stands_between(bool wall, float expectedYaw)
    {
        using var arena = PlayerOnFloor(0f, DeviceType.Handheld, world =>
        {
            Tank(world, new Vector3(12f, 0f, 0f));
            Tank(world, new Vector3(0f, 0f, -8f));
            if (wall) Wall(world, new Vector3(0f, 0f, -4.5f), new Vector3(4f, 2f, 0.5f));
        });
        arena.Step(2);
        var controller = Only<TankController>(arena.World);

        controller.ToggleAutoAim();
        arena.RunSeconds(1.5f);

        // Holds with the wall too: a blocked target stays selected and the turret waits at 0,
        // without switching to the farther tank.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -8f), controller.Target!.Transform.Position) < 0.1f, "the nearer tank is the target");
        Assert.Equal(0f, Angles.DeltaAngle(expectedYaw, TurretYaw(arena.World)), 1);
    }

    [Fact]
    public void Auto_aim_with_nothing_in_range_finds_nothing_until_pressed_twice_more()
    {
        using var arena = PlayerOnFloor(0f, DeviceType.Handheld);
        arena.Step(2);
        var controller = Only<TankController>(arena.World);

        controller.ToggleAutoAim();
        // This tank appears after the press and is not picked up in later frames, because the
        // search belongs to switching auto-aim on. It takes one press to switch off and another to
        // search again.
        Tank(arena.World, new Vector3(0f, 0f, -10f));
        arena.Step(2);
        Assert.True(controller.AutoAimEnabled);
        Assert.Null(controller.Target);

        controller.ToggleAutoAim();
        controller.ToggleAutoAim();
        Assert.NotNull(controller.Target);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 30f)]
    public void Keyboard_driving_keeps_its_speed_at_any_frame_rate(float frameSeconds)
    {
        using var arena = PlayerOnFloor(90f);
        arena.Host.FrameSeconds = frameSeconds;
        arena.RunSeconds(0.2f);
        var tank = Only<TankController>(arena.World).Transform;

        arena.Input.HoldKey(Key.W);
        arena.RunSeconds(2f);
        arena.Input.ReleaseKey(Key.W);
        // Lets the tank come to rest, so the distance includes the ease-out after the key is
        // released.
        arena.RunSeconds(1f);

        // 5 units a second along +x, less the ease-in and ease-out of the axis.
        Assert.InRange(tank.Position.X, 8.5f, 10.5f);
        Assert.InRange(MathF.Abs(tank.Position.Z), 0f, 0.1f);
    }

    [Fact]
    public void A_wall_blocks_the_joystick_until_the_push_off_ends_the_contact()
    {
        using var arena = PlayerOnFloor(0f, DeviceType.Handheld, world =>
            Wall(world, new Vector3(0f, 0f, 2.2f), new Vector3(6f, 2f, 1f)));
        var controller = Only<TankController>(arena.World);
        controller.movementJoystick = arena.World.CreateUIObject("Stick").AddComponent<Joystick>();

        // The stick is never pushed, so the contact comes from the starting position alone and the
        // backward movement from the push-off.
        Assert.True(arena.Host.RunUntil(() => controller.IsBlocked, 0.2f), "the hull starts against the wall");
        Assert.True(arena.Host.RunUntil(() => !controller.IsBlocked, 2f), "the contact ends");
        Assert.True(controller.Transform.Position.Z < -0.05f, "pushed away from the wall");
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void Driving_into_a_wall_stops_the_tank_there_and_the_push_off_never_builds_up(float frameSeconds)
    {
        using var arena = PlayerOnFloor(0f, more: world => Wall(world, new Vector3(0f, 0f, 8f), new Vector3(10f, 2f, 1f)));
        arena.Host.FrameSeconds = frameSeconds;
        var controller = Only<TankController>(arena.World);
        var tank = controller.Transform;
        arena.RunSeconds(0.2f);

        arena.Input.HoldKey(Key.W);
        Assert.True(arena.Host.RunUntil(() => controller.IsBlocked, 3f), "the tank reaches the wall");
        float reached = tank.Position.Z;
        float nearest = reached, farthest = reached;
        // Holds the key for another four seconds and records the largest and smallest z, which
        // shows any rocking between drive and push-off.
        for (int i = 0; i < 40; i++)
        {
            arena.RunSeconds(0.1f);
            nearest = MathF.Max(nearest, tank.Position.Z);
            farthest = MathF.Min(farthest, tank.Position.Z);
        }
        arena.Input.ReleaseKey(Key.W);
        arena.RunSeconds(1f);

        // The near face of the wall is at 8 - 0.5 = 7.5, which the tank's position must not pass.
        Assert.InRange(nearest, reached - 0.01f, 7.5f);
        Assert.True(nearest - farthest < 0.5f, $"held against the wall, the tank rocked between {farthest} and {nearest}");
        // Also catches a push-off that gathered strength during contact and was released once the
        // key was let go.
        Assert.True(nearest - tank.Position.Z < 0.5f, $"let go, the tank drifted back from {nearest} to {tank.Position.Z}");
        Assert.True(MathF.Abs(tank.Position.X) < 0.5f, $"the tank slid along the wall to x {tank.Position.X}");
        var velocity = controller.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(velocity.Length() < 0.05f, $"still moving at {velocity} ({nearest} {farthest} {tank.Position})");
    }

    [Fact]
    public void Backing_into_the_arena_wall_of_the_battle_ends_against_it()
    {
        using var session = new TestSupport.GameSession(seed: TestSupport.WallDrive.Seed);
        var tank = TestSupport.WallDrive.Drive(session);

        // The south wall's inner face is at z = -30; the hull is about four units long.
        Assert.InRange(tank.Position.Z, -29f, -26f);
    }
}
