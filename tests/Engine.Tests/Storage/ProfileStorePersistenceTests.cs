/*
 * Checks when the profile store's values reach the disk and that they come back unchanged. Setters
 * change memory only; Save, a due AutoFlush or Dispose commits the pending keys. Tests look at the
 * committed state through RawProfileFile while the store is open, or open a second store on the
 * same folder after the first has closed or its process was killed.
 */
using TankArena.Engine.Logging;
using TankArena.Engine.Storage;

namespace TankArena.Engine.Tests.Storage;

public class ProfileStorePersistenceTests
{
    [Fact]
    public void Saved_values_come_back_exactly_after_reopening()
    {
        using var folder = new TempFolder();
        // Holds what breaks careless storage: Cyrillic letters, both kinds of quote, an SQL
        // statement, a line break and a NUL in the middle that must not cut the text short.
        const string awkwardText = "Игрок \"1\", 'a'; DROP TABLE entries; --\n\u0000end";
        using (var store = ProfileStore.Open(folder.Path))
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("negativeZero", -0f);
            store.SetFloat("tiny", float.Epsilon);
            store.SetFloat("tenth", 0.1f);
            store.SetFloat("largest", float.MaxValue);
            store.SetString("awkward", awkwardText);
            store.SetString("empty", "");
            store.Save();
        }

        using var reopened = ProfileStore.Open(folder.Path);
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        // Compared as bits because -0f == 0f is true, so an ordinary comparison would not notice a
        // lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(reopened.GetFloat("negativeZero")));
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny"));
        Assert.Equal(0.1f, reopened.GetFloat("tenth"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("largest"));
        Assert.Equal(awkwardText, reopened.GetString("awkward"));
        Assert.True(reopened.HasKey("empty"));
    }

    [Fact]
    public void A_write_without_save_survives_a_normal_dispose()
    {
        using var folder = new TempFolder();
        using (var store = ProfileStore.Open(folder.Path))
        {
            store.SetInt("Gold", 1234);
            // Nothing has been committed yet, so the value found after reopening must have been
            // written by Dispose.
            Assert.Empty(RawProfileFile.Rows(folder.ProfilePath));
        }

        using var reopened = ProfileStore.Open(folder.Path);
        Assert.Equal(1234, reopened.GetInt("Gold"));
    }

    [Fact]
    public void Saved_values_survive_the_process_being_killed()
    {
        using var folder = new TempFolder();
        // Triples of type, key and value. Gold and gold differ only in case and must stay two
        // separate keys.
        string[] values =
        [
            "int", "Gold", "1500",
            "int", "gold", "-7",
            "float", "tr", "20.5",
            "text", "SavedText", "Танкист",
            "text", "SpriteIDs", "",
        ];

        using (var probe = StoreProbeProcess.Start(folder.Path, values))
        {
            // Waits until the child reports its save; killing it earlier could come before the
            // commit and prove nothing.
            Assert.Equal("saved", probe.StandardOutput.ReadLine());
            probe.Kill(); // SIGKILL: no dispose, no checkpoint, the WAL stays as it is
            probe.WaitForExit();
        }

        using var log = new LogCapture();
        using var store = ProfileStore.Open(folder.Path);
        // Opening has to recover the values from the leftover WAL and must not take that state for
        // damage.
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal(1500, store.GetInt("Gold"));
        Assert.Equal(-7, store.GetInt("gold"));
        Assert.Equal(20.5f, store.GetFloat("tr"));
        Assert.Equal("Танкист", store.GetString("SavedText"));
        Assert.True(store.HasKey("SpriteIDs"));
    }

    [Fact]
    public void Save_writes_only_the_keys_changed_since_the_last_commit()
    {
        using var folder = new TempFolder();
        using var store = ProfileStore.Open(folder.Path);
        store.SetInt("Gold", 100);
        store.SetInt("kub", 100);
        store.Save();

        // Changed behind the store's back: a save that rewrote every key would undo it.
        RawProfileFile.Execute(folder.ProfilePath, "UPDATE entries SET value = '555' WHERE key = 'kub'");
        store.SetInt("Gold", 200);
        // The store compares with the 100 it holds in memory, not with the 555 on disk, so kub is
        // not marked as changed.
        store.SetInt("kub", 100); // the same value again is no change
        store.Save();

        var rows = RawProfileFile.Rows(folder.ProfilePath);
        Assert.Equal(("int", "200"), rows["Gold"]);
        Assert.Equal(("int", "555"), rows["kub"]);
    }

    [Fact]
    public void The_periodic_flush_commits_pending_writes_five_seconds_after_the_last_commit()
    {
        using var folder = new TempFolder();
        using var store = ProfileStore.Open(folder.Path);
        // Reads the file apart from the store, so it sees committed rows only.
        bool OnDisk(string key) => RawProfileFile.Rows(folder.ProfilePath).ContainsKey(key);

        store.SetInt("a", 1);
        // AutoFlush is given the current time in seconds. With no commit so far the count starts
        // at 0, so 4.9 is too early and 5.0 is due.
        store.AutoFlush(4.9f);
        Assert.False(OnDisk("a"));
        store.AutoFlush(5.0f);
        Assert.True(OnDisk("a"));

        // Nothing is pending, but the call tells the store that it is now 7 s. Save takes no time,
        // so its commit counts as made at 7.
        store.AutoFlush(7f);
        store.SetInt("b", 1);
        store.Save(); // an explicit save counts as the last commit
        store.SetInt("c", 1);
        // Counted from the flush at 5 s, a write would have been due at 10. That c is still
        // missing at 11.9 shows the count restarted at 7, which makes 12 the next due time.
        store.AutoFlush(11.9f);
        Assert.False(OnDisk("c"));
        store.AutoFlush(12f);
        Assert.True(OnDisk("c"));
    }
}
