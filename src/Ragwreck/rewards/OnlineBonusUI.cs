using System.Globalization;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Services;

namespace Ragwreck.Rewards;

/// <summary>
/// The online bonus in the menu: the countdown on its control, "Reward is READY!" once it runs out, and the panel
/// that pays the bonus, or twice as much after a rewarded video.
/// </summary>
public sealed class OnlineBonusUI : Component
{
    public Widget? panelOnlineBonus, panelMenu;
    public Label? lbTime, lbAmount;
    public bool isCounting;

    /// <summary>The double-reward control; it takes presses only while a rewarded video is loaded.</summary>
    public Widget? x2Control;

    private ScaleTween? _pop;
    private int _shown;

    private static OnlineBonusController? controller => OnlineBonusController.instance;

    private AdController? ads => AdController.Find(Host);

    protected override void Start()
    {
        if (panelOnlineBonus != null) panelOnlineBonus.Visible = false;
        if (lbTime != null) _pop = Countdown.ReadyPop(Host.Tweens, lbTime);
        StartCoroutine(Countdown.Refresh(ShowTime));
    }

    protected override void Update()
    {
        if (panelOnlineBonus is { VisibleInHierarchy: true }) showDouble();
    }

    private void showDouble() => Controls.SetUsable(x2Control, ads?.IsRewardedReady() ?? false);

    public void ShowTime()
    {
        if (controller is not { } c || lbTime == null) return;
        int t = (int)c.GetTimeLeft();
        if (t <= 0)
        {
            lbTime.TextKey = "rewardready";
            if (!isCounting) return;
            isCounting = false;
            _pop?.Restart();
            return;
        }
        // The text is made only when its second changes: this runs ten times a second.
        if (lbTime.TextKey != null || !isCounting || t != _shown) lbTime.Text = Countdown.Text(t);
        lbTime.TextKey = null;
        _shown = t;
        isCounting = true;
    }

    public void OpenPanelOnlineBonus()
    {
        if (controller is not { } c || !c.canGetReward()) return;
        if (panelMenu != null) panelMenu.Visible = false;
        if (panelOnlineBonus != null) panelOnlineBonus.Visible = true;
        if (lbAmount != null) lbAmount.Text = (lbAmount.Canvas?.TextSource?.GetText("yougot") ?? "") + Numbers.Whole(c.nextReward, lbAmount.Canvas?.TextSource);
        showDouble();
    }

    public void TakeReward() => take(1);

    /// <summary>
    /// Twice the bonus after a rewarded video. A skipped video leaves the bonus untaken and the panel open; a video
    /// that completes after the bonus was taken pays nothing more.
    /// </summary>
    public void TakeRewardx2()
    {
        if (controller is not { } c || !c.canGetReward() || ads is not { } a || !a.IsRewardedReady()) return;
        double countdown = c.lastTimeGetReward;
        a.ShowRewarded(() =>
        {
            if (!IsDestroying && c.lastTimeGetReward == countdown) take(2);
        }, null, this);
    }

    /// <summary>Hides the panel without taking the bonus; it stays ready.</summary>
    public void ClosePanel()
    {
        if (panelOnlineBonus != null) panelOnlineBonus.Visible = false;
        if (panelMenu != null) panelMenu.Visible = true;
    }

    private void take(int times)
    {
        if (controller is not { } c || !c.canGetReward()) return;
        PlayerPersistentData.instance?.AddCoins((long)c.nextReward * times);
        ClosePanel();
        c.CreateNewReward();
        Countdown.Rest(_pop);
    }
}
