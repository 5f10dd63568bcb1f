using Microsoft.Data.Sqlite;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Storage;

/// <summary>
/// The profile file: one SQLite table of key, type and value, in WAL mode with full sync,
/// so a committed save survives a crash or a power cut.
/// </summary>
internal sealed class ProfileDatabase : IDisposable
{
    const long SchemaVersion = 1;
    const string CreateSchemaSql =
        "CREATE TABLE entries (key TEXT NOT NULL PRIMARY KEY, type TEXT NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;" +
        "PRAGMA user_version = 1;";
    const string UpsertSql =
        "INSERT INTO entries (key, type, value) VALUES ($key, $type, $value) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";

    readonly SqliteConnection connection;

    ProfileDatabase(string path, SqliteConnection connection)
    {
        Path = path;
        this.connection = connection;
    }

    public string Path { get; }

    /// <summary>
    /// Opens (or creates) the file, checks it and reads every sound row into <paramref name="values"/>.
    /// Throws <see cref="SqliteException"/> when SQLite refuses the file and
    /// <see cref="DamagedProfileException"/> when it opens but is not a sound profile.
    /// </summary>
    public static ProfileDatabase Open(string path, Dictionary<string, StoredValue> values)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A damaged file is moved aside once closed, so no pooled handle may keep it open.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            string integrity = Convert.ToString(Scalar(connection, "PRAGMA integrity_check")) ?? "";
            if (integrity != "ok") throw new DamagedProfileException("integrity check: " + integrity);
            // Checked and read before anything is written, so a file that is not ours is left as it was.
            EnsureSchema(connection);
            ReadAll(connection, path, values);
            Scalar(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            return new ProfileDatabase(path, connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Writes the changes in one transaction; false (and logged) when the commit failed.</summary>
    public bool Commit(bool deleteAll, IEnumerable<KeyValuePair<string, StoredValue>> changes)
    {
        try
        {
            using var transaction = connection.BeginTransaction();
            if (deleteAll) Execute(connection, "DELETE FROM entries", transaction);

            using var upsert = connection.CreateCommand();
            upsert.Transaction = transaction;
            upsert.CommandText = UpsertSql;
            var key = upsert.Parameters.Add("$key", SqliteType.Text);
            var type = upsert.Parameters.Add("$type", SqliteType.Text);
            var value = upsert.Parameters.Add("$value", SqliteType.Text);
            foreach (var (k, v) in changes)
            {
                key.Value = k;
                type.Value = v.TypeTag;
                value.Value = v.ValueText;
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
            return true;
        }
        catch (SqliteException e)
        {
            Log.Error($"Profile store: saving to {Path} failed ({e.Message}); the changes stay pending.");
            return false;
        }
    }

    public void Dispose() => connection.Dispose();

    static void EnsureSchema(SqliteConnection connection)
    {
        long version = (long)Scalar(connection, "PRAGMA user_version")!;
        if (version == SchemaVersion) return;
        long objects = (long)Scalar(connection, "SELECT count(*) FROM sqlite_master")!;
        if (version != 0 || objects != 0)
            throw new DamagedProfileException($"not a profile (schema version {version}, {objects} objects)");

        using var transaction = connection.BeginTransaction();
        Execute(connection, CreateSchemaSql, transaction);
        transaction.Commit();
    }

    static void ReadAll(SqliteConnection connection, string path, Dictionary<string, StoredValue> values)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM entries";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.IsDBNull(2))
            {
                Log.Error($"Profile store: skipped a row with an empty field in {path}.");
                continue;
            }
            string key = reader.GetString(0);
            string type = reader.GetString(1);
            var value = StoredValue.Parse(type, reader.GetString(2));
            if (value == null)
            {
                Log.Error($"Profile store: skipped key \"{key}\" in {path}: type \"{type}\" is unknown or its value does not read as one.");
                continue;
            }
            values[key] = value.Value;
        }
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
