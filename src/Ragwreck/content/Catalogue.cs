using Ragwreck.Content.Dolls;
using Ragwreck.Content.Kits;
using Ragwreck.Content.Levels;
using Ragwreck.Content.Props;
using Ragwreck.Content.Vehicles;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Content;

/// <summary>The authored catalogue: our levels, dolls, vehicles, kits and props.</summary>
public static class Catalogue
{
    /// <summary>The live catalogue, created with its content the first time any scene needs it.</summary>
    public static GameFlowData Ensure(GameHost host)
    {
        if (GameFlowData.instance is { } existing) return existing;
        var data = host.PersistentScene.CreateObject("GameFlowData").AddComponent<GameFlowData>();
        data.levelList = LevelList.All;
        data.dollPoolPrefab = DollRoster.All.Select(DollFactory.Template).ToArray();
        data.vehiclePoolPrefab = VehicleRoster.Templates();
        data.kitPoolPrefab = KitRoster.All;
        data.propPoolPrefab = PropRoster.All;
        data.achievementPool = AchievementTable.Records.ToArray();
        // The player's own courses follow the game's, from the data folder beside the stored settings.
        foreach (var course in PlayerCourses.Load(PlayerCourses.FolderOf(host.Settings), host.Log)) data.addLevel(course);
        data.SortLevels();
        data.levelPrefab = data.findLevel(0);
        return data;
    }
}
