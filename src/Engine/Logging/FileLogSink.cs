namespace TankArena.Engine.Logging;

/// <summary>
/// Appends messages to a text file, one line each, flushed as written; a message repeating every
/// frame is written once per ten seconds. A file that cannot be written is given up, not fatal.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter? writer;
    readonly RepeatFilter repeats = RepeatFilter.Default();
    bool broken;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(path, append: true) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Error] The log file {path} cannot be opened ({e.Message}); logging to the console only.");
            broken = true;
        }
    }

    public void Write(LogEntry entry)
    {
        if (writer == null || broken) return;
        var now = DateTime.Now;
        var line = repeats.Pass(entry, now);
        if (line == null) return;
        lock (writer)
        {
            try
            {
                writer.WriteLine($"{now:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] {line}");
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                broken = true;
                Console.Error.WriteLine($"[Error] The log file can no longer be written ({e.Message}); logging to the console only.");
            }
        }
    }

    public void Dispose()
    {
        if (writer == null) return;
        lock (writer) writer.Dispose();
    }
}
