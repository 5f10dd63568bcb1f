/*
 * Checks how the server behaves when it cannot start, and how its certificate is kept and watched.
 * Start runs ServerMain in-process on a temporary folder that serves as both data and files
 * folder, and returns the exit code with what was written to the two streams. The certificate
 * tests call ServerCertificate directly, the first of them on the same kind of folder, which
 * Dispose deletes after each case.
 */
using TankArena.Server;

namespace TankArena.Online.Tests;

public sealed class ServerStartTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tankarena-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    async Task<(int Code, string Output, string Errors)> Start(params string[] args)
    {
        using StringWriter output = new(), errors = new();
        // Port 0 lets the system choose a free port. The test's own arguments come last, so a
        // --port given by a test repeats the option and its value must be the one that counts.
        var code = await ServerMain.Run(["--port", "0", "--data", folder, "--files", folder, .. args], output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Theory]
    [InlineData(ServerCertificate.KeyFile, "garbage")]
    [InlineData(ServerCertificate.KeyFile, "empty")]
    [InlineData(ServerCertificate.KeyFile, "folder")]
    [InlineData("accounts.db", "garbage")]
    [InlineData("accounts.db", "folder")]
    public async Task A_damaged_file_stops_the_start_with_one_line_naming_it_and_exit_code_2(string file, string damage)
    {
        var path = Path.Combine(folder, file);
        // A folder in the file's place makes opening it fail even though the path exists.
        if (damage == "folder") Directory.CreateDirectory(path);
        else File.WriteAllText(path, damage == "empty" ? "" : "this is not what belongs here, not even close to it");
        var (code, output, errors) = await Start();
        Assert.Equal(ServerMain.StartupFailed, code);
        // Single proves that the error is one line, with no stack trace after it; the space after
        // the path shows that the path is given whole.
        Assert.StartsWith("The server cannot start: " + path + " ", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Empty(output);
    }

    [Theory]
    [InlineData("--port", "https")]
    [InlineData("--port", "70000")]
    [InlineData("--listen", "localhost")]
    public async Task A_bad_option_stops_the_start_with_one_line_naming_it(string option, string value)
    {
        // The three values fail in different ways: not a number, above the highest port 65535, and
        // a host name where --listen does not accept one.
        var (code, _, errors) = await Start(option, value);
        Assert.Equal(ServerMain.StartupFailed, code);
        Assert.StartsWith($"The server cannot start: {option} takes ", errors);
        Assert.Contains($"\"{value}\"", errors);
    }

    [Fact]
    public async Task A_database_that_cannot_be_reached_stops_the_start_with_one_line_naming_it()
    {
        // Port 1 on the local machine is expected to have no listener, and Timeout=5 bounds the
        // attempt in seconds. The message may name the user, host and port, but the password must
        // stay out of it.
        var (code, _, errors) = await Start("--database", "Host=127.0.0.1;Port=1;Username=nobody;Password=not-to-be-shown;Timeout=5");
        Assert.Equal(ServerMain.StartupFailed, code);
        Assert.StartsWith("The server cannot start: The accounts cannot be kept in PostgreSQL database nobody on 127.0.0.1:1 ", errors);
        Assert.DoesNotContain("not-to-be-shown", errors);
    }

    [Fact]
    public void A_missing_public_certificate_is_written_again_from_the_key()
    {
        using var first = ServerCertificate.LoadOrCreate(folder, out var publicPath);
        // Only the public file goes; the key file stays, and the second call must rebuild from it.
        File.Delete(publicPath);
        using var again = ServerCertificate.LoadOrCreate(folder, out var againPath);
        Assert.Equal(publicPath, againPath);
        // A thumbprint is a hash over the whole certificate, so equality means the same
        // certificate was written and not a new one made for the same key.
        Assert.Equal(first.Thumbprint, System.Security.Cryptography.X509Certificates.X509CertificateLoader.LoadCertificateFromFile(againPath).Thumbprint);
    }

    [Theory]
    [InlineData(-100, null)]
    [InlineData(-10, "Warning: the server certificate expires on ")]
    [InlineData(1, "Warning: the server certificate expired on ")]
    public void A_certificate_near_or_past_its_end_is_warned_about(int daysAfterEnd, string? warning)
    {
        using var certificate = ServerCertificate.Create("test", TimeSpan.FromDays(365));
        // The second argument plays the current time: -10 means ten days before the end, which
        // already warns, while 100 days before gives null. NotAfter is in local time, hence the
        // conversion.
        var said = ServerCertificate.ExpiryWarning(certificate, certificate.NotAfter.ToUniversalTime().AddDays(daysAfterEnd), folder);
        if (warning == null) Assert.Null(said);
        else Assert.StartsWith(warning, said);
    }
}
