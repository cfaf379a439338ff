/*
 * Audits the layout of the tour's screens in one real window. Run settles size, languages, screens
 * and output folder before a window opens, so a mistyped flag costs no waiting. It then takes each
 * language in turn through the chosen screens and hands each pair to Visit, which plays the screen
 * on a game host of its own and returns the faults found in its last state. The window, the
 * temporary work folder and one Shell are shared by the visits, and Run releases all three at the
 * end.
 */
using System.Globalization;
using System.Numerics;
using Ragwreck.Desktop.App;
using Ragwreck.Desktop.Render;
using Ragwreck.Platform;
using Raylib_cs;

namespace Ragwreck.Desktop.Cli;

/// <summary>
/// "ragwreck layout": opens one window and plays every screen of the <see cref="LayoutTour"/> in it, in every
/// language, and lists where a screen is broken for a player (see <see cref="LayoutAudit"/>): one line per fault,
/// then a summary; exit 1 when there is any. The frames between are ticked but not drawn, so a whole tour takes
/// seconds a screen; --out-dir keeps each screen's last frame as a PNG to look at.
/// </summary>
public static class LayoutCommand
{
    /// <summary>
    /// Also the order in which the tour is played; --lang is compared with these exactly, so "EN"
    /// is refused.
    /// </summary>
    private static readonly string[] Languages = { "en", "de", "es", "it", "ru" };

    public static readonly Command Command = new(
        "layout",
        "play every screen in a window and list overlapping controls, texts that do not fit and controls outside the window",
        "ragwreck layout [--size WxH] [--lang CODE] [--screens NAME,...] [--out-dir DIR] [--list]",
        Run);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var a = new CliArgs(args, new[] { "size", "lang", "screens", "out-dir" }, new[] { "list" });
        if (a.Has("list"))
        {
            // Answered before the other flags are looked at and before a display is needed, so the
            // names can be listed on a machine without one.
            foreach (var s in LayoutTour.Screens) stdout.WriteLine(s.Name);
            return CommandLine.Ok;
        }
        string size = a.String("size") ?? "1280x720";
        var (width, height) = ScreenshotCommand.ParseSize(size);
        string[] languages = a.String("lang") is { } lang
            ? (Languages.Contains(lang) ? new[] { lang } : throw new UsageException($"--lang takes one of {string.Join(", ", Languages)}, not '{lang}'"))
            : Languages;
        var screens = Pick(a.String("screens"));
        string? outDir = a.String("out-dir") is { } dir ? CliArgs.FullPath("out-dir", dir) : null;
        if (outDir != null && !Directory.Exists(outDir)) throw new UsageException($"--out-dir '{outDir}' is not a folder");
        // Asked before the temporary folder is made, so leaving here has nothing to clean up.
        if (ShellWindow.DisplayMissing(Environment.GetEnvironmentVariable))
        {
            stderr.WriteLine($"ragwreck layout: {ShellWindow.NoDisplay}");
            return CommandLine.Failed;
        }
        string work = Directory.CreateTempSubdirectory("ragwreck-layout").FullName;
        if (!ShellWindow.Open(width, height, 0))
        {
            stderr.WriteLine("ragwreck layout: could not open a window (is there a display? try xvfb-run)");
            return CommandLine.Failed;
        }
        // Made by the first Visit, because a Shell needs a host to show; it is still null in the
        // finally block if that visit fails earlier.
        Shell? shell = null;
        int faults = 0, shown = 0;
        try
        {
            foreach (string language in languages)
                foreach (var screen in screens)
                {
                    // Without --out-dir the path points into the temporary folder, and Visit is
                    // told not to save a picture.
                    string shot = Path.Combine(outDir ?? work, $"{screen.Name}-{language}-{size}.png");
                    var found = Visit(screen, language, size, shot, outDir != null, work, ref shell, stderr);
                    shown++;
                    // The same fault text counts once per screen and language: three findings of
                    // which two read alike give two lines and add 2 to the total.
                    foreach (string fault in found.Distinct()) stdout.WriteLine($"{size} {language} {screen.Name}: {fault}");
                    faults += found.Distinct().Count();
                }
            stdout.WriteLine($"layout: {shown} screens at {size}, {faults} faults");
            return faults == 0 ? CommandLine.Ok : CommandLine.Failed;
        }
        finally
        {
            // The shell is released while its window is still open. This block also runs when a
            // visit throws, so the work folder does not stay behind.
            shell?.Dispose();
            ShellWindow.Close();
            Directory.Delete(work, recursive: true);
        }
    }

    private static LayoutTour.Screen[] Pick(string? names)
    {
        if (names == null) return LayoutTour.Screens;
        // Names keep the order given and one named twice is played twice. Spaces around a name are
        // ignored, but case matters. ToArray runs the lookup here, so an unknown name is refused
        // before a window opens rather than in the middle of the tour.
        return names.Split(',').Select(n => LayoutTour.Screens.FirstOrDefault(s => s.Name == n.Trim())
            ?? throw new UsageException($"no screen '{n}' in the tour (ragwreck layout --list names them)")).ToArray();
    }

    /// <summary>Plays one screen in one language in the open window and audits its last frame.</summary>
    private static IReadOnlyList<string> Visit(LayoutTour.Screen screen, string language, string size, string shot, bool save, string work, ref Shell? shell, TextWriter stderr)
    {
        string args = screen.Args;
        if (args.Contains("{data}", StringComparison.Ordinal))
        {
            // A new folder for each visit, so progress saved in one language cannot change what
            // the next one shows. PrepareFolder fills it before the run begins, in time for the
            // game to read it at its start.
            string folder = Directory.CreateDirectory(Path.Combine(work, "data-" + Guid.NewGuid().ToString("N"))).FullName;
            screen.PrepareFolder?.Invoke(folder);
            args = args.Replace("{data}", folder, StringComparison.Ordinal);
        }
        // The tour's flags are split at spaces and the visit's own size, language and picture path
        // are added, so a screen is set up by the same parser as a screenshot.
        var request = ScreenshotCommand.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries).Concat(new[] { "--size", size, "--lang", language, "--out", shot }).ToArray());
        // The tour's own runs say nothing: a fault is what it reports.
        using var run = ScreenRun.Begin(request, Log.Silent(), out string? busy) ?? throw new InvalidOperationException(busy);
        // The first host creates the shell; later visits only switch it to their host, which keeps
        // one shell for the whole tour.
        if (shell == null) shell = new Shell(run.Host);
        else shell.Show(run.Host);
        run.Start();
        for (int i = 0; i < request.Frames; i++)
        {
            run.Frame(shell, i, stderr);
            // Staging happens after the frame of that number has run, so its effect shows from the
            // next one: with StageFrame 30 and 90 frames, frames 31 to 89 remain for it to settle.
            if (i == screen.StageFrame && screen.Stage is { } stage) stage(run.Host);
        }
        if (save)
        {
            shell.Draw();
            // Saved before EndDrawing, which swaps the buffers, so the picture is read from the
            // frame just drawn.
            ScreenCapture.Save(shot);
            Raylib.EndDrawing();
        }
        var font = shell.Font;
        // Texts are measured with the shell's own font, so the audit judges the widths that this
        // window would draw.
        var audit = new LayoutAudit((text, fontSize) => font.Measure(text, fontSize));
        var canvases = shell.Canvases.OrderBy(c => c.SortOrder).ToList();
        var faults = audit.Check(canvases, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        // Only after the audit, which still reads the canvases of the running game.
        run.Host.Shutdown();
        return faults;
    }
}
