namespace Ragwreck.Progress;

/// <summary>
/// Where achievement progress goes: the catalogue, which holds the achievement records and refreshes an open
/// achievements panel. The coin balance finds it among the scene objects and reports every increase to it.
/// </summary>
public interface IAchievementProgress
{
    void UpdateAchievement(int id, long amount);
}
