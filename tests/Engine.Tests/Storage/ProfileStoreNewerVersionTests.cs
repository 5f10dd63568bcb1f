/*
 * Checks that a profile whose user_version is above this game's is opened for reading but stays
 * byte for byte the same. Each test prepares the file with raw SQL through RawProfileFile,
 * snapshots it, opens a store, changes a value and compares the bytes after the store is closed,
 * so a write made on dispose would show too.
 */
using TankArena.Engine.Logging;
using TankArena.Engine.Storage;

namespace TankArena.Engine.Tests.Storage;

/// <summary>A profile from a newer game stays that game's: read, reported, never written or moved.</summary>
public class ProfileStoreNewerVersionTests
{
    [Fact]
    public void A_profile_of_a_newer_game_is_read_but_never_written_or_moved_aside()
    {
        using var folder = new TempFolder();
        using (var store = ProfileStore.Open(folder.Path)) store.SetInt("Gold", 4242);
        // The store above is already closed, and the snapshot follows this statement, so it
        // includes the new version number and the extra table.
        RawProfileFile.Execute(folder.ProfilePath, "PRAGMA user_version = 7; CREATE TABLE medals (name TEXT)");
        byte[] bytes = File.ReadAllBytes(folder.ProfilePath);

        using var log = new LogCapture();
        using (var store = ProfileStore.Open(folder.Path))
        {
            Assert.Equal(new SaveProblem(SaveProblemKind.NewerVersion, folder.ProfilePath, MemoryOnly: false), store.SaveProblem);
            Assert.Equal(4242, store.GetInt("Gold"));
            store.SetInt("Gold", 1);
            store.Save();
            // The new value lives in memory for this run, while the file keeps 4242.
            Assert.Equal(1, store.GetInt("Gold"));
        }

        Assert.Equal(bytes, File.ReadAllBytes(folder.ProfilePath));
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
        Assert.Contains("newer version", Assert.Single(log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void A_newer_profile_whose_table_this_game_does_not_know_opens_empty_and_untouched()
    {
        using var folder = new TempFolder();
        // Version 2 already counts as newer. The table shares the name entries but has other
        // columns, so its rows cannot be read the usual way, and that must not pass for damage.
        RawProfileFile.Execute(folder.ProfilePath, "CREATE TABLE entries (key TEXT, kind INTEGER, blob BLOB); PRAGMA user_version = 2");
        byte[] bytes = File.ReadAllBytes(folder.ProfilePath);

        using (var store = ProfileStore.Open(folder.Path))
        {
            Assert.Equal(SaveProblemKind.NewerVersion, store.SaveProblem?.Kind);
            store.SetInt("Gold", 1);
        }

        Assert.Equal(bytes, File.ReadAllBytes(folder.ProfilePath));
        Assert.Equal([folder.ProfilePath], Directory.GetFiles(folder.Path));
    }
}
