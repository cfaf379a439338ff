using System.Globalization;

namespace Ragwreck.Platform;

/// <summary>The analytics client: named events with optional parameters. Call it from the main thread.</summary>
public interface IAnalyticsKit
{
    /// <summary>The client's standard event for the app being opened.</summary>
    public const string AppOpenEvent = "app_open";

    void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);
}

/// <summary>Analytics kept local: each event is one line of the debug log.</summary>
public sealed class LogAnalyticsKit(Log log) : IAnalyticsKit
{
    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        string args = parameters == null || parameters.Count == 0
            ? ""
            : " " + string.Join(" ", parameters.OrderBy(p => p.Key, StringComparer.Ordinal)
                .Select(p => $"{p.Key}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}"));
        log.Trace($"analytics: {name}{args}");
    }
}
