using Ragwreck.Desktop.Cli;

namespace Ragwreck.Tests.Cli;

/// <summary>Runs the command line in-process, as the executable would, and keeps what it printed.</summary>
internal static class CliRunner
{
    public static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = CommandLine.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
