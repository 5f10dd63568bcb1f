namespace TankArena.Engine.Storage;

/// <summary>Why the profile cannot be written at the moment.</summary>
public enum SaveProblemKind
{
    /// <summary>The file (or its folder) can be read but not written: permissions, an immutable file.</summary>
    ReadOnly,
    /// <summary>The file or its folder cannot be opened or created at all.</summary>
    NoAccess,
    /// <summary>Another program holds the file locked.</summary>
    Busy,
    DiskFull,
    /// <summary>A newer version of the game wrote the file; this one reads it and never writes it.</summary>
    NewerVersion,
    /// <summary>Any other failure of the file or the disk.</summary>
    WriteFailed,
}

/// <summary>
/// The profile store is not saving: of what kind, for which file, and whether this run keeps its
/// progress in memory only (the file was never read) or still has the file's progress loaded.
/// </summary>
public sealed record SaveProblem(SaveProblemKind Kind, string Path, bool MemoryOnly);
