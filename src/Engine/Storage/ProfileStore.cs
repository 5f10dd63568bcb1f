using System.Globalization;
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Storage;

/// <summary>
/// The profile store: typed values by key (32-bit int, 32-bit float, text), keys compared exactly.
/// Reads come from memory; writes update memory at once and reach the file on <see cref="Save"/>,
/// on the periodic flush and on <see cref="Dispose"/>, each a single transaction of the changed keys.
/// While the file cannot be written, <see cref="SaveProblem"/> says why and saves are tried again
/// less and less often, the changes kept pending.
/// </summary>
public sealed partial class ProfileStore : IDisposable
{
    const string FileName = "profile.db";

    /// <summary>Unsaved writes reach the file at the latest this long after the last commit.</summary>
    const float FlushSeconds = 5f;

    /// <summary>After a failed save the next try waits this long, doubling up to the longest wait.</summary>
    const float FirstRetrySeconds = 5f;
    const float LongestRetrySeconds = 80f;

    readonly Dictionary<string, StoredValue> values;
    readonly HashSet<string> changedKeys = new(StringComparer.Ordinal);
    readonly HashSet<string> ignoredKeys = new(StringComparer.Ordinal);
    ProfileDatabase? database;
    bool deleteAllPending;
    float realSeconds;
    float lastCommitSeconds;
    float retryDelay;
    float nextTrySeconds;

    ProfileStore(Dictionary<string, StoredValue> values, ProfileDatabase? database, SaveProblem? problem)
    {
        this.values = values;
        this.database = database;
        SaveProblem = problem;
    }

    /// <summary>A store without a file, for tests that need none.</summary>
    public static ProfileStore InMemory() => new(new(StringComparer.Ordinal), null, null);

    /// <summary>Why progress is not being saved right now; null while saves reach the file.</summary>
    public SaveProblem? SaveProblem { get; private set; }

    /// <summary>
    /// Opens (or creates) <see cref="FileName"/> in a folder. A damaged file is moved aside and a
    /// fresh profile starts; a file that cannot be used at all leaves this run in memory only.
    /// </summary>
    public static ProfileStore Open(string folder)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var (database, problem) = ProfileFileOpener.Open(Path.Combine(folder, FileName), values);
        return new ProfileStore(values, database, problem);
    }

    /// <summary>
    /// Where the profile lives: $TANKARENA_DATA if set; on Linux $XDG_DATA_HOME/tankarena, else
    /// ~/.local/share/tankarena; on Windows %LOCALAPPDATA%\TankArena.
    /// </summary>
    public static string DefaultFolder() =>
        DefaultFolder(DesktopPlatforms.Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultFolder(DesktopPlatform platform, Func<string, string?> environment, string home)
    {
        string? own = environment("TANKARENA_DATA");
        if (!string.IsNullOrEmpty(own)) return own;
        if (platform == DesktopPlatform.Windows)
        {
            string? local = environment("LOCALAPPDATA");
            return platform.Join(string.IsNullOrEmpty(local) ? platform.Join(platform.Join(home, "AppData"), "Local") : local, "TankArena");
        }
        // The XDG rules ignore a relative data home.
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)) return Path.Combine(dataHome, "tankarena");
        return Path.Combine(home, ".local", "share", "tankarena");
    }

    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out int value) ? value : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => TryGetFloat(key, out float value) ? value : defaultValue;
    public string GetString(string key, string defaultValue = "") => TryGetString(key, out string value) ? value : defaultValue;

    /// <summary>The stored integer; false when the key is missing or holds another type (logged once).</summary>
    public bool TryGetInt(string key, out int value)
    {
        bool found = TryGet(key, StoredType.Int, out var stored);
        value = stored.Int;
        return found;
    }

    /// <summary>
    /// The stored float; false when the key is missing, holds another type, or holds NaN or an
    /// infinity, which no setting of the game means (logged once).
    /// </summary>
    public bool TryGetFloat(string key, out float value)
    {
        value = 0f;
        if (!TryGet(key, StoredType.Float, out var stored)) return false;
        if (!float.IsFinite(stored.Float))
        {
            IgnoreStoredValue(key, $"{stored.Float.ToString(CultureInfo.InvariantCulture)} is not a finite number");
            return false;
        }
        value = stored.Float;
        return true;
    }

    /// <summary>The stored text; false when the key is missing or holds another type (logged once).</summary>
    public bool TryGetString(string key, out string value)
    {
        bool found = TryGet(key, StoredType.Text, out var stored);
        value = found ? stored.Text : "";
        return found;
    }

    /// <summary>
    /// Logs, once until the key is written again, that its stored value is not used and the
    /// reader takes it as missing.
    /// </summary>
    public void IgnoreStoredValue(string key, string why)
    {
        if (ignoredKeys.Add(key))
            Log.Warning($"Profile store: the stored value of \"{LogText.Cap(key)}\" is not used ({why}); it reads as missing.");
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>True when the key holds a text or a float, which an integer must not replace.</summary>
    public bool HoldsTextOrFloat(string key) => values.TryGetValue(key, out var stored) && stored.Type != StoredType.Int;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    // A null text (from parsed JSON, say) is kept as the empty text rather than failing every save.
    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? ""));

    public void DeleteAll()
    {
        values.Clear();
        changedKeys.Clear();
        deleteAllPending = true;
    }

    /// <summary>
    /// Commits every change since the last commit in one transaction. A failure is logged once and
    /// the changes stay pending; while the problem lasts, saves wait out a growing pause between tries.
    /// </summary>
    public void Save() => Commit(atExit: false);

    /// <summary>The journal mode and synchronous level the file's connection runs with; null without a file.</summary>
    internal (string JournalMode, long Synchronous)? Durability() => database?.Durability();

    /// <summary>Called every frame with unscaled seconds since start: commits pending writes now and then.</summary>
    internal void AutoFlush(float realSeconds)
    {
        this.realSeconds = realSeconds;
        if (realSeconds - lastCommitSeconds >= FlushSeconds) Save();
    }

    /// <summary>Commits what is pending (the normal exit) and closes the file.</summary>
    public void Dispose()
    {
        Commit(atExit: true);
        if (database != null && changedKeys.Count + (deleteAllPending ? 1 : 0) > 0)
            Log.Error($"Profile store: {changedKeys.Count} changed values of this run could not be saved to {database.Path}.");
        database?.Dispose();
        database = null;
    }

    void Commit(bool atExit)
    {
        if (!deleteAllPending && changedKeys.Count == 0) return;
        lastCommitSeconds = realSeconds;
        if (database != null)
        {
            if (SaveProblem != null && realSeconds < nextTrySeconds && !atExit) return;
            try
            {
                database.Commit(deleteAllPending, changedKeys.Select(k => KeyValuePair.Create(k, values[k])));
            }
            catch (Exception e) when (ProfileFailure.IsExpected(e))
            {
                SaveFailed(database.Path, e);
                return;
            }
            if (SaveProblem != null) Log.Info($"Profile store: saving to {database.Path} works again.");
            SaveProblem = null;
            retryDelay = 0f;
        }
        changedKeys.Clear();
        deleteAllPending = false;
    }

    void SaveFailed(string path, Exception e)
    {
        var kind = ProfileFailure.Kind(e);
        if (SaveProblem?.Kind != kind)
            Log.Error($"Profile store: saving to {path} failed ({e.Message}); the changes stay pending and saving is tried again now and then.");
        SaveProblem = new SaveProblem(kind, path, MemoryOnly: false);
        retryDelay = retryDelay == 0f ? FirstRetrySeconds : Math.Min(retryDelay * 2f, LongestRetrySeconds);
        nextTrySeconds = realSeconds + retryDelay;
    }

    bool TryGet(string key, StoredType type, out StoredValue value)
    {
        if (!values.TryGetValue(key, out value)) return false;
        if (value.Type == type) return true;
        IgnoreStoredValue(key, $"it holds {value.TypeName}, read as {StoredValue.NameOf(type)}");
        value = default;
        return false;
    }

    void Set(string key, StoredValue value)
    {
        // Writing back what is already there (widgets do, every frame) costs no commit.
        if (values.TryGetValue(key, out var stored) && stored == value) return;
        values[key] = value;
        changedKeys.Add(key);
        ignoredKeys.Remove(key);
    }
}
