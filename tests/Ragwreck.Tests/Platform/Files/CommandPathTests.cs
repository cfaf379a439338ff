/*
 * Runs the command line in process through CliRunner, once for each pairing of a command with a
 * kind of bad path. Two tables hold argument templates; Writes and Reads multiply them with the
 * kinds from HostilePaths, and each test finds its template again by name. Fill then puts real
 * paths in place of the marks. The fixture's folder is shared by the cases, so bad paths and the
 * sample record are made once and used again.
 */
using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Desktop.Cli;
using Ragwreck.Scenes;
using Ragwreck.Tests.Cli;

namespace Ragwreck.Tests.Platform.Files;

/// <summary>
/// Every command that takes a path, given each thing a hostile machine can put there: one line that names the file,
/// exit 2, nothing run, and whatever stood there left as it was. None of it may hang (a FIFO is never opened).
/// </summary>
public sealed class CommandPathTests(HostilePaths hostile) : IClassFixture<HostilePaths>
{
    /// <summary>The commands that write a file, with {0} where the path goes and the extension they ask for.</summary>
    private static readonly (string Name, string[] Args, string Extension)[] Writers =
    {
        ("simulate --record", new[] { "simulate", "--record", "{0}" }, ".json"),
        ("export --gif", new[] { "export", "{record}", "--gif", "{0}" }, ".gif"),
        ("export --png-strip", new[] { "export", "{record}", "--png-strip", "{0}" }, ".png"),
        ("screenshot --out", new[] { "screenshot", "--out", "{0}" }, ".png"),
    };

    /// <summary>The commands that read a record.</summary>
    private static readonly (string Name, string[] Args)[] Readers =
    {
        ("simulate --replay", new[] { "simulate", "--replay", "{0}" }),
        ("replay", new[] { "replay", "{0}" }),
        ("export", new[] { "export", "{0}", "--gif", "{out}" }),
        ("screenshot --replay", new[] { "screenshot", "--out", "{out}", "--replay", "{0}" }),
    };

    public static TheoryData<string, string> Writes()
    {
        var data = new TheoryData<string, string>();
        // Only the writer that asks for .json also gets the write-only kinds, which makes 4 × 8 +
        // 1 = 33 rows.
        foreach (var w in Writers)
            foreach (var kind in HostilePaths.Kinds.Concat(w.Extension == ".json" ? HostilePaths.WriteOnlyKinds : Array.Empty<string>()))
                data.Add(w.Name, kind);
        return data;
    }

    public static TheoryData<string, string> Reads()
    {
        var data = new TheoryData<string, string>();
        foreach (var r in Readers)
            foreach (var kind in HostilePaths.Kinds)
                data.Add(r.Name, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_command_refuses_to_write_over_anything_but_a_regular_file(string command, string kind)
    {
        // Rows carry only the command's name, so names must be unique in the table or Single
        // throws.
        var (_, template, extension) = Writers.Single(w => w.Name == command);
        string path = hostile.Make(kind, extension);
        // Taken before the run, so that the same description afterwards shows the command did not
        // replace what stood there.
        string before = HostilePaths.What(path);
        var (code, stdout, stderr) = CliRunner.Run(Fill(template, path));
        Assert.True(code == CommandLine.Usage, $"exit {code}: {stderr}");
        Assert.Contains(path, OneLine(stderr));
        Assert.Equal("", stdout);
        Assert.Equal(before, HostilePaths.What(path));
    }

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_command_refuses_to_read_a_record_from_anything_but_a_regular_file(string command, string kind)
    {
        var (_, template) = Readers.Single(r => r.Name == command);
        string path = hostile.Make(kind, ".json");
        var (code, stdout, stderr) = CliRunner.Run(Fill(template, path));
        Assert.True(code == CommandLine.Usage, $"exit {code}: {stderr}");
        Assert.Contains(path, OneLine(stderr));
        Assert.Equal("", stdout);
    }

    /// <summary>
    /// A mark is replaced only when it is the whole argument. The output gets the extension its
    /// command asks for, .png for screenshot and .gif otherwise, so that the bad path is the one
    /// thing left to refuse.
    /// </summary>
    private string[] Fill(string[] template, string path) => template.Select(a => a switch
    {
        "{0}" => path,
        "{record}" => Record,
        "{out}" => Path.Combine(hostile.Folder, "out" + (template.Contains("screenshot") ? ".png" : ".gif")),
        _ => a,
    }).ToArray();

    /// <summary>
    /// A valid record for the export commands, played and saved on first use. Save returns null on
    /// success, so the assertion stops the test here if the record could not be written.
    /// </summary>
    private string Record
    {
        get
        {
            string path = Path.Combine(hostile.Folder, "run.json");
            if (!File.Exists(path)) Assert.Null(RunRecordFile.Save(path, Simulation.Play(new SimulationOptions { Seed = 2 }).Record!));
            return path;
        }
    }

    /// <summary>
    /// Empty entries are dropped, so a closing line break does not count; no line at all fails just
    /// as two do.
    /// </summary>
    private static string OneLine(string stderr)
    {
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return Assert.Single(lines);
    }
}
