using System.Diagnostics;
using Ragwreck.Desktop.Cli;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>
/// The real window, under a virtual display: the built game renders the sandbox and saves a PNG of the requested
/// size with the scene plainly in it. Needs xvfb-run; without it the test notes why and passes, except in CI,
/// where a missing display is a failure.
/// </summary>
public sealed class WindowScreenshotTests(ITestOutputHelper output)
{
    internal static bool InCi => Environment.GetEnvironmentVariable("CI") == "true";

    [Fact]
    public void The_physics_sandbox_renders_its_bodies_into_a_png_of_the_requested_size()
    {
        string? xvfb = FindOnPath("xvfb-run");
        if (xvfb == null)
        {
            Assert.False(InCi, "xvfb-run is not installed; .ci/run installs it");
            output.WriteLine("SKIPPED: xvfb-run is not on PATH, so no window can be opened here (install xvfb and xauth to run this test)");
            return;
        }
        string dir = Directory.CreateTempSubdirectory("ragwreck-shot").FullName;
        try
        {
            string png = Path.Combine(dir, "sandbox.png");
            var (code, stdout, stderr) = RunGame(xvfb, "screenshot", "--out", png, "--scene", "physics-demo", "--frames", "30", "--size", "640x360");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");

            var image = PngFile.Read(png);
            Assert.Equal((640, 360), (image.Width, image.Height));
            var colours = new HashSet<uint>();
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++) colours.Add(image.Pixel(x, y));
            Assert.True(colours.Count >= 200, $"only {colours.Count} distinct colours: the frame looks blank");

            // The background (sky gradient, then ground) is the same along a row, so each row's median is its
            // background; the bodies are the pixels that stand out from it.
            int differing = 0;
            for (int y = 0; y < image.Height; y++)
            {
                uint background = RowMedian(image, y);
                for (int x = 0; x < image.Width; x++)
                    if (Distance(image.Pixel(x, y), background) > 60) differing++;
            }
            Assert.True(differing > image.Width * image.Height / 100, $"only {differing} pixels stand out from the background");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Progress from the backup is told on screen: the window, on a data folder whose main file is broken, draws the
    /// notice banner across the top of the menu while a press goes through to the menu below it.
    /// </summary>
    [Fact]
    public void Progress_restored_from_the_backup_shows_its_notice_across_the_top_of_the_window()
    {
        string? xvfb = FindOnPath("xvfb-run");
        if (xvfb == null)
        {
            Assert.False(InCi, "xvfb-run is not installed; .ci/run installs it");
            output.WriteLine("SKIPPED: xvfb-run is not on PATH");
            return;
        }
        string dir = Directory.CreateTempSubdirectory("ragwreck-notice").FullName;
        try
        {
            foreach (int coins in new[] { 420, 504 })
            {
                var store = Ragwreck.Platform.SettingsStore.Open(dir, Ragwreck.Platform.Log.Silent());
                store.SetInt("Coin", coins);
                store.Save();
            }
            File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"version\":1,\"val");
            string png = Path.Combine(dir, "notice.png");
            var (code, stdout, stderr) = RunGame(xvfb, "screenshot", "--out", png, "--data-dir", dir, "--press", "Play@20", "--frames", "40", "--size", "640x360");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");
            Assert.Contains("restored from the backup", stderr);

            // The banner spans the top middle of the canvas in the ink colour; left of its title there is no text.
            var image = PngFile.Read(png);
            Assert.True(Distance(image.Pixel(115, 25), 0x2b2d42ffu) < 40, $"no notice banner at the top: {image.Pixel(115, 25):x8}");
            // The press went through the notice to the menu: the level list's dark backdrop is open behind it.
            uint backdrop = image.Pixel(615, 125);
            Assert.True((backdrop >> 24) + ((backdrop >> 16) & 255) + ((backdrop >> 8) & 255) < 300, $"the level list did not open: {backdrop:x8}");
            // The restored progress was written back, so the next look reads its own file and hears of no backup.
            var profile = new StringWriter();
            var complaints = new StringWriter();
            CommandLine.Run(new[] { "profile", "--show", "--data-dir", dir }, profile, complaints);
            Assert.Contains("coins: 420", profile.ToString());
            Assert.Equal("", complaints.ToString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static uint RowMedian(PngFile image, int y)
    {
        var row = new uint[image.Width];
        for (int x = 0; x < row.Length; x++) row[x] = image.Pixel(x, y);
        Array.Sort(row);
        return row[row.Length / 2];
    }

    private static int Distance(uint a, uint b)
    {
        int d = 0;
        for (int shift = 8; shift < 32; shift += 8) d += Math.Abs((int)((a >> shift) & 255) - (int)((b >> shift) & 255));
        return d;
    }

    internal static (int Code, string Stdout, string Stderr) RunGame(string xvfb, params string[] args)
    {
        string game = typeof(CommandLine).Assembly.Location;
        var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", game }.Concat(args)) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the screenshot run did not finish in three minutes");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    internal static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
