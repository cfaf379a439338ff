using System.Globalization;
using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Desktop.App;
using Ragwreck.Desktop.Export;
using Ragwreck.Desktop.Render;
using Ragwreck.Platform;
using Ragwreck.Scenes;
using Raylib_cs;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing;
using SixLabors.ImageSharp.Processing.Processors.Quantization;

namespace Ragwreck.Desktop.Cli;

/// <summary>
/// "ragwreck export": a record's crash rendered off-screen (a hidden window) into an animated GIF, or into one PNG
/// strip of its key frames. By default from the launch until the doll comes to rest (a moment after, without the
/// still countdown that follows), at most 12 s, 640x360, 25 frames a second.
/// </summary>
public static class ExportCommand
{
    public const string Usage = "ragwreck export FILE (--gif OUT.gif | --png-strip OUT.png) [--size WxH] [--fps N] [--from S] [--to S] [--lang en|de|es|it|ru] [--progress]";

    public static readonly Command Command = new("export", "render a run record into an animated GIF or a PNG strip", Usage, Run);

    public const float MAX_SECONDS = 12f;

    /// <summary>A GIF larger than this is made again from every other frame, so a shared crash stays easy to send.</summary>
    public const long MAX_GIF_BYTES = 8L * 1024 * 1024;

    /// <summary>Key frames in a strip.</summary>
    public const int STRIP_FRAMES = 6;

    /// <summary>Real seconds kept of the doll lying still before the export ends, so the rest is seen but not waited through.</summary>
    public const float REST_HOLD = 0.6f;

    /// <param name="Progress">where to tell "progress DONE OF" lines as frames are made (the window's export reads them); none to stay quiet</param>
    /// <param name="Language">the language code the HUD and call-outs speak; none for the device's</param>
    public sealed record Request(RunRecord Record, string Out, bool Gif, int Width, int Height, int Fps, float From, float To, TextWriter? Progress = null, string? Language = null);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal)) throw new UsageException("export takes the record's file first");
        var cli = new CliArgs(args[1..], new[] { "gif", "png-strip", "size", "fps", "from", "to", "lang" }, new[] { "progress" });
        if (cli.Has("gif") == cli.Has("png-strip")) throw new UsageException("export makes one of --gif OUT.gif or --png-strip OUT.png");
        bool gif = cli.Has("gif");
        string output = CliArgs.FullPath(gif ? "gif" : "png-strip", cli.String(gif ? "gif" : "png-strip")!);
        string extension = gif ? ".gif" : ".png";
        if (!output.EndsWith(extension, StringComparison.OrdinalIgnoreCase)) throw new UsageException($"--{(gif ? "gif" : "png-strip")} must name a {extension} file");
        var (width, height) = ParseSize(cli.String("size") ?? "640x360");
        int fps = cli.Int("fps", 25, 1, 50);
        float from = cli.Float("from", 0f, 0f, 600f);
        float to = cli.Float("to", from + MAX_SECONDS, 0f, 600f);
        if (to <= from) throw new UsageException("--to must come after --from");
        string? language = cli.String("lang");
        if (language != null && Progress.Languages.FromCode(language) == null) throw new UsageException($"--lang takes one of en, de, es, it, ru, not '{language}'");
        // A record that does not play here, or not as it says, is refused before a window opens.
        if (RecordArgument.Load(CliArgs.FullPath("export", args[0]), out string? refused) is not { } replay)
        {
            stderr.WriteLine($"ragwreck export: {refused}");
            return CommandLine.Usage;
        }
        if (!replay.Reproduces)
        {
            stderr.WriteLine($"ragwreck export: {replay.Mismatch}");
            return CommandLine.Failed;
        }
        var request = new Request(replay.Record, output, gif, width, height, fps, from, Math.Min(to, from + MAX_SECONDS), cli.Has("progress") ? stdout : null, language);
        double end = (replay.Replayed.Record?.Outcome?.Steps ?? 0) * Time.DefaultFixedDeltaTime;
        int expected = (int)Math.Ceiling((Math.Min(request.To, end) - from) * fps - 1e-6);
        if (expected <= 0)
        {
            stderr.WriteLine(FormattableString.Invariant($"ragwreck export: --from {from} s is at or past the run's end, {end:0.##} s after the launch; there is no frame to export"));
            return CommandLine.Usage;
        }
        // The file is opened before the first frame is drawn: a path that cannot take it costs no rendering.
        using var file = FileReplacement.Begin(output, out string? refusal);
        if (file == null)
        {
            stderr.WriteLine($"ragwreck export: {refusal}");
            return CommandLine.Usage;
        }
        if (!ShellWindow.Open(width, height, ConfigFlags.HiddenWindow))
        {
            stderr.WriteLine("ragwreck export: could not open a window to render in (is there a display? try xvfb-run)");
            return CommandLine.Failed;
        }
        string made;
        try
        {
            using var player = new Player(request);
            made = gif ? MakeGif(request, player, expected, file.Stream) : MakeStrip(request, player, expected, file.Stream);
        }
        catch (IOException ex)
        {
            stderr.WriteLine($"ragwreck export: cannot write {output}: {ex.Message}");
            return CommandLine.Failed;
        }
        finally
        {
            ShellWindow.Close();
        }
        if (file.Commit() is { } failed)
        {
            stderr.WriteLine($"ragwreck export: {failed}");
            return CommandLine.Failed;
        }
        stdout.WriteLine($"saved {output} ({made}, {width}x{height}, {fps} fps, {new FileInfo(output).Length / 1024} KiB)");
        return CommandLine.Ok;
    }

    private static (int, int) ParseSize(string s)
    {
        var parts = s.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w is >= 64 and <= 1920 && h is >= 64 and <= 1080)
            return (w, h);
        throw new UsageException($"--size takes WIDTHxHEIGHT between 64x64 and 1920x1080, not '{s}'");
    }

    /// <summary>
    /// Plays the record in the hidden window as the window plays it, with a frame every 1/fps s of real time from
    /// --from after the launch until --to or the run's end: slow motion stays slow, as the player saw it. A run that
    /// ends at rest loses the frames of its still countdown but the first <see cref="REST_HOLD"/> s. Only the frames
    /// asked for are drawn, each handed over as it is read from the screen. One shell serves every play.
    /// </summary>
    private sealed class Player(Request r) : IDisposable
    {
        private Shell? _shell;

        /// <param name="kept">the frames a play before kept; none stops where the run does</param>
        /// <returns>the number of frames the export keeps</returns>
        public int Play(Func<int, bool> wanted, Action<int, ReadOnlySpan<byte>> take, int kept = int.MaxValue)
        {
            // The headless run itself, drawn: the export is always the crash the record makes.
            var replay = ReplayViewer.Stage(r.Record, language: r.Language);
            var host = replay.Host;
            if (_shell == null)
            {
                _shell = new Shell(host);
                _shell.Audio.Muted = true;
            }
            else _shell.Show(host);
            double launchedAt = host.Time.RealTime, next = r.From;
            int frame = 0;
            int? restFrom = null;
            var gc = replay.Controller;
            _shell.Update(0f);
            for (double since = 0; since + 1e-6 < r.To && !replay.Ended && frame < kept; since = host.Time.RealTime - launchedAt)
            {
                // The doll came to rest where the countdown that ends the run began; a countdown broken off does not count.
                if (!gc.counting) restFrom = null;
                else restFrom ??= frame + (int)(REST_HOLD * r.Fps);
                // The game ticks at 60 Hz; only the frames kept are drawn.
                if (since + 1e-6 >= next)
                {
                    if (wanted(frame))
                    {
                        _shell.Draw();
                        ScreenCapture.Read(take, frame);
                        Raylib.EndDrawing();
                    }
                    frame++;
                    next += 1.0 / r.Fps;
                }
                _shell.Update(Time.DefaultFixedDeltaTime);
            }
            bool restCut = restFrom is { } cut && gc.State == GAMESTATE.POSTGAME && r.Record.Outcome?.End == "rest" && cut < frame;
            return restCut ? Math.Max(1, restFrom!.Value) : frame;
        }

        public void Dispose() => _shell?.Dispose();
    }

    /// <summary>
    /// Two plays of the record: one draws a few frames spread over it for the palette, the other encodes every frame
    /// as it is drawn, so no frame is held past its turn.
    /// </summary>
    private static string MakeGif(Request r, Player player, int expected, Stream output)
    {
        var (colours, kept) = CrashPalette(r, player, expected);
        var gif = new GifStrides(r.Width, r.Height, r.Fps, new PaletteMap(colours), MAX_GIF_BYTES, kept);
        player.Play(_ => true, (_, pixels) =>
        {
            gif.Add(pixels);
            r.Progress?.WriteLine(FormattableString.Invariant($"progress {gif.Count} {Math.Max(gif.Count, kept)}"));
        }, kept);
        if (gif.Count == 0) throw new IOException("the run drew no frame");
        int stride = gif.WriteTo(output);
        return stride == 1 ? $"{gif.Count} frames"
            : FormattableString.Invariant($"{(gif.Count + stride - 1) / stride} frames, 1 in {stride} kept to stay under {MAX_GIF_BYTES / (1024 * 1024)} MiB");
    }

    /// <summary>Indices of <paramref name="n"/> frames spread evenly over <paramref name="count"/>, first and last included.</summary>
    private static int[] Spread(int n, int count) => Enumerable.Range(0, n).Select(i => n == 1 ? 0 : (int)((long)i * (count - 1) / (n - 1))).ToArray();

    /// <summary>A frame at half size, drawn into <paramref name="into"/> at <paramref name="at"/>.</summary>
    private static void Place(Request r, ReadOnlySpan<byte> pixels, Image<Rgba32> into, Point at)
    {
        using var picture = SixLabors.ImageSharp.Image.LoadPixelData<Rgba32>(pixels, r.Width, r.Height);
        picture.Mutate(p => p.Resize(r.Width / 2, r.Height / 2));
        into.Mutate(p => p.DrawImage(picture, at, 1f));
    }

    /// <summary>Each frame's delay in hundredths of a second, rounded so the whole keeps to the frame rate.</summary>
    public static int DelayOf(int frame, int fps) => DelayOf(frame, fps, stride: 1);

    /// <summary>The delay of a kept frame when only every <paramref name="stride"/>th frame is kept: it lasts as long as those it stands for.</summary>
    public static int DelayOf(int frame, int fps, int stride) =>
        (int)Math.Round(100.0 * (frame + stride) / fps) - (int)Math.Round(100.0 * frame / fps);

    private const int PALETTE_SAMPLES = 12;

    /// <summary>Pixels a palette sample takes across, at most: enough for every colour the game draws large.</summary>
    private const int PALETTE_SAMPLE_WIDTH = 480;

    /// <summary>
    /// Up to 256 colours that stand for the whole export: a quantized mosaic of frames spread over it, each sampled
    /// pixel by pixel (no blending, so the game's flat colours stay exact) and small, whatever the export's size; and
    /// the number of frames the export keeps.
    /// </summary>
    private static (Rgba32[] Colours, int Kept) CrashPalette(Request r, Player player, int expected)
    {
        int n = Math.Min(PALETTE_SAMPLES, expected), step = Math.Max(1, (r.Width + PALETTE_SAMPLE_WIDTH - 1) / PALETTE_SAMPLE_WIDTH);
        int w = r.Width / step, h = r.Height / step;
        var samples = Spread(n, expected);
        var sampled = new Rgba32[w * h * n];
        int kept = player.Play(frame => Array.IndexOf(samples, frame) >= 0, (frame, pixels) =>
        {
            int at = Array.IndexOf(samples, frame) * w * h;
            var rgba = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, Rgba32>(pixels);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++) sampled[at++] = rgba[y * step * r.Width + x * step];
        });
        using var mosaic = SixLabors.ImageSharp.Image.LoadPixelData<Rgba32>(sampled, w, h * n);
        // One palette for the whole crash, with flat colours and no dithering: the game's own look, and a smaller
        // file than a palette per frame.
        mosaic.Mutate(p => p.Quantize(new WuQuantizer(new QuantizerOptions { Dither = null, MaxColors = 256 })));
        var pixels = new Rgba32[mosaic.Width * mosaic.Height];
        mosaic.CopyPixelDataTo(pixels);
        return (pixels.Distinct().Take(256).ToArray(), kept);
    }

    /// <summary>Key frames spread over the export, side by side at half size, kept as they are drawn.</summary>
    private static string MakeStrip(Request r, Player player, int expected, Stream output)
    {
        // A play that draws nothing finds where the export ends, so the key frames spread over what is kept.
        int kept = player.Play(_ => false, (_, _) => { });
        int n = Math.Min(STRIP_FRAMES, kept), w = r.Width / 2;
        var samples = Spread(n, kept);
        using var strip = new Image<Rgba32>(n * w, r.Height / 2);
        int count = player.Play(frame => Array.IndexOf(samples, frame) >= 0, (frame, pixels) => Place(r, pixels, strip, new Point(Array.IndexOf(samples, frame) * w, 0)), kept);
        r.Progress?.WriteLine(FormattableString.Invariant($"progress {count} {count}"));
        strip.SaveAsPng(output);
        return $"{count} frames";
    }
}
