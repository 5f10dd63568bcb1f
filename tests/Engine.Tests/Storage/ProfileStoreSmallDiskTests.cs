/*
 * Runs ProfileStore on a real 200 KB tmpfs from SmallVolume, once with many small saves and once
 * with the disk filled on purpose. Both tests end early with a console message where no volume can
 * be mounted, for example without root. Each closes its store and opens another on the same volume
 * to prove that the data reached the disk.
 */
using System.Globalization;
using TankArena.Engine.Logging;
using TankArena.Engine.Storage;

namespace TankArena.Engine.Tests.Storage;

/// <summary>A profile on a disk with little room: the write-ahead log must not fill it for good.</summary>
public class ProfileStoreSmallDiskTests
{
    [Fact]
    public void Saving_on_a_small_disk_keeps_working_and_the_next_start_reads_every_save()
    {
        using var volume = SmallVolume.TryMount(200, out string reason);
        if (volume == null)
        {
            Console.WriteLine($"Small-disk profile test not run here: {reason}.");
            return;
        }
        using var log = new LogCapture();
        using (var store = ProfileStore.Open(volume.Path))
        {
            // A clicker session: every press saves the gold, the clicks left and the time.
            for (int press = 1; press <= 200; press++)
            {
                store.SetInt("Gold", press * 3);
                store.SetInt("ClicksLeft", 1500 - press);
                store.SetString("LastExitTime", (1_800_000_000 + press).ToString(CultureInfo.InvariantCulture));
                store.Save();
                // Assert.True carries a message, so a failure names the press at which the disk
                // ran out.
                Assert.True(store.SaveProblem == null, $"press {press}: {store.SaveProblem}");
            }
        }
        Assert.Empty(log.Messages(LogLevel.Error));

        using var reopened = ProfileStore.Open(volume.Path);
        Assert.Null(reopened.SaveProblem);
        Assert.Equal(600, reopened.GetInt("Gold"));
        reopened.SetInt("Gold", 601);
        reopened.Save();
        Assert.Null(reopened.SaveProblem);
    }

    [Fact]
    public void A_disk_with_no_room_at_all_is_named_as_the_cause_and_saving_resumes_once_there_is_room()
    {
        using var volume = SmallVolume.TryMount(200, out string reason);
        if (volume == null)
        {
            Console.WriteLine($"Full-disk profile test not run here: {reason}.");
            return;
        }
        using var store = ProfileStore.Open(volume.Path);
        store.SetInt("Gold", 1);
        store.Save();
        string filler = Path.Combine(volume.Path, "filler");
        using (var file = File.Create(filler))
        {
            // Twice the volume's size is sure to run out of room; the exception is expected, and
            // what was written before it takes up the free space.
            try { file.Write(new byte[400 * 1024]); }
            catch (IOException) { }
        }
        using var log = new LogCapture();

        store.SetString("Big", new string('x', 64 * 1024));
        store.AutoFlush(10f);

        Assert.Equal(SaveProblemKind.DiskFull, store.SaveProblem?.Kind);
        Assert.Contains("full", Assert.Single(log.Messages(LogLevel.Error)));
        File.Delete(filler);
        // Nothing is set again: the retry must still hold the text that failed at 10 s and write
        // it by itself.
        store.AutoFlush(20f);
        Assert.Null(store.SaveProblem);
        // Closes the store before the reopen; the using declaration disposes it a second time at
        // the end, which must do no harm.
        store.Dispose();
        using var reopened = ProfileStore.Open(volume.Path);
        Assert.Equal(64 * 1024, reopened.GetString("Big").Length);
    }
}
