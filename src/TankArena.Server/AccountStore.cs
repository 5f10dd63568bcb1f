/*
 * Keeps one row per account and answers registration and login with a bool. The constructor
 * prepares the file and table that both calls rely on. Each call then opens and disposes its own
 * connection, so calls share only the connection string and the hasher. AccountEndpoint applies
 * the length limits before it calls Register.
 */
using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;

namespace TankArena.Server;

/// <summary>
/// Accounts in SQLite: the name and a salted PBKDF2 hash from ASP.NET Core Identity's hasher.
/// Passwords themselves are never stored, logged or returned.
/// </summary>
public sealed class AccountStore
{
    /// <summary>The hasher's user type; the default hasher does not look at it.</summary>
    public sealed record Account(string Name);

    readonly string connectionString;
    readonly PasswordHasher<Account> hasher = new();

    public AccountStore(string databasePath)
    {
        // Without pooling, disposing a connection really closes it and releases the database file.
        connectionString = new SqliteConnectionStringBuilder { DataSource = databasePath, Pooling = false }.ToString();
        using var connection = Open();
        // Write-ahead logging lets logins read while a registration writes; the mode persists in
        // the database file.
        Execute(connection, "PRAGMA journal_mode = WAL;");
        Execute(connection, "CREATE TABLE IF NOT EXISTS accounts (name TEXT PRIMARY KEY NOT NULL, hash TEXT NOT NULL, created TEXT NOT NULL);");
    }

    /// <summary>False when the name is taken.</summary>
    public bool Register(string name, string password)
    {
        var hash = hasher.HashPassword(new Account(name), password);
        using var connection = Open();
        using var insert = connection.CreateCommand();
        // The primary key settles a race between two registrations of one name: the loser changes
        // 0 rows and gets false. Comparison is case-sensitive, so "Ann" and "ann" are two
        // accounts.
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
        if (hash == null) return false;
        var account = new Account(name);
        var result = hasher.VerifyHashedPassword(account, hash, password);
        // The password matched, but its hash uses older settings. Only here is the plain password
        // at hand to make a new one.
        if (result == PasswordVerificationResult.SuccessRehashNeeded)
        {
            using var update = connection.CreateCommand();
            update.CommandText = "UPDATE accounts SET hash = $hash WHERE name = $name;";
            update.Parameters.AddWithValue("$name", name);
            update.Parameters.AddWithValue("$hash", hasher.HashPassword(account, password));
            update.ExecuteNonQuery();
        }
        // A match that needed rehashing still counts as a successful login.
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
