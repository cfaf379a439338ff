namespace Ragwreck.Platform;

/// <summary>Whether the remote configuration client can be used; only <see cref="Available"/> lets it fetch.</summary>
public enum DependencyStatus
{
    Available,

    /// <summary>No address to fetch from is set.</summary>
    UnavailableMissing,

    /// <summary>An address is set but may not be used (not https, nor http to this machine, or malformed).</summary>
    UnavailableInvalid,

    UnavailableOther,
}

public enum FetchStatus
{
    Success,

    /// <summary>The server asked the client to wait; see <see cref="FetchResult.ThrottledUntil"/>.</summary>
    Throttled,

    Failure,

    /// <summary>An earlier fetch has not finished.</summary>
    Pending,
}

/// <param name="Detail">Why a fetch failed, in a few words for the log; null on success.</param>
public sealed record FetchResult(FetchStatus Status, DateTimeOffset? ThrottledUntil = null, string? Detail = null);

/// <summary>
/// The remote configuration client: fetch the values from the server (never from a cache), then read them by key.
/// Before a successful fetch, and for keys the configuration lacks, reads give the caller's default; a failed fetch
/// keeps the values of the last good one.
/// <para>
/// Threads: the returned tasks may complete on another thread. Await them without acting on the game there:
/// hand the result to the main thread (a <see cref="MainThreadQueue"/>) and apply it at the next step or frame.
/// </para>
/// </summary>
public interface IRemoteConfigKit
{
    Task<DependencyStatus> CheckDependenciesAsync();

    /// <summary>Fetches and, on success, activates the server's values.</summary>
    Task<FetchResult> FetchAsync();

    string GetString(string key, string defaultValue = "");

    long GetInt(string key, long defaultValue = 0);
}
