using Microsoft.AspNetCore.Identity;

namespace TankArena.Server;

/// <summary>
/// Accounts: the name and a salted PBKDF2 hash from ASP.NET Core Identity's hasher. Passwords
/// themselves are never stored, logged or returned. A login with a name nobody has still checks a
/// password against a hash, so the answer takes as long as for a known name. A login finds the
/// account of exactly that name first, else the one whose folded name matches.
/// </summary>
public sealed class AccountStore
{
    /// <summary>The hasher's user type; the default hasher does not look at it.</summary>
    public sealed record Account(string Name);

    readonly AccountDatabase database;
    readonly IPasswordHasher<Account> hasher;
    readonly string unknownNameHash;

    public AccountStore(AccountDatabase database, IPasswordHasher<Account>? hasher = null)
    {
        this.database = database;
        this.hasher = hasher ?? new PasswordHasher<Account>();
        unknownNameHash = this.hasher.HashPassword(new Account(""), "the password of no account");
    }

    /// <summary>Where the accounts are kept, for whoever starts the server.</summary>
    public string Where => database.Description;

    /// <summary>False when the name, or one that folds the same, is taken.</summary>
    public bool Register(string name, string password)
    {
        var hash = hasher.HashPassword(new Account(name), password);
        using var connection = database.Open();
        return AccountDatabase.Execute(connection,
            "INSERT INTO accounts (name, folded, hash, created) VALUES (@name, @folded, @hash, @created) ON CONFLICT DO NOTHING;",
            ("@name", name), ("@folded", UserName.Folded(name)), ("@hash", hash), ("@created", DateTime.UtcNow.ToString("O"))) == 1;
    }

    /// <summary>True when the account exists and the password is its own.</summary>
    public bool Verify(string name, string password)
    {
        using var connection = database.Open();
        string? stored = null, hash = null;
        using (var select = AccountDatabase.Command(connection,
            "SELECT name, hash FROM accounts WHERE name = @name OR folded = @folded ORDER BY CASE WHEN name = @name THEN 0 ELSE 1 END LIMIT 1;",
            ("@name", name), ("@folded", UserName.Folded(name))))
        using (var rows = select.ExecuteReader())
        {
            if (rows.Read()) (stored, hash) = (rows.GetString(0), rows.GetString(1));
        }
        var account = new Account(stored ?? name);
        var result = hasher.VerifyHashedPassword(account, hash ?? unknownNameHash, password);
        if (hash == null) return false;
        if (result == PasswordVerificationResult.SuccessRehashNeeded)
            AccountDatabase.Execute(connection, "UPDATE accounts SET hash = @hash WHERE name = @name;",
                ("@hash", hasher.HashPassword(account, password)), ("@name", account.Name));
        return result != PasswordVerificationResult.Failed;
    }
}
