using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;

namespace TankArena.Server;

/// <summary>
/// Accounts in SQLite: the name and a salted PBKDF2 hash from ASP.NET Core Identity's hasher.
/// Passwords themselves are never stored, logged or returned. A login with a name nobody has
/// still checks a password against a hash, so the answer takes as long as for a known name.
/// </summary>
public sealed class AccountStore
{
    /// <summary>The hasher's user type; the default hasher does not look at it.</summary>
    public sealed record Account(string Name);

    readonly string connectionString;
    readonly IPasswordHasher<Account> hasher;
    readonly string unknownNameHash;

    public AccountStore(string databasePath, IPasswordHasher<Account>? hasher = null)
    {
        this.hasher = hasher ?? new PasswordHasher<Account>();
        unknownNameHash = this.hasher.HashPassword(new Account(""), "the password of no account");
        connectionString = new SqliteConnectionStringBuilder { DataSource = databasePath, Pooling = false }.ToString();
        try
        {
            PrivateFiles.Ensure(databasePath);
            PrivateFiles.Tighten(databasePath + "-wal");
            PrivateFiles.Tighten(databasePath + "-shm");
            using var connection = Open();
            Execute(connection, "PRAGMA journal_mode = WAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS accounts (name TEXT PRIMARY KEY NOT NULL, hash TEXT NOT NULL, created TEXT NOT NULL);");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new StartupError($"{databasePath} cannot be used as the accounts database ({e.Message.TrimEnd('.')}). " +
                "Move it away to start with no accounts, or put the right file back.");
        }
    }

    /// <summary>False when the name is taken.</summary>
    public bool Register(string name, string password)
    {
        var hash = hasher.HashPassword(new Account(name), password);
        using var connection = Open();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO accounts (name, hash, created) VALUES ($name, $hash, $created) ON CONFLICT(name) DO NOTHING;";
        insert.Parameters.AddWithValue("$name", name);
        insert.Parameters.AddWithValue("$hash", hash);
        insert.Parameters.AddWithValue("$created", DateTime.UtcNow.ToString("O"));
        return insert.ExecuteNonQuery() == 1;
    }

    /// <summary>True when the account exists and the password is its own.</summary>
    public bool Verify(string name, string password)
    {
        using var connection = Open();
        string? hash;
        using (var select = connection.CreateCommand())
        {
            select.CommandText = "SELECT hash FROM accounts WHERE name = $name;";
            select.Parameters.AddWithValue("$name", name);
            hash = select.ExecuteScalar() as string;
        }
        var account = new Account(name);
        var result = hasher.VerifyHashedPassword(account, hash ?? unknownNameHash, password);
        if (hash == null) return false;
        if (result == PasswordVerificationResult.SuccessRehashNeeded)
        {
            using var update = connection.CreateCommand();
            update.CommandText = "UPDATE accounts SET hash = $hash WHERE name = $name;";
            update.Parameters.AddWithValue("$name", name);
            update.Parameters.AddWithValue("$hash", hasher.HashPassword(account, password));
            update.ExecuteNonQuery();
        }
        return result != PasswordVerificationResult.Failed;
    }

    SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
