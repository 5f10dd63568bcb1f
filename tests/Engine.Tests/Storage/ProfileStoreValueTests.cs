/*
 * Pins down how ProfileStore treats keys, types and defaults, and which folder it picks. Tests of
 * plain lookup use a store in memory; those about what survives use a TempFolder, closing and
 * reopening the store or reading the rows through RawProfileFile. LogCapture has to exist before
 * the reads whose warnings are counted. The folder test passes in its own environment lookup, so
 * the machine's real variables play no part.
 */
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;
using TankArena.Engine.Storage;

namespace TankArena.Engine.Tests.Storage;

public class ProfileStoreValueTests
{
    [Fact]
    public void A_missing_key_reads_as_the_default()
    {
        using var store = ProfileStore.InMemory();

        Assert.Equal(0, store.GetInt("Rank"));
        Assert.Equal(1, store.GetInt("Rank", 1));
        Assert.Equal(0f, store.GetFloat("tr"));
        Assert.Equal(20f, store.GetFloat("tr", 20f));
        Assert.Equal("", store.GetString("SavedText"));
        Assert.Equal("Player", store.GetString("SavedText", "Player"));
        // Reading with a default must not create the key.
        Assert.False(store.HasKey("Rank"));
    }

    [Fact]
    public void A_key_holding_zero_or_the_empty_text_exists()
    {
        using var store = ProfileStore.InMemory();
        store.SetInt("Gold", 0);
        store.SetFloat("tr", 0f);
        store.SetString("SavedText", "");

        Assert.True(store.HasKey("Gold"));
        Assert.True(store.HasKey("tr"));
        Assert.True(store.HasKey("SavedText"));
        // The default 1000 would show up here if zero were taken for missing.
        Assert.Equal(0, store.GetInt("Gold", 1000));
        Assert.Equal("", store.GetString("SavedText", "Player"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("text")]
    public void A_read_with_another_type_than_stored_reads_as_missing_and_is_logged_once(string storedType)
    {
        using var store = ProfileStore.InMemory();
        using var log = new LogCapture();
        switch (storedType)
        {
            case "int": store.SetInt("k", 5); break;
            case "float": store.SetFloat("k", 5f); break;
            default: store.SetString("k", "5"); break;
        }

        // The defaults -1 and "none" differ from the stored 5, 5f and "5", so each result tells
        // whether the value or the default came back.
        Assert.Equal(storedType == "int" ? 5 : -1, store.GetInt("k", -1));
        Assert.Equal(storedType == "float" ? 5f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(storedType == "text" ? "5" : "none", store.GetString("k", "none"));
        Assert.Equal(storedType == "int", store.TryGetInt("k", out _));
        Assert.Equal(storedType == "float", store.TryGetFloat("k", out _));
        Assert.Equal(storedType == "text", store.TryGetString("k", out _));
        Assert.True(store.HasKey("k"));
        // Of the six reads above, four ask for the wrong type (two Get and two TryGet calls), yet
        // they add up to one warning, which names the key.
        string warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("\"k\"", warning);
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    public void A_stored_float_that_is_not_a_finite_number_reads_as_missing_and_is_logged_once(string stored)
    {
        using var folder = new TempFolder();
        // Opening and closing once creates the file with its entries table, which the insert below
        // needs.
        ProfileStore.Open(folder.Path).Dispose();
        // Raw SQL puts the text into the row directly, without going through SetFloat.
        RawProfileFile.Execute(folder.ProfilePath, $"INSERT INTO entries VALUES ('CameraYOffset', 'float', '{stored}')");
        using var log = new LogCapture();

        using var store = ProfileStore.Open(folder.Path);
        Assert.Equal(10f, store.GetFloat("CameraYOffset", 10f));
        Assert.False(store.TryGetFloat("CameraYOffset", out _));
        // The key still exists although its value cannot be used.
        Assert.True(store.HasKey("CameraYOffset"));
        Assert.Single(log.Messages(LogLevel.Warning));

        store.SetFloat("CameraYOffset", 12f);
        Assert.Equal(12f, store.GetFloat("CameraYOffset", 10f));
        store.SetFloat("CameraYOffset", float.NaN);
        Assert.Equal(0f, store.GetFloat("CameraYOffset"));
        // One warning came from the bad stored value; setting NaN and reading it back added just
        // one more.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void Keys_differing_in_case_are_different_keys_in_memory_and_on_disk()
    {
        using var folder = new TempFolder();
        using (var store = ProfileStore.Open(folder.Path))
        {
            store.SetInt("Gold", 1500);
            store.SetInt("gold", 7);
            Assert.Equal(1500, store.GetInt("Gold"));
            // A third spelling matches neither key, so lookup does not fall back to ignoring case.
            Assert.False(store.HasKey("GOLD"));
        }

        using var reopened = ProfileStore.Open(folder.Path);
        Assert.Equal(1500, reopened.GetInt("Gold"));
        Assert.Equal(7, reopened.GetInt("gold"));
    }

    [Fact]
    public void A_key_written_with_a_new_type_holds_only_the_new_value_after_reopening()
    {
        using var folder = new TempFolder();
        using (var store = ProfileStore.Open(folder.Path))
        {
            store.SetInt("k", 3);
            // Saving in between puts the integer on disk first, so the text has to replace an
            // existing row and not merely a pending change.
            store.Save();
            store.SetString("k", "three");
        }

        using var reopened = ProfileStore.Open(folder.Path);
        Assert.Equal("three", reopened.GetString("k"));
        Assert.Equal(-1, reopened.GetInt("k", -1));
    }

    [Fact]
    public void Delete_all_then_save_empties_the_file_and_keeps_only_later_writes()
    {
        using var folder = new TempFolder();
        using var store = ProfileStore.Open(folder.Path);
        store.SetInt("Gold", 1000);
        store.SetString("SpriteIDs", "a,b");
        store.Save();

        store.DeleteAll();
        Assert.False(store.HasKey("Gold"));
        Assert.False(store.HasKey("SpriteIDs"));
        // This 1000 is the default passed in, not the deleted value; the HasKey checks above prove
        // the deletion.
        Assert.Equal(1000, store.GetInt("Gold", 1000));
        store.Save();
        Assert.Empty(RawProfileFile.Rows(folder.ProfilePath));

        store.SetInt("Gold", 5);
        store.Save();
        // The deletion and the new key go into one save, so their order counts: Gold, already on
        // disk, must go, while kub, set after the deletion, must stay.
        store.DeleteAll();
        store.SetInt("kub", 1000);
        store.Save();
        Assert.Equal(["kub"], RawProfileFile.Rows(folder.ProfilePath).Keys);
    }

    /// <summary>
    /// The rows fix the order of choice: TANKARENA_DATA wins on both platforms, and an empty one
    /// counts as unset. Linux then takes XDG_DATA_HOME if it is absolute, so "relative/xdg" falls
    /// back to the home folder. Windows ignores XDG_DATA_HOME and takes LOCALAPPDATA, where a
    /// trailing backslash must not be doubled.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Linux, "/data/ta", "/xdg", null, "/data/ta")]
    [InlineData(DesktopPlatform.Linux, null, "/xdg", null, "/xdg/tankarena")]
    [InlineData(DesktopPlatform.Linux, "", "/xdg", null, "/xdg/tankarena")]
    [InlineData(DesktopPlatform.Linux, null, null, null, "/home/p/.local/share/tankarena")]
    [InlineData(DesktopPlatform.Linux, null, "relative/xdg", null, "/home/p/.local/share/tankarena")]
    [InlineData(DesktopPlatform.Windows, null, null, @"C:\Users\p\AppData\Local", @"C:\Users\p\AppData\Local\TankArena")]
    [InlineData(DesktopPlatform.Windows, null, "/xdg", @"D:\Local\", @"D:\Local\TankArena")]
    [InlineData(DesktopPlatform.Windows, null, null, null, @"C:\Users\p\AppData\Local\TankArena")]
    [InlineData(DesktopPlatform.Windows, @"E:\ta", null, @"C:\Users\p\AppData\Local", @"E:\ta")]
    public void The_default_folder_follows_the_platform_and_environment(
        DesktopPlatform platform, string? tankArenaData, string? xdgDataHome, string? localAppData, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["TANKARENA_DATA"] = tankArenaData,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["LOCALAPPDATA"] = localAppData,
        };
        string home = platform == DesktopPlatform.Windows ? @"C:\Users\p" : "/home/p";

        // The Windows rows expect backslashes on whatever system runs the test, so the path must
        // follow the platform argument and not the host.
        Assert.Equal(expected, ProfileStore.DefaultFolder(platform, name => environment.GetValueOrDefault(name), home));
    }
}
