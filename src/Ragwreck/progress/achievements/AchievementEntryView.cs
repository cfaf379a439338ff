using System.Globalization;

namespace Ragwreck.Progress;

/// <summary>
/// What one entry of the achievements panel shows for a record: description, prize, icon, the collect button
/// (caption, sprite, whether it takes touches) and the width of the progress bar.
/// </summary>
public sealed record AchievementEntryView(
    int id,
    string Description,
    string Prize,
    string IconSprite,
    string ButtonText,
    string ButtonSprite,
    bool ButtonEnabled,
    int BarWidth)
{
    /// <summary>The bar's width when the target is reached.</summary>
    public const int FullBarWidth = 384;

    public static AchievementEntryView For(GameAchievement record, LanguagePack pack)
    {
        long amount = record.currentPlayingAmount;
        var (text, sprite, enabled) = record.currentState switch
        {
            GameAchievement.RewardCollected => (pack.Text("completed"), "btn_xanh", false),
            GameAchievement.RewardWaiting => (pack.Text("collect"), "btn_xanh_duong", true),
            _ => (Numbers.Whole(amount, pack) + "/" + Numbers.Whole(record.achieAmount, pack), "btn_xam", false),
        };
        return new AchievementEntryView(
            record.achieID,
            record.detailDesc(pack),
            Numbers.Whole(record.achieReward, pack),
            "achie" + Invariant(record.achieID),
            text,
            sprite,
            enabled,
            BarWidthFor(amount, record.achieAmount));
    }

    /// <summary>What the entry shows once its prize was taken.</summary>
    public AchievementEntryView Collected(LanguagePack pack) =>
        this with { ButtonText = pack.Text("completed"), ButtonSprite = "btn_xanh", ButtonEnabled = false };

    /// <summary>amount / target of the full width, halves to even; a target of 0 or less counts as reached.</summary>
    public static int BarWidthFor(long amount, int target)
    {
        double share = target <= 0 ? 1 : Math.Clamp((double)amount / target, 0, 1);
        return (int)Math.Round(share * FullBarWidth, MidpointRounding.ToEven);
    }

    private static string Invariant(long value) => value.ToString(CultureInfo.InvariantCulture);
}
