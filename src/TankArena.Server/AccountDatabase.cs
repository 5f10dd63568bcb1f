using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace TankArena.Server;

/// <summary>
/// Where the accounts live: the SQLite file accounts.db in the data folder, or a PostgreSQL
/// database that several servers share. Opens connections and sets up the schema, the same in
/// both; the SQL of the accounts themselves, also the same in both, is in <see cref="AccountStore"/>.
/// </summary>
public sealed class AccountDatabase
{
    readonly Func<DbConnection> connect;

    AccountDatabase(string description, Func<DbConnection> connect)
    {
        Description = description;
        this.connect = connect;
    }

    /// <summary>The file, or the database and its host (never the password), for whoever starts the server.</summary>
    public string Description { get; }

    public static AccountDatabase Sqlite(string path)
    {
        var connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        var database = new AccountDatabase(path, () => new SqliteConnection(connectionString));
        try
        {
            PrivateFiles.Ensure(path);
            PrivateFiles.Tighten(path + "-wal");
            PrivateFiles.Tighten(path + "-shm");
            using var connection = database.Open();
            Execute(connection, "PRAGMA journal_mode = WAL;");
            AccountSchema.Create(connection, "SELECT COUNT(*) FROM pragma_table_info('accounts') WHERE name = 'folded';");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{path} cannot be used as the accounts database ({e.Message.TrimEnd('.')}). " +
                "Move it away to start with no accounts, or put the right file back.");
        }
        return database;
    }

    /// <summary>A PostgreSQL database given by its connection string ("Host=...;Database=...;Username=...").</summary>
    public static AccountDatabase Postgres(string connectionString)
    {
        string description = "a PostgreSQL database";
        try
        {
            var settings = new NpgsqlConnectionStringBuilder(connectionString);
            description = $"PostgreSQL database {settings.Database ?? settings.Username} on {settings.Host}:{settings.Port}";
            var source = NpgsqlDataSource.Create(settings);
            var database = new AccountDatabase(description, source.CreateConnection);
            using var connection = database.Open();
            // Servers starting together set the schema up one at a time.
            Execute(connection, "SELECT pg_advisory_lock(735001);");
            try
            {
                AccountSchema.Create(connection, "SELECT COUNT(*) FROM information_schema.columns " +
                    "WHERE table_schema = current_schema() AND table_name = 'accounts' AND column_name = 'folded';");
            }
            finally
            {
                Execute(connection, "SELECT pg_advisory_unlock(735001);");
            }
            return database;
        }
        catch (Exception e) when (e is DbException or ArgumentException or InvalidOperationException)
        {
            throw new StartupException($"The accounts cannot be kept in {description} ({e.Message.TrimEnd('.')}). " +
                "Check the --database connection string and that the database server is running.");
        }
    }

    public DbConnection Open()
    {
        var connection = connect();
        connection.Open();
        return connection;
    }

    public static int Execute(DbConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>A command whose @name parameters hold the values given.</summary>
    public static DbCommand Command(DbConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
