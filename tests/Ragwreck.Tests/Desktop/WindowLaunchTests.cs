using System.Globalization;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>
/// The launch in the real window: the player picks a pose, holds Launch and lets go. Every frame from the release to
/// the flight draws at least the sprites of the frame before the release under the same sky, and the frame just
/// before the flight shows the doll exactly as the player posed it, before the same background.
/// </summary>
public sealed class WindowLaunchTests(ITestOutputHelper output)
{
    private const int Release = 130;

    /// <summary>The last frame the flight may begin on: a launch that takes longer leaves a gap.</summary>
    private const int LatestFlight = Release + 6;

    [Theory]
    [InlineData(0, 0, "1280x720", "en")]
    [InlineData(0, 1, "640x360", "de")]
    [InlineData(6, 2, "1280x720", "de")]
    [InlineData(6, 1, "1024x576", "es")]
    public void The_launch_keeps_the_pose_and_draws_no_gap(int level, int pose, string size, string lang)
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-launch").FullName;
        try
        {
            string presses = string.Concat(Enumerable.Range(0, pose).Select(i => $"NextPose@{10 + 5 * i},")) + $"Launch@{Release - 20}+20";
            // One run: its frame log, and the frame before the release with those up to the latest the flight may begin after.
            string png = Path.Combine(dir, "flight.png");
            var (code, log, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", png, "--scene", "gameplay", "--level", level.ToString(CultureInfo.InvariantCulture),
                "--frames", (Release + 10).ToString(CultureInfo.InvariantCulture), "--size", size, "--lang", lang, "--press", presses, "--frame-log",
                "--shots", string.Join(",", Enumerable.Range(Release - 1, LatestFlight - Release + 1)));
            Assert.True(code == 0 && !stderr.Contains("press skipped"), $"exit {code}\nstdout: {log}\nstderr: {stderr}");
            PngFile Shot(int frame) => PngFile.Read(Path.Combine(dir, $"flight-{frame.ToString(CultureInfo.InvariantCulture)}.png"));
            var frames = log.Split('\n').Where(l => l.StartsWith("frame ", StringComparison.Ordinal)).Select(l => l.Trim().Split(' ')).ToArray();
            var before = frames[Release - 1];
            int flight = Array.FindIndex(frames, f => f[7] == "SIMULATING");
            Assert.InRange(flight, Release + 1, LatestFlight);
            for (int i = Release; i < flight; i++)
            {
                Assert.True(int.Parse(frames[i][3], CultureInfo.InvariantCulture) >= int.Parse(before[3], CultureInfo.InvariantCulture), $"frame {i} drew {frames[i][3]} sprites, {before[3]} before the release");
                Assert.Equal(before[5], frames[i][5]);
            }

            // The last frame before the flight against the last one before the release: the doll stands as posed.
            var lastBefore = Shot(Release - 1);
            var launched = Shot(flight - 1);
            int differing = 0, left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
            for (int y = 0; y < launched.Height; y++)
                for (int x = 0; x < launched.Width; x++)
                {
                    if (launched.Pixel(x, y) == lastBefore.Pixel(x, y)) continue;
                    differing++;
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            Assert.True(differing < launched.Width * launched.Height / 1000, $"{differing} pixels changed between the release and the flight, within {left},{top} to {right},{bottom}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
