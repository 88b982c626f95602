using System.Net;

namespace Lanekeep.Engine;

/// <summary>
/// GET requests for the online features (leaderboard, banners). The returned task is meant to be awaited
/// across frames by a timed routine: the call returns at once without blocking the caller's thread, and the
/// task never faults; every failure comes back as an <see cref="HttpResult"/> with an error.
/// Only http and https addresses are accepted; a redirect is followed only on the same host, and an
/// answer larger than the caller's limit fails instead of being read on.
/// </summary>
public static class HttpGet
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Answers larger than this fail rather than fill memory; banners and scores are far smaller.</summary>
    public const int MaxResponseBytes = 16 * 1024 * 1024;

    /// <summary>A sensible cap for the short texts the game fetches (rankings, the ad feed).</summary>
    public const int TextLimit = 256 * 1024;

    /// <summary>A sensible cap for a downloaded picture (a banner).</summary>
    public const int ImageLimit = 1024 * 1024;

    private const int MaxRedirects = 5;

    private static readonly Lazy<HttpClient> Client = new(CreateClient);

    public static Task<HttpResult> TextAsync(string url, TimeSpan? timeout = null, CancellationToken cancellationToken = default,
        int maxBytes = MaxResponseBytes) =>
        Start(url, timeout, asText: true, cancellationToken, maxBytes);

    public static Task<HttpResult> BytesAsync(string url, TimeSpan? timeout = null, CancellationToken cancellationToken = default,
        int maxBytes = MaxResponseBytes) =>
        Start(url, timeout, asText: false, cancellationToken, maxBytes);

    private static Task<HttpResult> Start(string url, TimeSpan? timeout, bool asText, CancellationToken cancellationToken, int maxBytes)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return Task.FromResult(HttpResult.Failure($"Only http and https addresses are accepted, not \"{url}\"."));

        var limit = timeout ?? DefaultTimeout;
        if (limit <= TimeSpan.Zero && limit != Timeout.InfiniteTimeSpan)
            return Task.FromResult(HttpResult.Failure($"The timeout must be positive, not {limit}."));

        // Even the synchronous start of a request (client set-up, name lookup on some systems) runs off the
        // caller's thread, which is the game's frame loop.
        int cap = Math.Clamp(maxBytes, 1, MaxResponseBytes);
        return Task.Run(() => SendAsync(uri, limit, asText, cancellationToken, cap), CancellationToken.None);
    }

    private static async Task<HttpResult> SendAsync(Uri uri, TimeSpan timeout, bool asText, CancellationToken cancellationToken, int maxBytes)
    {
        using var timer = new CancellationTokenSource(timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, cancellationToken);
        HttpResponseMessage? response = null;
        try
        {
            var at = uri;
            for (int hop = 0; ; hop++)
            {
                response = await Client.Value.GetAsync(at, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
                if ((int)response.StatusCode is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location) break;
                var next = location.IsAbsoluteUri ? location : new Uri(at, location);
                response.Dispose();
                response = null;
                // Another host could serve anything under our name; only moves within the same server are followed.
                if ((next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps) || !string.Equals(next.Host, uri.Host, StringComparison.OrdinalIgnoreCase))
                    return HttpResult.Failure($"A redirect to another host ({next.Host}) was refused.");
                if (hop >= MaxRedirects) return HttpResult.Failure("Too many redirects.");
                at = next;
            }
            var status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength > maxBytes)
                return HttpResult.Failure($"The answer is larger than {maxBytes} bytes.");
            var body = await ReadCapped(response.Content, maxBytes, linked.Token).ConfigureAwait(false);
            if (body == null) return HttpResult.Failure($"The answer is larger than {maxBytes} bytes.");
            string? text = null;
            byte[]? bytes = null;
            if (asText)
            {
                var charset = response.Content.Headers.ContentType?.CharSet;
                var encoding = System.Text.Encoding.UTF8;
                try { if (!string.IsNullOrEmpty(charset)) encoding = System.Text.Encoding.GetEncoding(charset.Trim('"')); }
                catch (ArgumentException) { }
                text = encoding.GetString(body);
            }
            else
                bytes = body;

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
        finally
        {
            response?.Dispose();
        }
    }

    /// <summary>The body, or null when it runs past <paramref name="maxBytes"/> (reading stops there).</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, int maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            // Redirects are followed by hand, within the same host only.
            AllowAutoRedirect = false,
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
