using System.Diagnostics;
using System.Globalization;
using Ragwreck.Content.Levels;
using Ragwreck.Core;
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
/// --labels it lists every label on screen in the last frame, so a window test can read what the player reads; with
/// --frame-log it lists every frame's world sprites and sky, so a window test can follow a change from frame to frame;
/// with --shots it also saves the frames it names, so one run shows a moment and the frames around it. With
/// --draw-from N the frames before N are played and not drawn, as the layout check plays them, for a shot that is
/// about one late screen at a size that is slow to draw.
/// Its clock moves 1/60 s with each frame, from noon of --today (else from now), so the calendar rewards and the
/// real-time countdowns show the same on every run.
/// </summary>
public static class ScreenshotCommand
{
    public static readonly Command Command = new(
        "screenshot",
        "run a scene in a window and save its last frame as a PNG",
        "ragwreck screenshot --out FILE.png [--scene NAME] [--level ID] [--frames N] [--size WxH] [--bench-frames N] [--lang CODE] [--data-dir DIR] [--today YYYY-MM-DD] [--ads simulated|off|nofill] [--remote-config URL] [--press TARGET@FRAME[+HOLD],...] (TARGET a widget, a world object, X:Y, Wheel, Key:NAME or Pad:NAME) [--labels] [--frame-log] [--shots FRAME,...] [--draw-from N] [--replay RECORD] [--level-file FILE] [--drop FILE@FRAME] [--verbose]",
        Run);

    /// <summary>What the flags asked for, checked.</summary>
    public sealed record Request(string OutPath, string Scene, int? Level, int Frames, int Width, int Height, int BenchFrames, GameFlags Flags, ScreenshotPresses Presses, bool Labels = false, DateOnly? Today = null, RecordArgument? Replayed = null,
        Content.Levels.Files.LevelFile? Course = null, (string Path, int Frame)? Drop = null, bool FrameLog = false, IReadOnlySet<int>? Shots = null, int DrawFrom = 0)
    {
        public RunRecord? Replay => Replayed?.Record;

        /// <summary>Where frame <paramref name="frame"/> of --shots is saved: beside --out, its number after the name.</summary>
        public string ShotPath(int frame) => Path.Combine(Path.GetDirectoryName(OutPath)!, $"{Path.GetFileNameWithoutExtension(OutPath)}-{frame.ToString(CultureInfo.InvariantCulture)}.png");
    }

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var request = Parse(args);
        return Shoot(request, stdout, stderr);
    }

    /// <summary>Reads and checks the flags; any problem is a <see cref="UsageException"/>.</summary>
    public static Request Parse(IReadOnlyList<string> args)
    {
        var a = new CliArgs(args, new[] { "out", "scene", "level", "frames", "size", "bench-frames", "lang", "data-dir", "today", "ads", "remote-config", "press", "replay", "level-file", "drop", "shots", "draw-from" }, new[] { "labels", "frame-log" }.Concat(GameFlags.Switches).ToArray());
        // Played headless first, as every command that takes a record does: refused in the same words, before a window opens.
        var replayed = a.String("replay") is { } record ? RecordArgument.Load(CliArgs.FullPath("replay", record), out string? refusedRecord) ?? throw new RefusedPathException(refusedRecord!) : null;
        var replay = replayed?.Record;
        if (replay != null && (a.Has("scene") || a.Has("level"))) throw new UsageException("--replay plays the record's own level; it does not go with --scene or --level");
        // A replay credits nobody: it plays on a profile in memory.
        if (replay != null && a.Has("data-dir")) throw new UsageException("--replay plays on no profile; it does not go with --data-dir");
        if (a.Has("level-file") && (replay != null || a.Has("level"))) throw new UsageException("--level-file plays its own course; it does not go with --level or --replay");
        var course = a.String("level-file") is { } courseFile ? LevelCommand.Load(courseFile, out string? refused) ?? throw new UsageException(refused!) : null;
        // A course file is there to be played: it opens on the run unless a scene is named.
        string scene = replay != null || (course != null && !a.Has("scene")) ? Scenes.GameplayScene.Name : a.String("scene") ?? SceneCatalog.Default;
        if (!SceneCatalog.Has(scene))
            throw new UsageException($"unknown scene '{scene}' (known: {string.Join(", ", SceneCatalog.Names)})");
        int? level = replay?.Setup.Level ?? (a.String("level") == null ? null : a.Int("level", 0, 0, LevelList.All.Length - 1));
        var (width, height) = ParseSize(a.String("size") ?? "1280x720");
        var flags = GameFlags.FromArgs(a, a.String("data-dir"));
        int frames = a.Int("frames", 120, 1, 1_000_000), drawFrom = a.Int("draw-from", 0, 0, 1_000_000);
        var shots = ParseShots(a.String("shots"));
        if (drawFrom >= frames) throw new UsageException($"--draw-from takes a frame before the last of --frames ({frames}), not {drawFrom}");
        if (shots?.Any(f => f < drawFrom) == true) throw new UsageException($"--shots names a frame before --draw-from {drawFrom}, which is not drawn");
        return new Request(CheckOutPath(a.String("out")), scene, level, frames, width, height, a.Int("bench-frames", 0, 0, 1_000_000),
            flags, ScreenshotPresses.Parse(a.String("press")), a.Has("labels"), ParseToday(a.String("today")), replayed, course, ParseDrop(a.String("drop")), a.Has("frame-log"), shots, drawFrom);
    }

    /// <summary>"FILE@FRAME": the file is taken as dropped onto the window at that frame, as a player drops one.</summary>
    private static (string, int)? ParseDrop(string? s)
    {
        if (s == null) return null;
        int at = s.LastIndexOf('@');
        if (at <= 0 || !int.TryParse(s.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            throw new UsageException($"--drop takes FILE@FRAME, not '{s}'");
        return (CliArgs.FullPath("drop", s[..at]), frame);
    }

    /// <summary>"FRAME,FRAME,...": frames counted from 0, as the frame log numbers them.</summary>
    private static IReadOnlySet<int>? ParseShots(string? s)
    {
        if (s == null) return null;
        var frames = new HashSet<int>();
        foreach (string f in s.Split(','))
        {
            if (!int.TryParse(f.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                throw new UsageException($"--shots takes frame numbers separated by commas, not '{s}'");
            frames.Add(frame);
        }
        return frames;
    }

    private static DateOnly? ParseToday(string? s)
    {
        if (s == null) return null;
        if (DateOnly.TryParseExact(s, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return day;
        throw new UsageException($"--today takes a date as YYYY-MM-DD, not '{s}'");
    }

    internal static (int, int) ParseSize(string s)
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
        // A temp file is made and removed: the folder takes a file, and the shot's run is not done for nothing.
        using var probe = FileReplacement.Begin(full, out string? refusal);
        if (probe == null) throw new RefusedPathException(refusal!);
        return full;
    }

    private static int Shoot(Request r, TextWriter stdout, TextWriter stderr)
    {
        if (r.Replayed is { Reproduces: false } mismatch)
        {
            stderr.WriteLine($"ragwreck screenshot: {mismatch.Mismatch}");
            return CommandLine.Failed;
        }
        if (ShellWindow.DisplayMissing(Environment.GetEnvironmentVariable))
        {
            stderr.WriteLine($"ragwreck screenshot: {ShellWindow.NoDisplay}");
            return CommandLine.Failed;
        }
        // A screenshot leaves no trace in the player's folders, not even in the game's log file.
        var log = Log.To(stderr.WriteLine, file: null, r.Flags.Verbose);
        using var run = ScreenRun.Begin(r, log, out string? busy);
        if (run == null)
        {
            stderr.WriteLine($"ragwreck screenshot: {busy}");
            return CommandLine.Failed;
        }
        if (!ShellWindow.Open(r.Width, r.Height, 0))
        {
            stderr.WriteLine("ragwreck screenshot: could not open a window (is there a display? try xvfb-run)");
            return CommandLine.Failed;
        }
        try
        {
            using var shell = new Shell(run.Host);
            run.Start();
            int total = r.Frames + r.BenchFrames;
            var cpu = new double[r.BenchFrames];
            long allocated = 0, allocatedInTick = 0;
            var firstFrame = TimeSpan.Zero;
            string? failure = null;
            bool closed = false;
            int played = total;
            for (int i = 0; i < total; i++)
            {
                bool measure = i >= r.Frames;
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                run.Frame(shell, i, stderr);
                if (r.Presses.ClosesAt(i) && WindowClosing.MayClose(run.Host, () => closed = true)) closed = true;
                if (i < r.DrawFrom && !closed) continue;
                shell.Draw();
                if (r.FrameLog) stdout.WriteLine(FrameLine(i, shell));
                if (measure)
                {
                    cpu[i - r.Frames] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                    allocatedInTick += shell.Timings.TickAllocatedBytes;
                }
                if (i == total - 1 || closed) failure = ScreenCapture.Save(r.OutPath);
                else if (r.Shots?.Contains(i) == true) failure ??= ScreenCapture.Save(r.ShotPath(i));
                Raylib.EndDrawing();
                if (i == r.DrawFrom) firstFrame = DateTime.Now - Process.GetCurrentProcess().StartTime;
                if (closed)
                {
                    // The game's window would be gone: the shot is its last frame.
                    stdout.WriteLine($"window closed at frame {i}");
                    played = i + 1;
                    break;
                }
            }
            if (r.BenchFrames > 0) stdout.WriteLine(BenchLine(cpu, allocated, allocatedInTick, shell, firstFrame));
            if (r.Labels) WriteLabels(run.Host, stdout);
            if (failure != null)
            {
                stderr.WriteLine($"ragwreck screenshot: {failure}");
                return CommandLine.Failed;
            }
            stdout.WriteLine($"saved {r.OutPath} ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, scene {r.Scene}, {played} frames)");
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

    /// <summary>"frame N sprites S sky #RRGGBB state STATE": the world sprites the frame drew, the top of its sky and the game's state ("-" outside a run's scene).</summary>
    private static string FrameLine(int frame, Shell shell)
    {
        var sky = SpriteDrawer.ToColor(shell.Sky.LastTop);
        string state = shell.Host.GetSingleton<GameController>()?.State.ToString() ?? "-";
        return string.Create(CultureInfo.InvariantCulture, $"frame {frame} sprites {shell.World.Drawn} sky #{sky.R:x2}{sky.G:x2}{sky.B:x2} state {state}");
    }

    private const double MiB = 1024 * 1024;

    private static string BenchLine(double[] cpu, long allocated, long allocatedInTick, Shell shell, TimeSpan firstFrame)
    {
        var sorted = (double[])cpu.Clone();
        Array.Sort(sorted);
        double mean = sorted.Average();
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: first frame drawn {firstFrame.TotalSeconds:0.000} s after the process started; {cpu.Length} frames, {shell.World.Drawn} sprites drawn, cpu per frame mean {mean:0.000} ms, p99 {p99:0.000} ms, managed allocation {allocated / (double)cpu.Length:0.0} B/frame "
            + $"(host tick {allocatedInTick / (double)cpu.Length:0.0}, shell {(allocated - allocatedInTick) / (double)cpu.Length:0.0}); "
            + $"resident {Environment.WorkingSet / MiB:0.0} MiB, of it managed heap {GC.GetTotalMemory(false) / MiB:0.0} MiB and sprite textures {shell.Sprites.TextureBytes / MiB:0.0} MiB");
    }
}
