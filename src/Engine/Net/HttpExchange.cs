using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Text;

namespace TankArena.Engine.Net;

/// <summary>One request and its answer, off the main thread; every ending is an outcome, never an exception.</summary>
static class HttpExchange
{
    /// <summary>What a request abandoned by its routine (or its screen) ends with.</summary>
    public const string AbortedText = "Запрос прерван";

    public static async Task<HttpOutcome> RunAsync(HttpClient client, HttpRequestMessage message, int maxBodyBytes, TimeSpan timeout,
        CancellationTokenSource cancel, Func<bool> aborted)
    {
        string server = message.RequestUri?.Authority ?? "";
        try
        {
            using var response = await client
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
                ? HttpOutcome.Failed(HttpFailure.Connection, AbortedText)
                : HttpOutcome.Failed(HttpFailure.Timeout, $"Сервер не ответил за {timeout.TotalSeconds:0.#} с");
        }
        catch (HttpRequestException e) when (e.HttpRequestError == HttpRequestError.SecureConnectionError || e.InnerException is AuthenticationException)
        {
            return HttpOutcome.Failed(HttpFailure.SecureConnection, "Ошибка TLS: " + DescribeHandshake(e));
        }
        catch (HttpRequestException e)
        {
            return HttpOutcome.Failed(HttpFailure.Connection, DescribeConnection(e, server));
        }
        catch (Exception e)
        {
            // Anything else the transport throws (a reset mid-body, a bad header) is still just a failed request.
            return HttpOutcome.Failed(HttpFailure.Connection, DescribeConnection(e, server));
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
        HttpOutcome.Failed(HttpFailure.BodyTooLarge, $"Ответ сервера больше {maxBodyBytes} байт", status);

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
            ? "сертификат сервера не заслуживает доверия или выдан не для этого адреса"
            : inner.Message;
    }

    /// <summary>
    /// Why no answer came, in the player's words, with the server it was asked of. The failures a
    /// player meets (no server there, no such host, no network, a dropped line) are named; any other
    /// keeps the transport's own message, with its innermost cause, after a plain opening.
    /// </summary>
    static string DescribeConnection(Exception e, string server)
    {
        var socket = FindInner<SocketException>(e)?.SocketErrorCode;
        var kind = (e as HttpRequestException)?.HttpRequestError;
        if (socket == SocketError.ConnectionRefused) return $"Сервер отклонил соединение ({server})";
        if (kind == HttpRequestError.NameResolutionError || socket is SocketError.HostNotFound or SocketError.TryAgain or SocketError.NoData)
            return $"Адрес сервера не найден ({server})";
        if (socket is SocketError.NetworkUnreachable or SocketError.HostUnreachable or SocketError.NetworkDown)
            return $"Сервер недоступен: нет сети до него ({server})";
        if (socket == SocketError.TimedOut) return $"Сервер не отвечает ({server})";
        if (socket is SocketError.ConnectionReset or SocketError.ConnectionAborted || kind == HttpRequestError.ResponseEnded)
            return $"Сервер оборвал соединение ({server})";
        return $"Ошибка соединения с {server}: {TransportMessage(e)}";
    }

    static T? FindInner<T>(Exception e) where T : Exception
    {
        for (Exception? inner = e; inner != null; inner = inner.InnerException)
            if (inner is T found) return found;
        return null;
    }

    /// <summary>The message with the innermost cause, which names what really went wrong.</summary>
    static string TransportMessage(Exception e)
    {
        var inner = e;
        while (inner.InnerException != null) inner = inner.InnerException;
        return inner == e || e.Message.Contains(inner.Message, StringComparison.Ordinal) ? e.Message : $"{e.Message} ({inner.Message})";
    }
}
