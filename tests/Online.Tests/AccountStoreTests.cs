/*
 * Runs the account store on a SQLite file in a temporary folder that belongs to one test and is
 * deleted after it. Some tests let the store create the file; others first write an older table
 * through their own connection, close it, and then open the store on the result. Besides logins
 * and folded names, they check that the file's permissions are tightened on Unix.
 */
using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;
using TankArena.Server;

namespace TankArena.Online.Tests;

public sealed class AccountStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's accounts.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("tankarena-accounts-").FullName;

    string DatabasePath => Path.Combine(folder, "accounts.db");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The real hasher, counting the password checks it makes.</summary>
    sealed class CountingHasher : IPasswordHasher<AccountStore.Account>
    {
        readonly PasswordHasher<AccountStore.Account> inner = new();
        public int Checks;

        public string HashPassword(AccountStore.Account user, string password) => inner.HashPassword(user, password);

        public PasswordVerificationResult VerifyHashedPassword(AccountStore.Account user, string hashedPassword, string providedPassword)
        {
            // A plain increment is enough because the test using this hasher calls the store from
            // one thread.
            Checks++;
            return inner.VerifyHashedPassword(user, hashedPassword, providedPassword);
        }
    }

    [Fact]
    public void A_login_with_a_name_nobody_has_checks_a_password_like_any_other()
    {
        var hasher = new CountingHasher();
        var store = new AccountStore(AccountDatabase.Sqlite(DatabasePath), hasher);
        Assert.True(store.Register("known", "password1"));
        Assert.False(store.Verify("nobody", "password1"));
        // The name is unknown, yet a check was made; a store that returned early for missing names
        // would leave this at 0.
        Assert.Equal(1, hasher.Checks);
        Assert.False(store.Verify("known", "not it"));
        Assert.True(store.Verify("known", "password1"));
        Assert.Equal(3, hasher.Checks);
    }

    [Fact]
    public void Accounts_left_readable_by_others_are_closed_to_them_at_start()
    {
        // Unix file modes do not exist on Windows, so there the test returns without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // when the store opens it or the folder is deleted.
        using (var db = new SqliteConnection($"Data Source={DatabasePath};Pooling=false"))
        {
            db.Open();
            using var create = db.CreateCommand();
            create.CommandText = "CREATE TABLE accounts (name TEXT PRIMARY KEY NOT NULL, hash TEXT NOT NULL, created TEXT NOT NULL);";
            create.ExecuteNonQuery();
        }
        // Mode 644: the owner reads and writes, group and others read. The store has to bring this
        // down to 600.
        File.SetUnixFileMode(DatabasePath, (UnixFileMode)0b110_100_100);
        var store = new AccountStore(AccountDatabase.Sqlite(DatabasePath));
        // Registering shows that the store can still write to the file once its permissions are
        // narrowed.
        Assert.True(store.Register("someone", "password1"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(DatabasePath));
    }

    [Fact]
    public void A_name_that_folds_like_a_taken_one_is_refused_and_logs_into_that_account()
    {
        var store = new AccountStore(AccountDatabase.Sqlite(DatabasePath));
        Assert.True(store.Register("Alice", "password1"));
        Assert.False(store.Register("alice", "password2"));
        // The first letter is a full-width A, which lower-casing alone would not turn into a plain
        // "a".
        Assert.False(store.Register("\uff21lice", "password2"));
        Assert.True(store.Verify("ALICE", "password1"));
        Assert.False(store.Verify("alice", "password2"));
    }

    [Fact]
    public void Accounts_from_before_that_fold_alike_keep_logging_in_by_their_own_names()
    {
        var hasher = new PasswordHasher<AccountStore.Account>();
        using (var db = new SqliteConnection($"Data Source={DatabasePath};Pooling=false"))
        {
            db.Open();
            using var create = db.CreateCommand();
            // The older layout, with no column for a folded name; opening the store has to cope
            // with it and keep its rows.
            create.CommandText = "CREATE TABLE accounts (name TEXT PRIMARY KEY NOT NULL, hash TEXT NOT NULL, created TEXT NOT NULL);";
            create.ExecuteNonQuery();
            foreach (var (name, password, created) in new[] { ("alice", "first one", "2026-01-01"), ("Alice", "second one", "2026-02-01") })
            {
                using var insert = db.CreateCommand();
                // There is no column list, so the values must stay in the order of the CREATE
                // TABLE above: name, hash, created.
                insert.CommandText = "INSERT INTO accounts VALUES ($name, $hash, $created);";
                insert.Parameters.AddWithValue("$name", name);
                // Made by the stock hasher with default options, so the store's own default hasher
                // must accept such hashes.
                insert.Parameters.AddWithValue("$hash", hasher.HashPassword(new AccountStore.Account(name), password));
                insert.Parameters.AddWithValue("$created", created);
                insert.ExecuteNonQuery();
            }
        }
        // Opened only after the block above has closed its connection, so setup finds both rows
        // already in place.
        var store = new AccountStore(AccountDatabase.Sqlite(DatabasePath));
        Assert.True(store.Verify("alice", "first one"));
        // An exact name wins over a folded one: both names fold alike, yet each opens with its own
        // password.
        Assert.True(store.Verify("Alice", "second one"));
        Assert.True(store.Verify("ALICE", "first one"));
        Assert.False(store.Register("ALICE", "password1"));
        Assert.True(store.Register("bob", "password1"));
    }
}
