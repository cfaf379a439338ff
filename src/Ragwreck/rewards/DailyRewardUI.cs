using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Services;

namespace Ragwreck.Rewards;

/// <summary>
/// The daily login reward. On the first menu visit of a new calendar day it offers the day's coins, the entry after
/// the last collected one (wrapping after the sixth, however many days were missed), and grants that day's spin of
/// the lucky wheel once. Collecting pays the coins, or twice as many after a rewarded video, and records the day.
/// <para>
/// The calendar is the host's steady one: a clock moved back offers nothing until the stored day has passed and
/// rewrites nothing, so moving the date back and forth pays no day twice; a clock moved forward pays at most once per
/// launch.
/// </para>
/// </summary>
public sealed class DailyRewardUI : Component
{
    /// <summary>Day indices run 0..5, then start again.</summary>
    public const int DAYS = DailyRecord.LastIndex + 1;

    public Widget? loginRewardPanel;
    public LoginItem[] listLoginItem = Array.Empty<LoginItem>();

    /// <summary>Coins of each day, first day first; at least <see cref="DAYS"/> and at least as many as the entries.</summary>
    public int[] listReward = { 100, 150, 200, 300, 400, 600 };

    public int checkCoin, checkOrder;

    /// <summary>The control that reopens the panel; shown only while today's reward waits.</summary>
    public Widget? giftControl;

    /// <summary>The double-reward control; it takes presses only while a rewarded video is loaded.</summary>
    public Widget? x2Control;

    private PlayerPersistentData? _player;

    /// <summary>The day whose reward is on offer and not collected yet; null when there is none.</summary>
    private DateOnly? _offered;

    private AdController? ads => AdController.Find(Host);

    protected override void Awake() => _player = PlayerPersistentData.instance;

    protected override void Start()
    {
        if (loginRewardPanel != null) loginRewardPanel.Visible = false;
        CheckDaily();
    }

    protected override void Update()
    {
        if (loginRewardPanel is { VisibleInHierarchy: true }) showDouble();
    }

    /// <summary>Offers the reward when the last one was collected before today; a new day's spin is granted once.</summary>
    public void CheckDaily()
    {
        if (_player == null) return;
        var today = Host.Clock.Today;
        var last = StoredRecord();
        if (last.Date > today)
            Log.Info($"daily reward: last collected on {DailyRecord.Format(last.Date)}, after today {DailyRecord.Format(today)}; the clock was set back, so nothing is offered until that day has passed");
        if (last.Date >= today)
        {
            _offered = null;
            showGift();
            return;
        }
        checkOrder = last.Index + 1 >= DAYS ? 0 : last.Index + 1;
        _offered = today;
        ShowDailyLoginReward();
        showGift();
        grantNewDay(today);
    }

    public void ShowDailyLoginReward()
    {
        if (checkOrder >= listReward.Length) return;
        checkCoin = listReward[checkOrder];
        for (int d = 0; d < listLoginItem.Length && d < listReward.Length; d++) listLoginItem[d].setItem(listReward[d], d, checkOrder);
        if (loginRewardPanel != null) loginRewardPanel.Visible = true;
        showDouble();
    }

    /// <summary>Reopens the panel while today's reward waits; once it is collected there is nothing to open.</summary>
    public void OpenGift()
    {
        if (_offered != null) ShowDailyLoginReward();
    }

    public void CollectReward() => collect(1);

    /// <summary>
    /// Pays twice after a rewarded video. A skipped video pays nothing and leaves the reward waiting; a video that
    /// completes after the reward was collected, or after this menu is gone, pays nothing more.
    /// </summary>
    public void CollectX2Reward()
    {
        if (_offered is not { } day || ads is not { } a || !a.IsRewardedReady()) return;
        a.ShowRewarded(() =>
        {
            if (!IsDestroying && _offered == day) collect(2);
        }, null, this);
    }

    public void HideDailyPanel()
    {
        if (loginRewardPanel != null) loginRewardPanel.Visible = false;
    }

    private void collect(int times)
    {
        if (_offered is not { } day || _player == null) return;
        _offered = null;
        // The day on offer is the one recorded: a reward offered before midnight and taken after it still leaves the new day's.
        if (StoredRecord().Date < day)
        {
            _player.AddCoins((long)checkCoin * times);
            _player.DailyReward = new DailyRecord(day, checkOrder).ToString();
        }
        HideDailyPanel();
        showGift();
    }

    /// <summary>The stored record; one that cannot be read counts as a new player's, with one log line.</summary>
    private DailyRecord StoredRecord()
    {
        string stored = _player!.DailyReward;
        if (DailyRecord.TryParse(stored, out var record)) return record;
        Log.Once("daily-reward-unreadable", $"daily reward: stored '{stored}' is not year:month:day:index with an index from -1 to 5; it reads as '{DailyRecord.Default}'");
        return DailyRecord.Default;
    }

    /// <summary>A new day's spin and the reset of the day's video trials, once per day however often the menu opens.</summary>
    private void grantNewDay(DateOnly today)
    {
        var player = _player!;
        if (DailyRecord.TryParseDate(player.DailyCheck, out var granted) && granted >= today) return;
        player.DailyCheck = DailyRecord.Format(today);
        if (ads is { } a) a.RewardedLevelPlayToday = 0;
        player.Spin += 1;
    }

    private void showDouble() => Controls.SetUsable(x2Control, ads?.IsRewardedReady() ?? false);

    private void showGift()
    {
        if (giftControl != null) giftControl.Visible = _offered != null;
    }
}
