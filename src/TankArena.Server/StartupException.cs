namespace TankArena.Server;

/// <summary>Something the server needs at start is missing or damaged; the message says what and what to do.</summary>
public sealed class StartupException(string message) : Exception(message);
