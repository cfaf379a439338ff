using System.Globalization;
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Core;

/// <summary>
/// The run's minimal HUD: the score, a launch control that pushes at a fixed power, the next-pose control before the
/// run, the countdown label while the doll comes to rest, and a replay control once the run is over.
/// </summary>
public sealed class RunHud : Component
{
    /// <summary>Push strength of the launch control until the swinging power bar takes it over.</summary>
    public const float LAUNCH_POWER = 1f;

    private GameController? _gc;

    public UiCanvas canvas = null!;

    public Label scoreLabel = null!;

    public Label countLabel = null!;

    public Button launchButton = null!;

    public Button poseButton = null!;

    public Button replayButton = null!;

    protected internal override void Awake()
    {
        canvas = AddComponent<UiCanvas>();
        canvas.Add(new Label("ScoreCaption") { TextKey = "score", Text = "Score", Anchor = Anchors.Top, Pivot = Anchors.Top, Position = new(0, 16), Size = new(400, 36), FontSize = 28 });
        scoreLabel = canvas.Add(new Label("Score") { Text = "0", Anchor = Anchors.Top, Pivot = Anchors.Top, Position = new(0, 52), Size = new(400, 60), FontSize = 52 });
        countLabel = canvas.Add(new Label("Count") { Anchor = Anchors.Center, Size = new(300, 200), FontSize = 140, Visible = false });
        launchButton = canvas.Add(button("Launch", "dismount", "Launch", Anchors.BottomRight, new(-40, -40)));
        poseButton = canvas.Add(button("NextPose", "nextpose", "Next pose", Anchors.BottomLeft, new(40, -40)));
        replayButton = canvas.Add(button("Replay", "again", "Again", Anchors.Center, new(0, 160)));
        launchButton.Released += () => _gc?.startSimulate(LAUNCH_POWER);
        poseButton.Clicked += () => _gc?.nextPose();
        replayButton.Clicked += () => _gc?.resetSimulate();
    }

    private static Button button(string name, string key, string text, Vector2 anchor, Vector2 position)
    {
        var b = new Button(name, text) { Anchor = anchor, Pivot = anchor, Position = position, Size = new(260, 96), Sprite = "rounded", Color = Rgba.Hex("#1f2a33cc") };
        b.Label.TextKey = key;
        b.Label.FontSize = 36;
        return b;
    }

    /// <summary>The first ready state is announced before the HUD listens, so it sets itself up for the current state here.</summary>
    protected internal override void Start()
    {
        canvas.TextSource = GameFlowData.instance?.selectedLangpack;
        _gc = GameController.instance;
        if (_gc == null) return;
        _gc.lbCount = countLabel;
        _gc.lbCountTween = Host.Tweens.Scale(countLabel, new Vector2(1.6f), Vector2.One, 0.35f, Ease.BackOut);
        _gc.OnStateChange += OnStateChange;
        _gc.score.OnScoreChange += OnScoreChange;
        OnStateChange(_gc.State);
        OnScoreChange(_gc.score.totalScore);
    }

    private void OnStateChange(GAMESTATE state)
    {
        launchButton.Visible = state == GAMESTATE.PREGAME_READY;
        poseButton.Visible = state == GAMESTATE.PREGAME_READY;
        replayButton.Visible = state == GAMESTATE.POSTGAME;
    }

    private void OnScoreChange(long total) => scoreLabel.Text = total.ToString("N0", CultureInfo.InvariantCulture);

    protected internal override void OnDestroy()
    {
        if (_gc == null) return;
        _gc.OnStateChange -= OnStateChange;
        _gc.score.OnScoreChange -= OnScoreChange;
    }
}
