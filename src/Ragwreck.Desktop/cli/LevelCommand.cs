/*
 * Checks course files and writes built-in courses out as files. Run picks the action from the
 * first word and passes the rest on. Checking goes through Load, which turns a reader's exception
 * into one printable line and also serves the play command; exporting goes the other way, from the
 * built-in list through the file writer to disk. Wrong arguments are thrown as UsageException,
 * while a bad file or a failed write is reported on stderr and in the exit code.
 */
using System.Text;
using Ragwreck.Content.Levels;
using Ragwreck.Content.Levels.Files;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Cli;

/// <summary>"ragwreck level check FILE..." and "ragwreck level export ID --out FILE": course files on the command line.</summary>
public static class LevelCommand
{
    public const string Usage = "ragwreck level check FILE... | ragwreck level export ID --out FILE";

    public static readonly Command Command = new("level", "check course files, or write a built-in course as one", Usage, Run);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr) => args.FirstOrDefault() switch
    {
        "check" => check(args[1..], stdout, stderr),
        "export" => export(args[1..], stdout, stderr),
        _ => throw new UsageException("level takes check or export"),
    };

    private static int check(string[] files, TextWriter stdout, TextWriter stderr)
    {
        if (files.Length == 0) throw new UsageException("level check takes one or more files");
        int broken = 0;
        // A refused file does not stop the loop, so one call reports on each file named; a single
        // refusal is enough to change the exit code.
        foreach (var path in files)
        {
            if (Load(path, out string? refused) is { } file) stdout.WriteLine($"{path}: sound: \"{file.Name}\", {file.Pieces.Length} pieces, {file.Slots.Length} slots");
            else
            {
                stderr.WriteLine(refused);
                broken++;
            }
        }
        return broken == 0 ? CommandLine.Ok : CommandLine.Usage;
    }

    private static int export(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal)) throw new UsageException("level export takes the course's id first");
        // The id is the course's position in the built-in list, from 0. "abc" fails to parse, and
        // -1 or the list's count falls outside, so the indexing below stays in range.
        if (!int.TryParse(args[0], out int id) || id < 0 || id >= LevelList.BuiltIn.Count)
            throw new UsageException($"there is no built-in course {args[0]} (0..{LevelList.BuiltIn.Count - 1})");
        var cli = new CliArgs(args[1..], new[] { "out" }, Array.Empty<string>());
        string out_ = CliArgs.FullPath("out", cli.String("out") ?? throw new UsageException("level export needs --out FILE"));
        // Write gives null on success and otherwise the reason, which is what the pattern catches.
        if (SafeFile.Write(out_, Encoding.UTF8.GetBytes(LevelFileWriter.Write(LevelList.BuiltIn[id])), createFolder: true) is { } failed)
        {
            stderr.WriteLine($"ragwreck level export: {out_}: {failed}");
            return CommandLine.Failed;
        }
        stdout.WriteLine($"{out_}: \"{LevelList.BuiltIn[id].Name}\"");
        return CommandLine.Ok;
    }

    /// <summary>A course file named on the command line, read and checked; null with the one line that says why it is refused.</summary>
    public static LevelFile? Load(string path, out string? refused)
    {
        refused = null;
        try
        {
            return LevelFileReader.Read(CliArgs.FullPath("level-file", path));
        }
        catch (LevelFileException e)
        {
            // Cuts the message after its first ": " and puts the path as typed in front: for
            // a.txt, "x: no pieces" becomes "a.txt: no pieces".
            refused = $"{path}: {e.Message[(e.Message.IndexOf(": ", StringComparison.Ordinal) + 2)..]}";
            return null;
        }
    }
}
