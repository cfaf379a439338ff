using System.Globalization;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// A plain end-of-run panel: the run's total and the way to play again or leave. It stands in until the full
/// results screen (coins, categories, best-score badge) takes its place behind <see cref="IEndgameResults"/>.
/// </summary>
public sealed class SimpleEndgamePanel : IEndgameResults
{
    public SimpleEndgamePanel(Label total) => Total = total;

    public Label Total { get; }

    public void show(long totalscore, long damagescore, long airscore, long flipscore, long bonescore, long vehiclescore, long dismemberscore) =>
        Total.Text = totalscore.ToString(CultureInfo.InvariantCulture);
}
