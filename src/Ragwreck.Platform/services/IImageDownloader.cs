using System.Net;

namespace Ragwreck.Platform;

/// <summary>The bytes of a download, or why there are none.</summary>
public sealed record Download(byte[]? Bytes, string? Error)
{
    public bool Succeeded => Bytes != null;
}

/// <summary>
/// Downloads an image's bytes from an http or https address. Never throws and never logs (it may finish on another
/// thread): the caller reads <see cref="Download.Error"/> on the main thread.
/// </summary>
public interface IImageDownloader
{
    Task<Download> DownloadAsync(string url, CancellationToken cancel = default);
}

/// <summary>A plain GET with a size cap and a timeout.</summary>
public sealed class HttpImageDownloader : IImageDownloader, IDisposable
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private readonly Lazy<HttpClient> _client;
    private readonly long _maxBytes;

    public HttpImageDownloader(long maxBytes = DefaultMaxBytes, TimeSpan? timeout = null)
    {
        _maxBytes = maxBytes;
        // Made on first use: most runs never download anything. .NET never follows a redirect to another scheme.
        _client = new Lazy<HttpClient>(() => new HttpClient(new SocketsHttpHandler { MaxAutomaticRedirections = 5 })
        {
            Timeout = timeout ?? TimeSpan.FromSeconds(10),
        });
    }

    public async Task<Download> DownloadAsync(string url, CancellationToken cancel = default)
    {
        var uri = WebAddress.Check(url, out string reason);
        if (uri == null) return new Download(null, $"refused: {reason}");
        try
        {
            using var response = await _client.Value.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK) return new Download(null, $"HTTP {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > _maxBytes) return TooLarge();
            await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            using var bytes = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
            {
                // The header may be missing or lie; the cap holds on what actually arrives.
                if (bytes.Length + read > _maxBytes) return TooLarge();
                bytes.Write(buffer, 0, read);
            }
            return new Download(bytes.ToArray(), null);
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or IOException)
        {
            return new Download(null, ex is TaskCanceledException && !cancel.IsCancellationRequested ? "timed out" : ex.Message);
        }
    }

    private Download TooLarge() => new(null, $"larger than {_maxBytes} bytes");

    public void Dispose()
    {
        if (_client.IsValueCreated) _client.Value.Dispose();
    }
}
