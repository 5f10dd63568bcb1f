namespace TankArena.Engine.Logging;

/// <summary>
/// Keeps a message that repeats every frame from flooding a console or file: the same text is
/// written at most once per window, and the next time it is written it says how many repeats it
/// stood for. Captures in tests see every message; only the outputs people read are thinned.
/// </summary>
public sealed class RepeatFilter(TimeSpan window)
{
    const int MaxTracked = 256;
    readonly Dictionary<string, (DateTime LastWritten, int Held)> seen = new(StringComparer.Ordinal);

    public static RepeatFilter Default() => new(TimeSpan.FromSeconds(10));

    /// <summary>The line to write now, or null when this repeat is held back.</summary>
    public string? Pass(LogEntry entry, DateTime now)
    {
        var key = entry.Level + entry.Message;
        lock (seen)
        {
            if (seen.TryGetValue(key, out var state) && now - state.LastWritten < window)
            {
                seen[key] = state with { Held = state.Held + 1 };
                return null;
            }
            if (seen.Count >= MaxTracked) seen.Clear();
            seen[key] = (now, 0);
            return state.Held > 0 ? $"{entry.Message} (and {state.Held} more times since the last line like it)" : entry.Message;
        }
    }
}
