using System.Globalization;
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Rewards;

/// <summary>One day of the daily reward row: "Today" or "Day N" over its coins, today's entry in pink. Tapping any entry collects.</summary>
public sealed class LoginItem : Button
{
    public const string TODAY_SPRITE = "btn_honfg", OTHER_DAY_SPRITE = "btn_xam";

    public static readonly Vector2 EntrySize = new(150, 190);

    public readonly Label lbDay, lbCoin;
    public readonly Panel sprName;
    public DailyRewardUI? menu;

    public LoginItem() : base("LoginItem")
    {
        Size = EntrySize;
        Color = Rgba.Clear;
        Label.Visible = false;
        sprName = Add(new Panel("sprName") { Sprite = OTHER_DAY_SPRITE, FillsParent = true });
        lbDay = Add(new Label("lbDay") { FontSize = 28, Color = Paper, Size = new Vector2(EntrySize.X - 16, 36), ShrinkToFit = true, FitPadding = 4f }.At(Anchors.Top, new Vector2(0, 16)));
        Add(new Panel("Coin") { Sprite = Coin, Size = new Vector2(64, 64) }.At(Anchors.Center, new Vector2(0, 4)));
        lbCoin = Add(new Label("lbDayCoin") { FontSize = 32, Color = Paper, Size = new Vector2(EntrySize.X - 16, 40), ShrinkToFit = true, FitPadding = 4f }.At(Anchors.Bottom, new Vector2(0, -16)));
        Clicked += ClickItem;
    }

    /// <summary>Fills the entry of <paramref name="day"/> (0 first) paying <paramref name="coin"/>; <paramref name="today"/> is the day on offer.</summary>
    public void setItem(int coin, int day, int today)
    {
        if (day == today)
        {
            lbDay.TextKey = "today";
        }
        else
        {
            lbDay.TextKey = null;
            lbDay.Text = (Canvas?.TextSource?.GetText("day") ?? "") + " " + (day + 1).ToString(CultureInfo.InvariantCulture);
        }
        lbCoin.Text = "+" + Numbers.Whole(coin, Canvas?.TextSource);
        sprName.Sprite = day == today ? TODAY_SPRITE : OTHER_DAY_SPRITE;
    }

    public void ClickItem() => menu?.CollectReward();
}
