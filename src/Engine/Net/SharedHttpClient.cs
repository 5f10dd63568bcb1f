using System.Net;

namespace TankArena.Engine.Net;

/// <summary>
/// The HttpClients of the process: pooled connections, no cookies, our certificate checks; one
/// follows redirects, the other answers a redirect as it stands, for requests whose body must go
/// to the address given and nowhere else.
/// </summary>
static class SharedHttpClient
{
    public static readonly HttpClient Client = Create(followRedirects: true);
    public static readonly HttpClient WithoutRedirects = Create(followRedirects: false);

    static HttpClient Create(bool followRedirects) => new(new SocketsHttpHandler
    {
        // Connections are renewed now and then, so a moved host is found again.
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AllowAutoRedirect = followRedirects,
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
