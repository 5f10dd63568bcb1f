/*
 * Drives a TestWorld frame by frame and checks how frame time becomes scaled game time, unscaled
 * time and fixed physics ticks. Probes record what a component sees in its callbacks, while the
 * host sets the length of a frame.
 */
using TankArena.Engine.Tests.Scenes;

namespace TankArena.Engine.Tests.Timing;

public class GameTimeTests
{
    /// <summary>
    /// Ticks are the scaled time divided by the 0.02 step, with the remainder carried over: 60
    /// frames of 1/60 s make 1 s and 50 ticks, and one frame of 0.05 s makes 2. A single 1 s frame
    /// would owe 50 but runs 8.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(1f / 60f, 60, 0.5f, 25)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    [InlineData(0.01f, 3, 1f, 1)]
    [InlineData(0.05f, 1, 1f, 2)]
    [InlineData(1f, 1, 1f, 8)] // a stalled frame runs a bounded number of steps
    public void Physics_ticks_come_at_the_fixed_step_from_accumulated_game_time(float frameSeconds, int frames, float timeScale, int ticks)
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = timeScale;
        t.Host.FrameSeconds = frameSeconds;
        var deltas = new List<float>();
        var ticksPerFrame = new List<int>();
        int ticksThisFrame = 0;
        t.Probe("Body", setup: p =>
        {
            p.onFixedUpdate = b => { deltas.Add(b.Time.DeltaTime); ticksThisFrame++; };
            // Late update closes each frame's count, including frames without a tick.
            p.onLateUpdate = _ => { ticksPerFrame.Add(ticksThisFrame); ticksThisFrame = 0; };
        });

        t.Step(frames);

        Assert.Equal(ticks, deltas.Count);
        Assert.All(deltas, d => Assert.Equal(0.02f, d));
        // A frame shorter than one step can complete at most one, so ticks must be spread out
        // rather than bunched.
        if (frameSeconds * timeScale < 0.02f) Assert.All(ticksPerFrame, n => Assert.InRange(n, 0, 1));
    }

    [Fact]
    public void Game_time_is_scaled_and_real_time_is_not()
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = 0.5f;
        float updateDelta = 0f;
        t.Probe("Clock", setup: p => p.onUpdate = b => updateDelta = b.Time.DeltaTime);

        t.Step(60);

        Assert.Equal(60, t.World.Time.FrameCount);
        Assert.Equal(0.5f, t.World.Time.Time, 1e-4f);
        Assert.Equal(1f, t.World.Time.UnscaledTime, 1e-4f);
        // Half of a 1/60 s frame is 1/120 s.
        Assert.Equal(1f / 120f, updateDelta, 1e-6f);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.1f, 6)]
    [InlineData(2.5f, 150)]
    [InlineData(3f, 180)]
    public void RunSeconds_steps_whole_frames_of_that_many_seconds(float seconds, int frames)
    {
        // Frames last 1/60 s here, so 2.5 s is 150 frames. 0.1 has no exact binary form, yet must
        // give 6 and not 7.
        using var t = new TestWorld();
        t.Host.RunSeconds(seconds);
        Assert.Equal(frames, t.World.Time.FrameCount);
    }
}
