/*
 * Pins down what HttpRequest reports for each way a request can end: success, error status,
 * timeout, refused connection, failed handshake, oversized body, refused address and disposal.
 * Most tests build a request, let Waiting.For run it against a loopback server of the shared
 * fixture, and compare the outcome. The refused addresses are sent directly, because they must
 * finish without waiting. The last theory needs no network and checks how CompanionServer rewrites
 * an address.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using TankArena.Engine.Net;

namespace TankArena.Online.Tests;

[Collection(OnlineCollection.Name)]
public sealed class HttpRequestTests(OnlineServers servers)
{
    [Fact]
    public void A_get_brings_back_the_body_from_a_server_trusted_through_the_extra_root()
    {
        var url = servers.FileUrl(servers.Publish("{\"a\":true}"));
        var outcome = Waiting.For(HttpRequest.Get(url));
        Assert.Equal(new HttpOutcome(HttpFailure.None, 200, "{\"a\":true}", ""), outcome);
    }

    [Fact]
    public void A_form_post_sends_the_fields_url_encoded_in_order()
    {
        var outcome = Waiting.For(HttpRequest.PostForm(servers.Faults + "/echo",
            ("action", "register"), ("username", "Танк 1"), ("password", "a&b=c+d")));
        // A space becomes "+", so a literal plus has to be escaped as %2B, and Cyrillic letters
        // are escaped byte by byte as UTF-8.
        Assert.Equal("action=register&username=%D0%A2%D0%B0%D0%BD%D0%BA+1&password=a%26b%3Dc%2Bd", outcome.Body);
    }

    [Theory]
    [InlineData(404, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "HTTP/1.1 500 Internal Server Error")]
    public void An_error_status_gives_the_status_line_and_drops_the_body(int status, string line)
    {
        var outcome = Waiting.For(HttpRequest.Get($"{servers.Faults}/status/{status}"));
        // The fault server does send a body with these statuses; the outcome must hold an empty
        // one and the status line as its error.
        Assert.Equal(new HttpOutcome(HttpFailure.Status, status, "", line), outcome);
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_a_timeout()
    {
        Assert.Equal(TimeSpan.FromSeconds(15), HttpRequest.DefaultTimeout);
        var request = HttpRequest.Get(servers.Faults + "/hang");
        request.Timeout = TimeSpan.FromSeconds(0.5);
        var clock = Stopwatch.StartNew();
        var outcome = Waiting.For(request);
        Assert.Equal(HttpFailure.Timeout, outcome.Failure);
        // Formatted in the current culture like the message itself, so the decimal separator
        // agrees on each machine.
        Assert.Equal($"Сервер не ответил за {0.5:0.#} с", outcome.Error);
        // The upper bound lies below the 15 second default, so passing shows that the shorter
        // timeout was applied.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.4, 10);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_failure()
    {
        int port = ClosedPort();
        var outcome = Waiting.For(HttpRequest.Get($"https://127.0.0.1:{port}/x"));
        Assert.Equal(HttpFailure.Connection, outcome.Failure);
        Assert.Equal($"Сервер отклонил соединение (127.0.0.1:{port})", outcome.Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_untrusted_certificate_or_one_for_another_address_fails_the_handshake(bool misnamed)
    {
        var outcome = Waiting.For(HttpRequest.Get((misnamed ? servers.Misnamed : servers.Untrusted) + "/reply?text=hello"));
        Assert.Equal(new HttpOutcome(HttpFailure.SecureConnection, 0, "",
            "Ошибка TLS: сертификат сервера не заслуживает доверия или выдан не для этого адреса"), outcome);
    }

    /// <summary>
    /// The first path announces its 10 MiB length, the second streams 64 KiB chunks without one, so
    /// the cap must also hold while the body is being read.
    /// </summary>
    [Theory]
    [InlineData("/huge")]
    [InlineData("/huge-unannounced")]
    public void A_body_past_the_cap_fails_the_request(string path)
    {
        var outcome = Waiting.For(HttpRequest.Get(servers.Faults + path));
        Assert.Equal(HttpFailure.BodyTooLarge, outcome.Failure);
        Assert.Equal("", outcome.Body);
    }

    [Theory]
    [InlineData("https://yourwebsite.invalid/yourphpfile.php", false, "Сервер ещё не настроен (yourwebsite.invalid — адрес-заглушка)")]
    [InlineData("https://example.com/uc?id=1", false, "адрес-заглушка")]
    [InlineData("not a url", false, "Это не веб-адрес: not a url")]
    [InlineData("file:///etc/passwd", false, "Это не веб-адрес")]
    [InlineData("http://127.0.0.1:{port}/yourphpfile.php", true, "Здесь разрешены только адреса https: http://127.0.0.1:")]
    public void A_refused_address_fails_at_once_and_sends_nothing(string url, bool httpsOnly, string reason)
    {
        // Only the row with {port} points at this listener. It never accepts, so a connection
        // attempt would remain visible in its queue.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        url = url.Replace("{port}", ((IPEndPoint)listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture));
        var request = HttpRequest.PostForm(url, ("password", "hunter22"));
        request.HttpsOnly = httpsOnly;
        request.Send();
        // Checked straight after Send, with no waiting, so the refusal has to be decided
        // synchronously.
        Assert.True(request.IsDone);
        Assert.Equal(HttpFailure.NotSent, request.Outcome.Failure);
        Assert.Contains(reason, request.Outcome.Error);
        // Gives a stray connection time to reach the queue before Pending looks at it.
        Thread.Sleep(100);
        Assert.False(listener.Pending());
    }

    [Fact]
    public void Disposing_a_request_in_flight_abandons_it()
    {
        var request = HttpRequest.Get(servers.Faults + "/hang");
        request.Send();
        request.Dispose();
        // Five seconds is less than the default timeout, so the request can only have ended in
        // time through Dispose. The outcome must stay readable afterwards.
        var outcome = Waiting.For(request, seconds: 5);
        Assert.Equal("Запрос прерван", outcome.Error);
    }

    /// <summary>
    /// Scheme, host and port come from the setting, path and query from the authored address, so
    /// "/ignored" disappears. A missing or non-web setting leaves the address unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://yourwebsite.invalid/yourphpfile.php", "https://127.0.0.1:5443", "https://127.0.0.1:5443/yourphpfile.php")]
    [InlineData("https://yourfilehost.invalid/uc?export=download&id=promo-codes", "http://localhost:8080/ignored",
        "http://localhost:8080/uc?export=download&id=promo-codes")]
    [InlineData("https://yourwebsite.invalid/a", null, "https://yourwebsite.invalid/a")]
    [InlineData("https://yourwebsite.invalid/a", "ftp://nope", "https://yourwebsite.invalid/a")]
    public void The_companion_server_setting_swaps_only_the_origin(string authored, string? server, string expected) =>
        Assert.Equal(expected, CompanionServer.Redirect(authored, server));

    /// <summary>
    /// The system picks a free port, and the listener is closed on return, so nothing is listening
    /// there when the request arrives.
    /// </summary>
    static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
