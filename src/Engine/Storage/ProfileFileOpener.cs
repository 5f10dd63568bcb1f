using System.Globalization;
using Microsoft.Data.Sqlite;
using TankArena.Engine.Logging;
using static SQLitePCL.raw;

namespace TankArena.Engine.Storage;

/// <summary>
/// Opens the profile file so that a bad file never stops the game: a damaged one is moved aside
/// (kept, with a timestamp in its name) and a fresh profile starts in its place.
/// </summary>
internal static class ProfileFileOpener
{
    /// <summary>The opened file, or null when none can be used and the run keeps its progress in memory.</summary>
    public static ProfileDatabase? Open(string path, Dictionary<string, StoredValue> values)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return ProfileDatabase.Open(path, values);
        }
        catch (Exception e) when (IsDamage(e) && File.Exists(path))
        {
            values.Clear();
            return MoveAsideAndStartFresh(path, values, e.Message);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            LogMemoryOnly(path, e.Message);
            return null;
        }
    }

    static ProfileDatabase? MoveAsideAndStartFresh(string path, Dictionary<string, StoredValue> values, string reason)
    {
        string damagedPath;
        try
        {
            damagedPath = MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogMemoryOnly(path, $"{reason}; moving it aside failed: {e.Message}");
            return null;
        }
        Log.Error($"Profile store: {path} is damaged ({reason}); moved it to {damagedPath} and started a fresh profile.");
        try
        {
            return ProfileDatabase.Open(path, values);
        }
        catch (Exception e) when (e is SqliteException or DamagedProfileException)
        {
            LogMemoryOnly(path, e.Message);
            return null;
        }
    }

    /// <summary>Renames the file (and its WAL companions) to "name.damaged-yyyyMMdd-HHmmss".</summary>
    static string MoveAside(string path)
    {
        string stamped = $"{path}.damaged-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string target = stamped;
        for (int n = 2; File.Exists(target); n++) target = $"{stamped}-{n}";
        File.Move(path, target);
        // SQLite drops the WAL of a file it could read; one it never opened (say, no permission)
        // may leave a WAL behind, which would be replayed into the fresh file, so it goes along.
        foreach (string companion in (string[])["-wal", "-shm"])
        {
            if (File.Exists(path + companion)) File.Move(path + companion, target + companion);
        }
        return target;
    }

    /// <summary>
    /// True when the file itself is at fault. A busy, locked or full disk is not: that file may be
    /// a sound profile (another copy of the game holding it, say) and is left alone.
    /// </summary>
    static bool IsDamage(Exception e) => e switch
    {
        DamagedProfileException => true,
        SqliteException s => (s.SqliteErrorCode & 0xFF) is not (SQLITE_BUSY or SQLITE_LOCKED or SQLITE_NOMEM or SQLITE_IOERR or SQLITE_FULL),
        _ => false,
    };

    static void LogMemoryOnly(string path, string reason) =>
        Log.Error($"Profile store: cannot use {path} ({reason}); this run keeps its progress in memory only.");
}
