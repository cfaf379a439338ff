/*
 * Runs real HTTP fetches against a loopback server and checks what reaches the game: the advert
 * interval, the two addresses and the log. Each test starts a server where it needs one, builds a
 * ServicesRig on one of its addresses, and calls AwaitFetch, which ticks the host until a final
 * outcome is logged. Only after that are the values settled enough to assert on. The rig stores an
 * interval of 30 beforehand, so 30 afterwards means the reply changed nothing.
 */
using Ragwreck.Platform;
using Ragwreck.Tests.Platform.Services;

namespace Ragwreck.Tests.Services;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// Reply bodies, each asked for as "text/" and its key. The value 7 occurs in "ok" alone, which
    /// is how the redirect row can tell that it arrived there. The 70,000 letters of padding carry
    /// "oversized" past the limit of 65536 bytes although its JSON is well formed.
    /// </summary>
    private static readonly Dictionary<string, string> Served = new()
    {
        ["good"] = """{"game_time_show_ad": 12, "crosspromotion_url": "https://example.com/promo", "image_url": "https://example.com/i.png", "colour": "red"}""",
        ["text"] = """{"game_time_show_ad": "20"}""",
        ["huge"] = """{"game_time_show_ad": 99999999999}""",
        ["negative"] = """{"game_time_show_ad": -5}""",
        ["fraction"] = """{"game_time_show_ad": 12.5}""",
        ["nokey"] = """{"crosspromotion_url": "https://example.com/promo"}""",
        ["malformed"] = """{"game_time_show_ad": 12""",
        ["nested"] = """{"game_time_show_ad": 12, "more": {"game_time_show_ad": 1}}""",
        ["array"] = """[{"game_time_show_ad": 12}]""",
        ["deep"] = """{"a": [[[[1]]]]}""",
        ["oversized"] = "{\"game_time_show_ad\": 12, \"pad\": \"" + new string('x', 70_000) + "\"}",
        ["ok"] = """{"game_time_show_ad": 7}""",
    };

    // The stored interval is 30 before each fetch: a good reply changes it, a bad one of any kind keeps it.
    [Theory]
    [InlineData("text/good", 12f, "Fetch completed successfully!")]
    [InlineData("text/text", 20f, "Fetch completed successfully!")]
    [InlineData("text/huge", 3600f, "remote config: game_time_show_ad 99999999999 held to 3600")]
    [InlineData("text/negative", 0f, "remote config: game_time_show_ad -5 held to 0")]
    [InlineData("text/fraction", 30f, "remote config: game_time_show_ad is not a whole number; the interval stays")]
    [InlineData("text/nokey", 30f, "Fetch completed successfully!")]
    [InlineData("redirect/2", 7f, "Fetch completed successfully!")]
    [InlineData("text/malformed", 30f, "Fetch failed for unknown reason")]
    [InlineData("text/nested", 30f, "remote config: value of 'more' is not a plain value")]
    [InlineData("text/array", 30f, "remote config: reply is not a JSON object")]
    [InlineData("text/deep", 30f, "Fetch failed for unknown reason")]
    [InlineData("text/oversized", 30f, "remote config: larger than 65536 bytes")]
    [InlineData("chunked/70000", 30f, "remote config: larger than 65536 bytes")]
    [InlineData("status/500", 30f, "remote config: HTTP 500")]
    [InlineData("missing", 30f, "Fetch failed for unknown reason")]
    [InlineData("redirect-away", 30f, "remote config: refused: redirect plain http is only allowed to this machine; use https")]
    public void A_fetch_applies_a_good_flat_reply_and_anything_else_keeps_the_last_good_values(string path, float interval, string logged)
    {
        using var server = new LoopbackServer(Served);
        var rig = new ServicesRig(server.Url(path));
        rig.AwaitFetch();
        Assert.Equal(interval, rig.Ads.TimeShowAds);
        // Several rows expect a detail line rather than the final outcome, so the detail has to be
        // in the log by the time AwaitFetch returns.
        Assert.Contains(logged, rig.Log.Lines);
        // "Fetching data..." shares the prefix "Fetch" with the outcome lines, so taking the first
        // match proves that the start was logged before any outcome.
        Assert.Equal("Fetching data...", rig.Log.Lines.First(l => l.StartsWith("Fetch", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_good_fetch_keeps_the_addresses_and_logs_the_app_opening()
    {
        using var server = new LoopbackServer(Served);
        var rig = new ServicesRig(server.Url("text/good"));
        rig.AwaitFetch();
        Assert.Equal("https://example.com/promo", rig.Remote.CrossPromotionUrl);
        Assert.Equal("https://example.com/i.png", rig.Remote.ImageUrl);
        Assert.Contains("analytics: app_open", rig.Log.Lines);
    }

    [Fact]
    public void A_throttled_fetch_says_until_when_and_changes_nothing()
    {
        using var server = new LoopbackServer();
        var rig = new ServicesRig(server.Url("status/429"));
        rig.AwaitFetch();
        Assert.Equal(30f, rig.Ads.TimeShowAds);
        // This line is not among the endings AwaitFetch looks for, so the wait goes on until the
        // throttled line is there too.
        Assert.Contains("Fetch encountered an error.", rig.Log.Lines);
        string line = Assert.Single(rig.Log.Lines, l => l.StartsWith("Fetch throttled until ", StringComparison.Ordinal));
        // The Z is cut off and the rest read as UTC through AssumeUniversal; without that flag the
        // time would be taken as local and the difference below would be off by the machine's
        // offset.
        var until = DateTimeOffset.Parse(line["Fetch throttled until ".Length..].TrimEnd('Z'), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeUniversal);
        // The remaining time is measured after the wait, so it has already shrunk by as long as
        // the fetch took; the lower bound leaves room for a slow machine.
        Assert.InRange(until - DateTimeOffset.UtcNow, TimeSpan.FromSeconds(100), TimeSpan.FromSeconds(121));
    }

    [Fact]
    public void A_reply_that_trickles_in_past_the_deadline_is_given_up()
    {
        using var server = new LoopbackServer();
        // Keeps the kit's policy except for the deadline. The rig's default of 60 seconds is as
        // long as its own cap on waiting, so the timeout could not be seen with it.
        var rig = new ServicesRig(server.Url("slow/10"), HttpRemoteConfigKit.Policy with { TotalTimeout = TimeSpan.FromMilliseconds(300) });
        rig.AwaitFetch();
        Assert.Equal(30f, rig.Ads.TimeShowAds);
        Assert.Contains("remote config: timed out", rig.Log.Lines);
    }

    [Theory]
    [InlineData(null, "UnavailableMissing")]
    [InlineData("http://example.com/config.json", "UnavailableInvalid")]
    [InlineData("file:///etc/passwd", "UnavailableInvalid")]
    public void Without_a_usable_address_the_game_keeps_its_values_and_logs_one_line(string? address, string status)
    {
        var rig = new ServicesRig(address);
        rig.AwaitFetch();
        Assert.Equal(30f, rig.Ads.TimeShowAds);
        // Compares the whole log, so neither "Fetching data..." nor the app opening may appear:
        // the address is turned down before a fetch begins.
        Assert.Equal(new[] { $"Could not resolve all remote configuration dependencies: {status}" }, rig.Log.Lines);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///home/player/.ssh/id_rsa")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\\\"q\\\"")]
    [InlineData("https://example.com/;xdg-open$(id)")]
    public void An_address_that_would_not_pass_as_a_link_is_not_taken(string address)
    {
        // The address is pasted into the JSON unescaped, so a row must already be valid inside a
        // JSON string. The row with \\\" in C# puts \" into the reply, which the parser reads as a
        // plain quote within the address.
        using var server = new LoopbackServer(new Dictionary<string, string>
        {
            ["bad"] = $$"""{"crosspromotion_url": "{{address}}", "image_url": "{{address}}"}""",
        });
        var rig = new ServicesRig(server.Url("text/bad"));
        rig.AwaitFetch();
        Assert.Equal("", rig.Remote.CrossPromotionUrl);
        Assert.Equal("", rig.Remote.ImageUrl);
        Assert.Contains(rig.Log.Lines, l => l.StartsWith("remote config: crosspromotion_url not taken", StringComparison.Ordinal));
    }
}
