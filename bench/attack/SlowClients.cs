using System.Diagnostics;
using System.Text;

namespace TankArena.Attack;

/// <summary>
/// Clients that trickle a request's headers one byte a second to hold connections open, while a
/// player keeps checking in: how long the server lets them hang on.
/// </summary>
static class SlowClients
{
    public static async Task<int> Run(LoopbackClient target, string checkPath, int connections, int seconds)
    {
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var checker = new Checker(target, checkPath);
        var checking = checker.Run(stop.Token);
        var held = new List<double>();
        int failed = 0;
        var request = Encoding.ASCII.GetBytes($"GET {checkPath} HTTP/1.1\r\nHost: {target.Server.Authority}\r\nX-Slow: " + new string('a', 10_000));

        async Task Trickle(int n)
        {
            var clock = Stopwatch.StartNew();
            try
            {
                await using var tls = await target.Secure(await target.Connect(LoopbackClient.Source(3, n), stop.Token), stop.Token);
                clock.Restart();
                foreach (var b in request)
                {
                    await tls.WriteAsync(new[] { b }, stop.Token);
                    await Task.Delay(1000, stop.Token);
                }
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested) { return; }
            catch (Exception)
            {
                if (clock.Elapsed.TotalSeconds < 0.5) Interlocked.Increment(ref failed);
            }
            lock (held) held.Add(clock.Elapsed.TotalSeconds);
        }

        await Task.WhenAll(Enumerable.Range(0, connections).Select(Trickle));
        await checking;
        Console.WriteLine($"slow clients: {connections} for at most {seconds} s: {held.Count} cut off by the server " +
            $"(median after {Median.Of(held):0.0} s, last after {(held.Count > 0 ? held.Max() : double.NaN):0.0} s), " +
            $"{failed} refused at once, {connections - held.Count - failed} still connected at the end");
        Console.WriteLine($"meanwhile: {checker}");
        return 0;
    }
}
