using System.Diagnostics;
using System.Globalization;
using Ragwreck.Content.Levels;
using Ragwreck.Core.Replay;
using Ragwreck.Desktop.App;
using Ragwreck.Desktop.Render;
using Ragwreck.Platform;
using Ragwreck.Scenes;
using Raylib_cs;

namespace Ragwreck.Desktop.Cli;

/// <summary>
/// "ragwreck screenshot": runs a scene in a real window for a number of fixed 1/60 s frames and saves the last
/// frame as a PNG. Every flag is checked before the window opens. With --bench-frames it also measures the
/// frames' CPU time (input, tick and draw submission, not the buffer swap) and their managed allocations. With
/// --labels it lists every label on screen in the last frame, so a window test can read what the player reads.
/// Its clock moves 1/60 s with each frame, from noon of --today (else from now), so the calendar rewards and the
/// real-time countdowns show the same on every run.
/// </summary>
public static class ScreenshotCommand
{
    private const float FrameSeconds = 1f / 60f;

    public static readonly Command Command = new(
        "screenshot",
        "run a scene in a window and save its last frame as a PNG",
        "ragwreck screenshot --out FILE.png [--scene NAME] [--level ID] [--frames N] [--size WxH] [--bench-frames N] [--lang CODE] [--data-dir DIR] [--today YYYY-MM-DD] [--ads simulated|off|nofill] [--remote-config URL] [--press TARGET@FRAME[+HOLD],...] (TARGET a widget, a world object, X:Y, Key:NAME or Pad:NAME) [--labels] [--replay RECORD]",
        Run);

    /// <summary>What the flags asked for, checked.</summary>
    public sealed record Request(string OutPath, string Scene, int? Level, int Frames, int Width, int Height, int BenchFrames, GameFlags Flags, ScreenshotPresses Presses, bool Labels = false, DateOnly? Today = null, RunRecord? Replay = null);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var request = Parse(args);
        return Shoot(request, stdout, stderr);
    }

    /// <summary>Reads and checks the flags; any problem is a <see cref="UsageException"/>.</summary>
    public static Request Parse(IReadOnlyList<string> args)
    {
        var a = new CliArgs(args, new[] { "out", "scene", "level", "frames", "size", "bench-frames", "lang", "data-dir", "today", "ads", "remote-config", "press", "replay" }, new[] { "labels" });
        var replay = a.String("replay") is { } record ? LoadReplay(CliArgs.FullPath("replay", record)) : null;
        if (replay != null && (a.Has("scene") || a.Has("level"))) throw new UsageException("--replay plays the record's own level; it does not go with --scene or --level");
        // A replay credits nobody: it plays on a profile in memory.
        if (replay != null && a.Has("data-dir")) throw new UsageException("--replay plays on no profile; it does not go with --data-dir");
        string scene = replay != null ? Scenes.GameplayScene.Name : a.String("scene") ?? SceneCatalog.Default;
        if (!SceneCatalog.Has(scene))
            throw new UsageException($"unknown scene '{scene}' (known: {string.Join(", ", SceneCatalog.Names)})");
        int? level = replay?.Setup.Level ?? (a.String("level") == null ? null : a.Int("level", 0, 0, LevelList.All.Length - 1));
        var (width, height) = ParseSize(a.String("size") ?? "1280x720");
        var flags = GameFlags.FromArgs(a, a.String("data-dir"));
        return new Request(CheckOutPath(a.String("out")), scene, level, a.Int("frames", 120, 1, 1_000_000), width, height, a.Int("bench-frames", 0, 0, 1_000_000),
            flags, ScreenshotPresses.Parse(a.String("press")), a.Has("labels"), ParseToday(a.String("today")), replay);
    }

    private static DateOnly? ParseToday(string? s)
    {
        if (s == null) return null;
        if (DateOnly.TryParseExact(s, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return day;
        throw new UsageException($"--today takes a date as YYYY-MM-DD, not '{s}'");
    }

    /// <summary>A record this game can play; any other is a usage error that says why.</summary>
    private static RunRecord LoadReplay(string path)
    {
        try
        {
            var record = RunRecord.Load(path);
            record.CheckPlayableHere();
            return record;
        }
        catch (RunRecordException ex)
        {
            throw new UsageException($"{path}: {ex.Message}");
        }
    }

    private static (int, int) ParseSize(string s)
    {
        var parts = s.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 64 and <= 7680 && h is >= 64 and <= 4320)
            return (w, h);
        throw new UsageException($"--size takes WIDTHxHEIGHT between 64x64 and 7680x4320, not '{s}'");
    }

    /// <summary>The absolute path to write, once it is sure a PNG can be written there.</summary>
    private static string CheckOutPath(string? given)
    {
        if (string.IsNullOrWhiteSpace(given)) throw new UsageException("--out FILE.png is required");
        if (!given.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new UsageException($"--out must name a .png file, not '{given}'");
        string full = CliArgs.FullPath("out", given);
        if (Directory.Exists(full)) throw new UsageException($"--out '{given}' is a directory");
        string? folder = Path.GetDirectoryName(full);
        if (folder == null || !Directory.Exists(folder)) throw new UsageException($"the folder of --out '{given}' does not exist");
        if (CannotWrite(full) is { } why) throw new UsageException($"cannot write '{full}': {why}");
        return full;
    }

    /// <summary>Why the file cannot be written; null when it can.</summary>
    private static string? CannotWrite(string file)
    {
        try
        {
            if (File.Exists(file))
            {
                using var _ = new FileStream(file, FileMode.Open, FileAccess.Write);
                return null;
            }
            // The file itself, not a stand-in: a name too long for the file system only fails when it is made.
            using (new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static int Shoot(Request r, TextWriter stdout, TextWriter stderr)
    {
        if (ShellWindow.DisplayMissing(Environment.GetEnvironmentVariable))
        {
            stderr.WriteLine($"ragwreck screenshot: {ShellWindow.NoDisplay}");
            return CommandLine.Failed;
        }
        var log = Log.ToStderr();
        // Without --data-dir the shot plays on a profile in memory; with it, on that folder's, held like the game's.
        string? busy = null;
        using var profile = r.Flags.DataDir == null ? null : ProfileStore.OpenToSave(r.Flags.DataDir, log, out busy);
        if (busy != null)
        {
            stderr.WriteLine($"ragwreck screenshot: {busy}");
            return CommandLine.Failed;
        }
        var settings = profile?.Store ?? SettingsStore.InMemory();
        // A screenshot leaves no trace in the player's folders: its analytics go to the log.
        var clock = new ManualClock(r.Today is { } day ? day.ToDateTime(new TimeOnly(12, 0)) : DateTime.Now, TimeZoneInfo.Local);
        // A record plays as the headless run itself, drawn: the crash it makes, nothing credited.
        var host = r.Replay != null ? ReplayViewer.Stage(r.Replay, language: r.Flags.Lang).Host
            : new GameHost(new HostOptions { Log = log, Clock = clock, Settings = settings, Services = r.Flags.Services(log, settings, analyticsFolder: null), ThrowOnError = false });
        if (!ShellWindow.Open(r.Width, r.Height, 0))
        {
            stderr.WriteLine("ragwreck screenshot: could not open a window (is there a display? try xvfb-run)");
            return CommandLine.Failed;
        }
        try
        {
            using var shell = new Shell(host);
            r.Flags.Apply(host);
            if (r.Replay == null) SceneCatalog.Start(host, r.Scene, r.Level);
            int total = r.Frames + r.BenchFrames;
            var cpu = new double[r.BenchFrames];
            long allocated = 0, allocatedInTick = 0;
            bool saved = false;
            for (int i = 0; i < total; i++)
            {
                bool measure = i >= r.Frames;
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                shell.PointerOverride = r.Presses.PointerAt(i, host, stderr);
                shell.KeysOverride = r.Presses.KeysAt(i);
                clock.Advance(FrameSeconds);
                shell.Update(FrameSeconds);
                shell.Draw();
                if (measure)
                {
                    cpu[i - r.Frames] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                    allocatedInTick += shell.Timings.TickAllocatedBytes;
                }
                if (i == total - 1) saved = ScreenCapture.Save(r.OutPath);
                Raylib.EndDrawing();
            }
            if (r.BenchFrames > 0) stdout.WriteLine(BenchLine(cpu, allocated, allocatedInTick, shell));
            if (r.Labels) WriteLabels(host, stdout);
            if (!saved)
            {
                stderr.WriteLine($"ragwreck screenshot: could not write {r.OutPath}");
                return CommandLine.Failed;
            }
            stdout.WriteLine($"saved {r.OutPath} ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, scene {r.Scene}, {total} frames)");
            return CommandLine.Ok;
        }
        finally
        {
            ShellWindow.Close();
        }
    }

    /// <summary>One line per label on screen, in drawing order: "label NAME X,Y,W,H TEXT", the rectangle in window pixels.</summary>
    private static void WriteLabels(GameHost host, TextWriter stdout)
    {
        foreach (var canvas in UiCanvas.InDrawOrder(host))
            foreach (var w in canvas.DrawOrder())
            {
                if (w is not Label { DisplayText: { Length: > 0 } text } label || label.EffectiveAlpha <= 0f) continue;
                var r = canvas.Scaling.ToWindow(label.Rect);
                stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"label {label.Name} {r.X:0},{r.Y:0},{r.Width:0},{r.Height:0} {text}"));
            }
    }

    private const double MiB = 1024 * 1024;

    private static string BenchLine(double[] cpu, long allocated, long allocatedInTick, Shell shell)
    {
        var sorted = (double[])cpu.Clone();
        Array.Sort(sorted);
        double mean = sorted.Average();
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: {cpu.Length} frames, {shell.World.Drawn} sprites drawn, cpu per frame mean {mean:0.000} ms, p99 {p99:0.000} ms, managed allocation {allocated / (double)cpu.Length:0.0} B/frame "
            + $"(host tick {allocatedInTick / (double)cpu.Length:0.0}, shell {(allocated - allocatedInTick) / (double)cpu.Length:0.0}); "
            + $"resident {Environment.WorkingSet / MiB:0.0} MiB, of it managed heap {GC.GetTotalMemory(false) / MiB:0.0} MiB and sprite textures {shell.Sprites.TextureBytes / MiB:0.0} MiB");
    }
}
