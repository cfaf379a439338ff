using System.Diagnostics;
using Ragwreck.Desktop.Cli;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>
/// The real game in a window under a virtual display, for the window tests. Without xvfb-run a test notes why and
/// passes, except in CI, where a missing display is a failure.
/// </summary>
internal static class WindowRun
{
    private static bool InCi => Environment.GetEnvironmentVariable("CI") == "true";

    /// <summary>The xvfb-run program, or null (the reason written to the test's output) when the test cannot run here.</summary>
    public static string? Xvfb(ITestOutputHelper output)
    {
        string? xvfb = FindOnPath("xvfb-run");
        if (xvfb != null) return xvfb;
        Assert.False(InCi, "xvfb-run is not installed; .ci/run installs it");
        output.WriteLine("SKIPPED: xvfb-run is not on PATH, so no window can be opened here (install xvfb and xauth to run this test)");
        return null;
    }

    /// <summary>Runs the built game under the virtual display with these arguments; its exit code and what it printed.</summary>
    public static (int Code, string Stdout, string Stderr) Game(string xvfb, params string[] args)
    {
        string game = typeof(CommandLine).Assembly.Location;
        var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet", game }.Concat(args)) info.ArgumentList.Add(a);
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

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
