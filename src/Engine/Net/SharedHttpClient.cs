using System.Net;

namespace TankArena.Engine.Net;

/// <summary>The one HttpClient of the process: pooled connections, no cookies, our certificate checks.</summary>
static class SharedHttpClient
{
    public static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        // Connections are renewed now and then, so a moved host is found again.
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        UseCookies = false,
        AutomaticDecompression = DecompressionMethods.All,
        SslOptions = { RemoteCertificateValidationCallback = ServerTrust.Validate },
    })
    {
        // Each request carries its own deadline.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };
}
