using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// Switches the gameplay HUD's groups with the game state and shows the run's score and the level's best.
/// Holds no state of its own besides its references; the builder of the HUD sets them.
/// </summary>
public sealed class IngameUIController : Component
{
    public PowerBar? pBar;

    public Widget? groupBottomPropPlacing;

    public Widget? groupBottomSimulating;

    /// <summary>Everything of the pre-run and run states.</summary>
    public Widget? simulating;

    public Widget? pause;

    public Label? lbScore;

    public Label? lbBest;

    public Grid? buttonGrid;

    /// <summary>The pose arrows, shown and hidden together with the pre-run buttons.</summary>
    public Widget? poseBar;

    public Grid? simulatingGrid;

    /// <summary>A gain of at least this many points in one frame pops the score counter.</summary>
    public const long POP_GAIN = 300;

    /// <summary>The score counter's pop on a large gain.</summary>
    public Tween? scorePop;

    private GameController? _gc;
    private long _bestShown = -1;
    private long _scoreLastFrame;

    protected override void OnEnable()
    {
        if (_gc != null) return;
        _gc = GameController.instance;
        if (_gc == null) return;
        _gc.OnStateChange += OnGameStateChange;
        _gc.score.OnScoreChange += ShowScore;
    }

    protected override void OnDestroy()
    {
        if (_gc == null || _gc.IsDestroying) return;
        _gc.OnStateChange -= OnGameStateChange;
        _gc.score.OnScoreChange -= ShowScore;
    }

    public void OnGameStateChange(GAMESTATE state)
    {
        switch (state)
        {
            case GAMESTATE.PREGAME_READY:
                showRunGroups(propPlacing: false, running: false);
                pBar?.prepare();
                setShown(buttonGrid, true);
                setShown(poseBar, true);
                buttonGrid?.Reposition();
                break;
            case GAMESTATE.PREGAME_PROPS:
                showRunGroups(propPlacing: true, running: false);
                pBar?.propsplacing();
                setShown(buttonGrid, false);
                setShown(poseBar, false);
                break;
            case GAMESTATE.SIMULATING:
                showRunGroups(propPlacing: false, running: true);
                pBar?.simulating();
                setShown(buttonGrid, false);
                setShown(poseBar, false);
                simulatingGrid?.Reposition();
                break;
            case GAMESTATE.POSTGAME:
                // The results screen takes over the end of a run on its own.
                setShown(simulating, false);
                setShown(pause, false);
                if (_gc != null) ShowScore(_gc.score.totalScore);
                break;
            case GAMESTATE.PAUSE:
                setShown(simulating, false);
                setShown(pause, true);
                break;
        }
    }

    public void ShowScore(long total)
    {
        if (lbScore != null) lbScore.Text = HudStyle.Points(total, lbScore.Canvas?.TextSource);
        long best = _gc?.currentLevel is { } level ? PlayerPersistentData.instance?.getBestScore(level.levelID) ?? 0 : 0;
        if (lbBest != null && best != _bestShown)
        {
            _bestShown = best;
            lbBest.Text = HudStyle.Points(best, lbBest.Canvas?.TextSource);
        }
    }

    /// <summary>The hits of one moment arrive as several events; their sum is what pops the counter.</summary>
    protected override void Update()
    {
        long total = _gc?.score.totalScore ?? 0;
        if (total - _scoreLastFrame >= POP_GAIN) scorePop?.Restart();
        _scoreLastFrame = total;
    }

    private void showRunGroups(bool propPlacing, bool running)
    {
        setShown(simulating, true);
        setShown(pause, false);
        setShown(groupBottomPropPlacing, propPlacing);
        setShown(groupBottomSimulating, running);
    }

    private static void setShown(Widget? w, bool shown)
    {
        if (w != null) w.Visible = shown;
    }
}
