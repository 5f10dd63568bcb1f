using System.Net;
using System.Net.Sockets;

namespace TankArena.Online.Tests;

/// <summary>
/// A plain HttpClient for what the game never sends (raw bodies, other loopback source addresses),
/// trusting exactly the test certificate and following no redirects.
/// </summary>
static class LoopbackHttp
{
    public static HttpClient Client(IPAddress? source = null) => new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        ConnectCallback = source == null ? null : async (context, cancel) => await Connect(source, context.DnsEndPoint, cancel),
        SslOptions = { RemoteCertificateValidationCallback = (_, presented, _, _) =>
            presented?.GetCertHashString() == OnlineServers.TestCertificate.GetCertHashString() },
    })
    { Timeout = TimeSpan.FromSeconds(20) };

    /// <summary>A TCP connection to the server from the given loopback address.</summary>
    public static async Task<Stream> Connect(IPAddress source, EndPoint server, CancellationToken cancel = default)
    {
        var socket = new Socket(source.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(source, 0));
            await socket.ConnectAsync(server, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
