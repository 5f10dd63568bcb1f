/*
 * Polls until something has happened or a time limit fails the test. For blocks on one request,
 * Until keeps the host's frames running while it waits, and ForValue repeats an asynchronous
 * attempt.
 */
using System.Diagnostics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Net;

namespace TankArena.Online.Tests;

/// <summary>Waits in real time, since the answers come from real servers.</summary>
static class Waiting
{
    public static HttpOutcome For(HttpRequest request, double seconds = 20)
    {
        request.Send();
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed.TotalSeconds < seconds) Thread.Sleep(2);
        // Asks IsDone again rather than the clock, so an outcome arriving right at the limit still
        // counts.
        Assert.True(request.IsDone, $"no outcome within {seconds} s");
        return request.Outcome;
    }

    /// <summary>Steps frames until the condition holds.</summary>
    public static void Until(HeadlessHost host, Func<bool> done, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tested before any step, so one that already holds returns without
        // running a frame.
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"not done within {seconds} s");
            host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Tries until the attempt gives a value.</summary>
    public static async Task<T> ForValue<T>(Func<Task<T?>> attempt, double seconds = 20) where T : class
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            // Null means try again; an exception from the attempt is not caught and ends the wait
            // at once.
            if (await attempt() is { } value) return value;
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"nothing within {seconds} s");
            await Task.Delay(20);
        }
    }
}
