namespace TankArena.Engine.Storage;

/// <summary>
/// The profile store: typed values by key (32-bit int, 32-bit float, text), keys compared exactly.
/// Reads come from memory; writes update memory at once and reach the file on <see cref="Save"/>,
/// on the periodic flush and on <see cref="Dispose"/>, each a single transaction of the changed keys.
/// </summary>
public sealed class ProfileStore : IDisposable
{
    const string FileName = "profile.db";

    /// <summary>Unsaved writes reach the file at the latest this long after the last commit.</summary>
    const float FlushSeconds = 5f;

    readonly Dictionary<string, StoredValue> values;
    readonly HashSet<string> changedKeys = new(StringComparer.Ordinal);
    ProfileDatabase? database;
    bool deleteAllPending;
    float realSeconds;
    float lastCommitSeconds;

    ProfileStore(Dictionary<string, StoredValue> values, ProfileDatabase? database)
    {
        this.values = values;
        this.database = database;
    }

    /// <summary>A store without a file, for tests that need none.</summary>
    public static ProfileStore InMemory() => new(new(StringComparer.Ordinal), null);

    /// <summary>
    /// Opens (or creates) <see cref="FileName"/> in a folder. A damaged file is moved aside and a
    /// fresh profile starts; a file that cannot be used at all leaves this run in memory only.
    /// </summary>
    public static ProfileStore Open(string folder)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var database = ProfileFileOpener.Open(Path.Combine(folder, FileName), values);
        return new ProfileStore(values, database);
    }

    /// <summary>
    /// Where the profile lives: $TANKARENA_DATA if set, else $XDG_DATA_HOME/tankarena,
    /// else ~/.local/share/tankarena.
    /// </summary>
    public static string DefaultFolder() =>
        DefaultFolder(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultFolder(Func<string, string?> environment, string home)
    {
        string? own = environment("TANKARENA_DATA");
        if (!string.IsNullOrEmpty(own)) return own;
        // The XDG rules ignore a relative data home.
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)) return Path.Combine(dataHome, "tankarena");
        return Path.Combine(home, ".local", "share", "tankarena");
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Type == StoredType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Type == StoredType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Type == StoredType.Text ? v.Text : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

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

    /// <summary>Commits every change since the last commit in one transaction; a failure is logged and retried later.</summary>
    public void Save()
    {
        if (!deleteAllPending && changedKeys.Count == 0) return;
        lastCommitSeconds = realSeconds;
        if (database != null && !database.Commit(deleteAllPending, changedKeys.Select(k => KeyValuePair.Create(k, values[k]))))
            return;
        changedKeys.Clear();
        deleteAllPending = false;
    }

    /// <summary>Called every frame with unscaled seconds since start: commits pending writes now and then.</summary>
    internal void AutoFlush(float realSeconds)
    {
        this.realSeconds = realSeconds;
        if (realSeconds - lastCommitSeconds >= FlushSeconds) Save();
    }

    /// <summary>Commits what is pending (the normal exit) and closes the file.</summary>
    public void Dispose()
    {
        Save();
        database?.Dispose();
        database = null;
    }

    void Set(string key, StoredValue value)
    {
        // Writing back what is already there (widgets do, every frame) costs no commit.
        if (values.TryGetValue(key, out var stored) && stored == value) return;
        values[key] = value;
        changedKeys.Add(key);
    }
}
