/*
 * Talks to the companion server over HTTPS through the engine's own HTTP client and checks its
 * account replies, password storage, post limit, file serving and certificate. Tests that use the
 * server shared through the OnlineServers fixture pick random account names, so that they don't
 * meet each other's accounts. Tests that read the database or use up the post limit start a
 * companion of their own. Waiting.For turns a request into a finished outcome, and the assertions
 * compare its body, status or failure kind.
 */
using System.Security.Cryptography.X509Certificates;
using Microsoft.Data.Sqlite;
using TankArena.Engine.Net;
using TankArena.Server;

namespace TankArena.Online.Tests;

[Collection(OnlineCollection.Name)]
public sealed class CompanionServerTests(OnlineServers servers)
{
    /// <summary>
    /// Without a url the form goes to the shared companion; a test with its own server passes that
    /// server's address.
    /// </summary>
    HttpOutcome Post(string action, string name, string password, string? url = null) =>
        Waiting.For(HttpRequest.PostForm(url ?? servers.AccountUrl, ("action", action), ("username", name), ("password", password)));

    /// <summary>
    /// One letter and 12 hex digits of a new GUID make a 13-character name, short enough to
    /// register and not taken on the shared server.
    /// </summary>
    static string NewName() => "p" + Guid.NewGuid().ToString("N")[..12];

    [Fact]
    public void An_account_registers_once_and_logs_in_with_its_own_password_only()
    {
        var name = NewName();
        Assert.Equal("success", Post("register", name, "correct horse").Body);
        Assert.Equal(AccountReplies.NameTaken, Post("register", name, "another one").Body);
        Assert.Equal("success", Post("login", name, "correct horse").Body);
        // Only the case of the first letter differs, so passwords have to match exactly.
        Assert.Equal(AccountReplies.WrongCredentials, Post("login", name, "Correct horse").Body);
        // An unknown name gets the same reply as a wrong password, so the reply doesn't reveal
        // which accounts exist.
        Assert.Equal(AccountReplies.WrongCredentials, Post("login", NewName(), "correct horse").Body);
    }

    /// <summary>
    /// An empty action counts as a missing field, while a filled-in but unknown one has its own
    /// error. The names fail on a leading space and at 34 characters, the password at five
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("", "name", "password1", AccountReplies.MissingFields)]
    [InlineData("delete", "name", "password1", AccountReplies.UnknownAction)]
    [InlineData("register", " padded", "password1", AccountReplies.BadName)]
    [InlineData("register", "a-name-that-is-far-too-long-for-us", "password1", AccountReplies.BadName)]
    [InlineData("register", "shortpass", "12345", AccountReplies.BadPassword)]
    public void A_bad_form_is_answered_with_its_error(string action, string name, string password, string reply) =>
        Assert.Equal(reply, Post(action, name, password).Body);

    [Fact]
    public void No_error_reply_contains_the_word_the_game_takes_for_success()
    {
        // Case is ignored, so an error worded with "Success" would fail here too.
        Assert.All(AccountReplies.Errors, e => Assert.DoesNotContain("success", e, StringComparison.OrdinalIgnoreCase));
        // Counts distinct texts: two errors that share a wording fail this, and a new error needs
        // the number raised.
        Assert.Equal(6, AccountReplies.Errors.Distinct().Count());
    }

    [Fact]
    public async Task Passwords_are_stored_only_as_salted_hashes()
    {
        // A companion of its own starts with no accounts, so the table must hold exactly the two
        // rows registered below.
        var (address, folder) = await servers.StartCompanion();
        var url = address + AccountEndpoint.Path;
        Post("register", "first", "same password", url);
        Post("register", "second", "same password", url);
        // Without pooling, closing the connection lets go of the database file, so the fixture can
        // delete the folder afterwards.
        using var db = new SqliteConnection($"Data Source={Path.Combine(folder, "accounts.db")};Pooling=false");
        db.Open();
        using var select = db.CreateCommand();
        select.CommandText = "SELECT hash FROM accounts ORDER BY name";
        using var rows = select.ExecuteReader();
        var hashes = new List<string>();
        while (rows.Read()) hashes.Add(rows.GetString(0));
        Assert.Equal(2, hashes.Count);
        // Both accounts use the same password, so equal hashes would mean that no salt of their
        // own went into them.
        Assert.NotEqual(hashes[0], hashes[1]);
        Assert.All(hashes, h => Assert.DoesNotContain("same password", h));
    }

    [Fact]
    public async Task Account_posts_past_the_limit_are_turned_away()
    {
        // With a limit of 2, the third post within the minute is the first to be refused. The
        // logins name an account that was never registered, so failed attempts count as well.
        var url = (await servers.StartCompanion(accountPostsPerMinute: 2)).Address + AccountEndpoint.Path;
        Post("login", "x", "password1", url);
        Post("login", "x", "password1", url);
        var third = Post("login", "x", "password1", url);
        Assert.Equal(new HttpOutcome(HttpFailure.Status, 429, "", "HTTP/1.1 429 Too Many Requests"), third);
    }

    [Fact]
    public void A_file_is_served_by_its_id()
    {
        // The id is the file name without ".json", so this file is asked for as "menu-switches".
        File.WriteAllText(Path.Combine(servers.FilesFolder, "menu-switches.json"), "{\"NewsBanner\":true}");
        Assert.Equal("{\"NewsBanner\":true}", Waiting.For(HttpRequest.Get(servers.FileUrl("menu-switches"))).Body);
    }

    /// <summary>
    /// %2F decodes to a slash, so the first ids try to climb out of the folder or name an absolute
    /// path. A dot, an empty id or a missing export parameter is also a bad request; only a
    /// well-formed id without a file gives 404.
    /// </summary>
    [Theory]
    [InlineData("/uc?export=download&id=..%2Faccounts", 400)]
    [InlineData("/uc?export=download&id=..%2F..%2Fetc%2Fpasswd", 400)]
    [InlineData("/uc?export=download&id=%2Fetc%2Fpasswd", 400)]
    [InlineData("/uc?export=download&id=a.json", 400)]
    [InlineData("/uc?export=download&id=", 400)]
    [InlineData("/uc?id=menu-switches", 400)]
    [InlineData("/uc?export=download&id=no-such-file", 404)]
    public void An_id_that_is_not_a_plain_name_of_the_folder_gets_nothing(string path, int status)
    {
        var outcome = Waiting.For(HttpRequest.Get(servers.Companion + path));
        Assert.Equal((HttpFailure.Status, status), (outcome.Failure, outcome.StatusCode));
    }

    [Fact]
    public void The_certificate_is_made_on_first_run_and_kept_after()
    {
        // The folder doesn't exist yet, so the first LoadOrCreate has to make it along with the
        // certificate.
        var folder = Path.Combine(Path.GetTempPath(), "tankarena-cert-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var first = ServerCertificate.LoadOrCreate(folder, out var publicPath);
            using var again = ServerCertificate.LoadOrCreate(folder, out _);
            // A newly generated certificate would have another thumbprint, so equality shows that
            // the second call loaded the stored one.
            Assert.Equal(first.Thumbprint, again.Thumbprint);
            Assert.True(first.HasPrivateKey);
            // The public half is what the game is pointed at, and it loads as a certificate without a key.
            using var shared = X509CertificateLoader.LoadCertificateFromFile(publicPath);
            Assert.Equal(first.Thumbprint, shared.Thumbprint);
            Assert.False(shared.HasPrivateKey);
            // Unix file modes aren't supported on Windows. Elsewhere the key file must be readable
            // and writable by its owner and carry no other permission bit.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, ServerCertificate.KeyFile)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
