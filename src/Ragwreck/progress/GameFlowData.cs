using System.Globalization;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Progress;

/// <summary>
/// The game catalogue: every level and item pool, the achievement records, the language packs, and the choice the
/// menu hands to the gameplay scene. One copy lives for the whole process; its levels are kept in ascending price order.
/// </summary>
public sealed class GameFlowData : Singleton<GameFlowData>, IAchievementProgress
{
    /// <summary>The level the next gameplay scene spawns.</summary>
    public LevelTemplate? levelPrefab;

    /// <summary>The next run is a trial of a level the player does not own, granted by a rewarded video.</summary>
    public bool isFreeTrial;

    public LevelTemplate[] levelList = Array.Empty<LevelTemplate>();

    public ItemTemplate[] dollPoolPrefab = Array.Empty<ItemTemplate>();

    public ItemTemplate[] vehiclePoolPrefab = Array.Empty<ItemTemplate>();

    public ItemTemplate[] kitPoolPrefab = Array.Empty<ItemTemplate>();

    public ItemTemplate[] propPoolPrefab = Array.Empty<ItemTemplate>();

    public GameAchievement[] achievementPool = AchievementTable.Records.ToArray();

    /// <summary>The menu opens on the level list when the player left a run for it.</summary>
    public bool loadLevelsList;

    /// <summary>One pack per language; null when its file could not be read (English never is). There are no Chinese texts.</summary>
    public LanguagePack? langEN, langRUS, langGER, langSPN, langITA, langCN;

    /// <summary>The pack every label reads.</summary>
    public LanguagePack selectedLangpack = LanguagePack.BuiltInEnglish;

    /// <summary>A language chosen on the command line in place of the device's; null follows the device.</summary>
    public string? langCode { get; private set; }

    private LanguageLibrary? _library;

    /// <summary>Called when an achievement advances, so an open achievements panel can show it; none while no panel is open.</summary>
    public Action? OnAchievementChange;

    protected override void AwakeInstance() => LoadLanguagleFile();

    protected override void Start() => SortLevels();

    /// <summary>
    /// Exchange sort by price: equal prices are never swapped with each other directly, so their order follows
    /// exactly from these steps (prices 3, 3, 1 come out as the third, the second, the first). Courses played from
    /// files keep their own order after the built-in ones.
    /// </summary>
    public void SortLevels()
    {
        var builtIn = levelList.Where(l => !l.playerCourse).ToArray();
        for (int i = 0; i < builtIn.Length - 1; i++)
            for (int j = i + 1; j < builtIn.Length; j++)
                if (builtIn[j].price < builtIn[i].price)
                    (builtIn[i], builtIn[j]) = (builtIn[j], builtIn[i]);
        levelList = builtIn.Concat(levelList.Where(l => l.playerCourse)).ToArray();
    }

    /// <summary>Adds a course played from a file after the others, unless a level of its id is already there.</summary>
    public void addLevel(LevelTemplate level)
    {
        if (findLevel(level.levelID) == null) levelList = levelList.Append(level).ToArray();
    }

    /// <summary>Puts a course from a file in the list, in place of the one of its id it was before (its file changed).</summary>
    public void putLevel(LevelTemplate level)
    {
        int at = Array.FindIndex(levelList, l => l.levelID == level.levelID);
        if (at >= 0) levelList[at] = level;
        else addLevel(level);
    }

    /// <summary>Parses the shipped language files and selects the pack of the chosen or the device's language.</summary>
    public void LoadLanguagleFile()
    {
        var lib = LanguageLibrary.Shipped(Log);
        _library = lib;
        langEN = lib.Pack(Language.English);
        langRUS = lib.Pack(Language.Russian);
        langGER = lib.Pack(Language.German);
        langSPN = lib.Pack(Language.Spanish);
        langITA = lib.Pack(Language.Italian);
        selectedLangpack = lib.Select(Languages.Choose(langCode, CultureInfo.CurrentUICulture, Log));
    }

    /// <summary>Shows the texts of this language code instead of the device's ("de", "it_IT"); an unknown code keeps the device's.</summary>
    public void ChooseLanguage(string? code)
    {
        langCode = code;
        if (_library == null) LoadLanguagleFile();
        else selectedLangpack = _library.Select(Languages.Choose(code, CultureInfo.CurrentUICulture, Log));
    }

    public LevelTemplate? findLevel(int levelID) => levelList.FirstOrDefault(l => l.levelID == levelID);

    /// <summary>The names of the catalogue's items of a category with this id, for reward lines, in the chosen language.</summary>
    public IEnumerable<string> itemNames(SHOP_TYPE type, int id) => englishNames(type, id).Select(n => ItemNames.Of(selectedLangpack, type, id, n));

    private IEnumerable<string> englishNames(SHOP_TYPE type, int id) => type switch
    {
        SHOP_TYPE.LEVEL => levelList.Where(l => l.levelID == id).Select(l => l.levelName),
        SHOP_TYPE.DOLL => namesIn(dollPoolPrefab, id),
        SHOP_TYPE.VEHICLE => namesIn(vehiclePoolPrefab, id),
        SHOP_TYPE.KIT => namesIn(kitPoolPrefab, id),
        SHOP_TYPE.PROP => namesIn(propPoolPrefab, id),
        _ => Enumerable.Empty<string>(),
    };

    private static IEnumerable<string> namesIn(ItemTemplate[] pool, int id) => pool.Where(t => t.id == id).Select(t => t.itemName);

    /// <summary>Progress for every achievement record with this id; an open achievements panel is refreshed even when none has it.</summary>
    public void UpdateAchievement(int id, long amount)
    {
        Achievements.UpdateAchievement(achievementPool, id, amount);
        OnAchievementChange?.Invoke();
    }

    public void TakeAchievement(int id) => Achievements.TakeAchievement(achievementPool, id);

    public int CountComplete() => Achievements.CountComplete(achievementPool);
}
