namespace TankArena.Engine.Net;

/// <summary>Why a request did not bring back a body.</summary>
public enum HttpFailure
{
    None,
    /// <summary>Refused before sending: not a web address, a placeholder host, or plain http where https is required.</summary>
    NotSent,
    /// <summary>No answer: unresolved host, refused or dropped connection.</summary>
    Connection,
    /// <summary>The TLS handshake failed, an untrusted certificate included.</summary>
    SecureConnection,
    Timeout,
    /// <summary>The server answered with an error status.</summary>
    Status,
    BodyTooLarge,
}

/// <summary>
/// How a request ended. <see cref="Error"/> is the transport's message or the status line
/// ("HTTP/1.1 404 Not Found"); the body of an error answer is never kept.
/// </summary>
public readonly record struct HttpOutcome(HttpFailure Failure, int StatusCode, string Body, string Error)
{
    public bool Succeeded => Failure == HttpFailure.None;

    internal static HttpOutcome Success(int status, string body) => new(HttpFailure.None, status, body, "");

    internal static HttpOutcome Failed(HttpFailure failure, string error, int status = 0) => new(failure, status, "", error);
}
