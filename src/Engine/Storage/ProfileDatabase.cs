using Microsoft.Data.Sqlite;
using TankArena.Engine.Logging;
using static SQLitePCL.raw;

namespace TankArena.Engine.Storage;

/// <summary>
/// The profile file: one SQLite table of key, type and value, in WAL mode with full sync,
/// so a committed save survives a crash or a power cut. A file that opens only for reading is
/// still read; it takes no writes until a later reopen finds it writable.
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

    SqliteConnection connection;

    ProfileDatabase(string path, SqliteConnection connection, bool readOnly)
    {
        Path = path;
        this.connection = connection;
        ReadOnly = readOnly;
    }

    public string Path { get; }

    /// <summary>True while the file can be read but not written.</summary>
    public bool ReadOnly { get; private set; }

    /// <summary>
    /// Opens (or creates) the file, checks it and reads every sound row into <paramref name="values"/>.
    /// Throws <see cref="SqliteException"/> when SQLite refuses the file and
    /// <see cref="DamagedProfileException"/> when it opens but is not a sound profile.
    /// </summary>
    public static ProfileDatabase Open(string path, Dictionary<string, StoredValue> values)
    {
        var connection = Connect(path);
        try
        {
            connection.Open();
            string integrity = Convert.ToString(Scalar(connection, "PRAGMA integrity_check")) ?? "";
            if (integrity != "ok") throw new DamagedProfileException("integrity check: " + integrity);
            // Checked and read before anything is written, so a file that is not ours is left as it was.
            EnsureSchema(connection);
            ReadAll(connection, path, values);
            return new ProfileDatabase(path, connection, readOnly: !MakeDurable(connection));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Writes the changes in one transaction; throws what SQLite throws when it cannot.</summary>
    public void Commit(bool deleteAll, IEnumerable<KeyValuePair<string, StoredValue>> changes)
    {
        if (ReadOnly && !Reopen()) throw new SqliteException("the profile file can only be read", SQLITE_READONLY);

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
    }

    /// <summary>The journal mode and synchronous level the connection really runs with.</summary>
    internal (string JournalMode, long Synchronous) Durability() =>
        (Convert.ToString(Scalar(connection, "PRAGMA journal_mode"))!, (long)Scalar(connection, "PRAGMA synchronous")!);

    /// <summary>Closes the file; SQLite checkpoints the WAL into it and removes the -wal and -shm files.</summary>
    public void Dispose() => connection.Dispose();

    static SqliteConnection Connect(string path) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        // A damaged file is moved aside once closed, so no pooled handle may keep it open.
        Pooling = false,
    }.ToString());

    /// <summary>
    /// Switches to WAL with full sync. False when the file can only be read: SQLite opened it
    /// read-only (no write permission, an immutable file) or the folder cannot hold the WAL.
    /// </summary>
    static bool MakeDurable(SqliteConnection connection)
    {
        if (sqlite3_db_readonly(connection.Handle, "main") != 0) return false;
        if (!"wal".Equals(Convert.ToString(Scalar(connection, "PRAGMA journal_mode = WAL")), StringComparison.OrdinalIgnoreCase))
            return false;
        Execute(connection, "PRAGMA synchronous = FULL");
        return true;
    }

    /// <summary>Tries the file again after it was found read-only; true once it takes writes.</summary>
    bool Reopen()
    {
        var fresh = Connect(Path);
        try
        {
            fresh.Open();
            if (!MakeDurable(fresh))
            {
                fresh.Dispose();
                return false;
            }
        }
        catch (SqliteException)
        {
            fresh.Dispose();
            return false;
        }
        connection.Dispose();
        connection = fresh;
        ReadOnly = false;
        return true;
    }

    static void EnsureSchema(SqliteConnection connection)
    {
        long version = (long)Scalar(connection, "PRAGMA user_version")!;
        if (version == SchemaVersion)
        {
            using var columns = connection.CreateCommand();
            columns.CommandText = "SELECT group_concat(name, ',') FROM pragma_table_info('entries')";
            string found = Convert.ToString(columns.ExecuteScalar()) ?? "";
            if (found != "key,type,value") throw new DamagedProfileException($"not a profile (table entries has columns \"{LogText.Cap(found)}\")");
            return;
        }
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
                Log.Error($"Profile store: skipped key \"{LogText.Cap(key)}\" in {path}: type \"{LogText.Cap(type)}\" is unknown or its value does not read as one.");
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
