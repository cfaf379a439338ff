/*
 * Plays whole runs and command-line calls over the level catalogue, to show that levels, kits and
 * props work together from launch to score. The first tests run the simulation in process and look
 * at its result; the later ones go through the CLI runner and compare its exit code, text or JSON
 * with the level and kit lists in code. Missions and pool sizes are read from those lists, so
 * changing them needs no edit here, while the kerb cases and error messages are written out by
 * hand.
 */
using Ragwreck.Content.Kits;
using Ragwreck.Content.Levels;
using Ragwreck.Core;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Hazards;

public class LevelRunTests
{
    /// <summary>
    /// Pairs each level with -1, which stands for no kit, and with each kit id. A level or kit
    /// added to its list is therefore covered without touching the test, at the cost of one more
    /// full run per pair.
    /// </summary>
    public static TheoryData<int, int> LevelsAndKits()
    {
        var data = new TheoryData<int, int>();
        foreach (var level in LevelList.All)
            foreach (int kit in new[] { -1 }.Concat(KitRoster.All.Select(k => k.id)))
                data.Add(level.levelID, kit);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndKits))]
    public void Every_level_with_its_props_and_every_kit_runs_to_the_end_at_full_power(int level, int kit)
    {
        // The kit is fired one second into the run; without a kit the time must be null, as there
        // is nothing to use.
        var sim = new Simulation(new SimulationOptions
        {
            Level = level,
            Kit = kit,
            Power = 1f,
            Props = LevelList.ShowcaseProps(level),
            UseKitAt = kit < 0 ? null : 1f,
        });
        var result = sim.Run();

        Assert.Equal(GAMESTATE.POSTGAME, sim.Controller.State);
        Assert.True(result.BodyFinite);
        Assert.True(result.Total >= 0);
        // The host keeps its own count of errors, so a run can reach its end with a score and
        // still have gone wrong on the way.
        Assert.Equal(0, sim.Host.ErrorCount);
    }

    /// <summary>
    /// A kerb stops a gentle launch short of the course beyond it, so the doll comes out whole; a full one throws the
    /// rider over: into the yard's kegs and meteors, or down the drop onto the stairs or the hill, where bones break.
    /// </summary>
    [Theory]
    [InlineData(Ragwreck.Content.Levels.LevelList.DOWNHILL_WALL, 1)]
    [InlineData(Ragwreck.Content.Levels.LevelList.DOWNHILL_WALL, 3)]
    [InlineData(Ragwreck.Content.Levels.LevelList.DOWNHILL_WALL, 6)]
    [InlineData(Ragwreck.Content.Levels.LevelList.DEMOLITION_YARD, 0)]
    [InlineData(Ragwreck.Content.Levels.LevelList.DEMOLITION_YARD, 3)]
    [InlineData(Ragwreck.Content.Levels.LevelList.DEMOLITION_YARD, 6)]
    [InlineData(Ragwreck.Content.Levels.LevelList.STAIR_DROP, 0)]
    [InlineData(Ragwreck.Content.Levels.LevelList.STAIR_DROP, 1)]
    [InlineData(Ragwreck.Content.Levels.LevelList.STAIR_DROP, 2)]
    [InlineData(Ragwreck.Content.Levels.LevelList.STAIR_DROP, 3)]
    [InlineData(Ragwreck.Content.Levels.LevelList.STAIR_DROP, 4)]
    [InlineData(Ragwreck.Content.Levels.LevelList.STAIR_DROP, 5)]
    [InlineData(Ragwreck.Content.Levels.LevelList.STAIR_DROP, 6)]
    public void On_a_course_behind_a_kerb_a_gentle_launch_stops_at_it_unhurt_and_a_full_one_breaks_bones(int level, int vehicle)
    {
        // Both launches share the level and vehicle and differ only in power, so a difference in
        // broken bones comes from the launch alone.
        int Bones(float power) => Simulation.Play(new SimulationOptions { Level = level, Vehicle = vehicle, Power = power }).BrokenBones.Count;
        Assert.Equal(0, Bones(0.25f));
        Assert.True(Bones(1f) > 0, "a full-power launch broke nothing");
    }

    /// <summary>
    /// An empty message marks the one case that must succeed; the others must exit with 2 and name
    /// the fault. The extra arguments follow the flag, so the second row runs "simulate --props 1=3
    /// --level 1 --json".
    /// </summary>
    [Theory]
    [InlineData("--props", "0=3", "level 0 has no prop slots")]
    [InlineData("--props", "1=3", "", "--level", "1", "--json")]
    [InlineData("--props", "3=3", "slot must be 0..2, not 3", "--level", "1")]
    [InlineData("--props", "0=99", "there is no prop 99", "--level", "1")]
    [InlineData("--props", "0:3", "--props takes SLOT=ID pairs")]
    [InlineData("--props", "0=3,0=4", "names slot 0 twice", "--level", "1")]
    [InlineData("--kit", "7", "there is no kit 7")]
    [InlineData("--use-kit-at", "soon", "--use-kit-at takes a number", "--kit", "0")]
    public void Simulate_takes_props_and_kits_and_names_a_bad_one_with_exit_2(string flag, string value, string message, params string[] more)
    {
        var (code, stdout, stderr) = Ragwreck.Tests.Cli.CliRunner.Run(new[] { "simulate", flag, value }.Concat(more).ToArray());
        if (message.Length == 0)
        {
            Assert.Equal(0, code);
            Assert.Contains("\"total\"", stdout);
            return;
        }
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
    }

    [Fact]
    public void The_catalogue_lists_every_pool_with_ids_names_and_prices_as_json()
    {
        var (code, stdout, _) = Ragwreck.Tests.Cli.CliRunner.Run("catalogue", "--json");
        Assert.Equal(0, code);
        using var doc = System.Text.Json.JsonDocument.Parse(stdout);
        var root = doc.RootElement;
        Assert.Equal(LevelList.All.Length, root.GetProperty("levels").GetArrayLength());
        // Index 1 is the level whose valid slots the bad-slot case above gives as 0..2, hence
        // three.
        Assert.Equal(3, root.GetProperty("levels")[1].GetProperty("slots").GetInt32());
        Assert.Equal(KitRoster.All.Length, root.GetProperty("kits").GetArrayLength());
        // The four pools share one item shape, so one loop checks them. Zero is allowed for both
        // id and price; only negative values fail.
        foreach (var pool in new[] { "dolls", "vehicles", "kits", "props" })
            foreach (var item in root.GetProperty(pool).EnumerateArray())
            {
                Assert.True(item.GetProperty("id").GetInt32() >= 0);
                Assert.NotEmpty(item.GetProperty("name").GetString()!);
                Assert.True(item.GetProperty("price").GetInt32() >= 0);
            }
    }
    /// <summary>The goals can be checked from outside: each level's mission as the level itself carries it.</summary>
    [Fact]
    public void The_catalogue_lists_each_levels_mission_with_its_kind_amount_runs_and_reward()
    {
        var (_, stdout, _) = Ragwreck.Tests.Cli.CliRunner.Run("catalogue", "--json");
        using var doc = System.Text.Json.JsonDocument.Parse(stdout);
        // The mission sits on the built level, not on its template, so a host is needed just to
        // have a scene to build in.
        var host = new Ragwreck.Platform.GameHost();
        foreach (var entry in doc.RootElement.GetProperty("levels").EnumerateArray())
        {
            // Single also fails when the catalogue prints an id that the list lacks or holds
            // twice.
            var level = LevelList.All.Single(l => l.levelID == entry.GetProperty("id").GetInt32()).Instantiate(host.ActiveScene);
            var expected = level.specialUnlock!;
            var mission = entry.GetProperty("mission");
            Assert.Equal(expected.missionType.ToString(), mission.GetProperty("kind").GetString());
            Assert.Equal(expected.amount, mission.GetProperty("amount").GetInt32());
            Assert.Equal(expected.requireTime, mission.GetProperty("runs").GetInt32());
            var reward = mission.GetProperty("reward");
            Assert.Equal(expected.unlockType.ToString(), reward.GetProperty("type").GetString());
            // The meaning of unlockSID depends on the reward type: for coins it is the amount,
            // otherwise the id of the item given, which then also needs an item string and a name.
            if (expected.unlockType == Ragwreck.Progress.SHOP_TYPE.COIN) Assert.Equal(expected.unlockSID, reward.GetProperty("coins").GetInt32());
            else
            {
                Assert.Equal(expected.unlockSID, reward.GetProperty("id").GetInt32());
                Assert.Equal(expected.itemString, reward.GetProperty("item").GetString());
                Assert.NotEmpty(reward.GetProperty("name").GetString()!);
            }
        }
        // The plain table is sampled with the first level only, and the match stops after "in", so
        // the number of runs is not compared here.
        var (_, table, _) = Ragwreck.Tests.Cli.CliRunner.Run("catalogue");
        Assert.Contains($"mission: beat {LevelList.All[0].Instantiate(host.ActiveScene).specialUnlock!.amount} in ", table);
    }
}
