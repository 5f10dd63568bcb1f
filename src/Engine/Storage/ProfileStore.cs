namespace TankArena.Engine.Storage;

/// <summary>
/// The profile store: typed values by key (32-bit int, 32-bit float, text), read from memory.
/// (Placeholder kept in memory only; the SQLite-backed store replaces it.)
/// </summary>
public sealed class ProfileStore : IDisposable
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public static ProfileStore InMemory() => new();

    /// <summary>Opens (or creates) the store file in a folder.</summary>
    public static ProfileStore Open(string folder) => new();

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public void DeleteAll() => values.Clear();
    public void Save() { }
    internal void AutoFlush(float realSeconds) { }
    public void Dispose() { }
}
