/*
 * Collects in memory what a server logs, so that a test can read it back. Every logger from
 * CreateLogger is a Sink feeding the same queue, whatever its category, and the queue is
 * concurrent because a server may log from several threads at once.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace TankArena.Online.Tests;

/// <summary>What a companion server logs, line by line, as its console would show it.</summary>
public sealed class ServerLog : ILoggerProvider
{
    readonly ConcurrentQueue<string> lines = new();

    /// <summary>
    /// Each read copies the queue, so a list already taken does not grow.
    /// </summary>
    public IReadOnlyList<string> Lines => [.. lines];

    public ILogger CreateLogger(string categoryName) => new Sink(this);

    public void Dispose() { }

    sealed class Sink(ServerLog log) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var text = formatter(state, exception);
            if (exception != null) text += Environment.NewLine + exception;
            // A message or exception spanning several lines becomes one entry per line.
            foreach (var line in text.Split('\n')) log.lines.Enqueue(line);
        }
    }
}
