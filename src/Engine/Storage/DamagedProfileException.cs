namespace TankArena.Engine.Storage;

/// <summary>The profile file opened, but it is not a sound profile (failed check, foreign schema).</summary>
internal sealed class DamagedProfileException(string reason) : Exception(reason);
