using System.Globalization;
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

    // None while the file can only be read: its progress is in memory by then, and a
    // connection is only needed again to write.
    SqliteConnection? connection;
    bool reportedFullDisk;

    ProfileDatabase(string path, SqliteConnection? connection)
    {
        Path = path;
        this.connection = connection;
    }

    public string Path { get; }

    /// <summary>True while the file can be read but not written.</summary>
    public bool ReadOnly => connection == null;

    /// <summary>
    /// Opens (or creates) the file, checks it and reads every sound row into <paramref name="values"/>.
    /// Throws <see cref="SqliteException"/> when SQLite refuses the file and
    /// <see cref="DamagedProfileException"/> when it opens but is not a sound profile.
    /// </summary>
    public static ProfileDatabase Open(string path, Dictionary<string, StoredValue> values)
    {
        var database = new ProfileDatabase(path, null);
        database.RemoveStaleCompanions();
        var reading = Connect(path);
        try
        {
            Read(reading, path, values);
            if (MakeDurable(reading))
            {
                database.connection = reading;
                return database;
            }
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == SQLITE_READONLY && File.Exists(path) && !HasWal(path))
        {
            // A WAL profile in a folder it may not write to (no -shm can be made there) still
            // reads as an unchanging file, which it is while nothing can be written beside it.
            reading.Dispose();
            values.Clear();
            reading = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = new Uri(path).AbsoluteUri + "?immutable=1",
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            try
            {
                Read(reading, path, values);
            }
            catch
            {
                reading.Dispose();
                throw;
            }
        }
        catch
        {
            reading.Dispose();
            throw;
        }
        reading.Dispose();
        database.TryConnect();
        return database;
    }

    /// <summary>
    /// Opens the connection, checks the file and reads every sound row. A file of a newer game
    /// is read as far as its rows look like ours, then refused with <see cref="NewerProfileException"/>.
    /// </summary>
    static void Read(SqliteConnection reading, string path, Dictionary<string, StoredValue> values)
    {
        reading.Open();
        string integrity = Convert.ToString(Scalar(reading, "PRAGMA integrity_check"), CultureInfo.InvariantCulture) ?? "";
        if (integrity != "ok") throw new DamagedProfileException("integrity check: " + integrity);
        long version = (long)Scalar(reading, "PRAGMA user_version")!;
        if (version > SchemaVersion)
        {
            // Not even the close may fold a write-ahead log left by the newer game in: that game owns this file.
            if (HasWal(path)) sqlite3_db_config(reading.Handle, SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            if (EntryColumns(reading) == "key,type,value") ReadAll(reading, path, values);
            throw new NewerProfileException(version, SchemaVersion);
        }
        // Checked and read before anything is written, so a file that is not ours is left as it was.
        EnsureSchema(reading, version);
        ReadAll(reading, path, values);
    }

    /// <summary>Writes the changes in one transaction; throws what SQLite throws when it cannot.</summary>
    public void Commit(bool deleteAll, IEnumerable<KeyValuePair<string, StoredValue>> changes)
    {
        try
        {
            Write(deleteAll, changes);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == SQLITE_FULL)
        {
            // Folded in only here, once the failed transaction has been rolled back: the
            // write-ahead log may have filled a small disk, and then starts again from its beginning.
            if (!FoldInWriteAheadLog()) throw;
            Write(deleteAll, changes);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == SQLITE_READONLY)
        {
            // Found read-only now: the next try opens the file afresh.
            connection?.Dispose();
            connection = null;
            throw;
        }
    }

    void Write(bool deleteAll, IEnumerable<KeyValuePair<string, StoredValue>> changes)
    {
        if (connection == null && !TryConnect()) throw new SqliteException("the profile file can only be read", SQLITE_READONLY);
        var writer = connection!;

        using var transaction = writer.BeginTransaction();
        if (deleteAll) Execute(writer, "DELETE FROM entries", transaction);

        using var upsert = writer.CreateCommand();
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

    /// <summary>
    /// Copies every committed page of the write-ahead log into the file and empties the log,
    /// which on a nearly full disk frees the room the log had taken. True when that worked.
    /// </summary>
    bool FoldInWriteAheadLog()
    {
        if (connection == null) return false;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            using var reader = command.ExecuteReader();
            // One row: busy (1 when the checkpoint could not finish), log frames, frames copied.
            bool done = reader.Read() && reader.GetInt64(0) == 0;
            if (done && !reportedFullDisk)
            {
                reportedFullDisk = true;
                Log.Warning($"Profile store: the disk holding {Path} is nearly full; the write-ahead log was folded into the profile to make room.");
            }
            return done;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>The journal mode and synchronous level the connection really runs with.</summary>
    internal (string JournalMode, long Synchronous)? Durability() => connection == null
        ? null
        : (Convert.ToString(Scalar(connection, "PRAGMA journal_mode"), CultureInfo.InvariantCulture)!, (long)Scalar(connection, "PRAGMA synchronous")!);

    /// <summary>Closes the file; SQLite checkpoints the WAL into it and removes the -wal and -shm files.</summary>
    public void Dispose() => connection?.Dispose();

    static bool HasWal(string path) => File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0;

    static SqliteConnection Connect(string path) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        // A damaged file is moved aside once closed, so no pooled handle may keep it open.
        Pooling = false,
    }.ToString());

    /// <summary>
    /// Switches to WAL with full sync. False when the file can only be read: SQLite opened it
    /// read-only (no write permission, an immutable file), the folder cannot hold the WAL, or a
    /// write lock is refused.
    /// </summary>
    static bool MakeDurable(SqliteConnection connection)
    {
        if (sqlite3_db_readonly(connection.Handle, "main") != 0) return false;
        try
        {
            if (!"wal".Equals(Convert.ToString(Scalar(connection, "PRAGMA journal_mode = WAL"), CultureInfo.InvariantCulture), StringComparison.OrdinalIgnoreCase))
                return false;
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, "BEGIN IMMEDIATE; ROLLBACK");
            return true;
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SQLITE_READONLY or SQLITE_CANTOPEN or SQLITE_PERM)
        {
            return false;
        }
    }

    /// <summary>Opens the file for writing after it was found read-only; true once it takes writes.</summary>
    bool TryConnect()
    {
        RemoveStaleCompanions();
        var fresh = Connect(Path);
        try
        {
            fresh.Open();
            if (MakeDurable(fresh))
            {
                connection = fresh;
                return true;
            }
        }
        catch (SqliteException)
        {
        }
        fresh.Dispose();
        return false;
    }

    /// <summary>
    /// Reading a read-only file makes a -shm (and an empty -wal) with the file's read-only
    /// permissions, which SQLite cannot take back. Once the player makes the file writable again
    /// they would keep it read-only for good. While the WAL is empty and no connection of ours
    /// is open they hold nothing, so they go.
    /// </summary>
    void RemoveStaleCompanions()
    {
        string wal = Path + "-wal", shm = Path + "-shm";
        if (!File.Exists(shm) || CanWrite(shm) || !CanWrite(Path) || HasWal(Path)) return;
        try
        {
            File.Delete(shm);
            File.Delete(wal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left as they are: the file stays read-only for this try.
        }
    }

    static bool CanWrite(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static string EntryColumns(SqliteConnection connection) =>
        Convert.ToString(Scalar(connection, "SELECT group_concat(name, ',') FROM pragma_table_info('entries')"), CultureInfo.InvariantCulture) ?? "";

    static void EnsureSchema(SqliteConnection connection, long version)
    {
        if (version == SchemaVersion)
        {
            string found = EntryColumns(connection);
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
