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

/// <summary>A plain GET of any http(s) address with a size cap and a timeout; redirects are checked like the address.</summary>
public sealed class HttpImageDownloader : IImageDownloader, IDisposable
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private readonly CappedHttpGet _get;

    public HttpImageDownloader(long maxBytes = DefaultMaxBytes, TimeSpan? timeout = null) =>
        _get = new CappedHttpGet(new HttpGetPolicy { MaxBytes = maxBytes, TotalTimeout = timeout ?? TimeSpan.FromSeconds(10) });

    public async Task<Download> DownloadAsync(string url, CancellationToken cancel = default)
    {
        var reply = await _get.GetAsync(url, cancel).ConfigureAwait(false);
        return reply.Ok ? new Download(reply.Body, null) : new Download(null, reply.Error ?? "no body");
    }

    public void Dispose() => _get.Dispose();
}
