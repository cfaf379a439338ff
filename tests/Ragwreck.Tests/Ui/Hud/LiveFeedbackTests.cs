/*
 * Covers the feedback in two layers. The board tests give CalloutBoard events with made-up places
 * and times, so merging, limits and fading can be checked without a game. The later tests launch a
 * FeelRig, cause real hits or broken bones and look at the labels, the score counter and the
 * slow-motion bars after some frames. ScoreCallouts links the two: it holds a board and turns its
 * entries into text.
 */
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Tests.Core;
using Ragwreck.Ui.Hud;

namespace Ragwreck.Tests.Ui.Hud;

/// <summary>What the player sees happen as it happens: call-outs, the slow-motion cue and the score's pop.</summary>
public class LiveFeedbackTests
{
    /// <summary>
    /// The expected texts below are English, so the language is fixed here and doesn't depend on a
    /// setting.
    /// </summary>
    private static readonly LanguagePack English = LanguageLibrary.Load(LanguageLibrary.DefaultDirectory, Log.Silent()).Pack(Language.English)!;

    /// <summary>
    /// Places lie on the x axis, so the distance between two hits is just the difference of their
    /// x.
    /// </summary>
    private static ScoreEvent Hit(SCORE_TYPE type, long points, float x = 0f) => new(points, type, new Vector2(x, 0f));

    [Fact]
    public void A_burst_of_alike_hits_becomes_one_call_out_and_a_crash_of_every_kind_never_shows_more_than_four()
    {
        var board = new CalloutBoard();
        // Neighbouring hits are 0.1 apart in place and 0.01 seconds in time, so all 30 merge: 30 ×
        // 10 points make 300.
        for (int i = 0; i < 30; i++) board.Add(Hit(SCORE_TYPE.DAMAGE, 10, i * 0.1f), Vector2.Zero, i * 0.01);
        var only = Assert.Single(board.Shown);
        Assert.Equal((300L, 30), (only.Points, only.Count));

        foreach (var type in Enum.GetValues<SCORE_TYPE>())
            for (int i = 0; i < 5; i++) board.Add(Hit(type, 100), Vector2.Zero, 0.3 + i * 0.01);
        // The types all go in with the same five times, so which four stay follows the order they
        // were added in. The earlier damage call-out has to give way.
        Assert.Equal(CalloutBoard.MAX_SHOWN, board.Shown.Count);
        // The newest four stand; every category shows at most once.
        Assert.Equal(new[] { SCORE_TYPE.FLIP, SCORE_TYPE.BONEBREAK, SCORE_TYPE.VEHICLE, SCORE_TYPE.DISMEMBER }, board.Shown.Select(c => c.Type));
        Assert.All(board.Shown, c => Assert.Equal(5, c.Count));
    }

    [Fact]
    public void Hits_apart_in_place_or_time_stand_apart_and_every_call_out_fades_after_its_last_event()
    {
        var board = new CalloutBoard();
        board.Add(Hit(SCORE_TYPE.BONEBREAK, 410, 0f), Vector2.Zero, 0.0);
        board.Add(Hit(SCORE_TYPE.BONEBREAK, 300, CalloutBoard.MERGE_RADIUS + 1f), Vector2.Zero, 0.1);
        // Back at the first hit's place, but MERGE_WINDOW + 0.15 seconds after it, so too late to
        // join. The second hit is both too far away and 0.05 seconds too old.
        board.Add(Hit(SCORE_TYPE.BONEBREAK, 200, 0f), Vector2.Zero, 0.1 + CalloutBoard.MERGE_WINDOW + 0.05);
        Assert.Equal(new[] { 410L, 300L, 200L }, board.Shown.Select(c => c.Points));

        // The second call-out is now 0.01 seconds past its lifetime and the first 0.11, while the
        // third is still younger than LIFETIME.
        board.Expire(0.1 + CalloutBoard.LIFETIME + 0.01);
        Assert.Equal(new[] { 200L }, board.Shown.Select(c => c.Points));
        board.Expire(10.0);
        Assert.Empty(board.Shown);
    }

    [Fact]
    public void A_flight_is_one_air_call_out_that_follows_the_doll_and_counts_its_seconds()
    {
        var board = new CalloutBoard();
        // Air events merge although they come half a second apart and move 20 each time. The
        // call-out takes the last place, x = 80. Its 2.5 seconds match five half-second steps, not
        // the 2.0 between the first and last event.
        for (int i = 0; i < 5; i++) board.Add(Hit(SCORE_TYPE.AIR, (i + 1) * 100, i * 20f), Vector2.Zero, i * 0.5);
        var air = Assert.Single(board.Shown);
        Assert.Equal(new Vector2(80f, 0f), air.Place);
        Assert.Equal("Air 2.5 s", ScoreCallouts.TextOf(air, English));
    }

    [Theory]
    [InlineData(SCORE_TYPE.BONEBREAK, 410, 1, "+410 Bone break")]
    [InlineData(SCORE_TYPE.DISMEMBER, 919, 1, "+919 Torn off")]
    [InlineData(SCORE_TYPE.FLIP, 200, 1, "+200 Flip")]
    [InlineData(SCORE_TYPE.BONEBREAK, 1230, 3, "+1,230 Bone break ×3")]
    [InlineData(SCORE_TYPE.VEHICLE, 2500, 2, "+2,500 Wreckage ×2")]
    public void A_call_out_says_its_points_and_category_and_how_many_events_it_holds(SCORE_TYPE type, long points, int count, string text)
    {
        // Built directly, without a board, to test the wording alone. A count of 1 adds no "×",
        // and thousands are separated by a comma.
        var callout = new Callout { Type = type, Points = points, Count = count };
        Assert.Equal(text, ScoreCallouts.TextOf(callout, English));
    }

    [Fact]
    public void A_real_crash_shows_its_call_outs_over_the_world_in_their_colours_and_inside_the_screen()
    {
        var rig = new FeelRig(3);
        rig.Launch(0.25f, fly: true);
        // The labels are gathered once, before the crash, so the call-outs must reuse these and
        // not create new ones.
        var labels = rig.Host.FindObjectOfType<ScoreCallouts>()!.GetComponent<UiCanvas>()!.Root.Children.OfType<Label>().ToArray();
        int mostShown = 0;
        var colours = new HashSet<Rgba>();
        // Ends with the run, or after 1200 frames if the run goes on.
        for (int i = 0; i < 60 * 20 && rig.Gc.State == GAMESTATE.SIMULATING; i++)
        {
            rig.Real(FeelRig.Frame);
            var shown = labels.Where(l => l.Visible).ToArray();
            mostShown = Math.Max(mostShown, shown.Length);
            foreach (var l in shown)
            {
                colours.Add(l.Color);
                Assert.True(l.Rect.X >= 0f && l.Rect.Max.X <= CanvasScale.ReferenceWidth && l.Rect.Y >= 0f && l.Rect.Max.Y <= CanvasScale.ReferenceHeight, $"{l.Text} at {l.Rect} leaves the screen");
                Assert.Matches(@"^(\+[\d,]+ \S.*|Air \d+\.\d s)$", l.Text);
                // Two labels are clear of each other if they are far enough apart on either axis.
                // The vertical test allows one unit of slack.
                foreach (var other in shown)
                    Assert.True(other == l || MathF.Abs(other.Position.Y - l.Position.Y) >= ScoreCallouts.LabelSize.Y - 1f || MathF.Abs(other.Position.X - l.Position.X) >= ScoreCallouts.LabelSize.X,
                        $"\"{l.Text}\" at {l.Position} covers \"{other.Text}\" at {other.Position}; all: {string.Join(", ", shown.Select(s => s.Text + " " + s.Position))}");
            }
        }
        // At least two labels must have been up together; otherwise the overlap check above would
        // have compared nothing.
        Assert.InRange(mostShown, 2, CalloutBoard.MAX_SHOWN);
        Assert.True(colours.Count >= 2, "the call-outs should wear their categories' colours");
    }

    [Fact]
    public void A_big_gain_pops_the_score_and_slow_motion_shows_its_bars_and_label_while_it_lasts()
    {
        var rig = new FeelRig();
        rig.Launch();
        var cue = rig.Host.FindObjectOfType<SlowMotionCue>()!;
        rig.Real(0.2f);
        Assert.False(cue.top.Visible);

        var ui = rig.Host.FindObjectOfType<IngameUIController>()!;
        // This gain and the next come in separate frames and together stay below POP_GAIN, so the
        // counter must not pop.
        rig.Gc.score.addScore(IngameUIController.POP_GAIN / 2 - 1, SCORE_TYPE.DAMAGE);
        rig.Real(FeelRig.Frame);
        rig.Gc.score.addScore(IngameUIController.POP_GAIN / 2, SCORE_TYPE.DAMAGE);
        rig.Real(FeelRig.Frame);
        Assert.False(ui.scorePop!.IsPlaying);
        // A hit and its broken bone arrive as two events in one moment: together they pop the counter.
        rig.Gc.score.addScore(IngameUIController.POP_GAIN / 2, SCORE_TYPE.DAMAGE);
        // Neither half reaches POP_GAIN alone. Both arrive before the next frame, so they are
        // judged as one gain.
        rig.Gc.score.addScore(IngameUIController.POP_GAIN / 2, SCORE_TYPE.BONEBREAK);
        rig.Real(FeelRig.Frame);
        Assert.True(ui.scorePop.IsPlaying);

        // A broken chest brings on the slow motion; after 0.3 seconds the cue must be fully in.
        rig.BreakBone("Chest");
        rig.Real(0.3f);
        Assert.Equal(1f, cue.shown);
        Assert.True(cue.label.VisibleInHierarchy);
        Assert.Equal("SLOW MOTION", cue.label.DisplayText);
        // In a window of another shape the bars still sit on its edges, not on the canvas's band inside it.
        rig.Host.Input.ScreenSize = new Vector2(800, 600);
        rig.Real(FeelRig.Frame);
        // Converts canvas positions into window pixels. At 800 by 600 the top bar has to start at
        // pixel 0 and the bottom one to end at 600.
        var scaling = CanvasScale.ForWindow(rig.Host.Input.ScreenSize);
        Assert.Equal(0f, scaling.ToWindow(cue.top.Rect).Y, 1);
        Assert.Equal(600f, scaling.ToWindow(cue.bottom.Rect).Max.Y, 1);
        rig.Host.Input.ScreenSize = new Vector2(1280, 720);
        rig.Real(1.5f);
        Assert.Equal(0f, cue.shown);
        Assert.False(cue.bottom.Visible);
    }

    [Fact]
    public void A_bone_broken_again_scores_again_but_the_call_out_counts_broken_bones_as_the_results_do()
    {
        var rig = new FeelRig();
        rig.Launch();
        var board = rig.Host.FindObjectOfType<ScoreCallouts>()!.board;
        // Taken after the launch, so that only points from the three breaks below are counted.
        long before = rig.Gc.score[SCORE_TYPE.BONEBREAK];
        rig.BreakBone("LeftArm");
        rig.BreakBone("LeftArm");
        rig.BreakBone("RightLeg");
        rig.Real(0.05f);
        Assert.True(rig.Gc.score[SCORE_TYPE.BONEBREAK] - before >= 3L * (rig.Sim.Doll.partBreakForce + 20), "every break scores");
        // Three breaks but two different bones: the second break of LeftArm adds points to the
        // call-out without raising its count.
        Assert.Equal(rig.Sim.Doll.listBreakPart.Count, board.Shown.Where(c => c.Type == SCORE_TYPE.BONEBREAK).Sum(c => c.Count));
        Assert.Equal(2, rig.Sim.Doll.listBreakPart.Count);
    }
}
