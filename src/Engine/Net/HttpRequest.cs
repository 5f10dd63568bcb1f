using TankArena.Engine.Scenes;
using TankArena.Engine.Timing;

namespace TankArena.Engine.Net;

/// <summary>
/// An HTTP GET or URL-encoded form POST that a routine yields to wait on without holding up the
/// frame: <c>using var request = HttpRequest.Get(url); yield return request.Send();</c>, then read
/// <see cref="Outcome"/>. The answer is read in the background, bounded by <see cref="Timeout"/>
/// and <see cref="MaxBodyBytes"/>. Disposing it abandons a request still in flight.
/// </summary>
public sealed class HttpRequest : IWait, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);
    public const int DefaultMaxBodyBytes = 1024 * 1024;

    readonly HttpMethod method;
    readonly IReadOnlyList<KeyValuePair<string, string>>? form;
    Task<HttpOutcome>? sending;
    CancellationTokenSource? cancel;
    bool disposed;

    HttpRequest(HttpMethod method, string url, IReadOnlyList<KeyValuePair<string, string>>? form)
    {
        this.method = method;
        Url = url;
        this.form = form;
    }

    public static HttpRequest Get(string url) => new(HttpMethod.Get, url, null);

    /// <summary>A POST whose body is the fields as an ordinary web form, in the order given.</summary>
    public static HttpRequest PostForm(string url, params (string Name, string Value)[] fields) =>
        new(HttpMethod.Post, url, fields.Select(f => KeyValuePair.Create(f.Name, f.Value)).ToArray());

    public string Url { get; }

    /// <summary>The whole exchange, connecting to the last byte of the body.</summary>
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    /// <summary>A longer answer fails the request.</summary>
    public int MaxBodyBytes { get; set; } = DefaultMaxBodyBytes;

    /// <summary>Refuses, without sending, any address that is not https.</summary>
    public bool HttpsOnly { get; set; }

    /// <summary>
    /// False answers a redirect as an error status ("HTTP/1.1 307 Temporary Redirect") instead of
    /// following it, so a form is never posted on to an address other than the one given.
    /// </summary>
    public bool FollowRedirects { get; set; } = true;

    /// <summary>The answer has come (or the request has failed).</summary>
    public bool IsDone => sending?.IsCompleted ?? false;

    /// <summary>How it ended; only meaningful once <see cref="IsDone"/>.</summary>
    public HttpOutcome Outcome => IsDone ? sending!.Result : default;

    /// <summary>Sends the request (once) and returns it, to be yielded.</summary>
    public HttpRequest Send()
    {
        if (sending != null) return this;
        var uri = AddressCheck.Check(Url, HttpsOnly, out var refusal);
        if (uri == null || disposed)
        {
            sending = Task.FromResult(HttpOutcome.Failed(HttpFailure.NotSent, disposed ? HttpExchange.AbortedText : refusal));
            return this;
        }
        var message = new HttpRequestMessage(method, uri);
        if (form != null) message.Content = new FormUrlEncodedContent(form);
        cancel = new CancellationTokenSource(Timeout);
        var (follow, maxBody, timeout, token) = (FollowRedirects, MaxBodyBytes, Timeout, cancel);
        // Started on the thread pool: even the first steps of a send (making the shared clients,
        // starting the connection) stay off the frame that asks for it.
        sending = Task.Run(() => HttpExchange.RunAsync(follow ? SharedHttpClient.Client : SharedHttpClient.WithoutRedirects,
            message, maxBody, timeout, token, () => disposed));
        return this;
    }

    bool IWait.IsDone(GameTime time) => IsDone;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (IsDone) return;
        try { cancel?.Cancel(); }
        catch (ObjectDisposedException) { }
    }
}
