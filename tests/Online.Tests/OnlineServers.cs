using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using TankArena.Server;

namespace TankArena.Online.Tests;

/// <summary>
/// The servers the online tests talk to, on 127.0.0.1 over HTTPS: the companion server with a
/// test certificate the game is told to trust, a server that misbehaves on request (error
/// statuses, no answer, huge bodies) under the same certificate, and one whose certificate
/// nobody trusts.
/// </summary>
public sealed class OnlineServers : IAsyncLifetime
{
    public static readonly X509Certificate2 TestCertificate = ServerCertificate.Create("TankArena test server", TimeSpan.FromDays(1));
    public const string FaultBody = "the server's own words";
    public const int HugeBodyBytes = 10 * 1024 * 1024;

    readonly string root = Path.Combine(Path.GetTempPath(), "tankarena-online-" + Guid.NewGuid().ToString("N"));
    readonly List<WebApplication> apps = [];

    public string Companion { get; private set; } = "";
    public string Faults { get; private set; } = "";
    public string Untrusted { get; private set; } = "";
    /// <summary>The trusted certificate, served at an address it was not made for (127.0.0.2).</summary>
    public string Misnamed { get; private set; } = "";
    public string FilesFolder => Path.Combine(root, "files");

    /// <summary>How many requests to "/hang" have come in, and how many of them the client has given up on.</summary>
    public (int Received, int Abandoned) Hangs => (Volatile.Read(ref hangsReceived), Volatile.Read(ref hangsAbandoned));
    int hangsReceived, hangsAbandoned;
    public string AccountUrl => Companion + AccountEndpoint.Path;

    public string FileUrl(string id) => $"{Companion}/uc?export=download&id={id}";

    /// <summary>Serves the text as a new file of its own; returns its id.</summary>
    public string Publish(string json)
    {
        var id = "f" + Guid.NewGuid().ToString("N");
        File.WriteAllText(Path.Combine(FilesFolder, id + ".json"), json);
        return id;
    }

    /// <summary>A companion server of its own (its own accounts), started on a free port, with the options changed as asked.</summary>
    public async Task<(string Address, string DataFolder)> StartCompanion(Func<ServerOptions, ServerOptions>? change = null, ServerLog? log = null)
    {
        var data = Path.Combine(root, "data-" + apps.Count);
        var options = new ServerOptions
        {
            Port = 0, DataFolder = data, FilesFolder = FilesFolder, Certificate = TestCertificate,
            AccountPostsPerMinute = 10_000, AllAccountPostsPerMinute = 10_000,
        };
        var app = ServerApp.Build(change?.Invoke(options) ?? options, log);
        await app.StartAsync();
        apps.Add(app);
        return (ServerApp.Address(app), data);
    }

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(FilesFolder);
        // The public half only, as a player would be given it.
        TankArena.Engine.Net.ServerTrust.AddRoot(X509CertificateLoader.LoadCertificate(TestCertificate.RawData));
        Companion = (await StartCompanion()).Address;
        Faults = await StartFaults(TestCertificate);
        Untrusted = await StartFaults(ServerCertificate.Create("Nobody trusts this", TimeSpan.FromDays(1)));
        Misnamed = await StartFaults(TestCertificate, System.Net.IPAddress.Parse("127.0.0.2"));
    }

    async Task<string> StartFaults(X509Certificate2 certificate, System.Net.IPAddress? address = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(k => k.Listen(address ?? System.Net.IPAddress.Loopback, 0, l => l.UseHttps(certificate)));
        var app = builder.Build();
        app.Map("/status/{code:int}/{**rest}", (int code) => Results.Text(FaultBody, statusCode: code));
        app.Map("/reply", (string text) => Results.Text(text));
        app.Map("/redirect", (string to) => Results.Redirect(to, permanent: false, preserveMethod: true));
        app.Map("/hang", async (HttpContext context) =>
        {
            Interlocked.Increment(ref hangsReceived);
            context.RequestAborted.Register(() => Interlocked.Increment(ref hangsAbandoned));
            await Task.Delay(Timeout.Infinite, context.RequestAborted);
        });
        app.Map("/huge", () => Results.Bytes(new byte[HugeBodyBytes], "application/octet-stream"));
        app.Map("/huge-unannounced", async (HttpContext context) =>
        {
            var chunk = new byte[64 * 1024];
            for (int sent = 0; sent < HugeBodyBytes; sent += chunk.Length)
                await context.Response.Body.WriteAsync(chunk, context.RequestAborted);
        });
        app.MapPost("/echo", async (HttpRequest request) => Results.Text(await new StreamReader(request.Body).ReadToEndAsync()));
        await app.StartAsync();
        apps.Add(app);
        return ServerApp.Address(app);
    }

    public async Task DisposeAsync()
    {
        foreach (var app in apps) await app.DisposeAsync();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}

[CollectionDefinition(Name)]
public sealed class OnlineCollection : ICollectionFixture<OnlineServers>
{
    public const string Name = "online servers";
}
