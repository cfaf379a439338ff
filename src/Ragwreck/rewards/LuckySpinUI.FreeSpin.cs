using Ragwreck.Platform;

namespace Ragwreck.Rewards;

/// <summary>The free spin: ready every <see cref="rewardDuration"/> real seconds, with its countdown on the spin panel and on the menu's button.</summary>
public sealed partial class LuckySpinUI
{
    /// <summary>When the last free spin was taken; kept for the whole launch, not just this visit of the menu.</summary>
    public double lastTimeFreeSpin
    {
        get => _freeSpins?.lastTimeFreeSpin ?? 0;
        set
        {
            if (_freeSpins != null) _freeSpins.lastTimeFreeSpin = value;
        }
    }

    /// <summary>The free spin, once its countdown has run out.</summary>
    public void FreeSpinNow()
    {
        if (spinning || Countdown.SecondsLeft(now, lastTimeFreeSpin, rewardDuration) >= 1) return;
        lastTimeFreeSpin = now;
        StartSpin();
    }

    /// <summary>The free-spin countdown: the time left while it counts, and once as it runs out, the ready look.</summary>
    public void ShowTime()
    {
        int t = Countdown.SecondsLeft(now, lastTimeFreeSpin, rewardDuration);
        if (t >= 1)
        {
            Countdown.Rest(_readyPop);
            setText(lbReady, "freespinin");
            if (lbReady != null) lbReady.Color = CountingInk;
            // The text is made only when its second changes: this runs ten times a second.
            if (!isCounting || t != _shown || lbTime?.TextKey != null) setText(lbTime, null, Countdown.Text(t));
            _shown = t;
            if (lbTime2 != null) lbTime2.Color = Rgba.White;
            setText(lbTime2, null, "");
            if (sprButton != null) sprButton.Sprite = COUNTING_SPRITE;
            if (FreeSpinButtonBox != null) FreeSpinButtonBox.Interactable = false;
            isCounting = true;
        }
        else if (isCounting)
        {
            setText(lbReady, "freespinready");
            _readyPop?.Restart();
            setText(lbTime, "now");
            setText(lbTime2, "freespinready");
            _ready2Pop?.Restart();
            if (sprButton != null) sprButton.Sprite = READY_SPRITE;
            if (FreeSpinButtonBox != null) FreeSpinButtonBox.Interactable = true;
            isCounting = false;
        }
    }
}
