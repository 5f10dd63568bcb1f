using System.Data.Common;
using System.Globalization;

namespace TankArena.Server;

/// <summary>
/// The accounts table: the name as registered, its folded form (<see cref="UserName.Folded"/>),
/// unique, so that two names a person would take for one cannot both be registered, the hash and
/// when it was made. Accounts from before the folded form keep their names; where two of them
/// fold alike, the first registered keeps the folded form and the later ones log in by their
/// exact name only.
/// </summary>
static class AccountSchema
{
    public static void Create(DbConnection connection, string countFoldedColumnSql)
    {
        AccountDatabase.Execute(connection,
            "CREATE TABLE IF NOT EXISTS accounts (name TEXT PRIMARY KEY NOT NULL, hash TEXT NOT NULL, created TEXT NOT NULL, folded TEXT);");
        using (var count = AccountDatabase.Command(connection, countFoldedColumnSql))
        {
            if (Convert.ToInt64(count.ExecuteScalar(), CultureInfo.InvariantCulture) == 0) AddFoldedNames(connection);
        }
        AccountDatabase.Execute(connection, "CREATE UNIQUE INDEX IF NOT EXISTS accounts_folded ON accounts (folded);");
    }

    static void AddFoldedNames(DbConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        AccountDatabase.Execute(connection, "ALTER TABLE accounts ADD COLUMN folded TEXT;");
        var names = new List<string>();
        using (var select = AccountDatabase.Command(connection, "SELECT name FROM accounts ORDER BY created, name;"))
        using (var rows = select.ExecuteReader())
        {
            while (rows.Read()) names.Add(rows.GetString(0));
        }
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var folded = UserName.Folded(name);
            if (taken.Add(folded))
                AccountDatabase.Execute(connection, "UPDATE accounts SET folded = @folded WHERE name = @name;", ("@folded", folded), ("@name", name));
        }
        transaction.Commit();
    }
}
