using System.Text.Json;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Desktop;

/// <summary>
/// The in-game vehicle list in the real window, scrolled with the mouse wheel to rows it does not show at first:
/// the School Bus and a special vehicle (the Cannon) are bought there with the player's coins and ridden.
/// </summary>
public sealed class WindowItemListTests(ITestOutputHelper output)
{
    [Fact]
    public async Task The_wheel_brings_the_school_bus_and_the_cannon_into_reach_to_buy_and_ride()
    {
        if (WindowRun.Xvfb(output) is not { } xvfb) return;
        var rides = new (int Id, int Price, string Size, string Lang)[] { (6, 6000, "1280x720", "en"), (8, 1800, "800x600", "de") };
        var folders = rides.Select(_ => Directory.CreateTempSubdirectory("ragwreck-list").FullName).ToArray();
        try
        {
            foreach (var folder in folders)
                File.WriteAllText(Path.Combine(folder, "settings.json"), """{"version":1,"values":{"Coin":{"int":20000}}}""");
            var runs = rides.Select((ride, i) => Task.Run(() => WindowRun.Game(xvfb, "screenshot", "--out", Path.Combine(folders[i], "ride.png"),
                "--scene", "gameplay", "--data-dir", folders[i], "--size", ride.Size, "--lang", ride.Lang, "--frames", "180",
                "--press", $"Vehicle@30,Wheel@60:-7,Row{ride.Id}@90,Launch@120+30"))).ToArray();
            var results = await Task.WhenAll(runs);
            for (int i = 0; i < rides.Length; i++)
            {
                var (code, stdout, stderr) = results[i];
                Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
                Assert.DoesNotContain("skipped", stderr);
                var (_, profile, _) = WindowRun.Game(xvfb, "profile", "--json", "--data-dir", folders[i]);
                using var json = JsonDocument.Parse(profile);
                var owned = json.RootElement.GetProperty("owned").EnumerateArray().Select(e => e.GetString()).ToList();
                Assert.Contains($"VEHICLE{rides[i].Id}", owned);
                // Bought with the coins; the run it rode is still under way, so nothing has been credited yet.
                Assert.Equal(20000 - rides[i].Price, json.RootElement.GetProperty("coins").GetInt32());
            }
        }
        finally
        {
            foreach (var folder in folders) Directory.Delete(folder, recursive: true);
        }
    }
}
