/*
 * Finishes whole runs through GameController and checks when the rate dialog comes up and what
 * each answer leaves under RATE_KEY. A stored 1 keeps the dialog away after ten more runs, and a 0
 * lets it return.
 */
using Ragwreck.Core;
using Ragwreck.Platform;


namespace Ragwreck.Tests.Ui.Menu;

public class RatePromptTests
{
    private static void FinishRuns(GameController gc, int runs)
    {
        for (int i = 0; i < runs; i++)
        {
            gc.startNewGame();
            gc.endGame();
        }
    }

    [Theory]
    [InlineData("NeverRate", true)]
    [InlineData("RateNow", true)]
    [InlineData("RateLater", false)]
    public void The_prompt_flies_up_after_the_tenth_run_and_an_answer_for_good_ends_it(string answer, bool forGood)
    {
        var rig = new MenuRig();
        rig.PlayLevel();
        var gc = GameController.instance!;

        FinishRuns(gc, 9);
        Assert.False(rig.Shown("RateDialog"));
        FinishRuns(gc, 1);
        Assert.True(rig.Shown("RateDialog"));
        // With game time stopped, only real time can carry the dialog through the half second
        // before the tap, so it has to work on real time.
        rig.Host.Time.TimeScale = 0f;
        rig.Real(0.5f);

        rig.Tap(answer);

        Assert.False(rig.Shown("RateDialog"));
        Assert.Equal(forGood ? 1 : 0, rig.Host.Settings.GetInt(GameController.RATE_KEY));
        // Ten more runs reach the next point where an undecided player is asked again.
        FinishRuns(gc, 10);
        Assert.Equal(!forGood, rig.Shown("RateDialog"));
    }

    [Theory]
    [InlineData(Key.Enter, 1)]
    [InlineData(Key.Escape, 0)]
    public void Enter_rates_and_escape_puts_it_off(Key key, int stored)
    {
        var rig = new MenuRig();
        rig.PlayLevel();
        FinishRuns(GameController.instance!, 10);

        rig.Key(key);

        Assert.False(rig.Shown("RateDialog"));
        Assert.Equal(stored, rig.Host.Settings.GetInt(GameController.RATE_KEY));
    }
}
