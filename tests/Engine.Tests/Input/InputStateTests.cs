/*
 * Checks what a behaviour reads from InputState while scripted keys, mouse moves and touches are
 * played in. The script is told what to do first, then the host is stepped, and the probe reads
 * the input inside Update, where pressed and released flags hold for a single frame. Record wraps
 * that for the common case; tests that script more input between steps set the probe's reader
 * themselves.
 */
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Logging;
using TankArena.Engine.Tests.Scenes;

namespace TankArena.Engine.Tests.Input;

public sealed class InputStateTests : IDisposable
{
    readonly TestWorld world = new();
    readonly HeadlessHost host;
    readonly ScriptedInput script;
    readonly Probe probe;

    public InputStateTests()
    {
        host = world.Host;
        script = new ScriptedInput(world.World);
        probe = world.Probe("Reader");
        host.Step(); // the probe starts
    }

    public void Dispose() => world.Dispose();

    /// <summary>What a behaviour reads in Update, frame by frame.</summary>
    List<T> Record<T>(int frames, Func<InputState, T> read)
    {
        var seen = new List<T>();
        // Replaces the previous reader, so a second Record in one test fills only its own list.
        probe.onUpdate = p => seen.Add(read(p.Input));
        host.Step(frames);
        return seen;
    }

    [Fact]
    public void A_key_held_for_three_frames_goes_down_once_and_up_once()
    {
        script.PressKey(Key.Space, frames: 3);

        var seen = Record(5, i => (i.GetKeyDown(Key.Space), i.GetKey(Key.Space), i.GetKeyUp(Key.Space), i.AnyKeyDown));

        // Down shows in the first frame only, held in the first three, and up in the fourth, when
        // the key no longer counts as held.
        Assert.Equal(
            [(true, true, false, true), (false, true, false, false), (false, true, false, false),
             (false, false, true, false), (false, false, false, false)],
            seen);
    }

    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.Right }, 1f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    public void Keyboard_axes_read_letters_and_arrows(Key[] held, float horizontal, float vertical)
    {
        // Opposite keys held together cancel to 0, and a letter on one axis works alongside an
        // arrow on the other.
        foreach (var key in held) script.HoldKey(key);

        var seen = Record(1, i => (i.GetAxisRaw("Horizontal"), i.GetAxisRaw("Vertical")));

        Assert.Equal((horizontal, vertical), seen[0]);
    }

    [Fact]
    public void Smoothed_axis_eases_in_at_three_per_second_and_snaps_through_zero_on_reversal()
    {
        script.HoldKey(Key.D);
        var rising = Record(10, i => i.GetAxis("Horizontal"));
        // Ten frames of 1/60 s at 3 per second: 10 * 3 / 60 = 0.5.
        Assert.Equal(0.5f, rising[^1], 3);

        script.ReleaseKey(Key.D);
        script.HoldKey(Key.A);
        var reversed = Record(1, i => i.GetAxis("Horizontal"));
        // One frame from zero gives -3/60 = -0.05. Easing down from 0.5 without the snap would
        // still read 0.45.
        Assert.Equal(-0.05f, reversed[0], 3);
    }

    [Fact]
    public void Mouse_axes_scale_movement_and_wheel_by_a_tenth()
    {
        script.MoveMouse(new Vector2(100, 100));
        // This step uses up the first move, so the next frame measures only the way from (100,
        // 100) to (150, 80).
        host.Step();
        script.MoveMouse(new Vector2(150, 80));
        script.Scroll(2);

        var seen = Record(2, i => (i.GetAxis("Mouse X"), i.GetAxis("Mouse Y"), i.GetAxis("Mouse ScrollWheel"), i.MousePosition));

        // The move of (50, -20) reads as a tenth of it, (5, -2). The scroll was scripted after the
        // move and arrives a frame later, as 2 * 0.1 = 0.2, when the mouse axes are back at 0.
        Assert.Equal((5f, -2f, 0f, new Vector2(150, 80)), seen[0]);
        Assert.Equal(0.2f, seen[1].Item3, 4);
        Assert.Equal((0f, 0f), (seen[1].Item1, seen[1].Item2));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void The_mouse_axis_is_a_speed_so_axis_times_frame_time_is_the_same_per_pixel_at_any_frame_rate(float frameSeconds)
    {
        host.FrameSeconds = frameSeconds;
        script.MoveMouse(new Vector2(100, 100));
        host.Step();
        script.MoveMouse(new Vector2(130, 100));

        // At 1/30 s the axis reads 1.5 and at 1/144 s it reads 7.2; times the frame time both give
        // 0.05.
        var seen = Record(1, i => i.GetAxis("Mouse X") * frameSeconds);

        // 30 pixels, a tenth of a unit each in a frame of 1/60 s.
        Assert.Equal(30f * 0.1f / 60f, seen[0], 5);
    }

    [Fact]
    public void An_unknown_axis_reads_zero_and_is_logged_once()
    {
        // Two frames ask for the axis, so a log entry per read would show up as a second message.
        var seen = Record(2, i => i.GetAxis("Jump"));

        Assert.Equal([0f, 0f], seen);
        Assert.Single(host.Log.Messages(LogLevel.Error), m => m.Contains("'Jump'"));
    }

    [Fact]
    public void A_drag_reports_began_moved_stationary_ended_then_no_touch()
    {
        script.BeginTouch(3, new Vector2(10, 10));
        var seen = new List<(int, TouchPhase, Vector2, Vector2)>();
        var counts = new List<int>();
        // Set by hand because the finger is moved and lifted between steps and one list has to run
        // through them all. The count is noted even in frames without a touch, which the other
        // list leaves out.
        probe.onUpdate = p =>
        {
            var i = p.Input;
            counts.Add(i.TouchCount);
            if (i.TouchCount > 0) seen.Add((i.GetTouch(0).FingerId, i.GetTouch(0).Phase, i.GetTouch(0).Position, i.GetTouch(0).DeltaPosition));
        };

        host.Step();
        script.MoveTouch(3, new Vector2(30, 15));
        // The first of these frames reports the move and the second, with nothing new, Stationary
        // and a zero delta.
        host.Step(2);
        script.EndTouch(3);
        // An ended touch is still counted for one frame, at its last position, and is gone in the
        // next.
        host.Step(2);

        Assert.Equal(
            [(3, TouchPhase.Began, new Vector2(10, 10), Vector2.Zero),
             (3, TouchPhase.Moved, new Vector2(30, 15), new Vector2(20, 5)),
             (3, TouchPhase.Stationary, new Vector2(30, 15), Vector2.Zero),
             (3, TouchPhase.Ended, new Vector2(30, 15), Vector2.Zero)],
            seen);
        Assert.Equal([1, 1, 1, 1, 0], counts);
    }

    [Fact]
    public void The_first_finger_acts_as_the_primary_mouse_button()
    {
        script.DragTouch(0, new Vector2(50, 60), new Vector2(70, 60), frames: 1);

        var seen = Record(3, i => (i.GetMouseButtonDown(0), i.GetMouseButton(0), i.GetMouseButtonUp(0), i.MousePosition));

        // The button is down at the start point, held at the end point, then released. The mouse
        // position stays where the finger left it.
        Assert.Equal(
            [(true, true, false, new Vector2(50, 60)), (false, true, false, new Vector2(70, 60)), (false, false, true, new Vector2(70, 60))],
            seen);
    }

    [Fact]
    public void Screen_size_defaults_to_1280_by_720_and_refuses_a_nonsense_size()
    {
        var input = host.World.Input;
        Assert.Equal((1280, 720), (input.ScreenWidth, input.ScreenHeight));

        // One bad side refuses the whole size: the height stays 720 although 500 alone would be
        // usable.
        input.SetScreenSize(0, 500);

        Assert.Equal((1280, 720), (input.ScreenWidth, input.ScreenHeight));
        Assert.True(host.Log.Contains(LogLevel.Warning, "0 x 500"));
    }
}
