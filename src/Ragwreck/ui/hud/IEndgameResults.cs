namespace Ragwreck.Ui.Hud;

/// <summary>The end-of-run results screen as the HUD opens it on every end of a run: the total, then the six categories.</summary>
public interface IEndgameResults
{
    void show(long totalscore, long damagescore, long airscore, long flipscore, long bonescore, long vehiclescore, long dismemberscore);
}
