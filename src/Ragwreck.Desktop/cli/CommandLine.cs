/*
 * Turns the program's arguments into one action and an exit code. Run tries the choices in order:
 * the game window for no arguments or a leading game flag, then general help, the version, and
 * last a sub-command looked up in Commands.All. Usage and path errors thrown by the game or a
 * command are caught here and become a message on stderr with code 2, while other exceptions pass
 * through to the caller.
 */
using System.Reflection;

namespace Ragwreck.Desktop.Cli;

/// <summary>One sub-command: its name, a line of help, its usage, and what it runs.</summary>
public sealed record Command(string Name, string Summary, string Usage, Func<string[], TextWriter, TextWriter, int> Run);

/// <summary>Dispatches "ragwreck COMMAND [flags]"; exit codes are 0 for success, 1 for a failed run, 2 for a usage error.</summary>
public static class CommandLine
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int Usage = 2;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        // The empty case has to come first, as the code below reads args[0]. Here the game flags
        // get the whole array, since there is no command name to drop.
        if (args.Length == 0 || GameFlags.StartsWithOne(args))
        {
            try
            {
                return Commands.Default(GameFlags.Parse(args), stdout, stderr);
            }
            catch (UsageException ex)
            {
                stderr.WriteLine($"ragwreck: {ex.Message}");
                stderr.WriteLine($"usage: {GameFlags.Usage}");
                return Usage;
            }
            catch (RefusedPathException ex)
            {
                stderr.WriteLine($"ragwreck: {ex.Message}");
                return Usage;
            }
        }
        string first = args[0];
        if (first is "--help" or "-h" or "help")
        {
            PrintHelp(stdout);
            return Ok;
        }
        if (first == "--version")
        {
            stdout.WriteLine($"ragwreck {Version}");
            return Ok;
        }
        // The match is exact and case-sensitive, so "Export" is an unknown command.
        var command = Commands.All.FirstOrDefault(c => c.Name == first);
        if (command == null)
        {
            stderr.WriteLine($"ragwreck: unknown command '{first}'");
            PrintHelp(stderr);
            return Usage;
        }
        // Checked before the command sees its arguments, because CliArgs would reject "--help" as
        // an unknown flag. It wins wherever it stands: "catalogue --bogus --help" prints the usage
        // and returns 0.
        if (args.Skip(1).Any(a => a is "--help" or "-h"))
        {
            stdout.WriteLine($"usage: {command.Usage}");
            return Ok;
        }
        try
        {
            // The command name is cut off, so a command finds its own first argument at args[0].
            return command.Run(args[1..], stdout, stderr);
        }
        catch (UsageException ex)
        {
            stderr.WriteLine($"ragwreck {command.Name}: {ex.Message}");
            stderr.WriteLine($"usage: {command.Usage}");
            return Usage;
        }
        catch (RefusedPathException ex)
        {
            stderr.WriteLine($"ragwreck {command.Name}: {ex.Message}");
            return Usage;
        }
    }

    /// <summary>
    /// Anything from the first '+' on is dropped, so "1.2.0+abc" gives "1.2.0". Without the
    /// attribute the whole chain yields null and the version is "0".
    /// </summary>
    public static string Version =>
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    /// <summary>
    /// The caller picks the writer: stdout when help was asked for, stderr after an unknown
    /// command.
    /// </summary>
    public static void PrintHelp(TextWriter w)
    {
        w.WriteLine("ragwreck: crash a ragdoll, score the wreck.");
        w.WriteLine();
        w.WriteLine($"usage: {GameFlags.Usage}");
        w.WriteLine("       ragwreck COMMAND [flags]");
        w.WriteLine("       ragwreck --help | --version");
        w.WriteLine();
        w.WriteLine("commands:");
        foreach (var c in Commands.All) w.WriteLine($"  {c.Name,-14} {c.Summary}");
        w.WriteLine();
        w.WriteLine("'ragwreck COMMAND --help' shows a command's flags.");
    }
}
