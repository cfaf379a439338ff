using Ragwreck.Content.Levels.Editing;

namespace Ragwreck.Desktop.Cli;

/// <summary>"ragwreck edit [FILE]": the level editor in the window, on a new course or on a course file, saving to that file.</summary>
public static class EditCommand
{
    public const string Usage = "ragwreck edit [FILE] [--data-dir DIR] [--lang en|de|es|it|ru]";

    public static readonly Command Command = new("edit", "make or change a course in the level editor", Usage, Run);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        _ = stdout;
        string? path = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? CliArgs.FullPath("edit", args[0]) : null;
        var cli = new CliArgs(path == null ? args : args[1..], new[] { "lang", "data-dir" }, Array.Empty<string>());
        var flags = GameFlags.FromArgs(cli, cli.String("data-dir"));
        var file = EditorSession.Blank();
        // A file that is not there yet is a new course, saved there; one that is there must be a sound course.
        if (path != null && File.Exists(path))
        {
            if (LevelCommand.Load(path, out string? refused) is not { } course)
            {
                stderr.WriteLine($"ragwreck edit: {refused}");
                return CommandLine.Usage;
            }
            file = course;
        }
        return new App.GameApp(stderr, flags, Scenes.EditorScene.Name) { Prepare = host => EditorSession.Ensure(host).Open(file, path) }.Run();
    }
}
