using System.Net;

namespace Lanekeep.Engine;

/// <summary>
/// GET requests for the online features (leaderboard, banners). The returned task is meant to be awaited
/// across frames by a timed routine: the call returns at once without blocking the caller's thread, and the
/// task never faults; every failure comes back as an <see cref="HttpResult"/> with an error.
/// Only http and https addresses are accepted.
/// </summary>
public static class HttpGet
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Answers larger than this fail rather than fill memory; banners and scores are far smaller.</summary>
    public const int MaxResponseBytes = 16 * 1024 * 1024;

    private static readonly Lazy<HttpClient> Client = new(CreateClient);

    public static Task<HttpResult> TextAsync(string url, TimeSpan? timeout = null, CancellationToken cancellationToken = default) =>
        Start(url, timeout, asText: true, cancellationToken);

    public static Task<HttpResult> BytesAsync(string url, TimeSpan? timeout = null, CancellationToken cancellationToken = default) =>
        Start(url, timeout, asText: false, cancellationToken);

    private static Task<HttpResult> Start(string url, TimeSpan? timeout, bool asText, CancellationToken cancellationToken)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return Task.FromResult(HttpResult.Failure($"Only http and https addresses are accepted, not \"{url}\"."));

        var limit = timeout ?? DefaultTimeout;
        if (limit <= TimeSpan.Zero && limit != Timeout.InfiniteTimeSpan)
            return Task.FromResult(HttpResult.Failure($"The timeout must be positive, not {limit}."));

        // Even the synchronous start of a request (client set-up, name lookup on some systems) runs off the
        // caller's thread, which is the game's frame loop.
        return Task.Run(() => SendAsync(uri, limit, asText, cancellationToken), CancellationToken.None);
    }

    private static async Task<HttpResult> SendAsync(Uri uri, TimeSpan timeout, bool asText, CancellationToken cancellationToken)
    {
        using var timer = new CancellationTokenSource(timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, cancellationToken);
        try
        {
            using var response = await Client.Value.GetAsync(uri, linked.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            string? text = null;
            byte[]? bytes = null;
            if (asText)
                text = await response.Content.ReadAsStringAsync(linked.Token).ConfigureAwait(false);
            else
                bytes = await response.Content.ReadAsByteArrayAsync(linked.Token).ConfigureAwait(false);

            var ok = response.IsSuccessStatusCode;
            return new HttpResult
            {
                Ok = ok,
                StatusCode = status,
                Text = text,
                Bytes = bytes,
                Error = ok ? null : $"HTTP {status} {response.ReasonPhrase}".TrimEnd(),
            };
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return HttpResult.Failure("The request was cancelled.");
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            return HttpResult.Failure($"No answer within {timeout.TotalSeconds:0.###} s.", timedOut: true);
        }
        catch (Exception e)
        {
            // Connection refused, a bad certificate, an oversized answer, a broken encoding: all just failures.
            return HttpResult.Failure(e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message);
        }
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            // Re-resolve server names now and then instead of pinning one address for the whole session.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        var client = new HttpClient(handler)
        {
            // Each request carries its own timeout.
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Lanekeep/1.0");
        return client;
    }
}
