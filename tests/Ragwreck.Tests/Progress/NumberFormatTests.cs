/*
 * Sends a whole number, a decimal and two call-outs through the Numbers helpers and through the
 * text builders of the results and the HUD, so that both must write them alike. The shipped packs
 * are loaded once, and each row takes its own language from them.
 */
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ui.Hud;

namespace Ragwreck.Tests.Progress;

/// <summary>Numbers and times as each language writes them, on the results, the call-outs and the item lists.</summary>
public class NumberFormatTests
{
    private static readonly LanguageLibrary Library = LanguageLibrary.Load(LanguageLibrary.DefaultDirectory, Log.Silent());

    [Theory]
    [InlineData(Language.English, "3,852", "1.8", "Best: 3,852", "+1,204 Bone break ×12")]
    [InlineData(Language.German, "3.852", "1,8", "Rekord: 3.852", "+1.204 Knochenbruch ×12")]
    [InlineData(Language.Spanish, "3.852", "1,8", null, null)]
    [InlineData(Language.Italian, "3.852", "1,8", null, null)]
    [InlineData(Language.Russian, "3 852", "1,8", "Рекорд: 3 852", "+1 204 Перелом ×12")]
    public void Each_language_groups_thousands_and_marks_decimals_its_own_way(Language language, string whole, string tenths, string? bestLine, string? callout)
    {
        // Pack and not Select, so a missing language fails here and is not replaced by English.
        var pack = Library.Pack(language)!;
        Assert.Equal(whole, Numbers.Whole(3852, pack));
        Assert.Equal(tenths, Numbers.Tenths(1.8, pack));
        var story = new ResultsStory(pack);
        // Compares just the last characters of the line, so the number is checked even in rows
        // that give null for the full wording.
        Assert.Equal(Numbers.Whole(3852, pack), story.BestLine(false, 100, 3852)[^whole.Length..]);
        if (bestLine != null) Assert.Equal(bestLine, story.BestLine(false, 100, 3852));
        if (callout != null)
            Assert.Equal(callout, ScoreCallouts.TextOf(new Callout { Type = SCORE_TYPE.BONEBREAK, Points = 1204, Count = 12 }, pack));
        // Three half-second ticks of air: 1.5 s.
        Assert.Equal(TextFormat.Safe(pack.Text("calloutair"), tenths.Replace('8', '5')), ScoreCallouts.TextOf(new Callout { Type = SCORE_TYPE.AIR, Count = 3 }, pack));
    }
}
