namespace Ragwreck.Platform;

public enum FetchStatus
{
    Success,

    /// <summary>The server asked the client to wait; see <see cref="FetchResult.ThrottledUntil"/>.</summary>
    Throttled,

    Failure,

    /// <summary>An earlier fetch has not finished.</summary>
    Pending,
}

public sealed record FetchResult(FetchStatus Status, DateTimeOffset? ThrottledUntil = null);

/// <summary>
/// The remote configuration client: fetch the values from the server (never from a cache), then read them by key.
/// Before a successful fetch, and for keys the configuration lacks, reads give the caller's default.
/// <para>
/// Threads: the returned tasks may complete on another thread. Await them without acting on the game there:
/// hand the result to the main thread (a <see cref="MainThreadQueue"/>) and apply it at the next step or frame.
/// </para>
/// </summary>
public interface IRemoteConfigKit
{
    /// <summary>Whether the client can be used on this device.</summary>
    Task<bool> CheckAvailableAsync();

    /// <summary>Fetches and, on success, activates the server's values.</summary>
    Task<FetchResult> FetchAsync();

    string GetString(string key, string defaultValue = "");

    long GetInt(string key, long defaultValue = 0);
}

/// <summary>
/// Remote configuration without a server: available, but every fetch fails unless it was given values to serve,
/// so the game runs on its stored settings and never applies empty values as if they had been fetched.
/// </summary>
public sealed class LocalRemoteConfigKit(IReadOnlyDictionary<string, string>? served = null) : IRemoteConfigKit
{
    private IReadOnlyDictionary<string, string> _active = new Dictionary<string, string>();

    public Task<bool> CheckAvailableAsync() => Task.FromResult(true);

    public Task<FetchResult> FetchAsync()
    {
        if (served == null) return Task.FromResult(new FetchResult(FetchStatus.Failure));
        _active = served;
        return Task.FromResult(new FetchResult(FetchStatus.Success));
    }

    public string GetString(string key, string defaultValue = "") => _active.TryGetValue(key, out var v) ? v : defaultValue;

    public long GetInt(string key, long defaultValue = 0) =>
        _active.TryGetValue(key, out var v) && long.TryParse(v, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out long n) ? n : defaultValue;
}
