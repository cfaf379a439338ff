using System.Globalization;
using System.Net;
using System.Text.Json;

namespace Ragwreck.Platform;

/// <summary>
/// Remote configuration as one flat JSON object of keys and plain values, fetched with one GET from an https address
/// (or http on this machine). The reply is held to a size cap as it arrives, a few checked redirects and a deadline;
/// anything but a flat object of strings, numbers and booleans is refused whole. "Too many requests" and "unavailable"
/// replies are throttling, until their Retry-After. A refused or failed fetch keeps the values of the last good one.
/// Without an address the client is unavailable and fetches nothing.
/// </summary>
public sealed class HttpRemoteConfigKit : IRemoteConfigKit, IDisposable
{
    public const long MaxBytes = 64 * 1024;

    /// <summary>How long a throttling reply without a Retry-After holds the client off.</summary>
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);

    public static readonly HttpGetPolicy Policy = new()
    {
        MaxBytes = MaxBytes,
        ConnectTimeout = TimeSpan.FromSeconds(3),
        TotalTimeout = TimeSpan.FromSeconds(5),
        MaxRedirects = 3,
        Check = WebAddress.CheckTrusted,
    };

    private readonly string? _address;
    private readonly CappedHttpGet _get;
    private volatile IReadOnlyDictionary<string, string> _active = new Dictionary<string, string>();
    private int _fetching;

    /// <param name="address">Where the configuration is served; null or empty for none.</param>
    public HttpRemoteConfigKit(string? address, HttpGetPolicy? policy = null)
    {
        _address = string.IsNullOrWhiteSpace(address) ? null : address.Trim();
        _get = new CappedHttpGet(policy ?? Policy);
    }

    public Task<DependencyStatus> CheckDependenciesAsync() => Task.FromResult(
        _address == null ? DependencyStatus.UnavailableMissing
        : _get.Policy.Check(_address, out _) == null ? DependencyStatus.UnavailableInvalid
        : DependencyStatus.Available);

    public async Task<FetchResult> FetchAsync()
    {
        if (_address == null) return new FetchResult(FetchStatus.Failure, Detail: "no address set");
        if (Interlocked.Exchange(ref _fetching, 1) == 1) return new FetchResult(FetchStatus.Pending);
        try
        {
            var reply = await _get.GetAsync(_address).ConfigureAwait(false);
            if (reply.Status is HttpStatusCode.TooManyRequests or HttpStatusCode.ServiceUnavailable)
                return new FetchResult(FetchStatus.Throttled, DateTimeOffset.UtcNow + (reply.RetryAfter ?? DefaultThrottle), reply.Error);
            if (!reply.Ok) return new FetchResult(FetchStatus.Failure, Detail: reply.Error);
            var values = ParseFlatObject(reply.Body!, out string? problem);
            if (values == null) return new FetchResult(FetchStatus.Failure, Detail: problem);
            _active = values;
            return new FetchResult(FetchStatus.Success);
        }
        finally
        {
            Volatile.Write(ref _fetching, 0);
        }
    }

    public string GetString(string key, string defaultValue = "") => _active.TryGetValue(key, out var v) ? v : defaultValue;

    public long GetInt(string key, long defaultValue = 0) =>
        _active.TryGetValue(key, out var v) && long.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) ? n : defaultValue;

    /// <summary>The keys and values of a flat JSON object, each value as text; null (with why) for anything else.</summary>
    public static Dictionary<string, string>? ParseFlatObject(byte[] json, out string? problem)
    {
        using var doc = StrictJson.Parse(json, new JsonDocumentOptions { MaxDepth = 2 }, out string? error);
        if (doc == null)
        {
            problem = $"reply is not valid JSON ({error})";
            return null;
        }
        problem = null;
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            problem = "reply is not a JSON object";
            return null;
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.String: values[p.Name] = p.Value.GetString()!; break;
                case JsonValueKind.Number: values[p.Name] = p.Value.GetRawText(); break;
                case JsonValueKind.True or JsonValueKind.False: values[p.Name] = p.Value.GetRawText(); break;
                case JsonValueKind.Null: break;
                default:
                    problem = $"value of '{p.Name}' is not a plain value";
                    return null;
            }
        }
        return values;
    }

    public void Dispose() => _get.Dispose();
}
