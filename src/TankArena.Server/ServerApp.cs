using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace TankArena.Server;

/// <summary>
/// The server as a web application: Kestrel over HTTPS, the account form and the files. Kestrel
/// holds no more connections than it can afford: a cap per client, a total, and short deadlines
/// for the handshake, the headers and an idle connection, so a flood of idle or slow clients is
/// let go of within seconds.
/// </summary>
public static class ServerApp
{
    public const int MaxConnections = 4096;
    const int AcceptQueue = 4096;
    static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(5);
    static readonly TimeSpan HeadersTimeout = TimeSpan.FromSeconds(5);
    static readonly TimeSpan IdleTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The server, not yet started; <paramref name="logSink"/> also receives its log.</summary>
    public static WebApplication Build(ServerOptions options, ILoggerProvider? logSink = null)
    {
        PrivateFiles.CreateFolder(options.DataFolder);
        var certificate = options.Certificate ?? ServerCertificate.LoadOrCreate(options.DataFolder, out _);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        if (logSink != null) builder.Logging.AddProvider(logSink);
        // Room in the accept queue, so a burst of connects does not leave a player's unanswered.
        builder.WebHost.UseSockets(sockets => sockets.Backlog = AcceptQueue);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // A form of three short fields; anything bigger is not ours.
            kestrel.Limits.MaxRequestBodySize = 16 * 1024;
            kestrel.Limits.MaxConcurrentConnections = MaxConnections;
            kestrel.Limits.RequestHeadersTimeout = HeadersTimeout;
            kestrel.Limits.KeepAliveTimeout = IdleTimeout;
            kestrel.AddServerHeader = false;
            var cap = new ConnectionCap(options.ConnectionsPerClient, options.Proxies);
            kestrel.Listen(options.Address, options.Port, listen =>
            {
                listen.Use(cap.Wrap);
                listen.UseHttps(https =>
                {
                    https.ServerCertificate = certificate;
                    https.HandshakeTimeout = HandshakeTimeout;
                });
            });
        });
        builder.Services.Configure<ForwardedHeadersOptions>(forwarded =>
        {
            // Only the proxies named: by default loopback would be believed too.
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor;
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (var proxy in options.Proxies) forwarded.KnownProxies.Add(proxy);
        });
        builder.Services.AddSingleton(new AccountStore(AccountsOf(options)));
        builder.Services.AddSingleton(new ServedFiles(Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.FilesFolder))));
        builder.Services.AddHostedService<MemoryTrim>();
        builder.Services.AddRateLimiter(limits =>
        {
            limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limits.GlobalLimiter = AccountRateLimit.Create(options.AccountPostsPerMinute, options.AllAccountPostsPerMinute);
        });

        var app = builder.Build();
        if (options.Proxies.Count > 0) app.UseForwardedHeaders();
        app.UseRateLimiter();
        app.MapPost(AccountEndpoint.Path, AccountEndpoint.Handle);
        app.MapGet(FileEndpoint.Path, FileEndpoint.Handle);
        return app;
    }

    static AccountDatabase AccountsOf(ServerOptions options) => options.Database is { } connectionString
        ? AccountDatabase.Postgres(connectionString)
        : AccountDatabase.Sqlite(Path.Combine(options.DataFolder, "accounts.db"));

    /// <summary>The "https://host:port" the started server answers at.</summary>
    public static string Address(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
}
