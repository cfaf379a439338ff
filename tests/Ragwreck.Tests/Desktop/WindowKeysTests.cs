using Ragwreck.Core.Replay;
using Ragwreck.Scenes;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>
/// The whole game without the mouse, in the real window: the menu, the level list, a level, a vehicle from the
/// in-run list, a held launch, the results, the replay (faster, paused, a step, the controls overlay, left again)
/// and back through the level list to the main menu, once by keys and once by gamepad buttons.
/// </summary>
public sealed class WindowKeysTests(ITestOutputHelper output)
{
    /// <summary>The flow's steps at their frames, each as a key and the pad button that does the same there.</summary>
    private static readonly (int Frame, string Key, string Pad, int Hold)[] Flow =
    [
        (30, "Escape", "B", 1),         // the daily reward that greets a new profile, closed
        (40, "Right", "Right", 1),      // the main menu's first button, Play
        (50, "Enter", "A", 1),          // the level list
        (60, "Right", "Right", 1),      // its first level
        (70, "Enter", "A", 1),          // played
        (190, "Down", "Down", 1),       // the pose arrow, nearest the middle
        (200, "Up", "Up", 1),           // Kits
        (210, "Up", "Up", 1),           // Vehicles
        (220, "Enter", "A", 1),         // the vehicle list
        (240, "Down", "Down", 1),       // None
        (250, "Down", "Down", 1),       // the bicycle
        (260, "Enter", "A", 1),         // ridden
        (280, "Enter", "A", 30),        // the launch, held for half a second
        (900, "Down", "Down", 1),       // the results' middle button, Again
        (905, "Right", "Right", 1),     // Replay, beside it
        (910, "Enter", "A", 1),         // the replay
        (930, "Up", "RightShoulder", 1), // faster
        (960, "P", "X", 1),             // paused
        (970, "N", "Y", 1),             // a step
        (975, "F1", "Select", 1),       // the controls overlay
        (980, "F1", "Select", 1),       // and away
        (985, "P", "X", 1),             // playing again
        (1020, "Escape", "B", 1),       // back to the results
        (1030, "Down", "Down", 1),      // Again
        (1040, "Left", "Left", 1),      // Levels
        (1050, "Enter", "A", 1),        // the menu's level list
        (1110, "Escape", "B", 1),       // the daily reward, offered again on the way back
        (1120, "Escape", "B", 1),       // the main menu
    ];

    /// <summary>
    /// Each way through: by what, at which window size, in which language, the menu's Play button in it, and the frame
    /// it starts drawing from. The key flow draws every screen; the pad flow goes through the same screens, so it draws
    /// only the menu it ends on.
    /// </summary>
    private static readonly (string By, string Size, string Lang, string Play, int DrawFrom)[] Ways = { ("Key", "960x540", "en", "Play", 0), ("Pad", "800x600", "de", "Spielen", 1100) };

    [Fact]
    public async Task The_whole_flow_plays_by_keys_and_by_pad_without_the_mouse()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        var dirs = Ways.Select(_ => Directory.CreateTempSubdirectory("ragwreck-keys").FullName).ToArray();
        try
        {
            // One window a way, side by side: each is the whole flow, so together they take about as long as one.
            var runs = Ways.Select((way, i) => Task.Run(() => Play(xvfb, way.By, way.Size, way.Lang, way.DrawFrom, dirs[i]))).ToArray();
            var results = await Task.WhenAll(runs);
            for (int i = 0; i < Ways.Length; i++) Check(Ways[i].By, Ways[i].Size, Ways[i].Play, dirs[i], results[i]);
        }
        finally
        {
            foreach (var dir in dirs) Directory.Delete(dir, recursive: true);
        }
    }

    private static (int Code, string Stdout, string Stderr) Play(string xvfb, string by, string size, string lang, int drawFrom, string dir)
    {
        string presses = string.Join(",", Flow.Select(s => $"{by}:{(by == "Key" ? s.Key : s.Pad)}@{s.Frame}" + (s.Hold > 1 ? $"+{s.Hold}" : "")));
        return WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(dir, "flow.png"), "--scene", "menu", "--data-dir", dir, "--lang", lang,
            "--press", presses, "--frames", "1140", "--draw-from", drawFrom.ToString(System.Globalization.CultureInfo.InvariantCulture), "--size", size, "--labels");
    }

    private static void Check(string by, string size, string play, string dir, (int Code, string Stdout, string Stderr) run)
    {
        var (code, stdout, stderr) = run;
        Assert.True(code == 0, $"by {by}: exit {code}\nstdout: {stdout}\nstderr: {stderr}");

        // The run was played, kept for its replay and credited once.
        var record = RunRecord.Load(Path.Combine(dir, ReplayShelf.FOLDER, ReplayShelf.LAST));
        Assert.True(record.Setup.Power > 0.3f, $"by {by}: the launch was held for power {record.Setup.Power}");
        Assert.True(record.Setup.Vehicle >= 0, $"by {by}: the run had no vehicle");
        var profile = Ragwreck.Platform.SettingsStore.Open(dir, Ragwreck.Platform.Log.Silent());
        Assert.True(profile.GetInt("Coin") > 0, $"by {by}: no coins credited");
        // And it ends on the main menu, its Play button showing.
        Assert.True(stdout.Split('\n').Any(l => l.StartsWith("label ") && l.TrimEnd().EndsWith(" " + play)), $"by {by}: no {play} on the last screen\n{stdout}");
        var image = PngFile.Read(Path.Combine(dir, "flow.png"));
        Assert.Equal(size, $"{image.Width}x{image.Height}");
    }
}
