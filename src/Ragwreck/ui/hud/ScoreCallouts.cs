using System.Globalization;
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ragdoll;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// Floating call-outs of the run's points where they were made, in the category's colour ("+410 Bone break",
/// "Air 2.5 s"): each rises a little, pops when a burst merges into it and fades at the end. Drawn over the world
/// and under the HUD's controls; bunched call-outs stack instead of overlapping.
/// </summary>
public sealed class ScoreCallouts : Component
{
    public static readonly Vector2 LabelSize = new(380, 48);

    /// <summary>Canvas units a call-out rises over its life, and how fast.</summary>
    private const float RISE = 46f, RISE_SPEED = 40f;

    /// <summary>Game seconds of the pop when an event joins, and of the fade at the end.</summary>
    private const float POP = 0.18f, FADE = 0.35f;

    /// <summary>Call-outs stand this far above their place, world units, so they do not cover the doll they tell of.</summary>
    private static readonly Vector2 ABOVE = new(0f, CameraFraming.DOLL_HEIGHT * 0.6f);

    /// <summary>Keeps call-outs off the score at the top and the controls at the bottom.</summary>
    private const float TOP = 200f, BOTTOM = 560f, SIDE = 200f;

    /// <summary>The heights a call-out may move to: rows this far apart down the band.</summary>
    private const float ROW = 4f;
    private const int ROWS = (int)((BOTTOM - TOP) / ROW) + 1;

    public CalloutBoard board { get; } = new();

    private readonly Label[] _labels = new Label[CalloutBoard.MAX_SHOWN];

    // What each label's text was made from, so a frame without news makes no new text.
    private readonly (Callout?, int)[] _wrote = new (Callout?, int)[CalloutBoard.MAX_SHOWN];
    private OrthoCamera? _camera;
    private UiCanvas _canvas = null!;
    private GameController? _gc;

    protected override void Awake()
    {
        _canvas = AddComponent<UiCanvas>();
        _canvas.SortOrder = -2;
        for (int i = 0; i < _labels.Length; i++)
        {
            _labels[i] = _canvas.Add(new Label("Callout" + i)
            {
                Anchor = Anchors.TopLeft, Pivot = Anchors.Center, Size = LabelSize, FontSize = 36, ShrinkToFit = true, FitPadding = 0,
                Outline = Rgba.Hex("#1c1f2bd0"), Visible = false,
            });
        }
    }

    protected override void Start()
    {
        _canvas.TextSource = HudTexts.Current;
        _gc = GameController.instance;
        if (_gc == null) return;
        _gc.score.OnScoreAdded += OnScoreAdded;
        _gc.OnStateChange += OnStateChange;
    }

    protected override void OnDestroy()
    {
        if (_gc == null) return;
        _gc.score.OnScoreAdded -= OnScoreAdded;
        _gc.OnStateChange -= OnStateChange;
    }

    private void OnScoreAdded(ScoreEvent e) => board.Add(e, dollPlace ?? Vector2.Zero, Time.GameTime);

    private void OnStateChange(GAMESTATE state)
    {
        if (state != GAMESTATE.SIMULATING && state != GAMESTATE.PAUSE) board.Clear();
    }

    /// <summary>The text of a call-out in the player's language.</summary>
    public static string TextOf(Callout c, ITextSource texts)
    {
        string pattern = texts.GetText(ScoreCategories.Of(c.Type).CalloutKey);
        if (c.Type == SCORE_TYPE.AIR)
            return TextFormat.Safe(pattern, Numbers.Tenths(c.Count * Doll.AIR_INTERVAL, texts));
        string text = TextFormat.Safe(pattern, HudStyle.Points(c.Points, texts));
        return c.Count > 1 ? text + " ×" + Numbers.Whole(c.Count, texts) : text;
    }

    private Vector2? dollPlace => _gc?.currentDoll is { IsDestroying: false } doll ? doll.followedPiece.Centre : null;

    /// <summary>
    /// The nearest free height for a call-out: its own place, else the closest one clear of the doll and of the
    /// call-outs placed before it inside the band kept for them. The band holds more rows than call-outs, so only a
    /// doll as tall as the band leaves no row: then the call-out keeps clear of the other call-outs alone.
    /// </summary>
    private Vector2 unstacked(Vector2 at, int placed, UiRect? doll)
    {
        if (!overlaps(at, placed, doll)) return at;
        return nearestFree(at, placed, doll) ?? nearestFree(at, placed, null) ?? at;
    }

    /// <summary>
    /// The free row nearest to <paramref name="at"/>, the higher one on a tie: rows are tried outward from it, and
    /// runs of rows surely covered by the doll or a call-out already placed are passed over untested, so a busy frame
    /// tests only the rows at their edges.
    /// </summary>
    private Vector2? nearestFree(Vector2 at, int placed, UiRect? doll)
    {
        if (float.IsNaN(at.Y)) return null;
        int covers = surelyCovered(at.X, placed, doll);
        int below = Math.Clamp((int)MathF.Floor((at.Y - TOP) / ROW), -1, ROWS - 1), above = below + 1;
        while (below >= 0 || above < ROWS)
        {
            float up = below >= 0 ? MathF.Abs(TOP + below * ROW - at.Y) : float.MaxValue;
            float down = above < ROWS ? MathF.Abs(TOP + above * ROW - at.Y) : float.MaxValue;
            bool goingUp = up <= down;
            int row = goingUp ? below : above;
            float y = TOP + row * ROW;
            if (coveredAt(y, covers) is { } cover)
            {
                // Every row inside the cover is taken: go on from its edge.
                if (goingUp) below = lastRowAtMost(cover.Top);
                else above = firstRowAtLeast(cover.Bottom);
                continue;
            }
            if (goingUp) below--;
            else above++;
            var candidate = at with { Y = y };
            if (!overlaps(candidate, placed, doll)) return candidate;
        }
        return null;
    }

    /// <summary>Half a canvas unit: far beyond the rounding of the overlap test, so what lies this deep in a cover surely overlaps.</summary>
    private const float SURE = 0.5f;

    /// <summary>Heights between which a call-out surely overlaps the doll's box or a call-out placed before it.</summary>
    private readonly (float Top, float Bottom)[] _covers = new (float, float)[CalloutBoard.MAX_SHOWN + 1];

    /// <summary>
    /// Fills the covers for a call-out at <paramref name="x"/>: the doll's box and each placed call-out it surely
    /// overlaps across, each as the heights at which it surely overlaps them up and down too; how many.
    /// </summary>
    private int surelyCovered(float x, int placed, UiRect? doll)
    {
        int n = 0;
        if (doll is { } box)
        {
            float across = MathF.Min(x + LabelSize.X / 2, box.X + box.Width) - MathF.Max(x - LabelSize.X / 2, box.X);
            if (across > SURE && box.Height > 2 * SURE)
                _covers[n++] = (box.Y - LabelSize.Y / 2 + SURE, box.Y + box.Height + LabelSize.Y / 2 - SURE);
        }
        for (int j = 0; j < placed; j++)
        {
            var other = _labels[j].Position;
            if (MathF.Abs(other.X - x) < LabelSize.X - SURE)
                _covers[n++] = (other.Y - (LabelSize.Y - 1f) + SURE, other.Y + (LabelSize.Y - 1f) - SURE);
        }
        return n;
    }

    private (float Top, float Bottom)? coveredAt(float y, int covers)
    {
        for (int i = 0; i < covers; i++)
            if (y > _covers[i].Top && y < _covers[i].Bottom) return _covers[i];
        return null;
    }

    /// <summary>The last row at or above the height <paramref name="y"/>; -1 when none.</summary>
    private static int lastRowAtMost(float y)
    {
        int i = (int)Math.Clamp(MathF.Floor((y - TOP) / ROW), -1f, ROWS - 1);
        while (i >= 0 && TOP + i * ROW > y) i--;
        while (i + 1 < ROWS && TOP + (i + 1) * ROW <= y) i++;
        return i;
    }

    /// <summary>The first row at or below the height <paramref name="y"/>; <see cref="ROWS"/> when none.</summary>
    private static int firstRowAtLeast(float y)
    {
        int i = (int)Math.Clamp(MathF.Ceiling((y - TOP) / ROW), 0f, ROWS);
        while (i > 0 && TOP + (i - 1) * ROW >= y) i--;
        while (i < ROWS && TOP + i * ROW < y) i++;
        return i;
    }

    private bool overlaps(Vector2 at, int placed, UiRect? doll)
    {
        if (doll is { } box && DollOnCanvas.Overlaps(box, new UiRect(at.X - LabelSize.X / 2, at.Y - LabelSize.Y / 2, LabelSize.X, LabelSize.Y))) return true;
        for (int j = 0; j < placed; j++)
        {
            var other = _labels[j].Position;
            if (MathF.Abs(other.X - at.X) < LabelSize.X && MathF.Abs(other.Y - at.Y) < LabelSize.Y - 1f) return true;
        }
        return false;
    }

    protected override void LateUpdate()
    {
        double now = Time.GameTime;
        board.Expire(now);
        var shown = board.Shown;
        var camera = _camera ??= Host.FindObjectOfType<OrthoCamera>();
        var scaling = _canvas.Scaling;
        var dollBox = shown.Count > 0 ? DollOnCanvas.Box(_gc, camera, scaling, Input.ScreenSize) : null;
        for (int i = 0; i < _labels.Length; i++)
        {
            var label = _labels[i];
            if (i >= shown.Count || camera == null || _canvas.TextSource == null)
            {
                label.Visible = false;
                continue;
            }
            var c = shown[i];
            // Air and flips belong to the doll in flight, so they ride with it.
            if (c.Type is SCORE_TYPE.AIR or SCORE_TYPE.FLIP && dollPlace is { } doll) c.Place = doll;
            float age = (float)(now - c.BornAt), sinceLast = (float)(now - c.LastAt);
            var at = scaling.ToCanvas(camera.WorldToScreen(c.Place + ABOVE, Input.ScreenSize));
            at.Y -= MathF.Min(RISE, age * RISE_SPEED);
            // No room above, under the score: it goes below its place instead of onto it.
            if (at.Y < TOP) at.Y = scaling.ToCanvas(camera.WorldToScreen(c.Place - ABOVE, Input.ScreenSize)).Y;
            at = Vector2.Clamp(at, new Vector2(SIDE, TOP), new Vector2(CanvasScale.ReferenceWidth - SIDE, BOTTOM));
            at = unstacked(at, i, dollBox);
            label.Visible = true;
            label.Position = at;
            if (_wrote[i] != (c, c.Count))
            {
                _wrote[i] = (c, c.Count);
                label.Text = TextOf(c, _canvas.TextSource);
            }
            label.Color = ScoreCategories.Of(c.Type).Colour;
            label.Scale = new Vector2(1f + 0.35f * MathF.Max(0f, 1f - sinceLast / POP));
            label.Alpha = Math.Clamp(c.LeftAt(now) / FADE, 0f, 1f);
        }
    }
}
