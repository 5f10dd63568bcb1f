using System.Globalization;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Storage;

/// <summary>
/// Opens the profile file so that a bad file never stops the game: a damaged one is moved aside
/// (kept, with a timestamp in its name) and a fresh profile starts in its place. A sound file
/// that cannot be used is never touched.
/// </summary>
internal static class ProfileFileOpener
{
    /// <summary>
    /// The opened file (null when none can be used and the run keeps its progress in memory) and
    /// why it cannot be saved to, if so; each problem is logged here once.
    /// </summary>
    public static (ProfileDatabase? Database, SaveProblem? Problem) Open(string path, Dictionary<string, StoredValue> values)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var database = ProfileDatabase.Open(path, values);
            if (!database.ReadOnly) return (database, null);
            Log.Error($"Profile store: {path} can only be read; the progress in it is loaded, but nothing of this run is saved until it can be written again.");
            return (database, new SaveProblem(SaveProblemKind.ReadOnly, path, MemoryOnly: false));
        }
        catch (NewerProfileException e)
        {
            // Kept as it is for the newer game: read, never written, never moved aside.
            Log.Error($"Profile store: {path} was written by a newer version of the game ({e.Message}); its progress is loaded, but nothing of this run is saved to it.");
            return (null, new SaveProblem(SaveProblemKind.NewerVersion, path, MemoryOnly: false));
        }
        catch (Exception e) when (ProfileFailure.IsDamage(e) && File.Exists(path))
        {
            values.Clear();
            return MoveAsideAndStartFresh(path, values, e.Message);
        }
        catch (Exception e) when (ProfileFailure.IsExpected(e))
        {
            values.Clear();
            return MemoryOnly(path, e, e.Message);
        }
    }

    static (ProfileDatabase?, SaveProblem?) MoveAsideAndStartFresh(string path, Dictionary<string, StoredValue> values, string reason)
    {
        string damagedPath;
        try
        {
            damagedPath = MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MemoryOnly(path, e, $"{reason}; moving it aside failed: {e.Message}");
        }
        Log.Error($"Profile store: {path} is damaged ({reason}); moved it to {damagedPath} and started a fresh profile.");
        try
        {
            return (ProfileDatabase.Open(path, values), null);
        }
        catch (Exception e) when (ProfileFailure.IsExpected(e) || e is DamagedProfileException)
        {
            values.Clear();
            return MemoryOnly(path, e, e.Message);
        }
    }

    /// <summary>Renames the file (and its WAL companions) to "name.damaged-yyyyMMdd-HHmmss".</summary>
    static string MoveAside(string path)
    {
        string stamped = $"{path}.damaged-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string target = stamped;
        for (int n = 2; File.Exists(target); n++) target = $"{stamped}-{n}";
        File.Move(path, target);
        // A WAL left beside a damaged file belongs to it; replayed into the fresh file it would
        // bring the damage back, so it goes along.
        foreach (string companion in (string[])["-wal", "-shm"])
        {
            if (File.Exists(path + companion)) File.Move(path + companion, target + companion);
        }
        return target;
    }

    static (ProfileDatabase?, SaveProblem) MemoryOnly(string path, Exception e, string reason)
    {
        Log.Error($"Profile store: cannot use {path} ({reason}); the file is left as it is and this run keeps its progress in memory only.");
        return (null, new SaveProblem(ProfileFailure.Kind(e), path, MemoryOnly: true));
    }
}
