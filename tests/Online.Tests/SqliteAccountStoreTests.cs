/*
 * Runs the tests inherited from AccountStoreContract on a SQLite file in a temporary folder, and
 * adds one about that file's permissions. CreateDatabase and RawConnection must point to the same
 * file, so that what one writes the other sees.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using TankArena.Server;

namespace TankArena.Online.Tests;

public sealed class SqliteAccountStoreTests : AccountStoreContract, IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tankarena-accounts-").FullName;

    string DatabasePath => Path.Combine(folder, "accounts.db");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    protected override AccountDatabase CreateDatabase() => AccountDatabase.Sqlite(DatabasePath);

    /// <summary>
    /// Without pooling, disposing the connection closes the file, which would otherwise stay open
    /// and could block deleting the folder.
    /// </summary>
    protected override DbConnection RawConnection() => new SqliteConnection($"Data Source={DatabasePath};Pooling=false");

    [Fact]
    public void Accounts_left_readable_by_others_are_closed_to_them_at_start()
    {
        // Windows has no Unix file modes, and the calls below would throw there.
        if (OperatingSystem.IsWindows()) return;
        using (var connection = RawConnection())
        {
            connection.Open();
            AccountDatabase.Execute(connection, "CREATE TABLE accounts (name TEXT PRIMARY KEY NOT NULL, hash TEXT NOT NULL, created TEXT NOT NULL);");
        }
        // The bits are 0644: the owner reads and writes, group and others read. Afterwards only
        // the owner's two bits may remain.
        File.SetUnixFileMode(DatabasePath, (UnixFileMode)0b110_100_100);
        var store = new AccountStore(CreateDatabase());
        Assert.True(store.Register("someone", "password1"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(DatabasePath));
    }
}
