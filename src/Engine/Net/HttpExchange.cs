using System.Net;
using System.Net.Http.Headers;
using System.Security.Authentication;
using System.Text;

namespace TankArena.Engine.Net;

/// <summary>One request and its answer, off the main thread; every ending is an outcome, never an exception.</summary>
static class HttpExchange
{
    public static async Task<HttpOutcome> RunAsync(HttpRequestMessage message, int maxBodyBytes, TimeSpan timeout,
        CancellationTokenSource cancel, Func<bool> aborted)
    {
        try
        {
            using var response = await SharedHttpClient.Client
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return HttpOutcome.Failed(HttpFailure.Status, StatusLine(response), status);
            if (response.Content.Headers.ContentLength > maxBodyBytes)
                return TooLarge(maxBodyBytes, status);
            var body = await ReadCappedAsync(response.Content, maxBodyBytes, cancel.Token).ConfigureAwait(false);
            return body == null ? TooLarge(maxBodyBytes, status) : HttpOutcome.Success(status, body);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return aborted()
                ? HttpOutcome.Failed(HttpFailure.Connection, "Request aborted")
                : HttpOutcome.Failed(HttpFailure.Timeout, $"Request timed out after {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e) when (e.HttpRequestError == HttpRequestError.SecureConnectionError || e.InnerException is AuthenticationException)
        {
            return HttpOutcome.Failed(HttpFailure.SecureConnection, "TLS failure: " + DescribeHandshake(e));
        }
        catch (HttpRequestException e)
        {
            return HttpOutcome.Failed(HttpFailure.Connection, Describe(e));
        }
        catch (Exception e)
        {
            // Anything else the transport throws (a reset mid-body, a bad header) is still just a failed request.
            return HttpOutcome.Failed(HttpFailure.Connection, Describe(e));
        }
        finally
        {
            message.Dispose();
            cancel.Dispose();
        }
    }

    /// <summary>The body as text, or null when it is longer than the cap.</summary>
    static async Task<string?> ReadCappedAsync(HttpContent content, int maxBodyBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBodyBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return Decode(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), content.Headers.ContentType);
    }

    static string Decode(ReadOnlySpan<byte> bytes, MediaTypeHeaderValue? type)
    {
        var encoding = Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        var preamble = encoding.Preamble;
        if (bytes.StartsWith(preamble)) bytes = bytes[preamble.Length..];
        return encoding.GetString(bytes);
    }

    static HttpOutcome TooLarge(int maxBodyBytes, int status) =>
        HttpOutcome.Failed(HttpFailure.BodyTooLarge, $"Response body is larger than {maxBodyBytes} bytes", status);

    /// <summary>"HTTP/1.1 404 Not Found".</summary>
    static string StatusLine(HttpResponseMessage response)
    {
        int code = (int)response.StatusCode;
        var reason = string.IsNullOrEmpty(response.ReasonPhrase) ? ((HttpStatusCode)code).ToString() : response.ReasonPhrase;
        return $"HTTP/{response.Version.ToString(2)} {code} {reason}";
    }

    /// <summary>
    /// Why the handshake failed. Every certificate we refuse is refused by our own check, which
    /// the transport reports only as "rejected by the callback"; say what that means instead.
    /// </summary>
    static string DescribeHandshake(Exception e)
    {
        var inner = e;
        while (inner.InnerException != null) inner = inner.InnerException;
        return inner.Message.Contains(nameof(System.Net.Security.RemoteCertificateValidationCallback), StringComparison.Ordinal)
            ? "the server's certificate is not trusted or is not for this address"
            : inner.Message;
    }

    /// <summary>The message with the innermost cause, which names what really went wrong.</summary>
    static string Describe(Exception e)
    {
        var inner = e;
        while (inner.InnerException != null) inner = inner.InnerException;
        return inner == e || e.Message.Contains(inner.Message, StringComparison.Ordinal) ? e.Message : $"{e.Message} ({inner.Message})";
    }
}
