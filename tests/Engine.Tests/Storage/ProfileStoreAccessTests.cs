/*
 * Exercises ProfileStore on files and folders it cannot write, read or create, then checks what it
 * reports, what it keeps in memory and what is left on disk. Two tests run the store in a child
 * process through StoreProbeProcess, since root would pass straight through the permissions; the
 * others open it in the test's own process. The usual order is to seed a profile with SaveGold,
 * snapshot its bytes, block access, run, restore access and compare.
 */
using System.Runtime.Versioning;
using TankArena.Engine.Logging;
using TankArena.Engine.Storage;

namespace TankArena.Engine.Tests.Storage;

/// <summary>A sound profile the game may not write (or even read) is never called damaged.</summary>
[SupportedOSPlatform("linux")]
public class ProfileStoreAccessTests
{
    [Fact]
    public void A_profile_the_player_may_not_open_is_left_alone_and_the_run_keeps_its_progress_in_memory()
    {
        using var folder = new TempFolder();
        // A machine that cannot run the probe as a player ends the test here, passed, with the
        // reason on the console.
        if (NotRunHere(folder)) return;
        SaveGold(folder, 4242);
        // The snapshot must come before the mode is cleared, because a test not running as root
        // could not read the file afterwards.
        byte[] bytes = File.ReadAllBytes(folder.ProfilePath);
        File.SetUnixFileMode(folder.ProfilePath, UnixFileMode.None);

        string[] output = StoreProbeProcess.RunAsPlayer(folder.Path, "show", "Gold", "int", "Gold", "1000");

        // Gold reads as the default 0, not the stored 4242, and the last line must say that the
        // run lives in memory.
        Assert.Equal(["Gold=0", "saved", "problem: NoAccess memory"], output);
        Assert.Equal([folder.ProfilePath], Directory.GetFiles(folder.Path));
        // Gives the owner access again so that the comparison can read the file when the tests do
        // not run as root.
        File.SetUnixFileMode(folder.ProfilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(bytes, File.ReadAllBytes(folder.ProfilePath));
    }

    /// <summary>
    /// Mode 555: execute stays so that files inside can still be reached, while the missing write
    /// bit stops entries being added, renamed or removed.
    /// </summary>
    const UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
        UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    public void A_read_only_profile_is_loaded_reported_and_left_unchanged_until_the_player_makes_it_writable(string readOnly)
    {
        using var folder = new TempFolder();
        if (NotRunHere(folder)) return;
        SaveGold(folder, 4242);
        byte[] bytes = File.ReadAllBytes(folder.ProfilePath);
        string target = readOnly == "file" ? folder.ProfilePath : folder.Path;
        var writable = File.GetUnixFileMode(target);
        File.SetUnixFileMode(target, readOnly == "file" ? UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead : ReadOnlyFolder);
        string[] output;
        // The mode goes back even when the probe fails; otherwise TempFolder could not delete the
        // contents of a read-only folder for a user other than root.
        try
        {
            output = StoreProbeProcess.RunAsPlayer(folder.Path, "show", "Gold", "int", "Gold", "5000");
        }
        finally
        {
            // The player makes it writable again.
            File.SetUnixFileMode(target, writable);
        }

        Assert.Equal(["Gold=4242", "saved", "problem: ReadOnly file"], output);
        Assert.Equal(bytes, File.ReadAllBytes(folder.ProfilePath));
        // Unlike the unreadable case, other files may remain beside the profile here, as long as
        // none is named as damaged.
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));

        // The next game saves, whatever the read-only run left beside the file.
        output = StoreProbeProcess.RunAsPlayer(folder.Path, "int", "Gold", "5000");
        Assert.Equal(["saved", "problem: none"], output);
        Assert.Equal("5000", RawProfileFile.Rows(folder.ProfilePath)["Gold"].Value);
    }

    [Fact]
    public void A_read_only_profile_is_reported_at_open_logged_once_and_tried_again_with_growing_pauses()
    {
        using var folder = new TempFolder();
        SaveGold(folder, 4242);
        using var log = new LogCapture();
        // Blocked before Open, since the problem is expected as soon as the store opens. It is
        // released by hand in the finally block, because the second half of the test needs a
        // writable file.
        var readOnly = ReadOnlyFile.TryMake(folder.ProfilePath, out string reason);
        if (readOnly == null)
        {
            // Root without the immutable attribute: nothing on this machine can stop the write.
            Console.WriteLine($"Read-only profile test not run here: chattr +i failed ({reason.Trim()}).");
            return;
        }
        using var store = ProfileStore.Open(folder.Path);
        try
        {
            Assert.Equal(new SaveProblem(SaveProblemKind.ReadOnly, folder.ProfilePath, MemoryOnly: false), store.SaveProblem);
            Assert.Equal(4242, store.GetInt("Gold"));

            // A game saving every frame for half a minute: one error in the log, nothing on disk.
            for (float t = 0f; t < 30f; t += 1f / 60f)
            {
                // The values count frames up to about 1800 and so never reach 4242: finding 4242
                // on disk afterwards proves that none of them was written.
                store.SetInt("Gold", (int)(t * 60f));
                store.AutoFlush(t);
                store.Save();
            }
            Assert.Single(log.Messages(LogLevel.Error));
            Assert.Equal("4242", RawProfileFile.Rows(folder.ProfilePath)["Gold"].Value);
        }
        finally
        {
            readOnly.Dispose();
        }

        // Writable again: the next try comes at the end of the current pause (5, 10, 20 s so far,
        // so the try after 35 s is the one at 75 s), not at the next frame.
        store.SetInt("Gold", 7777);
        // 31 s still lies within a pause, so neither AutoFlush nor the explicit Save may touch the
        // file, although it is writable by now.
        store.AutoFlush(31f);
        store.Save();
        Assert.Equal("4242", RawProfileFile.Rows(folder.ProfilePath)["Gold"].Value);
        Assert.NotNull(store.SaveProblem);
        store.AutoFlush(75f);
        store.Save();
        Assert.Equal("7777", RawProfileFile.Rows(folder.ProfilePath)["Gold"].Value);
        Assert.Null(store.SaveProblem);
        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains("works again"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_leaves_the_run_in_memory_and_says_so()
    {
        using var folder = new TempFolder();
        string blocked = Path.Combine(folder.Path, "tankarena");
        // A plain file occupies the folder's path, so creating the folder fails for root as well
        // and the test needs no permission check.
        File.WriteAllText(blocked, "a file where the profile folder should be");
        using var log = new LogCapture();

        using var store = ProfileStore.Open(blocked);
        store.SetInt("Gold", 1);
        store.Save();

        Assert.Equal(new SaveProblem(SaveProblemKind.NoAccess, Path.Combine(blocked, "profile.db"), MemoryOnly: true), store.SaveProblem);
        Assert.Equal(1, store.GetInt("Gold"));
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_opened_profile_runs_in_wal_with_full_sync_and_a_clean_close_leaves_one_file()
    {
        using var folder = new TempFolder();
        using (var store = ProfileStore.Open(folder.Path))
        {
            store.SetInt("Gold", 1);
            store.Save();
            // In SQLite, synchronous level 2 is FULL.
            Assert.Equal(("wal", 2L), store.Durability());
            // The log file exists only while the profile is open: SQLite folds it into the
            // database and removes it when the last connection closes, hence the listing after the
            // block.
            Assert.True(File.Exists(folder.ProfilePath + "-wal"));
        }

        Assert.Equal([folder.ProfilePath], Directory.GetFiles(folder.Path));
    }

    /// <summary>Says plainly, and true, when this machine cannot run the probe as a player.</summary>
    static bool NotRunHere(TempFolder folder)
    {
        if (StoreProbeProcess.CannotRunAsPlayer(folder.Path) is not { } reason) return false;
        Console.WriteLine($"Profile permission test not run here: {reason}.");
        return true;
    }

    static void SaveGold(TempFolder folder, int gold)
    {
        // There is no Save call: disposing the store at the end of the method writes the gold and
        // closes the file, so callers can snapshot complete bytes.
        using var store = ProfileStore.Open(folder.Path);
        store.SetInt("Gold", gold);
    }
}
