/*
 * Checks how the profile store treats damage at two levels. A file that is unusable as a whole is
 * moved aside unchanged under a dated name, logged once and replaced by a fresh profile. When only
 * single rows do not read, the file stays in use and those rows are skipped and logged but kept.
 * Plant makes the unusable files, and RawProfileFile reaches the database without going through
 * the store.
 */
using System.Text;
using TankArena.Engine.Logging;
using TankArena.Engine.Storage;

namespace TankArena.Engine.Tests.Storage;

public class ProfileStoreDamageTests
{
    [Theory]
    [InlineData("garbage")]
    [InlineData("foreign database")]
    [InlineData("wrong columns")]
    [InlineData("truncated")]
    [InlineData("keys out of order")]
    public void An_unusable_file_is_moved_aside_logged_and_replaced_by_a_fresh_profile(string damage)
    {
        using var folder = new TempFolder();
        Plant(damage, folder.ProfilePath);
        // Read before the store opens, to prove that the copy moved aside is the damaged file byte
        // for byte.
        byte[] damagedBytes = File.ReadAllBytes(folder.ProfilePath);

        using var log = new LogCapture();
        using (var store = ProfileStore.Open(folder.Path))
        {
            string movedTo = Assert.Single(Directory.GetFiles(folder.Path, "profile.db.damaged-*"));
            Assert.Matches(@"profile\.db\.damaged-\d{8}-\d{6}$", movedTo);
            Assert.Equal(damagedBytes, File.ReadAllBytes(movedTo));
            string error = Assert.Single(log.Messages(LogLevel.Error));
            Assert.Contains(folder.ProfilePath, error);
            Assert.Contains(movedTo, error);

            Assert.False(store.HasKey("Gold"));
            store.SetInt("Gold", 42);
        }

        using var reopened = ProfileStore.Open(folder.Path);
        Assert.Equal(42, reopened.GetInt("Gold"));
        // The capture spans both openings, so one error in total means the fresh profile opened
        // without complaint.
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_second_damage_in_the_same_folder_keeps_the_first_damaged_copy()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        // Both rounds can fall within the same second, the finest step in the copy's name, so the
        // second copy must still get a name of its own.
        for (int damage = 1; damage <= 2; damage++)
        {
            File.WriteAllText(folder.ProfilePath, $"damage {damage}: not a database, and longer than its header would be");
            ProfileStore.Open(folder.Path).Dispose();
        }

        string[] copies = Directory.GetFiles(folder.Path, "profile.db.damaged-*");
        Assert.Equal(2, copies.Length);
        // The first eight characters are just "damage 1" or "damage 2". They are sorted because
        // the order of GetFiles is not guaranteed.
        Assert.Equal(["damage 1", "damage 2"], copies.Select(c => File.ReadAllText(c)[..8]).Order());
        Assert.Equal(2, log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void Rows_that_do_not_read_are_logged_skipped_and_left_in_the_file()
    {
        using var folder = new TempFolder();
        using (var store = ProfileStore.Open(folder.Path)) store.SetInt("Gold", 5);
        // Each row fails in its own way: a type the store does not read, text that is no integer,
        // a number above int.MaxValue (2147483647), and text that is no float.
        RawProfileFile.Execute(folder.ProfilePath,
            "INSERT INTO entries VALUES ('flag', 'bool', '1'), ('kub', 'int', 'many'), " +
            "('huge', 'int', '99999999999'), ('tr', 'float', 'fast')");

        using var log = new LogCapture();
        using (var store = ProfileStore.Open(folder.Path))
        {
            Assert.Equal(5, store.GetInt("Gold"));
            foreach (string key in (string[])["flag", "kub", "huge", "tr"])
            {
                Assert.False(store.HasKey(key));
                Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains($"\"{key}\""));
            }
            Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
            // Forces a commit after the bad rows were skipped, to show that saving one key does
            // not delete or rewrite them.
            store.SetInt("Gold", 6);
        }

        var rows = RawProfileFile.Rows(folder.ProfilePath);
        Assert.Equal(("int", "6"), rows["Gold"]);
        Assert.Equal(("bool", "1"), rows["flag"]);
        Assert.Equal(("int", "many"), rows["kub"]);
    }

    /// <summary>
    /// Writes one kind of unusable file at path. The cases go from a file that is no database at
    /// all to one that only a deeper check finds out.
    /// </summary>
    static void Plant(string damage, string path)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(path, Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("garbage, not a profile! ", 200))));
                break;
            case "foreign database":
                RawProfileFile.Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER)");
                break;
            case "wrong columns":
                // The table name matches and a version is set, but there are no key and value
                // columns, so the name alone is not enough to accept the file.
                RawProfileFile.Execute(path, "CREATE TABLE entries (k TEXT, v TEXT); PRAGMA user_version = 1");
                break;
            case "truncated":
                // 2000 values of 100 characters fill well over 200,000 bytes. The store must be
                // closed before the cut, so that the rows are in the main file and not in the WAL.
                using (var store = ProfileStore.Open(Path.GetDirectoryName(path)!))
                {
                    for (int i = 0; i < 2000; i++) store.SetString("key" + i, new string('x', 100));
                }
                // Half the length keeps the header, so the file still looks like a database, but
                // later pages are gone.
                using (var file = File.OpenWrite(path)) file.SetLength(file.Length / 2);
                break;
            case "keys out of order":
                // Reads fine row by row; only the integrity check sees the broken order.
                using (var store = ProfileStore.Open(Path.GetDirectoryName(path)!))
                {
                    store.SetInt("Gold", 1);
                    store.SetInt("kub", 2);
                }
                byte[] bytes = File.ReadAllBytes(path);
                int at = bytes.AsSpan().IndexOf("Gold"u8);
                // Gold becomes zold, which sorts after kub but is still stored before it. The
                // length is the same, so the rest of the record stays valid.
                bytes[at] = (byte)'z';
                File.WriteAllBytes(path, bytes);
                break;
        }
    }
}
