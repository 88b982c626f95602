namespace Lanekeep.Engine;

/// <summary>
/// What a GET came back with. <see cref="Ok"/> only for a 2xx answer; a non-2xx answer still carries its
/// status and body. A request that got no answer has status 0 and an <see cref="Error"/>.
/// </summary>
public sealed class HttpResult
{
    public bool Ok { get; init; }

    /// <summary>The HTTP status, or 0 when no answer arrived.</summary>
    public int StatusCode { get; init; }

    /// <summary>The body as text, for text requests that got an answer.</summary>
    public string? Text { get; init; }

    /// <summary>The body as bytes, for byte requests that got an answer.</summary>
    public byte[]? Bytes { get; init; }

    /// <summary>Why the request failed, or null when <see cref="Ok"/>.</summary>
    public string? Error { get; init; }

    /// <summary>True when the request gave up because its timeout passed.</summary>
    public bool TimedOut { get; init; }

    internal static HttpResult Failure(string error, bool timedOut = false) =>
        new() { Ok = false, StatusCode = 0, Error = error, TimedOut = timedOut };
}
