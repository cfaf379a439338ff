using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>
/// A whole run in the real window, launched with the mouse, to its results: at every window size the screen shows
/// the run's total (the sum of its categories) and every line of the results inside the window.
/// </summary>
public sealed class WindowResultsTests(ITestOutputHelper output)
{
    private static readonly string[] ResultLines = { "Total", "BestLine", "MissionGoal", "MissionRun", "Tally0", "Tally5", "CoinTally", "CoinSplit" };

    /// <summary>
    /// The sizes, and the frame each starts drawing from: the middle size draws the whole run, the others only the
    /// results as they come (the crash itself is drawn by the other window tests, and at 1920x1080 it is most of the
    /// suite's drawing).
    /// </summary>
    private static readonly (int Width, int Height, int DrawFrom)[] Sizes = { (800, 600, 430), (1280, 720, 0), (1920, 1080, 430) };

    [Fact]
    public async Task At_every_window_size_the_results_show_the_total_of_the_categories_inside_the_window()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-results").FullName;
        try
        {
            // One window per size, side by side: each is a whole run, so together they cost about one.
            var runs = Sizes.Select(size => Task.Run(() => WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, $"results-{size.Width}.png"),
                "--scene", "gameplay", "--level", "0", "--size", $"{size.Width}x{size.Height}", "--frames", "490", "--draw-from", size.DrawFrom.ToString(CultureInfo.InvariantCulture), "--press", "Launch@10+30", "--labels"))).ToArray();
            var results = await Task.WhenAll(runs);
            for (int i = 0; i < Sizes.Length; i++) check(Sizes[i].Width, Sizes[i].Height, results[i]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private void check(int width, int height, (int Code, string Stdout, string Stderr) run)
    {
        var (code, stdout, stderr) = run;
        Assert.True(code == 0, $"{width}x{height}: exit {code}\nstdout: {stdout}\nstderr: {stderr}");
        var labels = Regex.Matches(stdout, @"^label (\S+) (-?\d+),(-?\d+),(\d+),(\d+) (.*)$", RegexOptions.Multiline)
            .GroupBy(m => m.Groups[1].Value).ToDictionary(g => g.Key, g => g.First());
        foreach (string name in ResultLines)
        {
            Assert.True(labels.TryGetValue(name, out var m), $"{width}x{height}: no {name} on the results screen\n{stdout}");
            int x = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), y = int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
            int w = int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture), h = int.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture);
            Assert.True(x >= 0 && y >= 0 && x + w <= width && y + h <= height, $"{name} at {x},{y} {w}x{h} leaves the {width}x{height} window");
        }
        long total = points(labels["Total"]);
        long sum = Enumerable.Range(0, 6).Sum(i => points(labels["Tally" + i]));
        output.WriteLine($"{width}x{height}: total {total}, {labels["BestLine"].Groups[6].Value}, {labels["MissionRun"].Groups[6].Value}");
        Assert.True(total > 0, $"{width}x{height}: the run scored nothing");
        Assert.Equal(sum, total);
    }

    private static long points(Match label) => long.Parse(label.Groups[6].Value.Trim(), NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
}
