using Ragwreck.Desktop.Cli;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>
/// The real window, under a virtual display: the built game renders the sandbox and saves a PNG of the requested
/// size with the scene plainly in it. Needs xvfb-run; without it the test notes why and passes, except in CI,
/// where a missing display is a failure.
/// </summary>
public sealed class WindowScreenshotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_physics_sandbox_renders_its_bodies_into_a_png_of_the_requested_size()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-shot").FullName;
        try
        {
            string png = Path.Combine(dir, "sandbox.png");
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", png, "--scene", "physics-demo", "--frames", "30", "--size", "640x360");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");

            var image = PngFile.Read(png);
            Assert.Equal((640, 360), (image.Width, image.Height));
            var colours = new HashSet<uint>();
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++) colours.Add(image.Pixel(x, y));
            Assert.True(colours.Count >= 200, $"only {colours.Count} distinct colours: the frame looks blank");

            // The background (sky gradient, then ground) is the same along a row, so each row's median is its
            // background; the bodies are the pixels that stand out from it.
            int differing = 0;
            for (int y = 0; y < image.Height; y++)
            {
                uint background = RowMedian(image, y);
                for (int x = 0; x < image.Width; x++)
                    if (Distance(image.Pixel(x, y), background) > 60) differing++;
            }
            Assert.True(differing > image.Width * image.Height / 100, $"only {differing} pixels stand out from the background");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// In props mode the player clicks a slot of Downhill Wall, the prop list opens for it, and the Buzz Saw row puts a
    /// saw there: the picture differs from the same clicks ending on "None" in one small patch, the saw.
    /// </summary>
    [Fact]
    public void Clicking_a_slot_and_a_row_of_the_list_puts_the_prop_on_that_slot()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-props").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "settings.json"), """{"version":1,"values":{"Coin":{"int":5000}}}""");
            PngFile Shot(string row)
            {
                string png = Path.Combine(dir, row + ".png");
                var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", png, "--scene", "gameplay", "--level", "1", "--data-dir", dir,
                    "--frames", "130", "--size", "640x360", "--press", $"Props@20,Slot1@50,{row}@90");
                Assert.True(code == 0 && !stderr.Contains("press skipped"), $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");
                return PngFile.Read(png);
            }
            var none = Shot("Row-1");
            var saw = Shot("Row3");

            int differing = 0;
            for (int y = 0; y < none.Height; y++)
                for (int x = 0; x < none.Width; x++)
                    if (Distance(none.Pixel(x, y), saw.Pixel(x, y)) > 60) differing++;
            Assert.InRange(differing, 40, none.Width * none.Height / 50);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Progress from the backup is told on screen: the window, on a data folder whose main file is broken, draws the
    /// notice banner across the top of the menu while a press goes through to the menu below it.
    /// </summary>
    [Fact]
    public void Progress_restored_from_the_backup_shows_its_notice_across_the_top_of_the_window()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-notice").FullName;
        try
        {
            foreach (int coins in new[] { 420, 504 })
            {
                var store = Ragwreck.Platform.SettingsStore.Open(dir, Ragwreck.Platform.Log.Silent());
                store.SetInt("Coin", coins);
                store.Save();
            }
            File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"version\":1,\"val");
            string png = Path.Combine(dir, "notice.png");
            var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", png, "--data-dir", dir, "--press", "DailyClose@10,Play@25", "--frames", "45", "--size", "640x360");
            Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");
            Assert.Contains("restored from the backup", stderr);

            // The banner spans the top middle of the canvas in the ink colour; left of its title there is no text.
            var image = PngFile.Read(png);
            Assert.True(Distance(image.Pixel(115, 25), 0x2b2d42ffu) < 40, $"no notice banner at the top: {image.Pixel(115, 25):x8}");
            // The presses went through the notice to the menu (the day's reward set aside first, its veil being dark
            // too): the level list's dark backdrop is open behind it.
            uint backdrop = image.Pixel(615, 125);
            Assert.True((backdrop >> 24) + ((backdrop >> 16) & 255) + ((backdrop >> 8) & 255) < 300, $"the level list did not open: {backdrop:x8}");
            // The restored progress was written back, so the next look reads its own file and hears of no backup.
            var profile = new StringWriter();
            var complaints = new StringWriter();
            CommandLine.Run(new[] { "profile", "--show", "--data-dir", dir }, profile, complaints);
            Assert.Contains("coins: 420", profile.ToString());
            Assert.Equal("", complaints.ToString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Two days in the window on one data folder: each day's reward is collected with a press and stored, and the
    /// second day offers the entry after the first.
    /// </summary>
    [Fact]
    public void The_daily_reward_is_collected_in_the_window_and_stored_for_the_next_day()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        string dir = Directory.CreateTempSubdirectory("ragwreck-daily").FullName;
        try
        {
            string png = Path.Combine(dir, "daily.png");
            foreach (var (day, press) in new[] { ("2027-01-05", "Collect@20"), ("2027-01-06", "LoginItem2@20") })
            {
                var (code, stdout, stderr) = WindowRun.Game(xvfb, "screenshot", "--out", png, "--data-dir", dir, "--today", day, "--press", press, "--frames", "30", "--size", "640x360");
                Assert.True(code == 0, $"exit {code}\nstdout: {stdout}\nstderr: {stderr}");
            }
            var profile = new StringWriter();
            CommandLine.Run(new[] { "profile", "--show", "--json", "--data-dir", dir }, profile, new StringWriter());
            using var json = System.Text.Json.JsonDocument.Parse(profile.ToString());
            Assert.Equal(100 + 150, json.RootElement.GetProperty("coins").GetInt32());
            var store = Ragwreck.Platform.SettingsStore.Open(dir, Ragwreck.Platform.Log.Silent());
            Assert.Equal("2027:1:6:1", store.GetString("DailyReward", ""));
            Assert.Equal(2, store.GetInt("Spin", 0));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static uint RowMedian(PngFile image, int y)
    {
        var row = new uint[image.Width];
        for (int x = 0; x < row.Length; x++) row[x] = image.Pixel(x, y);
        Array.Sort(row);
        return row[row.Length / 2];
    }

    private static int Distance(uint a, uint b)
    {
        int d = 0;
        for (int shift = 8; shift < 32; shift += 8) d += Math.Abs((int)((a >> shift) & 255) - (int)((b >> shift) & 255));
        return d;
    }
}
