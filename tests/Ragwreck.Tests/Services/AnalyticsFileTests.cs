/*
 * Tests FileAnalyticsKit on a real temporary folder: what it writes, when it rotates, which events
 * it refuses and how it behaves when it cannot write. Events go in through LogEvent, and the
 * results are read back from FilePath, its ".1" neighbour and the log. The log matters as much as
 * the file, since failures show up there rather than as exceptions.
 */
using System.Text.Json;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Services;

public sealed class AnalyticsFileTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so tests cannot read each other's
    /// events.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"ragwreck-analytics-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // The folder may be missing, as when the only event was dropped and no file was written.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Each_event_is_one_json_line_on_disk_at_once_and_the_file_rotates_at_its_size_limit()
    {
        var log = Log.ToList();
        // The fixed clock makes the first line comparable as exact text, and the small limit
        // brings on rotation after a few events.
        var kit = new FileAnalyticsKit(_folder, log, maxFileBytes: 400, now: () => new DateTimeOffset(2026, 12, 24, 7, 0, 0, TimeSpan.Zero));
        kit.LogEvent("app_open");
        kit.LogEvent("player_click_crosspromotion", new Dictionary<string, object> { ["level"] = 3, ["from"] = "menu", ["speed"] = 1.5, ["first"] = true });

        // Reads straight after logging, with no flush or close, so an event held back in memory
        // would fail here.
        var lines = File.ReadAllLines(kit.FilePath);
        Assert.Equal("""{"time":"2026-12-24T07:00:00.000Z","event":"app_open"}""", lines[0]);
        using (var second = JsonDocument.Parse(lines[1]))
        {
            var p = second.RootElement.GetProperty("params");
            Assert.Equal(("menu", 3, 1.5, true), (p.GetProperty("from").GetString(), p.GetProperty("level").GetInt32(), p.GetProperty("speed").GetDouble(), p.GetProperty("first").GetBoolean()));
        }

        // Each of these lines takes about 75 bytes, so ten of them overflow 400 bytes and force a
        // rotation.
        for (int i = 0; i < 10; i++) kit.LogEvent("level_start", new Dictionary<string, object> { ["n"] = i });
        foreach (string file in new[] { kit.FilePath, kit.FilePath + ".1" })
        {
            Assert.InRange(new FileInfo(file).Length, 1, 400);
            foreach (string line in File.ReadAllLines(file)) JsonDocument.Parse(line).Dispose(); // whole lines only
        }
        Assert.EndsWith("""{"n":9}}""", File.ReadAllLines(kit.FilePath)[^1]);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The rows cover names (empty, upper case, leading digit, space, line break, 41 characters)
    /// and parameters (bad key, 101 characters of text, NaN, an unsupported type, 26 entries).
    /// </summary>
    public static readonly TheoryData<string, Dictionary<string, object>?> BadEvents = new()
    {
        { "", null },
        { "App_Open", null },
        { "1st_event", null },
        { "click crosspromotion", null },
        { "line\nbreak", null },
        { new string('a', 41), null },
        { "ok", new() { ["Bad Key"] = 1 } },
        { "ok", new() { ["text"] = new string('x', 101) } },
        { "ok", new() { ["nan"] = double.NaN } },
        { "ok", new() { ["thing"] = new object() } },
        { "ok", Enumerable.Range(0, 26).ToDictionary(i => $"p{i}", i => (object)i) },
    };

    [Theory]
    [MemberData(nameof(BadEvents))]
    public void An_event_with_a_bad_name_or_parameter_is_dropped_with_a_log_line(string name, Dictionary<string, object>? parameters)
    {
        var log = Log.ToList();
        var kit = new FileAnalyticsKit(_folder, log);
        kit.LogEvent(name, parameters);
        Assert.False(File.Exists(kit.FilePath));
        string line = Assert.Single(log.Lines);
        Assert.StartsWith("analytics: dropped event", line);
        // The rejected name may itself hold a line break, which must not split the log line.
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void An_unwritable_folder_gives_one_log_line_and_the_game_goes_on()
    {
        Directory.CreateDirectory(_folder);
        // An ordinary file stands where a parent folder is needed, so the kit's folder cannot be
        // created.
        string blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var log = Log.ToList();
        var kit = new FileAnalyticsKit(Path.Combine(blocker, "ragwreck"), log);
        // Five failed writes must leave one log line, not five.
        for (int i = 0; i < 5; i++) kit.LogEvent("app_open");
        Assert.StartsWith("analytics: cannot write", Assert.Single(log.Lines));
    }
}
