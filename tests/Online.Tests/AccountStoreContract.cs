/*
 * Tests the account store against whichever database a derived class supplies. CreateDatabase
 * feeds the store under test, and RawConnection reaches that same database beforehand when a test
 * has to plant older rows. The facts are skippable, so a derived class can skip them at run time
 * instead of failing. They cover registering, logging in, names that fold alike, simultaneous
 * registration and the number of password checks made.
 */
using System.Data.Common;
using Microsoft.AspNetCore.Identity;
using TankArena.Server;

namespace TankArena.Online.Tests;

/// <summary>What the account store does, whichever database holds the accounts.</summary>
public abstract class AccountStoreContract
{
    /// <summary>A new database of its own with no accounts table yet.</summary>
    protected abstract AccountDatabase CreateDatabase();

    /// <summary>A plain connection to the database <see cref="CreateDatabase"/> will open, before it sets anything up.</summary>
    protected abstract DbConnection RawConnection();

    /// <summary>The real hasher, counting the password checks it makes.</summary>
    sealed class CountingHasher : IPasswordHasher<AccountStore.Account>
    {
        readonly PasswordHasher<AccountStore.Account> inner = new();
        public int Checks;

        /// <summary>
        /// Hashing is left out of the count, so registering an account does not move Checks.
        /// </summary>
        public string HashPassword(AccountStore.Account user, string password) => inner.HashPassword(user, password);

        public PasswordVerificationResult VerifyHashedPassword(AccountStore.Account user, string hashedPassword, string providedPassword)
        {
            // Atomic, so the count stays right even if checks run on several threads.
            Interlocked.Increment(ref Checks);
            return inner.VerifyHashedPassword(user, hashedPassword, providedPassword);
        }
    }

    [SkippableFact]
    public void An_account_registers_once_and_logs_in_with_its_own_password_only()
    {
        var store = new AccountStore(CreateDatabase());
        Assert.True(store.Register("tanker", "password1"));
        Assert.False(store.Register("tanker", "password2"));
        Assert.True(store.Verify("tanker", "password1"));
        Assert.False(store.Verify("tanker", "password2"));
    }

    [SkippableFact]
    public void A_login_with_a_name_nobody_has_checks_a_password_like_any_other()
    {
        var hasher = new CountingHasher();
        var store = new AccountStore(CreateDatabase(), hasher);
        Assert.True(store.Register("known", "password1"));
        Assert.False(store.Verify("nobody", "password1"));
        // An unknown name still costs one password check, so the time a login takes says less
        // about which names exist. The two logins below bring the count to 3, one check each.
        Assert.Equal(1, hasher.Checks);
        Assert.False(store.Verify("known", "not it"));
        Assert.True(store.Verify("known", "password1"));
        Assert.Equal(3, hasher.Checks);
    }

    [SkippableFact]
    public void A_name_that_folds_like_a_taken_one_is_refused_and_logs_into_that_account()
    {
        var store = new AccountStore(CreateDatabase());
        Assert.True(store.Register("Alice", "password1"));
        Assert.False(store.Register("alice", "password2"));
        // U+FF21 is the full-width letter A, so folding has to cover compatibility forms as well
        // as case.
        Assert.False(store.Register("\uff21lice", "password2"));
        Assert.True(store.Verify("ALICE", "password1"));
        // Shows that the refused registrations did not replace the stored hash with one for their
        // own password.
        Assert.False(store.Verify("alice", "password2"));
    }

    [SkippableFact]
    public async Task Of_names_registered_at_once_that_fold_alike_exactly_one_is_taken()
    {
        var store = new AccountStore(CreateDatabase());
        // Eight casings of one name, registered from parallel tasks. A store that looked the name
        // up and then inserted it without a database-level guard could accept more than one.
        string[] names = ["Racer", "racer", "RACER", "rAcer", "raCer", "racEr", "raceR", "RaCeR"];
        var taken = await Task.WhenAll(names.Select(name => Task.Run(() => store.Register(name, "password1"))));
        Assert.Single(taken, t => t);
    }

    [SkippableFact]
    public void Accounts_from_before_that_fold_alike_keep_logging_in_by_their_own_names()
    {
        var hasher = new PasswordHasher<AccountStore.Account>();
        // Runs before the store opens the database, so its setup meets an existing three-column
        // table whose two names fold alike. A setup that simply demanded unique folded names would
        // fail on these rows.
        using (var connection = RawConnection())
        {
            connection.Open();
            AccountDatabase.Execute(connection, "CREATE TABLE accounts (name TEXT PRIMARY KEY NOT NULL, hash TEXT NOT NULL, created TEXT NOT NULL);");
            foreach (var (name, password, created) in new[] { ("alice", "first one", "2026-01-01"), ("Alice", "second one", "2026-02-01") })
                AccountDatabase.Execute(connection, "INSERT INTO accounts (name, hash, created) VALUES (@name, @hash, @created);",
                    ("@name", name), ("@hash", hasher.HashPassword(new AccountStore.Account(name), password)), ("@created", created));
        }
        var store = new AccountStore(CreateDatabase());
        Assert.True(store.Verify("alice", "first one"));
        Assert.True(store.Verify("Alice", "second one"));
        // No row has exactly this name, so the login falls back to folding and is expected to
        // reach the older of the two accounts.
        Assert.True(store.Verify("ALICE", "first one"));
        Assert.False(store.Register("ALICE", "password1"));
        // The clash among the old rows must not stop unrelated names from registering.
        Assert.True(store.Register("bob", "password1"));
    }
}
