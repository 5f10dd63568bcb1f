/*
 * Exercises the companion server over real loopback HTTPS and looks at what it leaves on disk.
 * Post sends one account form and waits for its outcome, by default to the server shared by the
 * collection, so accounts registered there take random names. Tests that need their own limits,
 * log or database start a separate companion. The rest cover serving files by id, folder and file
 * permissions, and the server's certificate.
 */
using System.Security.Cryptography.X509Certificates;
using Microsoft.Data.Sqlite;
using TankArena.Engine.Net;
using TankArena.Server;

namespace TankArena.Online.Tests;

[Collection(OnlineCollection.Name)]
public sealed class CompanionServerTests(OnlineServers servers)
{
    HttpOutcome Post(string action, string name, string password, string? url = null) =>
        Waiting.For(HttpRequest.PostForm(url ?? servers.AccountUrl, ("action", action), ("username", name), ("password", password)));

    /// <summary>
    /// One letter and 12 hex digits, 13 characters in all, which the server's name rules accept.
    /// </summary>
    static string NewName() => "p" + Guid.NewGuid().ToString("N")[..12];

    [Fact]
    public void An_account_registers_once_and_logs_in_with_its_own_password_only()
    {
        var name = NewName();
        Assert.Equal("success", Post("register", name, "correct horse").Body);
        Assert.Equal(AccountReplies.NameTaken, Post("register", name, "another one").Body);
        Assert.Equal("success", Post("login", name, "correct horse").Body);
        // Passwords are compared with their case, and a wrong password gets the same reply as an
        // unknown name below, so the reply does not tell which names are taken.
        Assert.Equal(AccountReplies.WrongCredentials, Post("login", name, "Correct horse").Body);
        Assert.Equal(AccountReplies.WrongCredentials, Post("login", NewName(), "correct horse").Body);
    }

    /// <summary>
    /// The padded name is refused rather than trimmed, the long one has 34 characters, and the
    /// five-character password is too short.
    /// </summary>
    [Theory]
    [InlineData("", "name", "password1", AccountReplies.MissingFields)]
    [InlineData("delete", "name", "password1", AccountReplies.UnknownAction)]
    [InlineData("register", " padded", "password1", AccountReplies.BadName)]
    [InlineData("register", "a-name-that-is-far-too-long-for-us", "password1", AccountReplies.BadName)]
    [InlineData("register", "shortpass", "12345", AccountReplies.BadPassword)]
    public void A_bad_form_is_answered_with_its_error(string action, string name, string password, string reply) =>
        Assert.Equal(reply, Post(action, name, password).Body);

    /// <summary>
    /// The first two bodies decode to a NUL character, in the name and in the password; the third
    /// is a multipart form with a 200-character boundary. Each must end as a 400 and not as a
    /// server error.
    /// </summary>
    [Theory]
    [InlineData("application/x-www-form-urlencoded", "action=login&username=a%00b&password=password1")]
    [InlineData("application/x-www-form-urlencoded", "action=register&username=ab&password=pass%00word")]
    [InlineData("multipart/form-data; boundary={long}", "--{long}\r\nContent-Disposition: form-data; name=\"action\"\r\n\r\nlogin\r\n--{long}--\r\n")]
    public async Task A_body_that_is_not_a_well_formed_form_is_a_bad_request(string type, string body)
    {
        var boundary = new string('b', 200);
        using var client = LoopbackHttp.Client();
        using var content = new StringContent(body.Replace("{long}", boundary));
        // StringContent sets a text/plain type of its own, so that goes first; the replacement is
        // added without validation to reach the server exactly as written.
        content.Headers.Remove("Content-Type");
        content.Headers.TryAddWithoutValidation("Content-Type", type.Replace("{long}", boundary));
        using var response = await client.PostAsync(servers.AccountUrl, content);
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, response.StatusCode);
    }

    [Fact]
    public async Task An_oversized_form_is_refused_with_413_and_one_plain_log_line()
    {
        // A log and a server of its own, so the single line expected below can come only from this
        // request.
        var log = new ServerLog();
        var url = (await servers.StartCompanion(log: log)).Address + AccountEndpoint.Path;
        using var client = LoopbackHttp.Client();
        using var content = new FormUrlEncodedContent([new("action", "login"), new("username", "x"), new("password", new string('p', 20_000))]);
        using var response = await client.PostAsync(url, content);
        Assert.Equal(System.Net.HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Contains("refused", Assert.Single(log.Lines));
    }

    [Fact]
    public void No_error_reply_contains_the_word_the_game_takes_for_success()
    {
        // The game takes any reply containing "success" as a success, so an error text with that
        // word would log the player in. Ignoring case here is stricter than the game's own
        // case-sensitive match.
        Assert.All(AccountReplies.Errors, e => Assert.DoesNotContain("success", e, StringComparison.OrdinalIgnoreCase));
        // Catches two errors sharing one text, and must be raised when a new error reply is added.
        Assert.Equal(6, AccountReplies.Errors.Distinct().Count());
    }

    [Fact]
    public async Task Passwords_are_stored_only_as_salted_hashes()
    {
        // A separate server, so its accounts table holds just the two rows registered below.
        var (address, folder) = await servers.StartCompanion();
        var url = address + AccountEndpoint.Path;
        Post("register", "first", "same password", url);
        Post("register", "second", "same password", url);
        // Opens the server's database file directly while it runs; without pooling the handle is
        // released on dispose.
        using var db = new SqliteConnection($"Data Source={Path.Combine(folder, "accounts.db")};Pooling=false");
        db.Open();
        using var select = db.CreateCommand();
        select.CommandText = "SELECT hash FROM accounts ORDER BY name";
        using var rows = select.ExecuteReader();
        var hashes = new List<string>();
        while (rows.Read()) hashes.Add(rows.GetString(0));
        Assert.Equal(2, hashes.Count);
        // Equal passwords with different hashes show that each hash has its own salt.
        Assert.NotEqual(hashes[0], hashes[1]);
        Assert.All(hashes, h => Assert.DoesNotContain("same password", h));
    }

    [Fact]
    public async Task Account_posts_past_the_limit_are_turned_away()
    {
        var url = (await servers.StartCompanion(o => o with { AccountPostsPerMinute = 2 })).Address + AccountEndpoint.Path;
        Post("login", "x", "password1", url);
        Post("login", "x", "password1", url);
        var third = Post("login", "x", "password1", url);
        // Compares the whole outcome, so the refusal must also have an empty body. The two logins
        // before it fail, as no such account exists, yet they use up the limit of 2.
        Assert.Equal(new HttpOutcome(HttpFailure.Status, 429, "", "HTTP/1.1 429 Too Many Requests"), third);
    }

    [Fact]
    public void A_file_is_served_by_its_id()
    {
        // The server adds the .json ending itself: the id "menu-switches" finds
        // menu-switches.json.
        File.WriteAllText(Path.Combine(servers.FilesFolder, "menu-switches.json"), "{\"NewsBanner\":true}");
        Assert.Equal("{\"NewsBanner\":true}", Waiting.For(HttpRequest.Get(servers.FileUrl("menu-switches"))).Body);
    }

    /// <summary>
    /// A malformed id or a missing export parameter gives 400; 404 is kept for a well-formed id
    /// with no file. The case ending in %0a matters because "$" in a .NET regex also matches before
    /// a final line break, so a pattern ending that way would let the id through.
    /// </summary>
    [Theory]
    [InlineData("/uc?export=download&id=..%2Faccounts", 400)]
    [InlineData("/uc?export=download&id=..%2F..%2Fetc%2Fpasswd", 400)]
    [InlineData("/uc?export=download&id=%2Fetc%2Fpasswd", 400)]
    [InlineData("/uc?export=download&id=a.json", 400)]
    [InlineData("/uc?export=download&id=", 400)]
    [InlineData("/uc?id=menu-switches", 400)]
    [InlineData("/uc?export=download&id=menu-switches%0a", 400)]
    [InlineData("/uc?export=download&id=no-such-file", 404)]
    public void An_id_that_is_not_a_plain_name_of_the_folder_gets_nothing(string path, int status)
    {
        var outcome = Waiting.For(HttpRequest.Get(servers.Companion + path));
        Assert.Equal((HttpFailure.Status, status), (outcome.Failure, outcome.StatusCode));
    }

    [Fact]
    public void A_symbolic_link_in_the_files_folder_is_not_followed()
    {
        var outside = Path.Combine(Path.GetTempPath(), "tankarena-secret-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "{\"secret\":true}");
        // A plain name that passes the id check, so the 404 has to come from the file being a
        // link.
        var id = "link" + Guid.NewGuid().ToString("N");
        File.CreateSymbolicLink(Path.Combine(servers.FilesFolder, id + ".json"), outside);
        try
        {
            var outcome = Waiting.For(HttpRequest.Get(servers.FileUrl(id)));
            Assert.Equal((HttpFailure.Status, 404, ""), (outcome.Failure, outcome.StatusCode, outcome.Body));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public async Task The_data_folder_and_the_accounts_are_for_the_server_user_only()
    {
        if (OperatingSystem.IsWindows()) return;
        var (address, folder) = await servers.StartCompanion();
        // Registering makes sure the accounts file exists and has been written before its mode is
        // read.
        Assert.Equal("success", Post("register", NewName(), "password1", address + AccountEndpoint.Path).Body);
        const UnixFileMode owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // A folder also needs the execute bit for its owner to enter it, hence 700 here and 600
        // for the file.
        Assert.Equal(owner | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        Assert.Equal(owner, File.GetUnixFileMode(Path.Combine(folder, "accounts.db")));
    }

    [Fact]
    public void The_certificate_is_made_on_first_run_and_kept_after()
    {
        // Only a path: the folder does not exist yet, so LoadOrCreate has to create it.
        var folder = Path.Combine(Path.GetTempPath(), "tankarena-cert-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var first = ServerCertificate.LoadOrCreate(folder, out var publicPath);
            using var again = ServerCertificate.LoadOrCreate(folder, out _);
            // Equal thumbprints mean the second call loaded the stored certificate. A new one on
            // each start would no longer match the public copy handed to the game.
            Assert.Equal(first.Thumbprint, again.Thumbprint);
            Assert.True(first.HasPrivateKey);
            // The public half is what the game is pointed at, and it loads as a certificate without a key.
            using var shared = X509CertificateLoader.LoadCertificateFromFile(publicPath);
            Assert.Equal(first.Thumbprint, shared.Thumbprint);
            Assert.False(shared.HasPrivateKey);
            // The key file must be readable by its owner alone; Windows has no such mode to check.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, ServerCertificate.KeyFile)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
