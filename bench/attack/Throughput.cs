using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace TankArena.Attack;

/// <summary>
/// Requests per second from many loopback addresses at once, each address with a kept-alive
/// connection: file downloads, or logins with a wrong password (each one a password hash).
/// </summary>
static class Throughput
{
    public static async Task<int> Run(LoopbackClient target, string what, string filePath, string accountPath, int addresses, int workers, int seconds)
    {
        var clients = Enumerable.Range(0, addresses).Select(i => target.Http(LoopbackClient.Source(4, i), TimeSpan.FromSeconds(30))).ToArray();
        var statuses = new ConcurrentDictionary<string, int>();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        int next = 0;
        var clock = Stopwatch.StartNew();

        async Task Work()
        {
            while (!stop.IsCancellationRequested)
            {
                var client = clients[Interlocked.Increment(ref next) % addresses];
                string outcome;
                try
                {
                    using var response = what == "login"
                        ? await client.PostAsync(accountPath, new FormUrlEncodedContent(
                            [new("action", "login"), new("username", "somebody"), new("password", "not the password")]))
                        : await client.GetAsync(filePath);
                    await response.Content.ReadAsByteArrayAsync();
                    outcome = ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture);
                }
                catch (Exception e) { outcome = e.GetType().Name; }
                statuses.AddOrUpdate(outcome, 1, (_, n) => n + 1);
            }
        }

        await Task.WhenAll(Enumerable.Range(0, workers).Select(_ => Task.Run(Work)));
        double elapsed = clock.Elapsed.TotalSeconds;
        int total = statuses.Values.Sum();
        Console.WriteLine($"{what}: {total} requests in {elapsed:0.0} s from {addresses} addresses, {workers} at a time: {total / elapsed:0} per second");
        foreach (var (status, count) in statuses.OrderBy(s => s.Key))
            Console.WriteLine($"  {status}: {count} ({count / elapsed:0.0} per second)");
        return 0;
    }
}
