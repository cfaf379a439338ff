/*
 * Checks everything that waits on the host's clocks: named and delegate invokes, coroutines and
 * TimedSequence. Run feeds the host frames of 1/60 s, and the tests look at counters or logs
 * between runs. Game time follows TimeScale while real time does not, so setting the scale to 0
 * tells the two kinds of wait apart. Waits belong to the component that started them and end when
 * it is destroyed.
 */
using System.Collections;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Engine;

public class TimingTests
{
    private const float Frame = 1f / 60f;

    private static Probe MakeProbe(GameHost host) => host.ActiveScene.CreateObject("p").AddComponent<Probe>();

    private static void Run(GameHost host, float seconds)
    {
        // Rounded because the division can land just under a whole number and a plain cast would
        // lose a frame: 0.45 s gives 27 ticks, 0.1 s gives 6 and 1.01 s gives 61.
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) host.Tick(Frame);
    }

    [Fact]
    public void Invoke_by_name_fires_once_repeating_fires_on_its_rate_and_cancel_stops_it()
    {
        var host = new GameHost();
        var p = MakeProbe(host);
        p.Invoke("Ping", 0.5f);
        Run(host, 0.45f);
        Assert.Equal(0, p.Calls);
        Run(host, 0.1f);
        Assert.Equal(1, p.Calls);
        Assert.False(p.IsInvoking("Ping"));

        p.InvokeRepeating("Ping", 0f, 0.25f);
        Run(host, 1.01f);
        // One call from before, then five at 0, 0.25, 0.5, 0.75 and 1 s; the extra hundredth in
        // the run carries it past the last.
        Assert.Equal(1 + 5, p.Calls);
        p.CancelInvoke("Ping");
        Run(host, 1f);
        Assert.Equal(6, p.Calls);
    }

    [Fact]
    public void Invokes_wait_in_game_time_unless_real_time_and_die_with_their_owner()
    {
        var host = new GameHost();
        var p = MakeProbe(host);
        int game = 0, real = 0;
        p.Invoke("g", () => game++, 0.2f);
        p.Invoke("r", () => real++, 0.2f, realTime: true);
        // Set after both are scheduled, so the game-time wait is already pending when time stops.
        host.Time.TimeScale = 0f;
        Run(host, 0.5f);
        Assert.Equal((0, 1), (game, real));

        host.Time.TimeScale = 1f;
        p.Invoke("Ping", 0.1f);
        host.Destroy(p.GameObject);
        Run(host, 0.5f);
        Assert.Equal(0, p.Calls);
        // The game-time invoke was still pending from the pause; it dies with its owner although
        // time runs again.
        Assert.Equal(0, game);
    }

    /// <summary>Slows time from inside a physics step, every so often, the way a hit starts slow motion.</summary>
    private sealed class StepSlower : Component
    {
        protected internal override void FixedUpdate()
        {
            // Acts on steps 7, 57, 107 and so on, switching between full and half speed each time.
            if (Time.StepCount % 50 != 7) return;
            bool slow = Time.TimeScale == 1f;
            Time.TimeScale = slow ? 0.5f : 1f;
            // Changed together with the scale, so steps per real second stay the same at both
            // speeds.
            Time.FixedDeltaTime = slow ? Frame / 2 : Frame;
        }
    }

    [Fact]
    public void Slowing_time_inside_a_step_keeps_the_frames_game_time_and_the_steps_in_step()
    {
        var host = new GameHost();
        host.ActiveScene.CreateObject("slower").AddComponent<StepSlower>();
        Run(host, 30f);
        // Guards the next check, which would prove little at constant speed: 30 s of frames would
        // give 30 s of game time, and half speed for about half of them gives roughly 22.5.
        Assert.True(host.Time.GameTime < 29f, "slow motion ran");
        Assert.Equal(host.Time.GameTime, host.Time.FixedTime, 4);
    }

    private static IEnumerator Steps(List<string> log, GameHost host)
    {
        log.Add("start");
        yield return null;
        log.Add("frame");
        yield return new WaitForSeconds(1f);
        // One decimal hides the frame or so spent before the wait began.
        log.Add($"game {host.Time.GameTime:0.0}");
        yield return new WaitForSecondsRealtime(0.5f);
        log.Add("real");
        yield return WaitForFixedUpdate.Instance;
        log.Add($"step {host.Time.InFixedStep}");
        // Yielding another enumerator runs it to its end before this one goes on, hence "inner"
        // before "after inner".
        yield return Inner(log);
        log.Add("after inner");
    }

    private static IEnumerator Inner(List<string> log)
    {
        yield return null;
        log.Add("inner");
    }

    [Fact]
    public void A_coroutine_runs_to_its_first_yield_then_resumes_on_each_kind_of_wait()
    {
        var host = new GameHost();
        var p = MakeProbe(host);
        var log = new List<string>();
        var co = p.StartCoroutine(Steps(log, host));
        Assert.Equal(new[] { "start" }, log);
        Run(host, 3f);
        Assert.Equal(new[] { "start", "frame", "game 1.0", "real", "step True", "inner", "after inner" }, log);
        Assert.False(co.IsRunning);
    }

    [Fact]
    public void Real_time_waits_pass_during_pause_and_game_waits_do_not()
    {
        var host = new GameHost();
        var p = MakeProbe(host);
        bool gameDone = false, realDone = false, condition = false;
        p.StartCoroutine(Wait(new WaitForSeconds(0.1f), () => gameDone = true));
        p.StartCoroutine(Wait(new WaitForSecondsRealtime(0.1f), () => realDone = true));
        var until = p.StartCoroutine(Wait(new WaitUntil(() => condition), () => { }));
        host.Time.TimeScale = 0f;
        Run(host, 1f);
        Assert.False(gameDone);
        Assert.True(realDone);
        Assert.True(until.IsRunning);
        condition = true;
        host.Tick(Frame);
        // A condition is looked at on a tick even while time is stopped, so one frame is enough.
        Assert.False(until.IsRunning);
    }

    private static IEnumerator Wait(object instruction, Action then)
    {
        yield return instruction;
        then();
    }

    [Fact]
    public void Coroutines_stop_when_their_owner_is_hidden_or_destroyed()
    {
        var host = new GameHost();
        var p = MakeProbe(host);
        int ticks = 0;
        var co = p.StartCoroutine(Forever(() => ticks++));
        host.Tick(Frame);
        p.GameObject.SetActive(false);
        host.Tick(Frame);
        Assert.False(co.IsRunning);

        var q = MakeProbe(host);
        var co2 = q.StartCoroutine(Forever(() => ticks++));
        host.Destroy(q.GameObject);
        host.Tick(Frame);
        Assert.False(co2.IsRunning);
        // Stopped coroutines must also leave the host's list, not just report that they are not
        // running.
        Assert.Equal(0, host.Coroutines.Count);
    }

    /// <summary>
    /// Never ends by itself, so only its owner's fate can stop it.
    /// </summary>
    private static IEnumerator Forever(Action each)
    {
        while (true)
        {
            each();
            yield return null;
        }
    }

    [Fact]
    public void A_timed_sequence_plays_in_order_and_stops_where_it_is()
    {
        var host = new GameHost();
        var p = MakeProbe(host);
        var calls = new List<string>();
        // Play runs the steps before the first wait at once; "half" is due at 0.5 s and "end" at
        // 1.5 s, since the waits add up.
        var seq = new TimedSequence(p).Then(() => calls.Add("now")).Wait(0.5f).Then(() => calls.Add("half")).Wait(1f).Then(() => calls.Add("end")).Play();
        Assert.Equal(new[] { "now" }, calls);
        Run(host, 0.6f);
        Assert.Equal(new[] { "now", "half" }, calls);
        seq.Stop();
        Run(host, 2f);
        Assert.Equal(new[] { "now", "half" }, calls);
        Assert.False(seq.IsPlaying);

        calls.Clear();
        // Playing again starts from the first step, not from where Stop left it.
        seq.Play();
        Run(host, 2f);
        Assert.Equal(new[] { "now", "half", "end" }, calls);
    }
}
