/*
 * Runs the tests inherited from AccountStoreContract against PostgreSQL by supplying the database
 * and the raw connection they use. Both come from ConnectionString, which first asks Server
 * whether a database is available and creates the schema on first use. Dispose drops that schema
 * again. One further test starts a companion server on the same schema and checks that its
 * accounts end up there.
 */
using System.Data.Common;
using Npgsql;
using TankArena.Server;

namespace TankArena.Online.Tests;

/// <summary>
/// The same store on PostgreSQL, in a schema of its own per test. The server to use is given by
/// TANKARENA_TEST_POSTGRES (a connection string); without it these tests are reported skipped,
/// unless TANKARENA_REQUIRE_POSTGRES=1 (as in CI), when they fail.
/// </summary>
[Collection(OnlineCollection.Name)]
public sealed class PostgresAccountStoreTests(OnlineServers servers) : AccountStoreContract, IDisposable
{
    public const string ConnectionVariable = "TANKARENA_TEST_POSTGRES";
    public const string RequiredVariable = "TANKARENA_REQUIRE_POSTGRES";

    readonly string schema = "test_" + Guid.NewGuid().ToString("N");
    /// <summary>
    /// Set once the schema exists, so that a skipped or failed setup leaves Dispose nothing to
    /// drop.
    /// </summary>
    bool created;

    /// <summary>
    /// Returns the connection string, fails the test or skips it. The failure check comes first
    /// because Skip.If throws, which also means the final return only satisfies the compiler.
    /// </summary>
    static string Server()
    {
        var connection = Environment.GetEnvironmentVariable(ConnectionVariable);
        if (!string.IsNullOrWhiteSpace(connection)) return connection;
        Assert.False(Environment.GetEnvironmentVariable(RequiredVariable) == "1",
            $"{RequiredVariable}=1 but {ConnectionVariable} names no PostgreSQL server.");
        Skip.If(true, $"No PostgreSQL server: set {ConnectionVariable} to a connection string to run the store's tests on it.");
        return "";
    }

    /// <summary>The server's connection string, with this test's schema first on the search path.</summary>
    string ConnectionString()
    {
        var server = Server();
        if (!created)
        {
            using var admin = new NpgsqlConnection(server);
            admin.Open();
            AccountDatabase.Execute(admin, $"CREATE SCHEMA {schema};");
            created = true;
        }
        // Repeated calls within a test give the same schema, so separate connections see the same
        // tables.
        return new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ConnectionString;
    }

    protected override AccountDatabase CreateDatabase() => AccountDatabase.Postgres(ConnectionString());

    protected override DbConnection RawConnection() => new NpgsqlConnection(ConnectionString());

    public void Dispose()
    {
        // Leaving early also keeps Server from raising its skip again during cleanup.
        if (!created) return;
        // Pooled connections stay open after use, so they are closed before the schema is dropped.
        NpgsqlConnection.ClearAllPools();
        using var admin = new NpgsqlConnection(Server());
        admin.Open();
        AccountDatabase.Execute(admin, $"DROP SCHEMA {schema} CASCADE;");
    }

    [SkippableFact]
    public async Task The_server_keeps_its_accounts_in_the_database_it_is_given_and_names_it_without_the_password()
    {
        // This altered string serves only to read the Description; the server gets the real one.
        var connection = new NpgsqlConnectionStringBuilder(ConnectionString()) { Password = "not-to-be-shown" }.ConnectionString;
        var url = (await servers.StartCompanion(o => o with { Database = ConnectionString() })).Address + AccountEndpoint.Path;
        var outcome = Waiting.For(TankArena.Engine.Net.HttpRequest.PostForm(url, ("action", "register"), ("username", "shared"), ("password", "password1")));
        Assert.Equal("success", outcome.Body);
        // A second store opened on the schema finds the account, which shows that the server wrote
        // it to this database.
        Assert.True(new AccountStore(CreateDatabase()).Verify("shared", "password1"));
        Assert.DoesNotContain("not-to-be-shown", AccountDatabase.Postgres(connection).Description);
    }
}
