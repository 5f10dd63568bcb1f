namespace TankArena.Engine.Logging;

/// <summary>Writes messages to the console; a message repeating every frame shows once per ten seconds.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    readonly RepeatFilter repeats = RepeatFilter.Default();

    public void Write(LogEntry entry)
    {
        var line = repeats.Pass(entry, DateTime.Now);
        if (line == null) return;
        var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine($"[{entry.Level}] {line}");
    }
}
