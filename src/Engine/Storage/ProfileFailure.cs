using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace TankArena.Engine.Storage;

/// <summary>The profile file opened, but it is not a sound profile (failed check, foreign schema).</summary>
internal sealed class DamagedProfileException(string reason) : Exception(reason);

/// <summary>The profile file is sound but was written by a newer game, whose schema this one does not know.</summary>
internal sealed class NewerProfileException(long version, long known)
    : Exception($"schema version {version}; this game knows up to {known}");

/// <summary>Sorts the ways opening or writing the profile fails.</summary>
internal static class ProfileFailure
{
    /// <summary>
    /// True only when the file itself is bad: SQLite says it is corrupt or not a database, or it
    /// opened but is not ours. Anything else (no permission, read-only, locked, a full disk) may
    /// well be a sound profile and must be left where it is.
    /// </summary>
    public static bool IsDamage(Exception e) => e switch
    {
        DamagedProfileException => true,
        SqliteException s => PrimaryCode(s) is SQLITE_CORRUPT or SQLITE_NOTADB,
        _ => false,
    };

    /// <summary>True for the failures a profile store expects from a file and a disk; others are bugs.</summary>
    public static bool IsExpected(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    public static SaveProblemKind Kind(Exception e) => e switch
    {
        UnauthorizedAccessException or IOException => SaveProblemKind.NoAccess,
        SqliteException s => PrimaryCode(s) switch
        {
            SQLITE_READONLY => SaveProblemKind.ReadOnly,
            SQLITE_CANTOPEN or SQLITE_PERM or SQLITE_AUTH => SaveProblemKind.NoAccess,
            SQLITE_BUSY or SQLITE_LOCKED => SaveProblemKind.Busy,
            SQLITE_FULL => SaveProblemKind.DiskFull,
            _ => SaveProblemKind.WriteFailed,
        },
        _ => SaveProblemKind.WriteFailed,
    };

    static int PrimaryCode(SqliteException e) => e.SqliteErrorCode & 0xFF;
}
