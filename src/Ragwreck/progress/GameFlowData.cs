using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Progress;

/// <summary>
/// The game catalogue: every level and item pool, and the choice the menu hands to the gameplay scene.
/// One copy lives for the whole process; its levels are kept in ascending price order.
/// </summary>
public sealed class GameFlowData : Singleton<GameFlowData>, IAchievementProgress
{
    /// <summary>The level the next gameplay scene spawns.</summary>
    public LevelTemplate? levelPrefab;

    public bool isFreeTrial;

    public LevelTemplate[] levelList = Array.Empty<LevelTemplate>();

    public ItemTemplate[] dollPoolPrefab = Array.Empty<ItemTemplate>();

    public ItemTemplate[] vehiclePoolPrefab = Array.Empty<ItemTemplate>();

    public ItemTemplate[] kitPoolPrefab = Array.Empty<ItemTemplate>();

    public ItemTemplate[] propPoolPrefab = Array.Empty<ItemTemplate>();

    public GameAchievement[] achievementPool = Array.Empty<GameAchievement>();

    /// <summary>The pack every label reads, in the device's language; loaded on first use.</summary>
    public LanguagePack selectedLangpack => _langpack ??= LoadLanguagleFile();

    private LanguagePack? _langpack;

    /// <summary>The menu opens on the level list when the player left a run for it.</summary>
    public bool loadLevelsList;

    /// <summary>
    /// Exchange sort by price: equal prices are never swapped with each other directly, so their order follows
    /// exactly from these steps (prices 3, 3, 1 come out as the third, the second, the first).
    /// </summary>
    public void SortLevels()
    {
        for (int i = 0; i < levelList.Length - 1; i++)
            for (int j = i + 1; j < levelList.Length; j++)
                if (levelList[j].price < levelList[i].price)
                    (levelList[i], levelList[j]) = (levelList[j], levelList[i]);
    }

    /// <summary>Parses the language files and picks the device's language, English when it has none.</summary>
    public LanguagePack LoadLanguagleFile() => LanguageLibrary.Load(LanguageLibrary.DefaultDirectory, Log).Select(Languages.Choose(null, System.Globalization.CultureInfo.CurrentUICulture, Log));

    public LevelTemplate? findLevel(int levelID) => levelList.FirstOrDefault(l => l.levelID == levelID);

    /// <summary>Progress for every achievement record with this id.</summary>
    public void UpdateAchievement(int id, long amount) => Achievements.UpdateAchievement(achievementPool, id, amount);

    public void TakeAchievement(int id) => Achievements.TakeAchievement(achievementPool, id);

    public int CountComplete() => Achievements.CountComplete(achievementPool);
}
