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
    [Fact]
    public void The_physics_sandbox_renders_its_bodies_into_a_png_of_the_requested_size()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-shot").FullName;
        try
        {
            string png = Path.Combine(dir, "sandbox.png");
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", png, "--scene", "physics-demo", "--frames", "30", "--size", "640x360");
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
}
