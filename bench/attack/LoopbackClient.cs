using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace TankArena.Attack;

/// <summary>
/// Clients of a server on this machine only, each sending from a loopback address of its own
/// (all of 127.0.0.0/8 is this machine), and trusting exactly the server's certificate.
/// </summary>
sealed class LoopbackClient
{
    readonly Uri server;
    readonly X509Certificate2 certificate;

    public LoopbackClient(string url, string certificatePath)
    {
        server = new Uri(url);
        if (!IPAddress.TryParse(server.Host.Trim('[', ']'), out var host) || !IPAddress.IsLoopback(host))
            throw new ArgumentException($"Only a server on a loopback address may be attacked: {url}");
        certificate = X509CertificateLoader.LoadCertificateFromFile(certificatePath);
    }

    public Uri Server => server;

    /// <summary>The n-th source address: 127.0.{block}.{1 + n % 250}, block from n / 250.</summary>
    public static IPAddress Source(int block, int n) => new([127, (byte)(block + n / 250), 0, (byte)(1 + n % 250)]);

    public HttpClient Http(IPAddress source, TimeSpan timeout) => new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        ConnectCallback = async (context, cancel) => await Connect(source, cancel),
        SslOptions = { RemoteCertificateValidationCallback = Trusted },
    })
    { BaseAddress = server, Timeout = timeout };

    /// <summary>A TCP connection from the source address to the server.</summary>
    public async Task<Stream> Connect(IPAddress source, CancellationToken cancel)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            socket.Bind(new IPEndPoint(source, 0));
            await socket.ConnectAsync(server.Host, server.Port, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>The TLS handshake on a connection, as a browser or the game would make it.</summary>
    public async Task<SslStream> Secure(Stream connection, CancellationToken cancel)
    {
        var tls = new SslStream(connection, leaveInnerStreamOpen: false, Trusted);
        await tls.AuthenticateAsClientAsync(new SslClientAuthenticationOptions { TargetHost = server.Host }, cancel);
        return tls;
    }

    bool Trusted(object sender, X509Certificate? presented, X509Chain? chain, SslPolicyErrors errors) =>
        presented != null && presented.GetCertHashString() == certificate.GetCertHashString();
}
