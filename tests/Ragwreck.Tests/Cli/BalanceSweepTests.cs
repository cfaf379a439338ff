/*
 * Tests the `simulate --sweep` command and the BalanceSweep class beneath it. Some checks go
 * through CliRunner, which returns the exit code and both output streams; others call Rows,
 * Options, Summarise and Figure.Of directly, so the printed table can be held against figures
 * worked out in the test. The first two tests play real runs, while the theories feed in plain
 * numbers or flags that must be refused. No fields are shared, so the tests can run in any order.
 */
using System.Text.Json;
using Ragwreck.Core;
using Ragwreck.Desktop.Cli;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Cli;

public class BalanceSweepTests
{
    /// <summary>
    /// Pinball Hall with its props, on foot and on every vehicle: runs of different set-ups play side by side on
    /// their own hosts, so any state they shared would show as a table that changes with the number of workers.
    /// </summary>
    [Fact]
    public void The_table_is_the_same_on_one_worker_and_on_several_and_each_row_sums_up_its_seeds()
    {
        // Leaving out --vehicle is what spreads the sweep over the vehicles; level, doll, kit and
        // power are pinned to one value each to keep the table small.
        string[] sweep = { "simulate", "--sweep", "--json", "--level", "5", "--props", "showcase", "--doll", "0", "--kit", "-1", "--power", "1", "--seeds", "2" };
        var (code, serial, _) = CliRunner.Run(sweep.Append("--jobs").Append("1").ToArray());
        var (_, parallel, _) = CliRunner.Run(sweep.Append("--jobs").Append("3").ToArray());
        Assert.Equal(0, code);
        // Comparing the whole text pins the order of the rows too, so workers that finish out of
        // turn must not reorder the table.
        Assert.Equal(serial, parallel);

        using var doc = JsonDocument.Parse(serial);
        var rows = doc.RootElement.EnumerateArray().ToArray();
        // The expected count comes from the same filter as the flags, so a change to the vehicle
        // roster needs no change here.
        Assert.Equal(BalanceSweep.Rows(new BalanceSweep.Filter(Level: 5, Doll: 0, Kit: -1, Powers: new[] { 1f }, Showcase: true)).Count, rows.Length);
        // The first row must be the one on foot: the cost check below adds up props only and has
        // no vehicle price in it.
        Assert.Equal(-1, rows[0].GetProperty("vehicle").GetInt32());
        // The showcase's four props are paid for on top of the free doll.
        Assert.Equal(Ragwreck.Content.Levels.LevelList.Showcase(5).Sum(id => Ragwreck.Content.Props.PropRoster.All.Single(p => p.id == id).price), rows[0].GetProperty("cost").GetInt32());
        foreach (var row in rows)
        {
            Assert.Equal(2, row.GetProperty("runs").GetInt32());
            Assert.Equal("showcase", row.GetProperty("props").GetString());
            Assert.InRange(row.GetProperty("missionShare").GetDouble(), 0, 1);
            // On foot there is nothing to be thrown off, so the range shrinks to 0..0; a row with
            // a vehicle may hold any share up to 1.
            Assert.InRange(row.GetProperty("thrownOffShare").GetDouble(), 0, row.GetProperty("vehicle").GetInt32() < 0 ? 0 : 1);
            foreach (string figure in new[] { "total", "brokenBones", "tornParts", "vehicleJointsBroken", "gripsBrokenBeforeImpact" })
            {
                var f = row.GetProperty(figure);
                // Both ends count as in range, so a figure that came out equal for both seeds
                // passes.
                Assert.InRange(f.GetProperty("median").GetDouble(), f.GetProperty("min").GetDouble(), f.GetProperty("max").GetDouble());
            }
            Assert.Equal(Enum.GetValues<SCORE_TYPE>().Length, row.GetProperty("scores").EnumerateObject().Count());
        }
    }

    [Fact]
    public void A_row_is_the_median_and_spread_of_the_single_runs_of_its_seeds()
    {
        var row = new BalanceSweep.Row(Level: 0, Doll: 0, Vehicle: -1, Kit: -1, Power: 1f);
        // Seeds 1 to 3 played one by one must be the same runs that `--seeds 3` plays below, or
        // the printed spread would not match.
        var runs = Enumerable.Range(1, 3).Select(seed => Simulation.Play(BalanceSweep.Options(row, seed))).ToArray();
        var outcome = BalanceSweep.Summarise(row, runs);
        var totals = runs.Select(r => (double)r.Total).Order().ToArray();
        // Figure takes median, min, max, hence indexes 1, 0, 2 of the three sorted totals.
        Assert.Equal(new BalanceSweep.Figure(totals[1], totals[0], totals[2]), outcome.Total);
        // Dividing by 3.0 keeps the fraction: two missions met give 0.667, where whole-number
        // division would give 0.
        Assert.Equal(runs.Count(r => r.MissionMet) / 3.0, outcome.MissionShare);

        var (_, table, _) = CliRunner.Run("simulate", "--sweep", "--level", "0", "--doll", "0", "--vehicle", "-1", "--kit", "-1", "--power", "1", "--seeds", "3");
        Assert.Contains($"{totals[0]}..{totals[2]}", table);
    }

    /// <summary>
    /// The inputs are unsorted on purpose: 4, 1, 3, 10 sorts to 1, 3, 4, 10, and halfway between 3
    /// and 4 is 3.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5.0, 1, 3 }, 3, 1, 5)]
    [InlineData(new[] { 4.0, 1, 3, 10 }, 3.5, 1, 10)]
    [InlineData(new[] { 7.0 }, 7, 7, 7)]
    public void A_median_is_the_middle_value_or_halfway_between_the_middle_two(double[] values, double median, double min, double max) =>
        Assert.Equal(new BalanceSweep.Figure(median, min, max), BalanceSweep.Figure.Of(values));

    [Theory]
    [InlineData("there is no level 44", "--sweep", "--level", "44")]
    [InlineData("there is no vehicle 99", "--sweep", "--vehicle", "99")]
    [InlineData("--bench does not go with --sweep", "--sweep", "--bench")]
    [InlineData("--seed does not go with --sweep", "--sweep", "--seed", "3")]
    [InlineData("--props with --sweep takes none or showcase", "--sweep", "--props", "0=1")]
    [InlineData("--power takes powers between 0 and 1", "--sweep", "--power", "0.5,2")]
    [InlineData("--seeds must be between 1", "--sweep", "--seeds", "0")]
    [InlineData("--jobs must be between 1", "--sweep", "--jobs", "0")]
    [InlineData("--seeds and --jobs go with --sweep", "--seeds", "3")]
    public void Flags_the_sweep_cannot_use_exit_2_before_any_run(string message, params string[] flags)
    {
        // Only the last case lacks --sweep, since it checks that --seeds is refused without it.
        var (code, stdout, stderr) = CliRunner.Run(flags.Prepend("simulate").ToArray());
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        Assert.Equal("", stdout);
    }
}
