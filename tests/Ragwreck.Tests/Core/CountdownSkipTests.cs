/*
 * Checks that the countdown at the end of a run can be skipped by Space, Enter or a click on the
 * world, and that the skip becomes part of the run's record. The doll is first flown until it
 * rests and the count shows 3. Inputs that must not skip are tried next, then the one under test.
 * Finally the record goes through JSON and is replayed to the same outcome and score.
 */
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Platform;
using Ragwreck.Scenes;


namespace Ragwreck.Tests.Core;

/// <summary>No dead time at the end of a run: the player can cut the rest countdown short.</summary>
public class CountdownSkipTests
{
    [Theory]
    [InlineData("space")]
    [InlineData("enter")]
    [InlineData("click")]
    public void A_click_on_the_world_or_a_free_key_brings_the_results_at_once_and_the_record_keeps_the_skip(string how)
    {
        var rig = new FeelRig();
        rig.Launch(holdSeconds: 0.5f, fly: true);
        for (int i = 0; i < 60 * 30 && rig.Gc.countText != "3"; i++) rig.Real(FeelRig.Frame);
        // The loop also ends after 1800 frames, so this tells a doll that never rested from a skip
        // that failed.
        Assert.True(rig.Gc.countText == "3", "the doll never came to rest");

        // A key with a job of its own in a run and a drag on the world do what they do, and skip nothing.
        rig.Key(Key.C, true);
        rig.Key(Key.C, false);
        rig.Host.Input.MovePointer(new Vector2(400, 420));
        rig.Host.Input.SetPointer(true);
        rig.Real(FeelRig.Frame);
        // Starts from the same point as the click below, so only the movement makes it a drag.
        rig.Host.Input.MovePointer(new Vector2(460, 400));
        rig.Real(FeelRig.Frame);
        rig.Host.Input.SetPointer(false);
        rig.Real(FeelRig.Frame);
        Assert.Equal(GAMESTATE.SIMULATING, rig.Gc.State);
        Assert.True(rig.Gc.counting, "the countdown stopped");

        switch (how)
        {
            case "space":
                // The key is never released, so the press alone has to skip.
                rig.Key(Key.Space, true);
                break;
            case "enter":
                rig.Key(Key.Enter, true);
                break;
            default:
                rig.Host.Input.MovePointer(new Vector2(400, 420));
                rig.Host.Input.SetPointer(true);
                rig.Real(FeelRig.Frame);
                rig.Host.Input.SetPointer(false);
                rig.Real(FeelRig.Frame);
                break;
        }
        Assert.Equal(GAMESTATE.POSTGAME, rig.Gc.State);

        // Written to JSON and parsed again, so the replay uses only what a saved record holds.
        var record = RunRecord.Parse(rig.Gc.lastRecord!.ToJson());
        Assert.Equal(RunInput.Skip, record.Inputs[^1].Input);
        // Cutting the countdown short still counts as coming to rest.
        Assert.Equal("rest", record.Outcome!.End);
        var replayed = Simulation.Replay(record);
        Assert.Equal(record.Outcome, replayed.Record!.Outcome);
        Assert.Equal(rig.Gc.score.totalScore, replayed.Total);
    }
}
