using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Ui.Menu;

/// <summary>The achievements panel: a summary of the rewards collected with its bar, and one entry per achievement.</summary>
public sealed partial class MenuUIController
{
    /// <summary>Width of the summary bar when every reward is collected; 8.2 canvas units a percent.</summary>
    public const int FULL_SUMMARY_BAR = 820;

    public Widget? panelAchie;
    public ScrollView? scrollViewAchie;
    public Grid? gridAchie;
    public List<AchievementItem> listAchieItems = new();
    public Label? comptetedStats;
    public Panel? completedAmount;

    private bool _followingAchievements;

    public void ShowAchie()
    {
        OpenPanel(panelAchie);
        if (gameFlowData == null || gridAchie == null) return;
        if (gridAchie.Children.Count > 0) UpdateAchie();
        else
        {
            showSummary();
            listAchieItems = new List<AchievementItem>();
            foreach (var record in gameFlowData.achievementPool)
            {
                var item = gridAchie.Add(new AchievementItem(record.achieID));
                item.SetItem(record, gameFlowData.selectedLangpack);
                item.Taken += UpdateAchie;
                listAchieItems.Add(item);
            }
            gridAchie.Reposition();
        }
        scrollViewAchie?.ResetPosition();
        if (!_followingAchievements)
        {
            gameFlowData.OnAchievementChange += UpdateAchie;
            _followingAchievements = true;
        }
    }

    /// <summary>Recounts the summary and refills every entry; the catalogue calls it when progress changes while the panel is open.</summary>
    public void UpdateAchie()
    {
        if (gameFlowData == null) return;
        showSummary();
        var pool = gameFlowData.achievementPool;
        for (int i = 0; i < listAchieItems.Count && i < pool.Length; i++) listAchieItems[i].SetItem(pool[i], gameFlowData.selectedLangpack);
    }

    public void HideAchie()
    {
        stopFollowingAchievements();
        ClosePanel(panelAchie);
    }

    /// <summary>Collected of all, and the percentage, halves to even (1 of 8 is 12%).</summary>
    public static (int done, int total, int percent) AchievementSummary(GameFlowData catalogue)
    {
        int done = catalogue.CountComplete(), total = catalogue.achievementPool.Length;
        int percent = total == 0 ? 0 : (int)Math.Round(done * 100.0 / total, MidpointRounding.ToEven);
        return (done, total, percent);
    }

    private void showSummary()
    {
        var (done, total, percent) = AchievementSummary(gameFlowData!);
        if (comptetedStats != null)
            comptetedStats.Text = TextFormat.Safe("{0}/{1} ({2}%)", done, total, percent) + gameFlowData!.selectedLangpack.Text("achievementsearned");
        if (completedAmount != null) completedAmount.Size = new Vector2(percent * FULL_SUMMARY_BAR / 100, completedAmount.Size.Y);
    }

    private void stopFollowingAchievements()
    {
        if (!_followingAchievements || gameFlowData == null) return;
        gameFlowData.OnAchievementChange -= UpdateAchie;
        _followingAchievements = false;
    }

    protected override void OnDestroy() => stopFollowingAchievements();
}
