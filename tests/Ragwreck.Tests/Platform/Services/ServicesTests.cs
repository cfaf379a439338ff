/*
 * Checks the link opener, the image downloader, the capped HTTP client, the host's local services
 * and the main-thread queue by what they return, record or log. The link tests start no process:
 * they pass a delegate that stores the start info or throws in its place. The tests that need
 * answers over HTTP create their own LoopbackServer and dispose it at the end. OddAddresses feeds
 * both refusal theories, so a row added there must be refused by opener and downloader alike.
 */
using System.ComponentModel;
using System.Diagnostics;
using Ragwreck.Platform;


namespace Ragwreck.Tests.Platform.Services;

public sealed class ServicesTests
{
    /// <summary>
    /// The rows vary one thing at a time: no value, another scheme, no scheme, no host, white
    /// space, quotes, shell characters, a line break. The last row is plain except for its length,
    /// 20 + 2100 = 2120 characters.
    /// </summary>
    public static readonly TheoryData<string?> OddAddresses = new()
    {
        null,
        "",
        "javascript:alert(1)",
        "file:///etc/passwd",
        "ftp://example.com/x",
        "mailto:player@example.com",
        "data:text/html,<b>x</b>",
        "example.com/promo",
        "//example.com/promo",
        "http://",
        "https://example.com/a b",
        " https://example.com/",
        "https://example.com/\"quoted\"",
        "https://example.com/'x'",
        "https://example.com/;rm -rf ~",
        "https://example.com/$(id)",
        "https://example.com/`id`",
        "https://example.com/\nx",
        "https://example.com/" + new string('a', 2100),
    };

    [Theory]
    [MemberData(nameof(OddAddresses))]
    public void The_link_opener_refuses_anything_but_a_plain_http_address(string? url)
    {
        var log = Log.ToList();
        var started = new List<ProcessStartInfo>();
        // Adding to the list stands where a process start would be, so an empty list afterwards
        // means no launch was attempted.
        var opener = new SystemLinkOpener(log, started.Add);

        Assert.False(opener.Open(url!));
        Assert.Empty(started);
        Assert.Single(log.Lines, l => l.StartsWith("link: refused"));
    }

    [Theory]
    [InlineData("https://example.com/game?id=3&ref=menu#top")]
    [InlineData("http://127.0.0.1:8080/promo/(new)")]
    public void The_link_opener_hands_an_http_address_to_the_system_opener_as_one_argument_without_a_shell(string url)
    {
        var started = new List<ProcessStartInfo>();
        Assert.True(new SystemLinkOpener(Log.ToList(), started.Add).Open(url));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // The list must hold one element equal to the address, so `?`, `&`, `#` and parentheses
        // arrive unescaped and unsplit.
        Assert.Equal(new[] { url }, info.ArgumentList);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", info.FileName);
    }

    [Fact]
    public void A_missing_system_opener_is_reported_not_thrown()
    {
        var log = Log.ToList();
        // Win32Exception is what Process.Start throws when the program cannot be found, so the
        // opener has to turn it into false and a log line.
        var opener = new SystemLinkOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(opener.Open("https://example.com/"));
        Assert.Single(log.Lines, l => l.Contains("could not start"));
    }

    [Theory]
    [MemberData(nameof(OddAddresses))]
    public async Task The_downloader_refuses_anything_but_a_plain_http_address(string? url)
    {
        using var downloader = new HttpImageDownloader();
        var result = await downloader.DownloadAsync(url!);
        Assert.False(result.Succeeded);
        // A refusal comes back as a failed result with its reason, so callers need no catch for a
        // bad address.
        Assert.StartsWith("refused", result.Error);
    }

    [Fact]
    public async Task The_downloader_returns_the_bytes_and_holds_its_size_cap_against_honest_and_silent_servers()
    {
        using var server = new LoopbackServer();
        using var downloader = new HttpImageDownloader(maxBytes: 1000);

        // The cap is inclusive: 1000 bytes pass and 1001 fail. The second answer declares its
        // length, while the chunked one declares none, so its excess shows only as the body is
        // read.
        var small = await downloader.DownloadAsync(server.Url("bytes/1000"));
        var declared = await downloader.DownloadAsync(server.Url("bytes/1001"));
        var undeclared = await downloader.DownloadAsync(server.Url("chunked/5000"));
        var missing = await downloader.DownloadAsync(server.Url("missing"));

        Assert.Equal(LoopbackServer.Body(1000), small.Bytes);
        Assert.Equal("larger than 1000 bytes", declared.Error);
        Assert.Equal("larger than 1000 bytes", undeclared.Error);
        Assert.Equal("HTTP 404", missing.Error);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out()
    {
        using var server = new LoopbackServer();
        // The stalled request would otherwise hang until the server stops itself after 30 seconds,
        // so 200 ms leaves the downloader's own timeout to end it.
        using var downloader = new HttpImageDownloader(timeout: TimeSpan.FromMilliseconds(200));
        var result = await downloader.DownloadAsync(server.Url("stall"));
        Assert.Equal("timed out", result.Error);
    }

    [Fact]
    public async Task The_local_services_log_analytics_and_have_no_remote_configuration()
    {
        var host = new GameHost();
        host.Services.Analytics.LogEvent("player_click_crosspromotion", new Dictionary<string, object> { ["level"] = 3, ["from"] = "menu" });
        // The log lists the parameters by name, `from` before `level`, although they were added
        // the other way round.
        Assert.Contains("analytics: player_click_crosspromotion from=menu level=3", host.Log.Lines);

        var remote = host.Services.RemoteConfig;
        Assert.Equal(DependencyStatus.UnavailableMissing, await remote.CheckDependenciesAsync());
        Assert.Equal(FetchStatus.Failure, (await remote.FetchAsync()).Status);
        // With nothing fetched, the caller's default of 45 comes back.
        Assert.Equal(45, remote.GetInt("game_time_show_ad", 45));
        Assert.False(host.Services.Ads.IsRewardedLoaded);
    }

    [Fact]
    public async Task Redirects_are_followed_a_few_times_each_checked_and_never_off_the_allowed_addresses()
    {
        using var server = new LoopbackServer(new Dictionary<string, string> { ["ok"] = "{}" });
        using var get = new CappedHttpGet(new HttpGetPolicy { MaxRedirects = 3, Check = WebAddress.CheckTrusted });

        // redirect/3 goes to /2, /1 and then /text/ok, which is three redirects and just within
        // the limit. redirect/4 needs a fourth and fails.
        Assert.True((await get.GetAsync(server.Url("redirect/3"))).Ok);
        Assert.Equal("more than 3 redirects", (await get.GetAsync(server.Url("redirect/4"))).Error);
        var away = await get.GetAsync(server.Url("redirect-away"));
        // The loopback address itself passes the check, so this refusal concerns the redirect's
        // target, which is plain http to another host.
        Assert.StartsWith("refused: redirect plain http is only allowed to this machine", away.Error);
    }

    [Fact]
    public async Task Work_posted_from_a_kit_thread_runs_on_the_thread_that_drains_the_queue()
    {
        var queue = new MainThreadQueue();
        var ranOn = new List<int>();
        await Task.Run(() => queue.Post(() => ranOn.Add(Environment.CurrentManagedThreadId)));
        // The post has finished by now, so an empty list shows that posting only queues the work.
        Assert.Empty(ranOn);

        // Read after the await, because the test may resume on another thread. No await may come
        // between this line and RunPending.
        int drainer = Environment.CurrentManagedThreadId;
        queue.RunPending();
        Assert.Equal(new[] { drainer }, ranOn);
    }
}
