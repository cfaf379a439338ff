/*
 * Passes refusal messages, worded as the level loader gives them, through LoaderReasons.InLanguage
 * with the language packs from the default directory. English must return each message unchanged,
 * and the four other languages tested must change the words but keep the leading path. A message
 * of unknown shape must come back untouched.
 */
using Ragwreck.Content.Levels.Editing;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Tests.Core;

/// <summary>The loader's reasons as the editor shows them: word for word in English, in the player's words elsewhere.</summary>
public sealed class LoaderReasonsTests
{
    /// <summary>Reasons as the loader words them, one of each shape the editor meets.</summary>
    public static TheoryData<string> Reasons => new()
    {
        "$.pieces[2].at: the saw lies inside the solid Deck",
        "$.pieces[4].at: the bumper overlaps the loose piece $.pieces[3]",
        "$.spawns.foot: (-3, 0) lies inside the solid Wall",
        "$.spawns.runUp: (-50, 0) lies outside the course's bounds",
        "$.slots[0]: the slot lies inside the solid Deck",
        "$.slots[1]: the slot overlaps slot 0",
        "$.slots[0]: the slot overlaps the foot spawn, where the doll stands",
        "$.bounds.x: the left bound is not left of the right one",
        "$.bounds.y: the bottom bound is not below the top one",
        "$.pieces[3]: its box is 0.05 units thin, thinner than 0.1: swept collision cannot hold a body against it",
        "$.pieces[3]: its box reaches past 1000 units from the origin",
        "$.pieces[2].size: 900 is out of range 0.1 to 200",
        "$.name: should be 1 to 40 characters long",
    };

    /// <summary>
    /// Loads the library from disk at each call, so no pack is shared between cases.
    /// </summary>
    private static LanguagePack pack(Language language) => LanguageLibrary.Load(LanguageLibrary.DefaultDirectory, Log.Silent()).Select(language);

    [Theory]
    [MemberData(nameof(Reasons))]
    public void Each_common_reason_reads_as_the_loader_s_in_english_and_is_translated_in_every_other_pack(string reason)
    {
        Assert.Equal(reason, LoaderReasons.InLanguage(reason, pack(Language.English)));
        // Takes the text up to and including the first ": ", for example "$.pieces[2].at: ", which
        // must read the same in every language.
        string where = reason[..(reason.IndexOf(": ", StringComparison.Ordinal) + 2)];
        foreach (var language in new[] { Language.German, Language.Spanish, Language.Italian, Language.Russian })
        {
            string shown = LoaderReasons.InLanguage(reason, pack(language));
            Assert.StartsWith(where, shown);
            // A pack without a translation that fell back to the English text would be caught
            // here.
            Assert.NotEqual(reason, shown);
            // None of the reasons contains a brace, so one in the result would be a placeholder
            // left unfilled.
            Assert.DoesNotContain("{", shown);
        }
    }

    [Fact]
    public void A_reason_the_table_does_not_know_is_shown_as_the_loader_gave_it()
    {
        // German is used because in English an untranslated reason and a recognised one would look
        // alike.
        const string reason = "$.look.sky.top: \"#12\" is not a colour: \"#rrggbb\" or \"#rrggbbaa\"";
        Assert.Equal(reason, LoaderReasons.InLanguage(reason, pack(Language.German)));
    }
}
