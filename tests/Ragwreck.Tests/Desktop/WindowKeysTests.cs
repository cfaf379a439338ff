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
        (1000, "Down", "Down", 1),      // the results' middle button, Again
        (1005, "Right", "Right", 1),    // Replay, beside it
        (1010, "Enter", "A", 1),        // the replay
        (1030, "Up", "RightShoulder", 1), // faster
        (1060, "P", "X", 1),            // paused
        (1070, "N", "Y", 1),            // a step
        (1075, "F1", "Select", 1),      // the controls overlay
        (1080, "F1", "Select", 1),      // and away
        (1085, "P", "X", 1),            // playing again
        (1120, "Escape", "B", 1),       // back to the results
        (1130, "Down", "Down", 1),      // Again
        (1140, "Left", "Left", 1),      // Levels
        (1150, "Enter", "A", 1),        // the menu's level list
        (1290, "Escape", "B", 1),       // the daily reward, offered again on the way back
        (1300, "Escape", "B", 1),       // the main menu
    ];

    [Theory]
    [InlineData("Key", "1280x720", "en", "Play")]
    [InlineData("Pad", "800x600", "de", "Spielen")]
    public void The_whole_flow_plays_without_the_mouse(string by, string size, string lang, string play)
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-keys").FullName;
        try
        {
            string presses = string.Join(",", Flow.Select(s => $"{by}:{(by == "Key" ? s.Key : s.Pad)}@{s.Frame}" + (s.Hold > 1 ? $"+{s.Hold}" : "")));
            string png = Path.Combine(dir, "flow.png");
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", png, "--scene", "menu", "--data-dir", dir, "--lang", lang,
                "--press", presses, "--frames", "1320", "--size", size, "--labels");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");

            // The run was played, kept for its replay and credited once.
            var record = RunRecord.Load(Path.Combine(dir, ReplayShelf.FOLDER, ReplayShelf.LAST));
            Assert.True(record.Setup.Power > 0.3f, $"the launch was held for power {record.Setup.Power}");
            Assert.True(record.Setup.Vehicle >= 0, "the run had no vehicle");
            var profile = Ragwreck.Platform.SettingsStore.Open(dir, Ragwreck.Platform.Log.Silent());
            Assert.True(profile.GetInt("Coin") > 0);
            // And it ends on the main menu, its Play button showing.
            Assert.Contains(stdout.Split('\n'), l => l.StartsWith("label ") && l.TrimEnd().EndsWith(" " + play));
            var image = PngFile.Read(png);
            Assert.Equal(size, $"{image.Width}x{image.Height}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
