/*
 * Checks how a language is chosen, how the JSON language packs load and fall back, and how text
 * patterns are filled. The pack tests run either over LanguageLibrary.DefaultDirectory or over a
 * temp folder that the test fills and deletes itself. In both cases control goes from
 * LanguageLibrary.Load, which writes problems to the log it is given, to Pack for exactly one
 * language or Select for one with a fallback, and then to Text. LanguageKeys.Placeholders is the
 * yardstick for which keys exist and how many arguments each text takes.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Tests.Progress;

public class LocalizationTests
{
    /// <summary>
    /// The language part of the culture decides, not the region: de-DE and de-AT both give German,
    /// and es-MX gives Spanish. A language without a value in Language, such as fr or ja, gives
    /// English and not an error.
    /// </summary>
    [Theory]
    [InlineData("de-DE", Language.German)]
    [InlineData("de-AT", Language.German)]
    [InlineData("it-IT", Language.Italian)]
    [InlineData("ru-RU", Language.Russian)]
    [InlineData("es-MX", Language.Spanish)]
    [InlineData("en-GB", Language.English)]
    [InlineData("fr-FR", Language.English)]
    [InlineData("pt-BR", Language.English)]
    [InlineData("ja-JP", Language.English)]
    [InlineData("", Language.English)]
    public void The_device_culture_picks_its_language_and_any_other_gets_english(string culture, Language expected) =>
        Assert.Equal(expected, Languages.FromCulture(CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// Case, underscore and encoding suffix do not matter in the code: ES_es and it_IT.UTF-8 both
    /// match. Null or blank means no choice was made, so the device decides without a log line. A
    /// code that is not shipped, such as zz or fr, also leaves it to the device but logs one line.
    /// </summary>
    [Theory]
    [InlineData("de", "fr-FR", Language.German, false)]
    [InlineData("ES_es", "de-DE", Language.Spanish, false)]
    [InlineData("it_IT.UTF-8", "en-US", Language.Italian, false)]
    [InlineData(null, "ru-RU", Language.Russian, false)]
    [InlineData("  ", "it-IT", Language.Italian, false)]
    [InlineData("zz", "de-DE", Language.German, true)]
    [InlineData("fr", "es-ES", Language.Spanish, true)]
    public void An_explicit_language_wins_over_the_device_when_we_ship_it(string? code, string device, Language expected, bool logged)
    {
        var log = Log.ToList();
        Assert.Equal(expected, Languages.Choose(code, CultureInfo.GetCultureInfo(device), log));
        Assert.Equal(logged ? 1 : 0, log.Lines.Count);
    }

    /// <summary>
    /// Built from the enum, so a new Language value gets its own run of the pack test without an
    /// edit here, and fails until its pack is complete.
    /// </summary>
    public static TheoryData<Language> Shipped => new(Enum.GetValues<Language>());

    /// <summary>Every level and item the catalogue holds is named by the packs, and the English pack names it as the catalogue does.</summary>
    [Fact]
    public void Every_level_and_item_of_the_catalogue_has_a_name_key_and_the_english_one_matches_the_catalogue()
    {
        var listing = Ragwreck.Desktop.Cli.CatalogueCommand.Read();
        var english = LanguageLibrary.Load(LanguageLibrary.DefaultDirectory, Log.Silent()).Select(Language.English);
        // Each list is reduced to pairs of id and name so that one loop can check levels and items
        // alike.
        var kinds = new (SHOP_TYPE Type, IEnumerable<(int id, string name)> Items)[]
        {
            (SHOP_TYPE.LEVEL, listing.levels.Select(l => (l.id, l.name))),
            (SHOP_TYPE.DOLL, listing.dolls.Select(i => (i.id, i.name))),
            (SHOP_TYPE.VEHICLE, listing.vehicles.Select(i => (i.id, i.name))),
            (SHOP_TYPE.KIT, listing.kits.Select(i => (i.id, i.name))),
            (SHOP_TYPE.PROP, listing.props.Select(i => (i.id, i.name))),
        };
        foreach (var (type, items) in kinds)
        {
            // Ids must run from 0 to Named - 1 without gap or duplicate. With a count of 3, the
            // ids 0, 2, 1 pass once sorted, but 0, 1, 1 and 0, 1, 3 fail. A new catalogue entry
            // therefore needs ItemNames.Named raised too.
            Assert.Equal(Enumerable.Range(0, ItemNames.Named[type]), items.Select(i => i.id).Order());
            foreach (var (id, name) in items) Assert.Equal(name, english.Text(ItemNames.Key(type, id)));
        }
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_shipped_pack_has_a_text_for_every_key_with_the_right_placeholders(Language language)
    {
        var log = Log.ToList();
        // Pack gives null for a language that did not load, where Select would put English in its
        // place and hide the gap.
        var pack = LanguageLibrary.Load(LanguageLibrary.DefaultDirectory, log).Pack(language);
        // Load reads the whole folder into one log, so a problem reported for another language's
        // pack fails this run too.
        Assert.Empty(log.Lines);
        Assert.NotNull(pack);
        // Whole sorted lists are compared, so a key too many fails just as a key too few does.
        Assert.Equal(LanguageKeys.Placeholders.Keys.Order(), pack.Keys.Order());
        foreach (var (key, count) in LanguageKeys.Placeholders)
        {
            string text = pack.Text(key);
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language} {key} is empty");
            // Sorting the indexes lets a translation put {1} before {0} to suit its word order.
            var holes = Regex.Matches(text, @"\{(\d+)\}").Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).Distinct().Order();
            Assert.Equal(Enumerable.Range(0, count), holes);
            // Texts are shown as they stand or filled as patterns, so a stray brace would break the pattern.
            Assert.Equal(count * 2, text.Count(c => c is '{' or '}'));
        }
    }

    /// <summary>
    /// Null means that no German file is written. Among the others are a cut-off object, roots that
    /// are an array or a bare string, a duplicate key, and a lone surrogate in a value or a key.
    /// Each costs the whole German pack, even where one of its texts could be read.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"score\": \"Punkte\", ")]
    [InlineData("[\"Punkte\"]")]
    [InlineData("\"Punkte\"")]
    [InlineData("")]
    [InlineData("{ \"score\": \"Punkte\", \"score\": \"\" }")]
    [InlineData("{ \"score\": \"Punkte \\udc80\" }")]
    [InlineData("{ \"\\ud800\": \"Punkte\" }")]
    public void A_pack_that_cannot_be_read_is_skipped_the_others_load_and_english_stands_in(string? germanFile)
    {
        // NewFolder only creates the folder. No ProgressWorld owns it here, so the finally block
        // has to delete it, also when an assertion fails.
        string folder = ProgressWorld.NewFolder();
        try
        {
            File.WriteAllText(Path.Combine(folder, "en.json"), "{\"score\":\"Score\"}");
            File.WriteAllText(Path.Combine(folder, "it.json"), "{\"score\":\"Punti\"}");
            if (germanFile != null) File.WriteAllText(Path.Combine(folder, "de.json"), germanFile);
            var log = Log.ToList();

            var library = LanguageLibrary.Load(folder, log);
            Assert.Null(library.Pack(Language.German));
            Assert.Equal("Score", library.Select(Language.German).Text("score"));
            Assert.Equal("Punti", library.Select(Language.Italian).Text("score"));
            // Holds for the null row as well: an absent file is logged by name just like an
            // unreadable one.
            Assert.Contains(log.Lines, l => l.Contains("de.json"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_nested_pack_keeps_its_texts_and_skips_the_rest_and_a_missing_key_reads_as_english()
    {
        string folder = ProgressWorld.NewFolder();
        try
        {
            // Points differs from the built-in Score, so the test can tell a text from en.json
            // from one out of the game's own copy.
            File.WriteAllText(Path.Combine(folder, "en.json"), "{\"score\":\"Points\"}");
            // Only strings at the top level become texts. The object, the number and the array are
            // passed over without losing the pack, and the score inside hud is not lifted out to
            // the top.
            File.WriteAllText(Path.Combine(folder, "ru.json"), "{\"best\":\"Рекорд\",\"hud\":{\"score\":\"Очки\"},\"coinamount\":5,\"list\":[1]}");
            var log = Log.ToList();
            // The selected pack still calls itself Russian, though a missing key is answered from
            // en.json and then from BuiltInEnglish.
            var pack = LanguageLibrary.Load(folder, log).Select(Language.Russian);
            Assert.Equal(Language.Russian, pack.Language);
            Assert.Equal("Рекорд", pack.Text("best"));
            Assert.Equal("Points", pack.Text("score")); // from en.json
            Assert.Equal(LanguagePack.BuiltInEnglish.Text("coinamount"), pack.Text("coinamount")); // en.json lacks it too
            Assert.Contains(log.Lines, l => l.Contains("ru.json") && l.Contains("hud"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // English chosen with en.json broken, or no pack at all beside the game: the copy inside the game speaks.
    [Theory]
    [InlineData(Language.English, "{ \"score\": ")]
    [InlineData(Language.English, "[]")]
    [InlineData(Language.Spanish, null)]
    public void Without_a_readable_english_pack_every_label_reads_the_english_built_into_the_game(Language language, string? englishFile)
    {
        string folder = ProgressWorld.NewFolder();
        try
        {
            if (englishFile != null) File.WriteAllText(Path.Combine(folder, "en.json"), englishFile);
            var log = Log.ToList();
            var pack = LanguageLibrary.Load(folder, log).Select(language);
            // Labels take the text through a delegate and the canvas through ITextSource; both
            // routes must reach the same fallback.
            Func<string, string> label = pack.Text;
            ITextSource canvasSource = pack;
            foreach (var key in LanguageKeys.Placeholders.Keys) Assert.False(string.IsNullOrWhiteSpace(label(key)), key);
            Assert.Equal("Score", canvasSource.GetText("score"));
            Assert.Contains("10", pack.Format("earncoins", 10));
            Assert.Contains(log.Lines, l => l.Contains("built into the game"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// What cannot be filled stays as typed: {1} with a single argument, {x}, or a brace that is
    /// never closed. Doubled braces shrink to one, so {{0}} {0} with 7 gives {0} 7. A format inside
    /// the hole still applies, as with N0.
    /// </summary>
    [Theory]
    [InlineData("Break {0} bones", new object[] { 10 }, "Break 10 bones")]
    [InlineData("{1} of {0}", new object[] { 5 }, "{1} of 5")]
    [InlineData("{0", new object[] { 1 }, "{0")]
    [InlineData("}{0}", new object[] { 1 }, "}1")]
    [InlineData("{{0}} {0}", new object[] { 7 }, "{0} 7")]
    [InlineData("{x} {0}", new object[] { 2 }, "{x} 2")]
    [InlineData("{0}/{1} ({2}%) {5} earned", new object[] { 3, 7, 43 }, "3/7 (43%) {5} earned")]
    [InlineData("{0:N0} coins", new object[] { 1234567 }, "1,234,567 coins")]
    [InlineData("no holes", new object[] { 1 }, "no holes")]
    public void A_pattern_with_wrong_placeholders_fills_what_it_can_and_never_throws(string pattern, object[] args, string expected) =>
        Assert.Equal(expected, TextFormat.Safe(pattern, args));
}
