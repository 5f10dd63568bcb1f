/*
 * Construction makes this the current flow's capture and remembers the one it replaced; disposal
 * puts that one back, so nested captures must be disposed innermost first. Writes, clears and
 * reads share one lock on the list.
 */
namespace TankArena.Engine.Logging;

/// <summary>Collects the messages logged in the current async flow until disposed.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    readonly List<LogEntry> entries = [];
    readonly LogCapture? previous;

    public LogCapture() => previous = Log.SwapCapture(this);

    public IReadOnlyList<LogEntry> Entries
    {
        // Copies under the lock, so callers can enumerate while other threads log.
        get { lock (entries) return entries.ToArray(); }
    }

    public void Write(LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }

    public bool Contains(LogLevel level, string fragment) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    public void Dispose() => Log.SwapCapture(previous);
}
