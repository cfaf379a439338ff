using System.Net;

namespace Ragwreck.Platform;

/// <summary>What a GET may do: how much it may read, how long it may take, and which addresses it may reach.</summary>
public sealed record HttpGetPolicy
{
    public long MaxBytes { get; init; } = 4 * 1024 * 1024;

    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>From the request to the last byte of the body, redirects included.</summary>
    public TimeSpan TotalTimeout { get; init; } = TimeSpan.FromSeconds(10);

    public int MaxRedirects { get; init; } = 3;

    /// <summary>The check the first address and every redirect's target must pass: the address, or null with why not.</summary>
    public CheckAddress Check { get; init; } = WebAddress.Check;
}

public delegate Uri? CheckAddress(string? address, out string reason);

/// <summary>The outcome of a GET: the status and body of the last reply, or why there is none.</summary>
public sealed record HttpGetReply(HttpStatusCode? Status, byte[]? Body, string? Error, TimeSpan? RetryAfter = null)
{
    public bool Ok => Status == HttpStatusCode.OK && Body != null;
}

/// <summary>
/// A plain GET that holds its policy against any server: redirects are followed by hand so each target passes the
/// same address check, the size cap counts the bytes as they arrive (a declared length may be missing or lie), and
/// one deadline covers connecting, redirects and the body. Never throws and never logs: it may finish on another
/// thread, so the caller reads the reply on the main thread.
/// </summary>
public sealed class CappedHttpGet : IDisposable
{
    private readonly HttpGetPolicy _policy;
    private readonly Lazy<HttpClient> _client;

    public CappedHttpGet(HttpGetPolicy policy)
    {
        _policy = policy;
        // Made on first use: most launches never download anything.
        _client = new Lazy<HttpClient>(() => new HttpClient(new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            ConnectTimeout = policy.ConnectTimeout,
            UseCookies = false,
        })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        });
    }

    public HttpGetPolicy Policy => _policy;

    public async Task<HttpGetReply> GetAsync(string address, CancellationToken cancel = default)
    {
        var uri = _policy.Check(address, out string reason);
        if (uri == null) return Refused(reason);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(_policy.TotalTimeout);
        try
        {
            for (int redirects = 0; ; redirects++)
            {
                using var response = await _client.Value.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    if (redirects >= _policy.MaxRedirects) return new HttpGetReply(response.StatusCode, null, $"more than {_policy.MaxRedirects} redirects");
                    var target = response.Headers.Location is { } location ? new Uri(uri, location) : null;
                    uri = _policy.Check(target?.AbsoluteUri, out reason);
                    if (uri == null) return Refused($"redirect {reason}");
                    continue;
                }
                if (response.StatusCode != HttpStatusCode.OK)
                    return new HttpGetReply(response.StatusCode, null, $"HTTP {(int)response.StatusCode}", RetryAfter(response));
                if (response.Content.Headers.ContentLength > _policy.MaxBytes) return TooLarge(response.StatusCode);
                await using var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
                using var bytes = new MemoryStream();
                var buffer = new byte[16 * 1024];
                int read;
                while ((read = await body.ReadAsync(buffer, deadline.Token).ConfigureAwait(false)) > 0)
                {
                    if (bytes.Length + read > _policy.MaxBytes) return TooLarge(response.StatusCode);
                    bytes.Write(buffer, 0, read);
                }
                return new HttpGetReply(response.StatusCode, bytes.ToArray(), null);
            }
        }
        catch (OperationCanceledException)
        {
            return new HttpGetReply(null, null, cancel.IsCancellationRequested ? "cancelled" : "timed out");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or UriFormatException)
        {
            return new HttpGetReply(null, null, ex.Message);
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => (int)status is 301 or 302 or 303 or 307 or 308;

    private static TimeSpan? RetryAfter(HttpResponseMessage response)
    {
        var header = response.Headers.RetryAfter;
        if (header?.Delta is { } delta) return delta;
        if (header?.Date is { } date) return date - DateTimeOffset.UtcNow;
        return null;
    }

    private static HttpGetReply Refused(string reason) => new(null, null, $"refused: {reason}");

    private HttpGetReply TooLarge(HttpStatusCode status) => new(status, null, $"larger than {_policy.MaxBytes} bytes");

    public void Dispose()
    {
        if (_client.IsValueCreated) _client.Value.Dispose();
    }
}
