using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace TankArena.Server;

/// <summary>
/// Where the accounts live: the SQLite file accounts.db in the data folder. Opens connections and
/// sets up the schema; the SQL of the accounts themselves is in <see cref="AccountStore"/>.
/// </summary>
public sealed class AccountDatabase
{
    readonly Func<DbConnection> connect;

    AccountDatabase(string description, Func<DbConnection> connect)
    {
        Description = description;
        this.connect = connect;
    }

    /// <summary>The file, for whoever starts the server.</summary>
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
