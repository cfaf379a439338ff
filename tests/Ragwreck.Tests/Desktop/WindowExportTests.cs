/*
 * Tests the export command from both ends: whole exports of simulated runs, and the frame-delay
 * arithmetic alone. The export tests play a run headless with a fixed seed, save its record to a
 * fresh temporary directory and hand that path to the command. Where images are expected, the game
 * runs under a virtual display through WindowRun and the files it wrote are read back; the refused
 * range goes through CliRunner and needs no display. The two theories call ExportCommand.DelayOf
 * directly and touch no files.
 */
using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Desktop.Cli;
using Ragwreck.Scenes;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>A record rendered off-screen into a GIF and a PNG strip: the frames, size and timing asked for.</summary>
public sealed class WindowExportTests(ITestOutputHelper output)
{
    [Fact]
    public void A_second_of_a_run_at_ten_frames_a_second_is_ten_frames_of_a_tenth_of_a_second_and_its_strip_six_key_frames()
    {
        // Without xvfb-run this returns early and the test passes with a note, but when CI is
        // "true" Xvfb itself fails the test.
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-export").FullName;
        try
        {
            string record = Path.Combine(dir, "run.json");
            Assert.Null(RunRecordFile.Save(record, Simulation.Play(new SimulationOptions { Vehicle = 9, Seed = 3 }).Record!));
            string gifPath = Path.Combine(dir, "run.gif"), stripPath = Path.Combine(dir, "strip.png");

            // From 0.5 to 1.5 s at 10 frames a second must give 10 frames; counting both end
            // points would give 11.
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "export", record, "--gif", gifPath, "--size", "160x90", "--fps", "10", "--from", "0.5", "--to", "1.5");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");
            (code, stdout, stderr) = WindowRun.Game(xvfb, "export", record, "--png-strip", stripPath, "--size", "160x90");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");

            using var gif = Image.Load<Rgba32>(gifPath);
            Assert.Equal((160, 90), (gif.Width, gif.Height));
            Assert.Equal(10, gif.Frames.Count);
            // GIF delays are stored in hundredths of a second, so 10 is a tenth.
            Assert.All(Enumerable.Range(0, gif.Frames.Count), i => Assert.Equal(10, gif.Frames[i].Metadata.GetGifMetadata().FrameDelay));
            using var strip = Image.Load<Rgba32>(stripPath);
            // Six frames side by side, each 80x45, half the requested 160x90 in both directions.
            Assert.Equal((6 * 80, 45), (strip.Width, strip.Height));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_range_past_the_run_s_end_is_refused_with_one_line_before_a_window_opens()
    {
        string dir = Directory.CreateTempSubdirectory("ragwreck-export").FullName;
        try
        {
            string record = Path.Combine(dir, "run.json"), gif = Path.Combine(dir, "run.gif");
            Assert.Null(RunRecordFile.Save(record, Simulation.Play(new SimulationOptions { Seed = 3 }).Record!));
            var (code, stdout, stderr) = Cli.CliRunner.Run("export", record, "--gif", gif, "--from", "500");
            Assert.Equal(CommandLine.Usage, code);
            Assert.Equal("", stdout);
            // Dropping empty entries removes the piece after the final newline, so Single means
            // exactly one line of error.
            Assert.Contains("no frame to export", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            // By default, enumeration skips hidden and system files; skipping none makes a
            // leftover hidden file fail the test too.
            Assert.Equal(new[] { record }, Directory.GetFiles(dir, "*", new EnumerationOptions { AttributesToSkip = 0 }));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void An_export_ends_when_the_doll_comes_to_rest_without_the_still_countdown()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-export").FullName;
        try
        {
            string record = Path.Combine(dir, "run.json"), gifPath = Path.Combine(dir, "run.gif");
            var run = Simulation.Play(new SimulationOptions { Vehicle = -1, Seed = 2 });
            // The frame bounds below subtract a countdown at rest, so they only hold for a run
            // that ended this way.
            Assert.Equal("rest", run.End);
            Assert.Null(RunRecordFile.Save(record, run.Record!));
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "export", record, "--gif", gifPath, "--size", "160x90", "--fps", "10");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");

            using var gif = Image.Load<Rgba32>(gifPath);
            // One step is a tick of real time; the last four seconds of the run are the countdown at rest.
            float seconds = run.Record!.Outcome!.Steps / 60f, rest = seconds - 4f;
            output.WriteLine($"{gif.Frames.Count} frames of a run of {seconds:0.0} s that lay still from {rest:0.0} s");
            // For example, 600 steps are 10 s, still from 6 s: at least 58 frames, and at most
            // REST_HOLD seconds' worth more than 62.
            Assert.InRange(gif.Frames.Count, rest * 10 - 2, (rest + ExportCommand.REST_HOLD) * 10 + 2);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(25, 4, 4)]
    [InlineData(30, 3, 4)]
    public void Frame_delays_keep_to_the_frame_rate_in_hundredths(int fps, int first, int second)
    {
        Assert.Equal((first, second), (ExportCommand.DelayOf(0, fps), ExportCommand.DelayOf(1, fps)));
        // Three seconds must total 300 hundredths; at 30 frames a second a constant delay of 3
        // would reach only 270.
        Assert.Equal(100 * 3, Enumerable.Range(0, 3 * fps).Sum(i => ExportCommand.DelayOf(i, fps)));
    }

    [Theory]
    [InlineData(25, 2)]
    [InlineData(25, 4)]
    [InlineData(30, 4)]
    public void A_thinned_gif_keeps_the_crash_as_long_as_it_was(int fps, int stride)
    {
        int frames = 3 * fps + 1;
        // A kept frame also lasts for the dropped ones after it. With 91 frames and stride 4 the
        // last kept is 88, which covers only 3 frames, hence the Min.
        int kept = Enumerable.Range(0, frames).Where(i => i % stride == 0).Sum(i => ExportCommand.DelayOf(i, fps, Math.Min(stride, frames - i)));
        Assert.Equal(Enumerable.Range(0, frames).Sum(i => ExportCommand.DelayOf(i, fps)), kept);
    }
}
