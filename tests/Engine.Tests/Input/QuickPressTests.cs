/*
 * Checks that a key or mouse press too short for a frame poll still reaches game code as a down
 * followed by an up. Each test scripts what the window reports per frame, Play queues the script,
 * and the fake source hands over one entry each time it is fed. A probe in the world reads the
 * input during its update, so the tests cover the path from source to behaviour.
 */
using TankArena.Engine.Input;
using TankArena.Engine.Tests.Scenes;

namespace TankArena.Engine.Tests.Input;

/// <summary>
/// What a window host reports between two frames: the state it polls now, and the presses its
/// event queue saw arrive. A tap can be both pressed and released before the frame runs.
/// </summary>
public sealed class QuickPressTests : IDisposable
{
    sealed class WindowEvents : IInputSource
    {
        public readonly Queue<(bool Held, bool Pressed)> Frames = new();

        public void Feed(InputState input)
        {
            // An empty queue reports nothing held and nothing pressed, so frames past the end of
            // the script act as a release.
            var (held, pressed) = Frames.Count > 0 ? Frames.Dequeue() : (false, false);
            input.SetKey(Key.Escape, held);
            input.SetMouseButton(0, held);
            if (pressed)
            {
                input.AddKeyPress(Key.Escape);
                input.AddMouseButtonPress(0);
            }
        }
    }

    readonly TestWorld world = new();
    readonly WindowEvents events = new();
    readonly Probe probe;

    public QuickPressTests()
    {
        probe = world.Probe("Reader");
        world.World.Input.Source = events;
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    List<(bool Down, bool Held, bool Up)> Play(params (bool Held, bool Pressed)[] frames)
    {
        foreach (var f in frames) events.Frames.Enqueue(f);
        var seen = new List<(bool, bool, bool)>();
        probe.onUpdate = p =>
        {
            var i = p.Input;
            var key = (i.GetKeyDown(Key.Escape), i.GetKey(Key.Escape), i.GetKeyUp(Key.Escape));
            var button = (i.GetMouseButtonDown(0), i.GetMouseButton(0), i.GetMouseButtonUp(0));
            Assert.Equal(key, button); // keys and buttons follow one rule
            seen.Add(key);
        };
        // One frame more than the script, so the release after its last entry is seen too: one
        // scripted frame gives two readings.
        world.Host.Step(frames.Length + 1);
        return seen;
    }

    [Fact]
    public void A_tap_released_before_the_frame_is_one_whole_press()
    {
        // The poll finds nothing held, yet the queued press makes the first frame read down and
        // held; the up waits for the second.
        var seen = Play((false, true));

        Assert.Equal([(true, true, false), (false, false, true)], seen);
    }

    [Fact]
    public void A_slow_press_seen_both_as_an_event_and_as_held_goes_down_once()
    {
        var seen = Play((true, true), (true, false), (true, false));

        Assert.Equal([(true, true, false), (false, true, false), (false, true, false), (false, false, true)], seen);
    }

    [Fact]
    public void Releasing_and_pressing_again_between_two_frames_counts_the_second_press()
    {
        // Both polls find the key held, so only the second queued press tells that it was let go
        // between them. It shows as another down, with no up before it.
        var seen = Play((true, true), (true, true));

        Assert.Equal([(true, true, false), (true, true, false), (false, false, true)], seen);
    }
}
