using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>
/// Every screen and panel of the game, in every language, at the window sizes players use: no two controls
/// overlap, no text outgrows its box, nothing is cut off by the window's edge. One window a size, side by side.
/// </summary>
public sealed class WindowLayoutTests(ITestOutputHelper output)
{
    private static readonly string[] Sizes = { "800x600", "1024x768", "1280x720", "1920x1080" };

    [Fact]
    public async Task Every_screen_is_clean_at_every_size_in_every_language()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        var runs = Sizes.Select(size => Task.Run(() => WindowRun.Game(xvfb, "layout", "--size", size))).ToArray();
        var results = await Task.WhenAll(runs);
        for (int i = 0; i < Sizes.Length; i++)
        {
            var (code, stdout, stderr) = results[i];
            output.WriteLine(stdout.Split('\n').LastOrDefault(l => l.StartsWith("layout:", StringComparison.Ordinal)) ?? stdout);
            Assert.True(code == 0, $"{Sizes[i]}: exit {code}\n{stdout}\n{stderr}");
            // A press that found nothing to press means the tour no longer reaches the screen it names.
            Assert.DoesNotContain("press skipped", stderr);
        }
    }
}
