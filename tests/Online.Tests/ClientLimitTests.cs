/*
 * Checks how the server tells clients apart and how it limits their posts and connections. The
 * tests that need a server start a companion with small limits of its own, then play several
 * clients by connecting from different 127.0.0.x source addresses. Login makes one post and
 * returns its status, while Secure and TrySecure open a TLS connection and hold it.
 */
using System.Net;
using System.Net.Security;
using TankArena.Server;

namespace TankArena.Online.Tests;

[Collection(OnlineCollection.Name)]
public sealed class ClientLimitTests(OnlineServers servers)
{
    /// <summary>
    /// An IPv4 address mapped into IPv6 counts as the IPv4 one. Other IPv6 addresses keep their
    /// first 64 bits, so the two in 2001:db8:1:2 share a key and 2001:db8:1:3::1 gets another. One
    /// subscriber commonly holds a whole /64, so counting single addresses would let it start
    /// afresh at will.
    /// </summary>
    [Theory]
    [InlineData("192.0.2.7", "192.0.2.7")]
    [InlineData("::ffff:192.0.2.7", "192.0.2.7")]
    [InlineData("2001:db8:1:2:3:4:5:6", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2:ffff:ffff:ffff:ffff", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::/64")]
    public void A_client_is_its_IPv4_address_or_its_IPv6_64(string address, string key) =>
        Assert.Equal(key, ClientKey.Of(IPAddress.Parse(address)));

    /// <summary>
    /// Binds to the source address given in from. No account "x" exists, but a refused login still
    /// answers 200, so OK here means only that the post was not limited.
    /// </summary>
    static async Task<HttpStatusCode> Login(string url, string from, string? forwardedFor = null)
    {
        using var client = LoopbackHttp.Client(IPAddress.Parse(from));
        using var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new FormUrlEncodedContent([new("action", "login"), new("username", "x"), new("password", "password1")]),
        };
        if (forwardedFor != null) request.Headers.Add("X-Forwarded-For", forwardedFor);
        using var response = await client.SendAsync(request);
        return response.StatusCode;
    }

    [Fact]
    public async Task Posts_from_all_clients_together_stop_at_the_ceiling()
    {
        // The per-client limit of 100 is out of reach, so the fourth post's 429 can come only from
        // the shared ceiling of 3.
        var url = (await servers.StartCompanion(o => o with { AccountPostsPerMinute = 100, AllAccountPostsPerMinute = 3 })).Address + AccountEndpoint.Path;
        var statuses = new List<HttpStatusCode>();
        // Sent one after another, so the refused post is the last one.
        foreach (var from in new[] { "127.0.0.21", "127.0.0.22", "127.0.0.23", "127.0.0.24" }) statuses.Add(await Login(url, from));
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
    }

    [Theory]
    [InlineData(true, HttpStatusCode.OK)]
    [InlineData(false, HttpStatusCode.TooManyRequests)]
    public async Task Only_a_named_proxy_says_which_client_a_post_is_from(bool proxyNamed, HttpStatusCode second)
    {
        IPAddress[] proxies = proxyNamed ? [IPAddress.Parse("127.0.0.31")] : [];
        var url = (await servers.StartCompanion(o => o with { AccountPostsPerMinute = 1, Proxies = proxies })).Address + AccountEndpoint.Path;
        Assert.Equal(HttpStatusCode.OK, await Login(url, "127.0.0.31", "198.51.100.1"));
        Assert.Equal(second, await Login(url, "127.0.0.31", "198.51.100.2"));
        Assert.Equal(HttpStatusCode.TooManyRequests, await Login(url, "127.0.0.31", "198.51.100.1"));
    }

    static async Task<SslStream> Secure(string address, string from)
    {
        var server = new Uri(address);
        // Accepts the server by comparing its certificate's hash with the test certificate's, not
        // by a chain of trust. The false makes disposing the TLS stream close the connection under
        // it too, which is what frees the client's slot.
        var tls = new SslStream(await LoopbackHttp.Connect(IPAddress.Parse(from), new IPEndPoint(IPAddress.Loopback, server.Port)), false,
            (_, presented, _, _) => presented?.GetCertHashString() == OnlineServers.TestCertificate.GetCertHashString());
        await tls.AuthenticateAsClientAsync("127.0.0.1");
        return tls;
    }

    /// <summary>The handshake's stream, or null when the server closed the connection first.</summary>
    static async Task<SslStream?> TrySecure(string address, string from)
    {
        // A dropped connection surfaces as one of these two types; anything else, such as a
        // rejected certificate, still fails the test.
        try { return await Secure(address, from); }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException) { return null; }
    }

    [Fact]
    public async Task A_client_past_its_connection_cap_is_let_go_before_the_handshake_while_others_connect()
    {
        var address = (await servers.StartCompanion(o => o with { ConnectionsPerClient = 2 })).Address;
        await using var first = await Secure(address, "127.0.0.41");
        await using var second = await Secure(address, "127.0.0.41");
        Assert.Null(await TrySecure(address, "127.0.0.41"));
        // The cap is counted per client, so another address connects while the first one is full.
        await using var other = await Secure(address, "127.0.0.42");
        // The await using disposes it again at the end of the method, which is harmless.
        await second.DisposeAsync();
        // The slot is given back once the server has seen the connection close.
        var again = await Waiting.ForValue(() => TrySecure(address, "127.0.0.41"));
        await again.DisposeAsync();
    }
}
