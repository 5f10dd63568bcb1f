using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace TankArena.Server;

/// <summary>The server as a web application: Kestrel over HTTPS, the account form and the files.</summary>
public static class ServerApp
{
    const string AccountLimit = "account";

    /// <summary>The server, not yet started; <paramref name="logSink"/> also receives its log.</summary>
    public static WebApplication Build(ServerOptions options, ILoggerProvider? logSink = null)
    {
        PrivateFiles.CreateFolder(options.DataFolder);
        var certificate = options.Certificate ?? ServerCertificate.LoadOrCreate(options.DataFolder, out _);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        if (logSink != null) builder.Logging.AddProvider(logSink);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // A form of three short fields; anything bigger is not ours.
            kestrel.Limits.MaxRequestBodySize = 16 * 1024;
            kestrel.AddServerHeader = false;
            kestrel.Listen(options.Address, options.Port, listen => listen.UseHttps(certificate));
        });
        builder.Services.AddSingleton(new AccountStore(AccountDatabase.Sqlite(Path.Combine(options.DataFolder, "accounts.db"))));
        builder.Services.AddSingleton(new ServedFiles(Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.FilesFolder))));
        builder.Services.AddRateLimiter(limits =>
        {
            limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limits.AddPolicy(AccountLimit, context => RateLimitPartition.GetFixedWindowLimiter(
                context.Connection.RemoteIpAddress?.ToString() ?? "",
                _ => new FixedWindowRateLimiterOptions { PermitLimit = options.AccountPostsPerMinute, Window = TimeSpan.FromMinutes(1) }));
        });

        var app = builder.Build();
        app.UseRateLimiter();
        app.MapPost(AccountEndpoint.Path, AccountEndpoint.Handle).RequireRateLimiting(AccountLimit);
        app.MapGet(FileEndpoint.Path, FileEndpoint.Handle);
        return app;
    }

    /// <summary>The "https://host:port" the started server answers at.</summary>
    public static string Address(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
}
