/*
 * Plays the game through a scripted gamepad attached to a headless session, once in the battle and
 * once on the settings and menu screens. xUnit builds a new instance for each test, so the session
 * and pad are never shared between the two. Sticks and the trigger are held state: a test sets
 * them, steps the session and puts them back to neutral itself. Buttons go through Tap, which does
 * both halves of a press.
 */
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Gamepad;

/// <summary>A player with only a gamepad in hand, in the battle and on the screens.</summary>
public sealed class GamepadPlayTests : IDisposable
{
    readonly GameSession session = new();
    readonly ScriptedGamepad pad = new();

    public GamepadPlayTests() => pad.Attach(session.World, session.Input);

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Two frames held and two released make each call a separate press. Without the frames after
    /// the release, eight taps in a row would look like one long hold.
    /// </summary>
    void Tap(GamepadButtons button)
    {
        pad.Hold(button);
        session.StepFrames(2);
        pad.Release(button);
        session.StepFrames(2);
    }

    [Fact]
    public void The_sticks_drive_and_aim_the_trigger_fires_the_shoulders_move_the_camera_and_start_pauses()
    {
        session.Load(SceneNames.Battle);
        session.Step(1f);
        var world = session.World;
        var player = world.FindWithTag(GameTags.Player)!.Transform;
        var turret = Battle.BattleWorld.Part(player.SceneObject, TankParts.Turret);
        var camera = world.FindFirst<CameraController>()!;
        Assert.True(world.Input.CursorLock);

        // Vector3 is a struct, so this keeps the old position while the tank drives on.
        var start = player.Position;
        pad.LeftStick = new Vector2(0f, 1f);
        session.Step(1.5f);
        pad.LeftStick = Vector2.Zero;
        Assert.True(Vector3.Distance(start, player.Position) > 1f, $"the tank moved {Vector3.Distance(start, player.Position):F2} m");

        // Aim is taken relative to the hull, so a turn of the hull alone does not count.
        // DeltaAngle goes the short way round: from 358 to 8 degrees is 10, not 350.
        float aim = turret.EulerAngles.Y - player.EulerAngles.Y;
        pad.RightStick = new Vector2(1f, 0f);
        session.Step(0.5f);
        pad.RightStick = Vector2.Zero;
        Assert.True(MathF.Abs(Angles.DeltaAngle(aim, turret.EulerAngles.Y - player.EulerAngles.Y)) > 5f);

        pad.RightTrigger = 1f;
        session.StepFrames(3);
        pad.RightTrigger = 0f;
        Assert.NotEmpty(world.FindAllWithTag(GameTags.Bullet));

        float height = camera.offset.Y;
        Tap(GamepadButtons.RightShoulder);
        Assert.True(camera.offset.Y > height);

        Tap(GamepadButtons.Start);
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.False(world.Input.CursorLock);
    }

    [Fact]
    public void The_dpad_walks_the_pointer_over_the_screen_A_presses_and_B_asks_to_leave()
    {
        session.Load(SceneNames.Settings);
        session.StepFrames(2);
        // Taps carry the pointer upwards and then to the right, and A must then land on the
        // control that opens the desktop settings.
        for (int i = 0; i < 8; i++) Tap(GamepadButtons.DpadUp);
        for (int i = 0; i < 8; i++) Tap(GamepadButtons.DpadRight);
        Tap(GamepadButtons.A);
        session.StepFrames(2);
        Assert.Equal(SceneNames.DesktopSettings, session.World.SceneName);

        session.Load(SceneNames.Menu);
        session.StepFrames(2);
        Tap(GamepadButtons.B);
        // B only raises the question.
        Assert.True(session.Named("QuitQuestion").ActiveInHierarchy);
    }
}
