/*
 * Opens a separate SQLite connection for each call and disposes it before returning, so a test
 * sees or changes the stored rows without going through a ProfileStore's own state.
 */
using Microsoft.Data.Sqlite;

namespace TankArena.Engine.Tests.Storage;

/// <summary>Reads and edits a profile file behind the store's back, to see what really is on disk.</summary>
static class RawProfileFile
{
    public static Dictionary<string, (string Type, string Value)> Rows(string path)
    {
        using var connection = Connect(path);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM entries";
        using var reader = select.ExecuteReader();
        // Ordinal comparison keeps keys such as "Gold" and "gold" as two entries.
        var rows = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        while (reader.Read()) rows[reader.GetString(0)] = (reader.GetString(1), reader.GetString(2));
        return rows;
    }

    public static void Execute(string path, string sql)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static SqliteConnection Connect(string path)
    {
        // Without pooling, disposing the connection really closes the file, so no idle handle
        // outlives the call.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
