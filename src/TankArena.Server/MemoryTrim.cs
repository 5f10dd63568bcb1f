using System.Runtime.InteropServices;
using Microsoft.Extensions.Hosting;

namespace TankArena.Server;

/// <summary>
/// Gives memory back after a burst. A flood of TLS connections grows the heap and the C heap
/// (the TLS library's buffers) by hundreds of megabytes; once it is over nothing allocates, so no
/// collection comes to return it, and the C allocator keeps what it was given. Every half minute,
/// a heap well above what it was at start is collected and compacted, and on Linux the C heap's
/// free pages are handed back too.
/// </summary>
sealed class MemoryTrim : BackgroundService
{
    static readonly TimeSpan Every = TimeSpan.FromSeconds(30);
    const long Slack = 32L * 1024 * 1024;

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int TrimCHeap(nuint keep);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        long atStart = GC.GetGCMemoryInfo().TotalCommittedBytes;
        using var timer = new PeriodicTimer(Every);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken))
            {
                if (GC.GetGCMemoryInfo().TotalCommittedBytes <= atStart + Slack) continue;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                if (OperatingSystem.IsLinux()) _ = TrimCHeap(0);
            }
        }
        catch (OperationCanceledException) { }
    }
}
