using System.Diagnostics;

namespace Ragwreck.Desktop.Render;

/// <summary>Finds a system TrueType font that covers Latin, accented Latin and Cyrillic.</summary>
public static class FontLocator
{
    private const string Family = "DejaVu Sans";

    /// <summary>Where systems usually keep the family: found there, it is what fontconfig would answer.</summary>
    private static readonly string[] FamilyFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    };

    private static readonly string[] OtherFiles =
    {
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    };

    private static readonly string[] WindowsFiles = { "segoeui.ttf", "arial.ttf", "tahoma.ttf" };

    /// <summary>The font file to use, or null when none is found.</summary>
    public static string? Find()
    {
        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (var f in WindowsFiles)
            {
                string path = Path.Combine(fonts, f);
                if (File.Exists(path)) return path;
            }
            return null;
        }
        // Looked for before asking fontconfig, which costs a process started at every launch.
        foreach (var f in FamilyFiles)
            if (IsRegular(f)) return f;
        if (AskFontconfig() is { } matched) return matched;
        foreach (var f in OtherFiles)
            if (IsRegular(f)) return f;
        return ScanFolder("/usr/share/fonts");
    }

    /// <summary>A font the graphics library can read: a FIFO or a device named like one would hold the window or read for ever.</summary>
    private static bool IsRegular(string path) => Ragwreck.Platform.FileKinds.Of(path) == Ragwreck.Platform.FileKind.Regular;

    /// <summary>fontconfig's best match, run directly (no shell) with a short time limit.</summary>
    private static string? AskFontconfig()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(Family);
            using var p = Process.Start(info);
            if (p == null) return null;
            var read = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(3000))
            {
                p.Kill();
                return null;
            }
            string path = read.Result.Trim();
            return IsFontFile(path) && IsRegular(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static string? ScanFolder(string folder)
    {
        if (!Directory.Exists(folder)) return null;
        try
        {
            string? any = null;
            foreach (var f in Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories))
            {
                if (!IsRegular(f)) continue;
                if (Path.GetFileName(f).StartsWith("DejaVuSans.", StringComparison.Ordinal)) return f;
                any ??= f;
            }
            return any;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool IsFontFile(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
