/*
 * Checks how behaviours run iterator routines: when each step happens, how waits are timed and
 * what ends a routine. Small iterators record their progress in lists or flags, and the tests step
 * a TestWorld frame by frame and compare. The frame counts rest on the host's default frame of
 * 1/60 s. StartRoutine runs the body up to its first yield before returning, so a recorded list
 * already has one entry before any frame is stepped.
 */
using System.Collections;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Tests.Scenes;

public class RoutineTests
{
    /// <summary>
    /// Never finishes by itself, so the length of the list tells how often the routine was resumed,
    /// plus one for the start. A null wait means the next frame.
    /// </summary>
    static IEnumerator Counting(List<int> steps, object? wait = null)
    {
        for (int i = 0; ; i++)
        {
            steps.Add(i);
            yield return wait;
        }
    }

    [Fact]
    public void The_first_step_runs_at_once_then_one_step_per_frame()
    {
        using var t = new TestWorld();
        var p = t.Probe("A");
        var steps = new List<int>();

        p.StartRoutine(Counting(steps));
        Assert.Equal([0], steps);
        t.Step(3);

        Assert.Equal([0, 1, 2, 3], steps);
    }

    /// <summary>
    /// One second of game time takes 60 / timeScale frames: at scale 0.5 a frame adds 1/120 s,
    /// hence 120 frames. Checking one frame earlier as well catches a wait that ends too soon.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    [InlineData(2f, 30)]
    public void A_timed_wait_counts_game_time(float timeScale, int frames)
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = timeScale;
        var p = t.Probe("A");
        bool done = false;
        p.StartRoutine(Then(new WaitForSeconds(1f), () => done = true));

        t.Step(frames - 1);
        Assert.False(done);
        t.Step();
        Assert.True(done);
    }

    [Fact]
    public void A_realtime_wait_ignores_the_time_scale()
    {
        using var t = new TestWorld();
        // Game time stands still at scale 0, so a wait measured by it would never end; 0.5 s of
        // real time is 30 frames.
        t.World.Time.TimeScale = 0f;
        var p = t.Probe("A");
        bool done = false;
        p.StartRoutine(Then(new WaitForSecondsRealtime(0.5f), () => done = true));

        t.Step(29);
        Assert.False(done);
        t.Step();
        Assert.True(done);
    }

    [Fact]
    public void One_wait_object_yielded_again_and_by_two_routines_times_each_wait_afresh()
    {
        using var t = new TestWorld();
        var p = t.Probe("A");
        // Both routines yield this same object at different moments. The start of a wait must
        // therefore be kept per yield, or one routine would shift the other's deadline.
        var shared = new WaitForSeconds(0.25f);
        var early = new List<int>();
        var late = new List<int>();

        p.StartRoutine(Counting(early, shared));
        t.Step(6); // 0.1 s
        p.StartRoutine(Counting(late, shared));
        t.Host.RunSeconds(0.9f);

        Assert.Equal([0, 1, 2, 3, 4], early); // at 0, 0.25, 0.5, 0.75, 1.0
        Assert.Equal([0, 1, 2, 3], late);     // at 0.1, 0.35, 0.6, 0.85
    }

    public static TheoryData<object> WaitsAlreadyOver => [new WaitForSeconds(0f), new WaitForSecondsRealtime(-1f), new WaitUntil(() => true)];

    /// <summary>
    /// Counting loops forever, so resuming it at once whenever its wait is over would never give
    /// the frame back. Each finished wait must still cost one frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaitsAlreadyOver))]
    public void A_wait_that_is_already_over_still_lasts_until_the_next_frame(object wait)
    {
        using var t = new TestWorld();
        var p = t.Probe("A");
        var steps = new List<int>();

        p.StartRoutine(Counting(steps, wait));
        t.Step(3);

        Assert.Equal([0, 1, 2, 3], steps);
    }

    [Fact]
    public void Conditions_and_nested_iterators_hold_the_routine_until_they_are_done()
    {
        using var t = new TestWorld();
        var p = t.Probe("A");
        bool open = false, closed = false;
        var trace = new List<string>();
        IEnumerator Inner()
        {
            trace.Add("inner");
            yield return new WaitUntil(() => open);
            trace.Add("opened");
        }
        IEnumerator Outer()
        {
            // Yielding an iterator runs it as part of this routine; Outer goes on once Inner has
            // finished.
            yield return Inner();
            trace.Add("outer");
            yield return new WaitWhile(() => !closed);
            trace.Add("closed");
        }

        p.StartRoutine(Outer());
        t.Step(3);
        Assert.Equal(["inner"], trace);
        open = true;
        t.Step();
        // Inner's end and Outer's next step fall in the same frame, so nesting costs no extra
        // frame.
        Assert.Equal(["inner", "opened", "outer"], trace);
        closed = true;
        t.Step();
        Assert.Equal(["inner", "opened", "outer", "closed"], trace);
    }

    /// <summary>
    /// The ways a routine can be cut short; the two theories below switch on them.
    /// </summary>
    public enum Ending { StopRoutine, DestroyBehaviour, DestroyObject, Deactivate, LoadScene }

    [Theory]
    [InlineData(Ending.StopRoutine)]
    [InlineData(Ending.DestroyBehaviour)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.Deactivate)]
    [InlineData(Ending.LoadScene)]
    public void A_routine_ends_when_stopped_or_when_its_behaviour_goes(Ending ending)
    {
        using var t = new TestWorld();
        t.Scenes.Add("next", _ => { });
        var p = t.Probe("A");
        var other = t.Probe("B");
        var steps = new List<int>();
        var otherSteps = new List<int>();
        var routine = p.StartRoutine(Counting(steps));
        other.StartRoutine(Counting(otherSteps));
        t.Step();

        switch (ending)
        {
            case Ending.StopRoutine: p.StopRoutine(routine); break;
            case Ending.DestroyBehaviour: t.World.Destroy(p); break;
            case Ending.DestroyObject: t.World.Destroy(p.SceneObject); break;
            case Ending.Deactivate: p.SceneObject.SetActive(false); break;
            case Ending.LoadScene: t.World.LoadScene("next"); break;
        }
        t.Step(); // the end-of-frame kinds still step in this frame
        // Counted after the frame, since destroying and scene loading let the routine step once
        // more before they take effect.
        int stepsAtEnd = steps.Count;
        t.Step(3);

        Assert.Equal(stepsAtEnd, steps.Count);
        Assert.False(routine.IsRunning);
        // B shows that ending A's routine leaves others running: one step at the start and five
        // frames make 6. A scene load removes B too, so it is left out.
        if (ending != Ending.LoadScene) Assert.Equal(6, otherSteps.Count); // the first step, then one per frame
    }

    /// <summary>
    /// Never done, so a routine waiting on it can't go on by itself, and Disposed shows whether the
    /// wait was released.
    /// </summary>
    sealed class HeldWait : IWait, IDisposable
    {
        public bool Disposed { get; private set; }
        public bool IsDone(TankArena.Engine.Timing.GameTime time) => false;
        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// As the wait never ends, the finally block is reached only when the iterator is disposed at
    /// its yield.
    /// </summary>
    static IEnumerator Holding(HeldWait wait, List<string> trace)
    {
        try
        {
            yield return wait;
        }
        finally
        {
            trace.Add("finally");
        }
    }

    [Theory]
    [InlineData(Ending.StopRoutine)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.Deactivate)]
    [InlineData(Ending.LoadScene)]
    public void A_stopped_routine_lets_go_of_what_it_waits_on_and_runs_its_finally_blocks(Ending ending)
    {
        using var t = new TestWorld();
        t.Scenes.Add("next", _ => { });
        var p = t.Probe("A");
        var other = t.Probe("B");
        HeldWait wait = new(), otherWait = new();
        var trace = new List<string>();
        var routine = p.StartRoutine(Holding(wait, trace));
        other.StartRoutine(Holding(otherWait, []));
        t.Step();

        switch (ending)
        {
            case Ending.StopRoutine: p.StopRoutine(routine); break;
            case Ending.DestroyObject: t.World.Destroy(p.SceneObject); break;
            case Ending.Deactivate: p.SceneObject.SetActive(false); break;
            case Ending.LoadScene: t.World.LoadScene("next"); break;
        }
        t.Step(2);

        Assert.True(wait.Disposed);
        // Exactly one entry: the block ran, and ran once.
        Assert.Equal(["finally"], trace);
        if (ending != Ending.LoadScene) Assert.False(otherWait.Disposed);
    }

    [Fact]
    public void A_routine_that_throws_or_whose_condition_throws_is_logged_and_stopped()
    {
        using var t = new TestWorld();
        var p = t.Probe("Radio");
        var steps = new List<int>();
        IEnumerator BadCondition()
        {
            // The exception comes from the condition while it is being tested, not from the
            // routine's own body.
            yield return new WaitUntil(() => throw new InvalidOperationException("bad condition"));
        }
        var failing = p.StartRoutine(BadCondition());
        p.StartRoutine(Counting(steps));

        t.Step(3);

        Assert.False(failing.IsRunning);
        Assert.True(t.Host.Log.Contains(LogLevel.Error, "bad condition"));
        // The second routine on the same behaviour keeps its step per frame despite its
        // neighbour's failure.
        Assert.Equal([0, 1, 2, 3], steps);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var t = new TestWorld();
        var p = t.Probe("A");
        p.SceneObject.SetActive(false);
        var steps = new List<int>();

        // The caller still gets a routine object back, already stopped, and the body has not run
        // even its first step.
        var routine = p.StartRoutine(Counting(steps));

        Assert.False(routine.IsRunning);
        Assert.Empty(steps);
        Assert.True(t.Host.Log.Contains(LogLevel.Warning, "'A'"));
    }

    /// <summary>
    /// Calls done in the same step in which the wait ends, which lets a test pin the exact frame.
    /// </summary>
    static IEnumerator Then(object wait, Action done)
    {
        yield return wait;
        done();
    }
}
