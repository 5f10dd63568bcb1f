namespace TankArena.Engine.Logging;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

public interface ILogSink
{
    void Write(LogEntry entry);
}

/// <summary>
/// The game's log. Sinks added with <see cref="AddSink"/> hear everything in the process;
/// a <see cref="LogCapture"/> hears only what is logged inside its own async flow, so tests
/// running side by side each see their own messages.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static ILogSink[] globalSinks = [];
    static readonly AsyncLocal<LogCapture?> Scoped = new();

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in globalSinks) sink.Write(entry);
        Scoped.Value?.Write(entry);
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) globalSinks = [.. globalSinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) globalSinks = globalSinks.Where(s => s != sink).ToArray();
    }

    internal static LogCapture? SwapCapture(LogCapture? capture)
    {
        var previous = Scoped.Value;
        Scoped.Value = capture;
        return previous;
    }
}
