/*
 * Runs rebinding and mouse settings through the path a game sees. ScriptedInput plays the devices,
 * BoundInput wraps it as the world's input source, and a probe copies what a behaviour reads in
 * Update into seen. A test scripts keys or mouse moves, then calls Frame, which steps the host and
 * returns the latest snapshot, so the script must be set before the step meant to show it. Two
 * tests need no frames and check the binding and name rules directly.
 */
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Tests.Scenes;

namespace TankArena.Engine.Tests.Input;

/// <summary>The player's controls, applied to what the host writes before the game reads it.</summary>
public sealed class InputBindingsTests : IDisposable
{
    /// <summary>What the game read in one frame.</summary>
    readonly record struct Seen(bool W, float Vertical, InputControl? Pressed, bool FireDown, float Wheel, float MouseX, Vector2 Pointer);

    readonly TestWorld world = new();
    readonly ScriptedInput script;
    Seen seen;

    public InputBindingsTests()
    {
        script = new ScriptedInput(world.World);
        world.World.Input.Source = new BoundInput(script);
        // Each update overwrites seen, so after several frames just the last one's reading is
        // left.
        world.Probe("Reader").onUpdate = p => seen = new Seen(p.Input.GetKey(Key.W), p.Input.GetAxisRaw("Vertical"),
            p.Input.PressedControl, p.Input.GetMouseButtonDown(0), p.Input.MouseScrollDelta, p.Input.GetAxisRaw("Mouse X"), p.Input.MousePosition);
        world.Host.Step();
    }

    InputState Input => world.World.Input;

    Seen Frame(int frames = 1)
    {
        world.Host.Step(frames);
        return seen;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_rebound_drive_key_reads_as_the_key_the_game_asks_for_and_the_old_one_no_longer_drives()
    {
        Assert.True(Input.Bindings.TryBind(InputAction.DriveForward, InputControl.Of(Key.I), out _));

        script.HoldKey(Key.I);
        var held = Frame();
        Assert.True(held.W);
        Assert.Equal(1f, held.Vertical);
        // PressedControl names the key really held, I, while GetKey answers for the W it stands in
        // for.
        Assert.Equal(InputControl.Of(Key.I), held.Pressed);

        script.ReleaseKey(Key.I);
        script.HoldKey(Key.W);
        var old = Frame();
        Assert.False(old.W);
        Assert.Equal(0f, old.Vertical);

        // The arrows drive whatever is bound.
        script.HoldKey(Key.Up);
        Assert.Equal(1f, Frame().Vertical);
    }

    [Fact]
    public void A_control_another_action_has_is_refused_and_both_keep_theirs()
    {
        var bindings = new InputBindings();

        // W drives forward by default. The refusal reports that holder, and TurnLeft keeps its A.
        Assert.False(bindings.TryBind(InputAction.TurnLeft, InputControl.Of(Key.W), out var holder));
        Assert.Equal(InputAction.DriveForward, holder);
        Assert.Equal(InputControl.Of(Key.A), bindings[InputAction.TurnLeft]);
        // Giving an action the control it already has is no conflict.
        Assert.True(bindings.TryBind(InputAction.DriveForward, InputControl.Of(Key.W), out _));
        // One key for every action clashes within the set itself, so the whole set is refused.
        Assert.False(bindings.TrySetAll([.. Enum.GetValues<InputAction>().Select(_ => InputControl.Of(Key.Q))]));
    }

    [Fact]
    public void A_fire_key_presses_the_primary_button_only_while_the_cursor_is_held_and_the_mouse_still_fires()
    {
        Input.Bindings.TryBind(InputAction.Fire, InputControl.Of(Key.Space), out _);

        script.PressKey(Key.Space);
        // With the cursor free, the same key must not fire.
        Assert.False(Frame().FireDown);

        // These frames let the earlier press run out, so the next one reads as a new press and not
        // as a key still held.
        Frame(3);
        Input.CursorLock = true;
        script.PressKey(Key.Space);
        Assert.True(Frame().FireDown);

        Frame(3);
        script.Click(new Vector2(10f, 10f));
        Assert.True(Frame().FireDown);
    }

    [Fact]
    public void Each_press_of_a_camera_key_turns_the_wheel_a_notch()
    {
        script.PressKey(Key.R, frames: 5);
        Assert.Equal(1f, Frame().Wheel);
        // The key is still held in its second frame, yet the wheel is back at zero: the notch
        // comes from the press, not from holding.
        Assert.Equal(0f, Frame().Wheel);

        Frame(5);
        script.PressKey(Key.F);
        Assert.Equal(-1f, Frame().Wheel);
    }

    [Theory]
    [InlineData(true, 1f, false, 1f)]
    [InlineData(true, 2.5f, false, 2.5f)]
    [InlineData(true, 1f, true, -1f)]
    [InlineData(true, 0.5f, true, -0.5f)]
    [InlineData(false, 2.5f, true, 1f)]
    public void Sensitivity_and_invert_scale_a_locked_cursors_aim_but_not_the_pointer(bool locked, float scale, bool invert, float factor)
    {
        script.MoveMouse(new Vector2(100f, 100f));
        // Settles the pointer at 100, so that the next frame's movement is just the ten pixels to
        // 110.
        Frame(2);
        Input.CursorLock = locked;
        Input.MouseAxisScale = scale;
        Input.InvertMouse = invert;
        script.MoveMouse(new Vector2(110f, 100f));
        var moved = Frame();

        // Ten pixels in a frame of the reference rate (the test host's) read as ten sensitivity units.
        Assert.Equal(10f * InputState.MouseSensitivity * factor, moved.MouseX, 4);
        // Scale and inversion touch the axis alone; the pointer lands where the mouse went in
        // every case.
        Assert.Equal(new Vector2(110f, 100f), moved.Pointer);
    }

    [Theory]
    [InlineData("W", true)]
    [InlineData("Space", true)]
    [InlineData("MouseRight", true)]
    [InlineData("MouseSide", false)]
    [InlineData("3", false)]
    [InlineData("A, B", false)]
    [InlineData("w", false)]
    [InlineData("", false)]
    public void A_stored_control_name_is_read_back_only_when_it_names_one_control(string name, bool valid)
    {
        // Enum parsing in .NET would accept "3" and "A, B", so those must be refused separately,
        // as must the wrong case in "w".
        Assert.Equal(valid, InputControl.TryParse(name, out var control));
        if (valid) Assert.Equal(name, control.Name);
    }
}
