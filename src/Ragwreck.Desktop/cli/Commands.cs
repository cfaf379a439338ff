namespace Ragwreck.Desktop.Cli;

/// <summary>The table of sub-commands; each lives in its own file.</summary>
public static class Commands
{
    public static readonly IReadOnlyList<Command> All = new Command[]
    {
        SimulateCommand.Command,
        ReplayCommand.Command,
        ExportCommand.Command,
        LevelCommand.Command,
        PlayCommand.Command,
        EditCommand.Command,
        ProfileCommand.Row,
        CatalogueCommand.Row,
        ScreenshotCommand.Command,
        LayoutCommand.Command,
        PhysicsDemoCommand.Command,
    };

    /// <summary>What "ragwreck" with no command does: opens the game window.</summary>
    public static int Default(GameFlags flags, TextWriter stdout, TextWriter stderr)
    {
        _ = stdout;
        return new App.GameApp(stderr, flags).Run();
    }
}
