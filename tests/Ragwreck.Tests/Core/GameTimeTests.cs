/*
 * Checks slow motion: which bone breaks start it, how overlapping ones end, and which speed
 * changes are announced. FeelRig launches a run and holds the doll still, so the only breaks are
 * those a test asks for. Tests advance real time and compare it with game time, which passes at
 * half the rate while time is slowed. Listeners do not hear the time scale itself: slowing to 0.5
 * is announced as 0.75.
 */
using Ragwreck.Core;


namespace Ragwreck.Tests.Core;

public class GameTimeTests
{
    [Fact]
    public void Two_core_breaks_slow_time_until_the_last_one_ends_and_return_to_normal_once()
    {
        var rig = new FeelRig();
        rig.Launch();
        var heard = new List<float>();
        rig.TimeManager.OnGameTimeChange += heard.Add;
        var time = rig.Host.Time;
        float show = rig.Sim.Doll.getPart("Head").boneShowTime;

        double start = time.GameTime;
        rig.BreakBone("Head");
        long stepsBefore = time.StepCount;
        // 0.4 s is 24 real frames, which hold 0.2 s of game time at half speed. The second break
        // therefore comes 0.2 s after the first on the game clock.
        rig.Real(0.4f);
        Assert.Equal(0.5f, time.TimeScale);
        Assert.Equal(1f / 120f, time.FixedDeltaTime, 6);
        // Half the game time per step, the same steps per real second: slow motion stays smooth.
        Assert.InRange(time.StepCount - stepsBefore, 23, 25);
        rig.BreakBone("Chest");
        double second = time.GameTime;

        int returns = 0;
        double backAt = 0;
        float last = time.TimeScale;
        for (int i = 0; i < 240; i++)
        {
            rig.Real(FeelRig.Frame);
            // Counts each passage from slow to normal. If the first break's end restored the speed
            // while the second was still showing, the return would come too early.
            if (last < 1f && time.TimeScale == 1f)
            {
                returns++;
                backAt = time.GameTime;
            }
            last = time.TimeScale;
        }

        Assert.Equal(1, returns);
        Assert.Equal(0.2, second - start, 2);
        // The slow motion lasts one show time from the second break, not two added together.
        Assert.Equal(0.2 + show, backAt - start, 1);
        Assert.Equal(new[] { 0.75f, 0.75f, 1f }, heard);
    }

    [Theory]
    [InlineData("Head", true)]
    [InlineData("Hip", true)]
    [InlineData("LeftArm", false)]
    [InlineData("RightKnee", false)]
    public void Only_a_first_break_of_the_trunk_or_head_slows_time(string part, bool slows)
    {
        var rig = new FeelRig();
        rig.Launch();
        rig.BreakBone(part);
        Assert.Equal(slows ? 0.5f : 1f, rig.Host.Time.TimeScale);

        // Long enough for the first slow motion to end, so the second break is judged from normal
        // speed.
        rig.Real(2f);
        rig.BreakBone(part);
        Assert.Equal(1f, rig.Host.Time.TimeScale);
    }

    [Fact]
    public void Speed_changes_are_announced_only_during_a_run()
    {
        var rig = new FeelRig();
        var heard = new List<float>();
        rig.TimeManager.OnGameTimeChange += heard.Add;

        rig.TimeManager.slowTime(0.2f);
        Assert.Equal(0.5f, rig.Host.Time.TimeScale);
        rig.Real(1f);
        Assert.Empty(heard);

        rig.Launch();
        // Announced although the speed is already normal: during a run the call itself raises the
        // event, not a difference in speed.
        rig.TimeManager.normalTime();
        Assert.Equal(new[] { 1f }, heard);

        rig.Gc.endGame();
        rig.TimeManager.slowTime(0.2f);
        rig.Real(1f);
        Assert.Equal(new[] { 1f }, heard);
    }

    [Fact]
    public void Resuming_from_a_pause_in_slow_motion_is_normal_speed_at_once_and_the_slow_motion_still_runs_out()
    {
        var rig = new FeelRig();
        rig.Launch();
        var heard = new List<float>();
        rig.TimeManager.OnGameTimeChange += heard.Add;

        rig.TimeManager.slowTime(1f);
        rig.Real(0.5f);
        rig.Gc.pauseGame();
        double frozen = rig.Host.Time.GameTime;
        rig.Real(3f);
        Assert.Equal(frozen, rig.Host.Time.GameTime);

        rig.Gc.resumeGame();
        Assert.Equal(1f, rig.Host.Time.TimeScale);
        Assert.Equal(1f / 60f, rig.Host.Time.FixedDeltaTime, 6);
        Assert.Equal(new[] { 0.75f, 1f }, heard);

        rig.Real(1f);
        // The second 1 comes from the interrupted slow motion running out, though the resume had
        // already restored the speed.
        Assert.Equal(new[] { 0.75f, 1f, 1f }, heard);
        Assert.Equal(1f, rig.Host.Time.TimeScale);
    }
}
