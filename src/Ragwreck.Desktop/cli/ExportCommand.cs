using System.Globalization;
using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Desktop.App;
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
        if (Path.GetDirectoryName(output) is not { } folder || !Directory.Exists(folder)) throw new UsageException($"the folder of {output} does not exist");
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
        var frames = new List<byte[]>();
        if (!Render(request, frames, stderr)) return CommandLine.Failed;
        string made = $"{frames.Count} frames";
        if (gif)
        {
            int stride = WriteGif(request, frames);
            if (stride > 1) made = FormattableString.Invariant($"{(frames.Count + stride - 1) / stride} frames, 1 in {stride} kept to stay under {MAX_GIF_BYTES / (1024 * 1024)} MiB");
        }
        else WriteStrip(request, frames);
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
    /// Plays the record in a hidden window as the window plays it and keeps a frame every 1/fps s of real time from
    /// --from after the launch until --to or the run's end: slow motion stays slow, as the player saw it. A run that
    /// ends at rest loses the frames of its still countdown but the first <see cref="REST_HOLD"/> s.
    /// </summary>
    private static bool Render(Request r, List<byte[]> frames, TextWriter stderr)
    {
        if (!ShellWindow.Open(r.Width, r.Height, ConfigFlags.HiddenWindow))
        {
            stderr.WriteLine("ragwreck export: could not open a window to render in (is there a display? try xvfb-run)");
            return false;
        }
        try
        {
            // The headless run itself, drawn: the GIF is always the crash the record makes.
            var replay = ReplayViewer.Stage(r.Record, language: r.Language);
            var host = replay.Host;
            using var shell = new Shell(host);
            shell.Audio.Muted = true;
            double launchedAt = host.Time.RealTime, next = r.From;
            // One step is one tick of real time, so the record's steps say how long the run plays.
            int expected = Math.Max(1, (int)Math.Ceiling((Math.Min(r.To, (r.Record.Outcome?.Steps ?? 0) * Time.DefaultFixedDeltaTime) - r.From) * r.Fps));
            shell.Update(0f);
            var gc = replay.Controller;
            int? restFrom = null;
            for (double since = 0; since + 1e-6 < r.To && !replay.Ended; since = host.Time.RealTime - launchedAt)
            {
                // The doll came to rest where the countdown that ends the run began; a countdown broken off does not count.
                if (!gc.counting) restFrom = null;
                else restFrom ??= frames.Count + (int)(REST_HOLD * r.Fps);
                // Only the kept frames are drawn: the game ticks at 60 Hz, the GIF needs 25.
                if (since + 1e-6 >= next)
                {
                    shell.Draw();
                    var pixels = new byte[r.Width * r.Height * 4];
                    ScreenCapture.Read(pixels);
                    Raylib.EndDrawing();
                    frames.Add(pixels);
                    next += 1.0 / r.Fps;
                    r.Progress?.WriteLine(FormattableString.Invariant($"progress {frames.Count} {Math.Max(frames.Count, expected)}"));
                }
                shell.Update(Time.DefaultFixedDeltaTime);
            }
            if (restFrom is { } cut && gc.State == GAMESTATE.POSTGAME && r.Record.Outcome?.End == "rest" && cut < frames.Count)
            {
                frames.RemoveRange(Math.Max(1, cut), frames.Count - Math.Max(1, cut));
                r.Progress?.WriteLine(FormattableString.Invariant($"progress {frames.Count} {frames.Count}"));
            }
            return true;
        }
        finally
        {
            ShellWindow.Close();
        }
    }

    /// <summary>Each frame's delay in hundredths of a second, rounded so the whole keeps to the frame rate.</summary>
    public static int DelayOf(int frame, int fps) => DelayOf(frame, fps, stride: 1);

    /// <summary>The delay of a kept frame when only every <paramref name="stride"/>th frame is kept: it lasts as long as those it stands for.</summary>
    public static int DelayOf(int frame, int fps, int stride) =>
        (int)Math.Round(100.0 * (frame + stride) / fps) - (int)Math.Round(100.0 * frame / fps);

    /// <summary>Writes the GIF, keeping every frame if it fits under the ceiling, else every second, fourth ...; the stride kept.</summary>
    private static int WriteGif(Request r, List<byte[]> frames)
    {
        var palette = CrashPalette(r, frames);
        for (int stride = 1; ; stride *= 2)
        {
            var encoded = EncodeGif(r, frames, palette, stride);
            if (encoded.Length <= MAX_GIF_BYTES || stride * 2 > frames.Count)
            {
                Save(r.Out, stream => stream.Write(encoded));
                return stride;
            }
        }
    }

    private static byte[] EncodeGif(Request r, List<byte[]> frames, SixLabors.ImageSharp.Color[] palette, int stride)
    {
        using var gif = new Image<Rgba32>(r.Width, r.Height);
        gif.Metadata.GetGifMetadata().RepeatCount = 0;
        for (int i = 0; i < frames.Count; i += stride)
        {
            using var picture = SixLabors.ImageSharp.Image.LoadPixelData<Rgba32>(frames[i], r.Width, r.Height);
            var frame = gif.Frames.AddFrame(picture.Frames.RootFrame);
            frame.Metadata.GetGifMetadata().FrameDelay = DelayOf(i, r.Fps, Math.Min(stride, frames.Count - i));
        }
        gif.Frames.RemoveFrame(0);
        // One palette for the whole crash, taken from frames spread over it, with flat colours and no dithering: the
        // game's own look, a smaller file than a palette per frame, and each frame is only mapped, not quantized again.
        var encoder = new GifEncoder
        {
            ColorTableMode = GifColorTableMode.Global,
            Quantizer = new PaletteQuantizer(palette, new QuantizerOptions { Dither = null }),
        };
        using var buffer = new MemoryStream();
        gif.SaveAsGif(buffer, encoder);
        return buffer.ToArray();
    }

    private const int PALETTE_SAMPLES = 12;

    /// <summary>Up to 256 colours that stand for the whole export: a quantized mosaic of frames spread over it.</summary>
    private static SixLabors.ImageSharp.Color[] CrashPalette(Request r, List<byte[]> frames)
    {
        int n = Math.Min(PALETTE_SAMPLES, frames.Count), w = r.Width / 2, h = r.Height / 2;
        using var mosaic = new Image<Rgba32>(w, h * n);
        for (int i = 0; i < n; i++)
        {
            using var picture = SixLabors.ImageSharp.Image.LoadPixelData<Rgba32>(frames[n == 1 ? 0 : i * (frames.Count - 1) / (n - 1)], r.Width, r.Height);
            picture.Mutate(p => p.Resize(w, h));
            mosaic.Mutate(p => p.DrawImage(picture, new Point(0, i * h), 1f));
        }
        mosaic.Mutate(p => p.Quantize(new WuQuantizer(new QuantizerOptions { Dither = null, MaxColors = 256 })));
        var pixels = new Rgba32[mosaic.Width * mosaic.Height];
        mosaic.CopyPixelDataTo(pixels);
        return pixels.Distinct().Take(256).Select(c => new SixLabors.ImageSharp.Color(c)).ToArray();
    }

    /// <summary>Key frames spread over the export, side by side at half size.</summary>
    private static void WriteStrip(Request r, List<byte[]> frames)
    {
        int n = Math.Min(STRIP_FRAMES, frames.Count), w = r.Width / 2, h = r.Height / 2;
        using var strip = new Image<Rgba32>(Math.Max(1, n) * w, h);
        for (int i = 0; i < n; i++)
        {
            using var picture = SixLabors.ImageSharp.Image.LoadPixelData<Rgba32>(frames[n == 1 ? 0 : i * (frames.Count - 1) / (n - 1)], r.Width, r.Height);
            picture.Mutate(p => p.Resize(w, h));
            strip.Mutate(p => p.DrawImage(picture, new Point(i * w, 0), 1f));
        }
        Save(r.Out, stream => strip.SaveAsPng(stream));
    }

    /// <summary>Written whole or not at all: a temp file beside it, then moved into place.</summary>
    private static void Save(string path, Action<Stream> write)
    {
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
