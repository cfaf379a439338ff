/*
 * Plays runs headless, turns their records into JSON and back, and checks that replaying a record
 * gives the same result, outcome and inputs. The same records go through the command line, where a
 * damaged one must be refused alike by each command tried. The second class works on disk: a
 * finished run is stored by the shelf one tick later, and the viewer then replays it inside the
 * live game. Comparisons of result JSON first strip the wall-clock time, which differs between
 * identical runs.
 */
using System.Text;
using System.Text.RegularExpressions;
using Ragwreck.Content.Kits;
using Ragwreck.Content.Levels;
using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Desktop.Cli;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Scenes;
using Ragwreck.Ui.Hud;
using Ragwreck.Ui.Shop;

namespace Ragwreck.Tests.Core.Replay;

/// <summary>
/// Covers the record itself: what it holds, how it survives being written and read, and how bad
/// ones are turned away.
/// </summary>
public class RunRecordTests
{
    /// <summary>
    /// This is a property so that it reads the dictionary when asked. A static field here would be
    /// initialised before the one below it and would find null.
    /// </summary>
    public static TheoryData<string> SetUps => new(Cases.Keys);

    /// <summary>
    /// Named set-ups, so a theory passes a plain string and looks the options up. Other tests pick
    /// "restart", "kit by time" and "eject" by name and rely on their exact inputs and steps.
    /// </summary>
    private static readonly Dictionary<string, SimulationOptions> Cases = new()
    {
        ["on foot"] = new() { Doll = 1, Pose = 1, Power = 0.7f, Seed = 4 },
        ["bike"] = new() { Vehicle = 0, Seed = 2 },
        ["car"] = new() { Vehicle = 3, Power = 0.8f },
        ["bouncy ball"] = new() { Vehicle = 7 },
        ["cannon"] = new() { Vehicle = 8, Doll = 2 },
        ["firework rocket"] = new() { Vehicle = 9 },
        ["saucer"] = new() { Vehicle = 10 },
        ["kit by time"] = new() { Kit = KitRoster.BombId, UseKitAt = 0.8f },
        ["kit by step, twice"] = new() { Kit = KitRoster.MissileId, Inputs = new RecordedInput[] { new(30, RunInput.Kit), new(30, RunInput.Kit) } },
        ["eject"] = new() { Vehicle = 2, Inputs = new RecordedInput[] { new(25, RunInput.Eject) } },
        ["arrows and vents"] = new() { Level = Ragwreck.Content.Levels.LevelList.STAIR_DROP, Props = LevelList.ShowcaseProps(Ragwreck.Content.Levels.LevelList.STAIR_DROP) },
        ["barrels and meteor"] = new() { Level = Ragwreck.Content.Levels.LevelList.DEMOLITION_YARD, Vehicle = 5, Props = LevelList.ShowcaseProps(Ragwreck.Content.Levels.LevelList.DEMOLITION_YARD) },
        ["restart"] = new() { Vehicle = 3, Inputs = new RecordedInput[] { new(12, RunInput.Eject), new(90, RunInput.Restart) } },
    };

    [Theory]
    [MemberData(nameof(SetUps))]
    public void A_record_read_back_from_its_file_re_simulates_the_same_run(string setUp)
    {
        var sim = new Simulation(Cases[setUp]);
        var original = sim.Run();
        // Going through the bytes matters: a value the JSON drops or rounds would show up as a
        // different run below.
        var record = RunRecord.Parse(original.Record!.ToJson());
        // A run can be repeated exactly if its physics world started clean, so this is checked
        // before the replay is compared.
        Assert.True(sim.Controller.runIsCanonical, "the launch did not start the physics world afresh");

        var replayed = Simulation.Replay(record);

        Assert.Equal(WithoutWallTime(SimulateCommand.ToJson(original)), WithoutWallTime(SimulateCommand.ToJson(replayed)));
        Assert.Equal(original.Record.Outcome, replayed.Record!.Outcome);
        Assert.Equal(original.Record.Inputs, replayed.Record.Inputs);
    }

    [Fact]
    public void Inputs_are_recorded_by_step_and_a_restart_ends_the_run_where_it_was()
    {
        var r = Simulation.Play(Cases["restart"]);

        Assert.Equal("restart", r.End);
        // The restart is kept as an input like any other and is the last one: it falls on step 90,
        // and the outcome counts 90 steps.
        Assert.Equal(new RecordedInput[] { new(12, RunInput.Eject), new(90, RunInput.Restart) }, r.Record!.Inputs);
        Assert.Equal(90, r.Record.Outcome!.Steps);
        // Fired by game time, kept by step: 0.8 s is 48 steps at full speed, more if slow motion came first.
        var kit = Assert.Single(Simulation.Play(Cases["kit by time"]).Record!.Inputs);
        Assert.Equal(RunInput.Kit, kit.Input);
        // The upper bound, 192 steps, allows for time running at a quarter of full speed on
        // average up to the moment the kit fires.
        Assert.InRange(kit.Step, 48, 48 * 4);
    }

    [Theory]
    [InlineData("de", "Rekord")]
    [InlineData("ru", "Рекорд")]
    [InlineData("en", "Best")]
    public void A_replay_shows_the_best_and_coins_the_player_saw_in_the_language_asked_for(string language, string bestCaption)
    {
        var profile = SettingsStore.InMemory();
        profile.SetInt(StoredKeys.Coin, 321);
        // The part after the colon is the score: it comes back as the best of 4567 in the record's
        // standing.
        profile.SetString(StoredKeys.BestScore, "0:4567");
        var run = Simulation.Play(new SimulationOptions { Vehicle = 3 }, profile);
        var record = RunRecord.Parse(run.Record!.ToJson());
        Assert.Equal(new PlayerStanding(4567, 321), record.Standing);

        // The replay gets no profile from the test, so the best and the coins on its screen have
        // to come from the record's standing.
        var replay = ReplayViewer.Stage(record, step: 30, language: language);
        replay.Host.Tick(Simulation.STEP);
        // Grouping marks differ by language, so the numbers are compared by digits alone: "4.567"
        // and "4,567" both give "4567".
        static string digits(string? text) => new((text ?? "").Where(char.IsDigit).ToArray());
        var hud = replay.Host.FindObjectOfType<IngameUIController>()!;
        Assert.Equal("4567", digits(hud.lbBest!.Text));
        Assert.Equal("321", digits(replay.Host.FindObjectOfType<ShopCoinUI>()!.lbCoin!.Text));
        Assert.Equal(bestCaption, hud.lbBest.Canvas!.TextSource!.GetText("best"));
        Assert.Equal(record.Outcome, Simulation.Replay(record).Record!.Outcome);
    }

    /// <summary>
    /// Plays the run anew on each read. The eject case is used because tampering needs an "eject"
    /// input to rename, an empty prop list to fill and doll 0 to replace.
    /// </summary>
    private static string Good => Encoding.UTF8.GetString(Simulation.Play(Cases["eject"]).Record!.ToJson());

    /// <summary>
    /// Pairs a kind of damage, as the tampering method knows it, with a piece of the message it
    /// must produce.
    /// </summary>
    public static TheoryData<string, string> BadRecords => new()
    {
        { "truncated", "not a whole run record" },
        { "not json", "not a whole run record" },
        { "array", "no JSON object" },
        { "other format", "format 99; this game reads format 1" },
        { "foreign fingerprint", "other content or physics" },
        { "unknown doll", "there is no doll 77" },
        { "unknown prop", "there is no prop 500" },
        { "unknown input", "unknown input 'jump'" },
        { "out of order", "inputs out of order: step 3 after step 25" },
        { "power", "power must be 0..1" },
        { "missing seed", "the record has no 'seed'" },
        { "unknown level", "there is no level 99" },
        { "lone surrogate", "not valid Unicode" },
        { "invalid UTF-8", "not valid UTF-8" },
        { "key twice", "Duplicate property 'seed'" },
    };

    /// <summary>
    /// Edits the JSON as text, so the patterns depend on how the record is written, including the
    /// space after each colon. If that changed, a replacement would match nothing, the record would
    /// stay valid and its case would fail on the exit code. For "out of order", steps 25 and 3 go
    /// ahead of the existing input, so the error names step 3 after step 25. A kind with no arm of
    /// its own, "missing seed", reaches the last one, which removes the seed.
    /// </summary>
    private static string Tamper(string kind, string good) => kind switch
    {
        "truncated" => good[..(good.Length / 2)],
        "not json" => "ragwreck run, trust me",
        "array" => "[1, 2]",
        "other format" => good.Replace("\"format\": 1", "\"format\": 99"),
        "foreign fingerprint" => Regex.Replace(good, "\"fingerprint\": \"[0-9a-f]+\"", "\"fingerprint\": \"0000000000000000\""),
        "unknown doll" => good.Replace("\"doll\": 0", "\"doll\": 77"),
        "unknown prop" => good.Replace("\"props\": {}", "\"props\": { \"0\": 500 }"),
        "unknown input" => good.Replace("\"eject\"", "\"jump\""),
        "out of order" => good.Replace("\"inputs\": [", "\"inputs\": [ { \"step\": 25, \"input\": \"kit\" }, { \"step\": 3, \"input\": \"kit\" },"),
        "power" => Regex.Replace(good, "\"power\": [0-9.]+", "\"power\": 3"),
        "unknown level" => Regex.Replace(good, "\"level\": [0-9]+", "\"level\": 99"),
        "lone surrogate" => good.Replace("\"game\": \"", "\"game\": \"\\udc80"),
        "invalid UTF-8" => good.Replace("\"game\": \"", "\"game\": \"\u00ff"),
        "key twice" => good.Replace("\"seed\":", "\"seed\": 1, \"seed\":"),
        _ => Regex.Replace(good, "\"seed\": [0-9]+,", ""),
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_bad_or_foreign_record_gets_one_line_and_exit_2(string kind, string message)
    {
        string path = Path.Combine(Path.GetTempPath(), $"ragwreck-record-{Guid.NewGuid():N}.json");
        // A string cannot carry a broken byte, so "invalid UTF-8" is finished here. The inserted
        // U+00FF encodes as the two bytes C3 BF, and the next statement finds the first C3 and
        // puts a single FF in place of the pair.
        byte[] bytes = Encoding.UTF8.GetBytes(Tamper(kind, Good));
        // A lone byte that starts no UTF-8 character, where the tampering put a stand-in.
        if (kind == "invalid UTF-8") bytes = bytes.Take(Array.IndexOf(bytes, (byte)0xC3)).Append((byte)0xFF).Concat(bytes.Skip(Array.IndexOf(bytes, (byte)0xC3) + 2)).ToArray();
        File.WriteAllBytes(path, bytes);
        var said = new List<string>();
        try
        {
            // The headless replay, the window's, the export and the screenshot refuse it alike, before any window opens.
            foreach (var args in new[]
            {
                new[] { "simulate", "--replay", path, "--json" }, new[] { "replay", path }, new[] { "export", path, "--gif", Path.ChangeExtension(path, ".gif") },
                new[] { "screenshot", "--out", Path.ChangeExtension(path, ".png"), "--replay", path },
            })
            {
                var stdout = new StringWriter();
                var stderr = new StringWriter();
                int code = CommandLine.Run(args, stdout, stderr);

                Assert.Equal(2, code);
                Assert.Equal("", stdout.ToString());
                string line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.Contains(message, line);
                // Cuts off what stands before the first colon and space, so that the reasons can
                // be compared without the part that may differ by command.
                said.Add(line[(line.IndexOf(": ", StringComparison.Ordinal) + 2)..]);
            }
            // One distinct reason across the four commands means they reject the record with the
            // same words.
            Assert.Single(said.Distinct());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Simulate_writes_a_record_that_replay_prints_back_as_the_same_json()
    {
        string path = Path.Combine(Path.GetTempPath(), $"ragwreck-record-{Guid.NewGuid():N}.json");
        try
        {
            // The kit is given by time here, while the replay gets nothing but the file, so its
            // step and the seed must both come from the record.
            var (code, original) = Cli("simulate", "--json", "--vehicle", "1", "--use-kit-at", "1", "--kit", "0", "--seed", "9", "--record", path);
            var (replayCode, replayed) = Cli("simulate", "--replay", path, "--json");

            Assert.Equal((0, 0), (code, replayCode));
            Assert.Equal(WithoutWallTime(original), WithoutWallTime(replayed));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Runs the command line in this process. Error output is dropped, so a caller has to check the
    /// code to notice a failure.
    /// </summary>
    private static (int code, string stdout) Cli(params string[] args)
    {
        var stdout = new StringWriter();
        int code = CommandLine.Run(args, stdout, new StringWriter());
        return (code, stdout.ToString());
    }

    /// <summary>
    /// Matches the compact form without a space after the colon, and exponents such as 1.5E-05. The
    /// leftover comma does no harm, since the result is compared as text and not parsed.
    /// </summary>
    private static string WithoutWallTime(string json) => Regex.Replace(json, "\"wallSeconds\":[0-9.eE+-]+", "");
}

/// <summary>
/// Checks the files the shelf leaves in the player's folder, and that a replay running within the
/// game does not take over its controller.
/// </summary>
public class ReplayShelfTests
{
    [Fact]
    public void A_finished_run_is_kept_as_the_last_and_the_level_s_best_and_a_weaker_one_replaces_only_the_last()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ragwreck-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var strong = Play(dir, new SimulationOptions { Vehicle = 9, Seed = 3 });
            // The weaker run has to come second: in the other order the strong run would be both
            // last and best, and the test could not tell the two files apart.
            var weak = Play(dir, new SimulationOptions { Vehicle = 0, Power = 0.25f });
            Assert.True(strong.Total > weak.Total);

            string folder = Path.Combine(dir, ReplayShelf.FOLDER);
            Assert.Equal(weak.Record!.ToJson(), File.ReadAllBytes(Path.Combine(folder, ReplayShelf.LAST)));
            Assert.Equal(strong.Record!.ToJson(), File.ReadAllBytes(Path.Combine(folder, ReplayShelf.BestFile(0))));
            // A leftover temporary file would mean that a write was not carried through to its
            // final name.
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_game_s_singletons_stay_its_own_while_the_shelf_checks_a_run_and_the_viewer_plays_steps_jumps_and_leaves()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ragwreck-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var log = Ragwreck.Platform.Log.ToList();
            var sim = new Simulation(new SimulationOptions { Vehicle = 0, Power = 0.25f }, Ragwreck.Platform.SettingsStore.Open(dir, log));
            sim.Run();
            var game = sim.Controller;
            // Resolves the game's controller late in each of the game's frames, after the shelf and the viewer have run.
            var watch = sim.Host.ActiveScene.CreateObject("Watch").AddComponent<ControllerWatch>();
            var viewer = sim.Host.GetSingleton<ReplayViewer>() ?? sim.Host.FindObjectOfType<ReplayViewer>();
            Assert.NotNull(viewer);
            // Presses and releases a key over two ticks, then checks the controller both now and
            // as seen late in each frame so far, since a swap could happen and be undone within
            // one tick.
            void press(Key key)
            {
                sim.Host.Input.SetKey(key, true);
                sim.Host.Tick(Simulation.STEP);
                sim.Host.Input.SetKey(key, false);
                sim.Host.Tick(Simulation.STEP);
                Assert.Same(game, GameController.instance);
                Assert.All(watch.Seen, seen => Assert.Same(game, seen));
            }

            sim.Host.Tick(Simulation.STEP);
            Assert.Same(game, GameController.instance);
            Assert.NotNull(sim.Host.FindObjectOfType<ReplayShelf>()!.lastReplayable);
            press(Key.V);
            Assert.NotNull(viewer.Playing);
            // The replay has a controller of its own, which is why the game's could be displaced
            // while both exist.
            Assert.NotSame(game, viewer.Playing.Controller);
            for (int i = 0; i < 30; i++) sim.Host.Tick(Simulation.STEP);
            Assert.Same(game, GameController.instance);
            press(Key.P);
            press(Key.N);
            press(Key.B);
            press(Key.V);
            Assert.Null(viewer.Playing);
            Assert.All(watch.Seen, seen => Assert.Same(game, seen));
            // An empty list would pass the checks above. The ticks since the watch was added are
            // 1, then 2 for the first key, 30 in the loop and 8 for the last four keys, 41 in all.
            Assert.True(watch.Seen.Count > 40);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Collects instead of asserting, so the test can judge the entries itself. A null is kept too
    /// and fails the comparison.
    /// </summary>
    private sealed class ControllerWatch : Ragwreck.Platform.Component
    {
        public readonly List<GameController?> Seen = new();

        protected internal override void LateUpdate() => Seen.Add(GameController.instance);
    }

    /// <summary>
    /// Opens the settings from the folder again for each run, so a second run meets what the first
    /// one left on disk, as after a restart of the game.
    /// </summary>
    private static SimulationResult Play(string dir, SimulationOptions options)
    {
        var log = Ragwreck.Platform.Log.ToList();
        var profile = Ragwreck.Platform.SettingsStore.Open(dir, log);
        var sim = new Simulation(options, profile);
        var result = sim.Run();
        // The shelf checks and keeps the record a frame after the run ended.
        sim.Host.Tick(Simulation.STEP);
        return result;
    }
}
