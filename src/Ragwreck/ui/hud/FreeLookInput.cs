using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// The player's hands on the camera during a run and after it: the wheel zooms, a drag on the world (not on a
/// control) pans, and C or the on-screen "Follow" button hands the view back to the follow camera. Every new game
/// starts on the follow camera. Presses on the widgets in <see cref="lookThrough"/> (the results screen's dim
/// backdrop) count as presses on the world.
/// </summary>
public sealed class FreeLookInput : Component
{
    public const Key FOLLOW_KEY = Key.C;

    public IngameCamera? camera;

    /// <summary>Backdrops that let a drag or the wheel through to the world.</summary>
    public List<Widget> lookThrough { get; } = new();

    /// <summary>Shown while the view is the player's own.</summary>
    public Button followButton = null!;

    private UiCanvas _canvas = null!;
    private Vector2? _dragFrom;
    private GameController? _gc;

    protected override void Awake()
    {
        _canvas = AddComponent<UiCanvas>();
        // Over the results screen, under the mission panel; below the coin balance at the top right.
        _canvas.SortOrder = 15;
        followButton = _canvas.Add(HudStyle.TextButton("FollowCamera", "followcamera", new Vector2(220, 72), HudStyle.Choice, 32)
            .At(Anchors.TopRight, new Vector2(-24, 216)));
        followButton.Clicked += follow;
        followButton.Visible = false;
    }

    protected override void Start()
    {
        _canvas.TextSource = HudTexts.Current;
        _gc = GameController.instance;
        if (_gc != null) _gc.OnStateChange += OnStateChange;
    }

    protected override void OnDestroy()
    {
        if (_gc != null) _gc.OnStateChange -= OnStateChange;
    }

    private void OnStateChange(GAMESTATE state)
    {
        if (state is GAMESTATE.PREGAME_READY or GAMESTATE.PREGAME_PROPS) follow();
    }

    private void follow()
    {
        _dragFrom = null;
        camera?.freeLook.Follow();
    }

    private bool looking => _gc?.State is GAMESTATE.SIMULATING or GAMESTATE.POSTGAME;

    protected override void Update()
    {
        var look = camera?.freeLook;
        if (look == null || camera == null) return;
        followButton.Visible = looking && look.Changed;
        if (!looking)
        {
            _dragFrom = null;
            return;
        }
        if (Input.GetKeyDown(FOLLOW_KEY)) follow();
        var pointer = Input.PointerPosition;
        if (Input.Wheel != 0 && onWorld(pointer)) look.ZoomBy(Input.Wheel);
        if (Input.PointerPressed) _dragFrom = onWorld(Input.LastTouchPosition) ? Input.LastTouchPosition : null;
        if (_dragFrom is { } from && Input.PointerHeld && pointer != from)
        {
            // The world moves with the pointer: a drag to the right shows what lies to the left.
            float unitsPerPixel = 2f * camera.cam.OrthographicSize / MathF.Max(1f, Input.ScreenSize.Y);
            var offset = new Vector2(from.X - pointer.X, pointer.Y - from.Y) * unitsPerPixel;
            look.PanBy(offset, camera.Transform.Position2);
            _dragFrom = pointer;
        }
        if (Input.PointerReleased) _dragFrom = null;
    }

    private bool onWorld(Vector2 windowPoint) => OnWorld(Host, windowPoint, lookThrough);

    /// <summary>No control lies under this window point on any canvas, only the world or one of the see-through backdrops.</summary>
    public static bool OnWorld(GameHost host, Vector2 windowPoint, IReadOnlyCollection<Widget> lookThrough)
    {
        foreach (var canvas in UiCanvas.InDrawOrder(host).Reverse())
        {
            if (canvas.HitTest(canvas.Scaling.ToCanvas(windowPoint)) is { } hit) return lookThrough.Contains(hit);
        }
        return true;
    }
}
