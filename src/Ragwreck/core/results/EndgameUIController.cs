using System.Collections;
using System.Globalization;
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Services;
using Ragwreck.Ui.Shop;

namespace Ragwreck.Core;

/// <summary>What the results offer of the crash played again: nothing (no record kept), the replay, or a note that it cannot be replayed.</summary>
public enum ReplayOffer
{
    None,
    Ready,
    Refused,
}

/// <summary>
/// The results screen of a run. When the run is over it stores the level's best, turns the score into coins,
/// counts every category and the coins up from 0, credits the coins, and then offers double coins for a video,
/// the new-best badge, and replay (an owned level) or unlock and one more run for a video (a level not yet owned),
/// and beside them the crash played again from its record when it replays as it went. Offers that need a video are
/// shown disabled while no video is loaded.
/// </summary>
public sealed class EndgameUIController : Component
{
    /// <summary>Coins above which the double-coins offer appears.</summary>
    public const int X2_OFFER_ABOVE = 100;

    /// <summary>How the score becomes coins.</summary>
    public RunCoins rates = new();

    /// <summary>Target duration of one label's count-up, in seconds.</summary>
    public float timeRun = 0.18f;

    /// <summary>Coins of this run.</summary>
    public int coinEarnedAmount;

    /// <summary>This run set a new best for the level.</summary>
    public bool bestScore;

    public UiCanvas canvas = null!;

    public ResultsLayout layout = null!;

    public Label damage = null!, air = null!, flip = null!, bone = null!, vehicle = null!, dismember = null!, coin = null!;

    public Label moreCoin = null!;

    public Label lbLevelPrice = null!;

    public Widget x2Group = null!;

    public Tween x2Button = null!;

    public Tween highScoreBonus = null!;

    public Widget buttonUnlock = null!, buttonAdsTryMore = null!, replayButton = null!, tomenuButton = null!;

    public Grid grdButton = null!;

    /// <summary>The tally of the run on screen; stopped by the next run's results.</summary>
    public Coroutine? cRunAnimated;

    private GameController? _gc;

    // The credit of the run on screen: it owes the coins until the tally has counted them, and a tally cut short
    // credits them at once.
    private RunCredit? _credit;

    // The results of this run have been worked out; a return from pause only shows them again.
    private bool _shownThisRun;

    // Counts the results shown, so a video's payment can tell the screen that asked from a later one.
    private int _resultsShown;

    /// <summary>Whether the run on screen can be played again from its record; told by whoever keeps the replays, who also answers the replay control.</summary>
    public Func<ReplayOffer>? replayOffer;

    /// <summary>The tally has finished and every control is in place.</summary>
    public bool IsDone { get; private set; }

    protected override void Awake()
    {
        canvas = AddComponent<UiCanvas>();
        canvas.SortOrder = 10;
        layout = new ResultsLayout(canvas);
        (damage, air, flip, bone, vehicle, dismember, coin) =
            (layout.Tallies[0], layout.Tallies[1], layout.Tallies[2], layout.Tallies[3], layout.Tallies[4], layout.Tallies[5], layout.Tallies[6]);
        moreCoin = layout.X2Button.Label;
        lbLevelPrice = layout.Unlock.Label;
        x2Group = layout.X2Button;
        buttonUnlock = layout.Unlock;
        buttonAdsTryMore = layout.TryOnceMore;
        replayButton = layout.Replay;
        tomenuButton = layout.ToLevels;
        grdButton = layout.Controls;
        x2Button = Host.Tweens.Scale(x2Group, new Vector2(1.15f), Vector2.One, 0.4f, Ease.BackOut);
        x2Button.Kill();
        highScoreBonus = Host.Tweens.Scale(layout.Badge, new Vector2(2f), Vector2.One, 0.45f, Ease.BackOut);
        highScoreBonus.Kill();

        layout.X2Button.Clicked += X2Coin;
        layout.Unlock.Clicked += UnlockLevel;
        layout.TryOnceMore.Clicked += WatchAdTryOnceMore;
        layout.Replay.Clicked += () => _gc?.resetSimulate();
        layout.ToLevels.Clicked += () => _gc?.toLevels();

        layout.Root.Visible = false;
    }

    /// <summary>The first states are announced before the screen listens; it starts hidden, as they want.</summary>
    protected override void Start()
    {
        canvas.TextSource = GameFlowData.instance?.selectedLangpack;
        _gc = GameController.instance;
        if (_gc != null) _gc.OnStateChange += OnStateChange;
    }

    private void OnStateChange(GAMESTATE state)
    {
        if (state == GAMESTATE.POSTGAME)
        {
            layout.Root.Visible = true;
            if (_shownThisRun || _gc == null) return;
            var s = _gc.score;
            show(s.totalScore, s[SCORE_TYPE.DAMAGE], s[SCORE_TYPE.AIR], s[SCORE_TYPE.FLIP], s[SCORE_TYPE.BONEBREAK], s[SCORE_TYPE.VEHICLE], s[SCORE_TYPE.DISMEMBER]);
            return;
        }
        layout.Root.Visible = false;
        if (state is GAMESTATE.PREGAME_READY or GAMESTATE.JUST_LOADED)
        {
            _shownThisRun = false;
            cutTally();
        }
    }

    /// <summary>Works out the run's results and starts the tally.</summary>
    public void show(long totalscore, long damagescore, long airscore, long flipscore, long bonescore, long vehiclescore, long dismemberscore)
    {
        var level = _gc?.currentLevel;
        var data = PlayerPersistentData.instance;
        cutTally();
        _credit = _gc?.credit is { IsOpen: true } open ? open : new RunCredit(Host.Settings);
        _shownThisRun = true;
        _resultsShown++;
        IsDone = false;
        replayButton.Visible = tomenuButton.Visible = buttonUnlock.Visible = buttonAdsTryMore.Visible = false;
        layout.WatchReplay.Visible = layout.ReplayNote.Visible = false;
        lbLevelPrice.Text = Numbers.Whole(level?.price ?? 0, texts);
        x2Group.Visible = false;
        layout.Badge.Visible = false;
        long oldBest = level != null && data != null ? data.getBestScore(level.levelID) : 0;
        bestScore = level != null && data != null && data.setBestScore(level.levelID, totalscore);
        // A course from a file is the player's own to make as easy as they like: it earns no coins.
        var coins = level is { playerCourse: true } ? default : rates.Split(totalscore, bestScore, Random);
        coinEarnedAmount = coins.Total;
        _credit.Owe(coinEarnedAmount);
        foreach (var label in layout.Tallies) label.Text = "0";
        layout.Total.Text = "0";
        var story = new ResultsStory(texts);
        layout.BestLine.Text = story.BestLine(bestScore, totalscore, oldBest);
        layout.BestLine.Color = bestScore ? ResultsLayout.NewBestInk : ResultsLayout.BestInk;
        // A new best is the tally's last word; an older best stands beside the total from the start.
        layout.BestLine.Visible = !bestScore;
        var mission = level?.specialUnlock is { ShouldShow: true } m ? m : null;
        layout.MissionGoal.Visible = layout.MissionRun.Visible = mission != null;
        layout.MissionTick.Visible = false;
        if (mission != null)
        {
            var (goal, run, met, done) = story.Mission(mission, totalscore, _gc?.lastVehicleID != -1);
            layout.MissionGoal.Text = goal;
            layout.MissionGoal.Color = done ? MissionPanelView.DoneColour : ResultsLayout.Ink;
            layout.MissionRun.Text = run;
            layout.MissionRun.Color = met || done ? MissionPanelView.DoneColour : ResultsLayout.BestInk;
            layout.MissionTick.Visible = done;
        }
        var counts = story.Counts(_gc?.currentDoll, _gc?.currentVehicle);
        for (int i = 0; i < layout.Counts.Length; i++) layout.Counts[i].Text = counts[i];
        layout.CoinSplit.Text = story.CoinSplit(coins);
        layout.CoinSplit.Visible = false;
        cRunAnimated = StartCoroutine(tally(new[] { damagescore, airscore, flipscore, bonescore, vehiclescore, dismemberscore, coinEarnedAmount }));
    }

    private ITextSource texts => canvas.TextSource ?? LanguagePack.BuiltInEnglish;

    private IEnumerator tally(long[] values)
    {
        long counted = 0;
        for (int i = 0; i < values.Length; i++)
        {
            var label = layout.Tallies[i];
            bool category = i < values.Length - 1;
            long value = Math.Max(0, values[i]);
            // A frame without time (the first after a pause) must not leave the count stuck at zero.
            float frame = Time.DeltaTime > 0f ? Time.DeltaTime : Time.FixedDeltaTime;
            double step = value * (double)frame / timeRun;
            double current = 0;
            do
            {
                current = Math.Min(current + step, value);
                label.Text = ScoreCategories.Points((long)current, texts);
                // The total grows with the categories, so it lands on the run's total with the last of them.
                if (category) layout.Total.Text = ScoreCategories.Points(counted + (long)current, texts);
                yield return WaitForFixedUpdate.Instance;
            } while (current < value);
            if (category) counted += value;
        }
        _credit?.Finish();
        layout.CoinSplit.Visible = true;
        yield return new WaitForSeconds(0.15f);

        if (coinEarnedAmount > X2_OFFER_ABOVE)
        {
            moreCoin.Text = "+" + Numbers.Whole(coinEarnedAmount, texts);
            x2Group.Visible = true;
            x2Button.Restart();
        }
        else x2Group.Visible = false;

        if (bestScore)
        {
            layout.Badge.Visible = true;
            layout.BestLine.Visible = true;
            highScoreBonus.Restart();
        }
        else
        {
            highScoreBonus.Kill();
            layout.Badge.Visible = false;
        }
        yield return new WaitForSeconds(0.1f);

        tomenuButton.Visible = true;
        bool owned = ownsLevel();
        buttonUnlock.Visible = !owned;
        tintUnlock();
        replayButton.Visible = owned;
        buttonAdsTryMore.Visible = !owned;
        var replay = replayOffer?.Invoke() ?? ReplayOffer.None;
        layout.WatchReplay.Visible = replay == ReplayOffer.Ready;
        layout.ReplayNote.Visible = replay == ReplayOffer.Refused;
        layout.ArrangeControls();
        IsDone = true;
    }

    /// <summary>Stops a tally still running; the coins it had not credited yet are credited now.</summary>
    private void cutTally()
    {
        cRunAnimated?.Stop();
        _credit?.Finish();
    }

    private bool ownsLevel()
    {
        var level = _gc?.currentLevel;
        var data = PlayerPersistentData.instance;
        return level is { playerCourse: true } || level != null && data != null && data.hasShopItem(ItemKey.Of(SHOP_TYPE.LEVEL, level.levelID), level.levelID);
    }

    private AdController? ads => AdController.Find(Host);

    /// <summary>The video offers can only be taken while a video is loaded; the buy control says whether the coins cover the level.</summary>
    protected override void Update()
    {
        bool ready = ads?.IsRewardedReady() ?? false;
        offerable(x2Group, ready);
        offerable(buttonAdsTryMore, ready);
        tintUnlock();
    }

    private void tintUnlock()
    {
        if (_gc?.currentLevel is { } level)
            layout.Unlock.Color = ShopCoinUI.CanAfford(level.price) ? ResultsLayout.BuyButton : ResultsLayout.TooDearButton;
    }

    private static void offerable(Widget offer, bool ready)
    {
        offer.Interactable = ready;
        offer.Alpha = ready ? 1f : 0.45f;
    }

    /// <summary>Watch a video, then the run's coins are credited a second time, bonus included.</summary>
    public void X2Coin()
    {
        if (!x2Group.Visible) return;
        ads?.ShowRewarded(whileAsking(() =>
        {
            if (!x2Group.Visible) return;
            PlayerPersistentData.instance?.AddCoins(coinEarnedAmount);
            x2Group.Visible = false;
        }), null, this);
    }

    /// <summary>Buys the level with coins; the unlock control becomes the replay control.</summary>
    public void UnlockLevel()
    {
        var level = _gc?.currentLevel;
        var data = PlayerPersistentData.instance;
        if (level == null || data == null || !ShopCoinUI.CanAfford(level.price)) return;
        if (!data.checkBuy(level.price)) return;
        data.unlockItem(ItemKey.Of(SHOP_TYPE.LEVEL, level.levelID));
        buttonUnlock.Visible = false;
        replayButton.Visible = true;
        buttonAdsTryMore.Visible = false;
        layout.ArrangeControls();
    }

    /// <summary>Watch a video, then one more run of the level.</summary>
    public void WatchAdTryOnceMore() => ads?.ShowRewarded(whileAsking(() =>
    {
        _gc?.stopCountEndgame();
        _gc?.startNewGame();
    }), null, this);

    /// <summary>A video's payment that goes through only while these results are still the ones on screen.</summary>
    private Action whileAsking(Action pay)
    {
        int asked = _resultsShown;
        return () =>
        {
            if (asked == _resultsShown && _gc?.State == GAMESTATE.POSTGAME && layout.Root.Visible) pay();
        };
    }

    protected override void OnDestroy()
    {
        cutTally();
        if (_gc != null) _gc.OnStateChange -= OnStateChange;
    }
}
