using Ragwreck.Core.Replay;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Services;

namespace Ragwreck.Core;

/// <summary>The course of a run: launch, the end-of-run countdown, the end, pause, restart and the keyboard.</summary>
public sealed partial class GameController
{
    public const string RATE_KEY = StoredKeys.RateTheGame;

    /// <summary>Runs after which the rate prompt comes up again while the player has not answered it for good.</summary>
    private const int RATE_EVERY = 10;

    public int playCount;

    public bool counting;

    public TimedSequence? counter;

    public GAMESTATE prevPause;

    /// <summary>The countdown label's object, shown while the doll comes to rest; the HUD provides it.</summary>
    public GameObject? lbCount;

    /// <summary>What the countdown label shows: empty, then "3", "2", "1".</summary>
    public string countText { get; private set; } = "";

    /// <summary>The inputs of the run under way, so it can be recorded and played again.</summary>
    public readonly RunInputLog inputLog = new();

    /// <summary>The credit of the run that ended last, open until its results are stored; none before the first end.</summary>
    public RunCredit? credit { get; private set; }

    /// <summary>Stores the last run's results in one save, with the coins the results screen has not credited yet.</summary>
    public void finishCredit() => credit?.Finish();

    /// <summary>Inputs played into the next runs instead of the player's (a replay, a scripted run); none for the player.</summary>
    public RunInputPlayer? inputPlayer;

    private double _launchedAt;

    public void startSimulate(float amount)
    {
        inputLog.Launch(Time.StepCount);
        _launchedAt = Time.GameTime;
        currentDoll?.StartSimulate(amount, currentVehicle);
        if (kit != null && currentDoll != null) kit.StartSimulate(currentDoll);
        useKitButton?.SetActive(kit != null);
        ejectButton?.SetActive(currentVehicle != null);
        State = GAMESTATE.SIMULATING;
    }

    public void resetSimulate()
    {
        if (inputLog.IsOpen) endRunByRestart();
        stopCountEndgame();
        startNewGame();
    }

    public void ClickResetSimulate() => resetSimulate();

    public void startCountEndGame()
    {
        if (counting) return;
        counting = true;
        lbCount?.SetActive(true);
        counter?.Stop();
        counter = new TimedSequence(this)
            .Then(() => countText = "").Wait(1f)
            .Then(() => countText = "3").Wait(1f)
            .Then(() => countText = "2").Wait(1f)
            .Then(() => countText = "1").Wait(1f)
            .Then(() =>
            {
                lbCount?.SetActive(false);
                endGame();
            })
            .Play();
    }

    /// <summary>The player cuts the rest countdown short: the run ends at rest now, and the skip is kept with its inputs.</summary>
    public void skipCountdown()
    {
        if (!counting || State != GAMESTATE.SIMULATING || counter is not { IsPlaying: true }) return;
        inputLog.Note(RunInput.Skip, Time.StepCount);
        endGame();
    }

    public void stopCountEndgame()
    {
        counting = false;
        counter?.Stop();
        lbCount?.SetActive(false);
    }

    /// <summary>
    /// Ends the run. The time limit can end it while the countdown runs; the countdown is stopped here then, so the
    /// end of a run is only ever counted once.
    /// </summary>
    public void endGame()
    {
        if (credit is not { IsOpen: true }) credit = new RunCredit(Host.Settings);
        if (counter is { IsPlaying: true })
        {
            counter.Stop();
            lbCount?.SetActive(false);
        }
        recordRun(currentDoll is { reachedTimeLimit: true } ? "timeout" : "rest");
        checkRatePrompt();
        showUIs(true);
        currentLevel?.specialUnlock?.AddUnlock(score.totalScore, lastVehicleID != -1);
        State = GAMESTATE.POSTGAME;
        var doll = currentDoll;
        // A course of the player's own could be made to farm them: its runs advance no achievement.
        if (gFData != null && currentLevel is not { playerCourse: true })
        {
            Achievements.ReportRun(gFData, new RunTally(score.totalScore, doll?.listBreakPart.Count ?? 0, doll?.listTearedPart.Count ?? 0,
                doll?.TotalAirTime ?? 0f, doll?.TotalFlipCount ?? 0f, currentVehicle?.totalBreaks ?? 0));
        }
        AdController.Find(Host)?.ShowInterstial();
    }

    private void checkRatePrompt()
    {
        if (Host.Settings.GetInt(RATE_KEY) != 0) return;
        playCount++;
        if (playCount < RATE_EVERY) return;
        rateDialog?.SetActive(true);
        playCount = 0;
    }

    public void RateNow() => answerRate(forGood: true);

    public void NeverRate() => answerRate(forGood: true);

    public void RateLater() => answerRate(forGood: false);

    private void answerRate(bool forGood)
    {
        if (forGood)
        {
            // Saved at once: an answer for good must outlive the process even if nothing else is stored after it.
            Host.Settings.SetInt(RATE_KEY, 1);
            Host.Settings.Save();
        }
        rateDialog?.SetActive(false);
    }

    /// <summary>A second pause while paused is ignored: it would make the pause its own way back.</summary>
    public void pauseGame()
    {
        if (State == GAMESTATE.PAUSE) return;
        prevPause = State;
        Time.TimeScale = 0f;
        State = GAMESTATE.PAUSE;
    }

    /// <summary>Only a paused game resumes; otherwise there is no state to go back to.</summary>
    public void resumeGame()
    {
        if (State != GAMESTATE.PAUSE) return;
        State = prevPause;
        normalTime();
    }

    public void Eject()
    {
        Log.Trace("Call Eject");
        inputLog.Note(RunInput.Eject, Time.StepCount);
        currentDoll?.eject();
    }

    public void toMenu() => leaveTo(levelsList: false);

    public void toLevels() => leaveTo(levelsList: true);

    private void leaveTo(bool levelsList)
    {
        finishCredit();
        normalTime();
        if (gFData != null) gFData.loadLevelsList = levelsList;
        LoadUIAsync.Ensure(Host).LoadMenu();
    }

    private void normalTime()
    {
        if (GameTimeManager.instance is { } time) time.normalTime();
        else Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        if (advanceLaunch()) return;
        if (inputPlayer != null)
        {
            // A scripted run (a replay) takes its inputs from its script, never from the keys.
            if (State == GAMESTATE.SIMULATING && inputLog.IsOpen) inputPlayer.Play(this, inputLog.StepsSinceLaunch(Time.StepCount), Time.GameTime - _launchedAt);
            return;
        }
        if (Input.GetKeyDown(Key.S)) showUIs(false);
        if (Input.GetKeyDown(Key.D)) resetSimulate();
        if (Input.GetKeyDown(Key.E)) Eject();
        if (Input.GetKeyDown(Key.R)) UseKit();
    }

    protected override void OnDestroy() => finishCredit();
}
