using System.Collections;
using System.Globalization;
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Services;

namespace Ragwreck.Rewards;

/// <summary>
/// The lucky wheel. The prize is drawn first from the weighted table, then the wheel spins several full turns and
/// brakes onto that prize's slot under the pointer, one physics step at a time, and pays when it stops: coins, or
/// an item of a category the player does not own yet (5000 coins once they own them all). A spin costs one of the
/// spins in hand, or is free every <see cref="rewardDuration"/> real seconds, or follows a rewarded video.
/// </summary>
public sealed partial class LuckySpinUI : Component
{
    public const string COUNTING_SPRITE = "btn_xam", READY_SPRITE = "btn_xanh";
    public const int ALL_OWNED_COINS = 5000;

    /// <summary>The countdown's caption colour while it counts.</summary>
    public static readonly Rgba CountingInk = Rgba.FromBytes(46, 58, 82, 255);

    public Widget? Wheel, PrizePosition, PanelSpin, panelMenu;
    public float spinSpeed, baseSpeed = 500f;
    public int phase;
    public bool spinning;

    /// <summary>From the wheel's centre to the fixed pointer, y up.</summary>
    public Vector3 toPointerDirection = new(0f, 1f, 0f);

    public int maxSeed = 100;
    public int[] prizeSeed = Array.Empty<int>();
    public Widget[] prizePosition = Array.Empty<Widget>();
    public int[] prizeAmount = Array.Empty<int>();
    public Widget[] anhSang = Array.Empty<Widget>();

    public Label? lbSpinleft;
    public Widget? panelPrize, groupItem, groupCoin;

    /// <summary>The spins left, the spin buttons and the free spin: the prize panel takes their place while it shows.</summary>
    public Widget? spinControls;
    public Panel? sprIcon;
    public Label? lbName, lbNumCoin;

    public float rewardDuration = 400f;
    public Label? lbTime, lbTime2, lbReady;
    public Panel? sprButton;
    public Button? FreeSpinButtonBox;
    public bool isCounting;

    /// <summary>The controls that start a spin from the spins in hand and after a video, and the panel's close.</summary>
    public Button? spinButton, videoButton, closeButton;

    private PlayerPersistentData? _player;
    private FreeSpinClock? _freeSpins;
    private ScaleTween? _readyPop, _ready2Pop;
    private int _shown;

    private AdController? ads => AdController.Find(Host);

    /// <summary>Real seconds since launch.</summary>
    private double now => Host.Clock.Seconds;

    /// <summary>Sets the prize table, checking it first; a table the draw cannot use throws.</summary>
    public void SetPrizes(int maxSeed, int[] prizeSeed, int[] prizeAmount, Widget[] prizePosition, Widget[] anhSang)
    {
        PrizeDraw.Check(maxSeed, prizeSeed, prizeAmount, prizePosition.Length, anhSang.Length);
        this.maxSeed = maxSeed;
        this.prizeSeed = prizeSeed;
        this.prizeAmount = prizeAmount;
        this.prizePosition = prizePosition;
        this.anhSang = anhSang;
    }

    protected override void Awake()
    {
        _player = PlayerPersistentData.instance;
        _freeSpins = FreeSpinClock.Ensure(Host);
    }

    protected override void Start()
    {
        if (lbReady != null) _readyPop = Countdown.ReadyPop(Host.Tweens, lbReady);
        if (lbTime2 != null) _ready2Pop = Countdown.ReadyPop(Host.Tweens, lbTime2);
        StartCoroutine(Countdown.Refresh(ShowTime));
    }

    protected override void Update()
    {
        if (PanelSpin is { VisibleInHierarchy: true }) showControls();
    }

    /// <summary>Each spin control takes presses only while it can start a spin; the close, only while none runs.</summary>
    private void showControls()
    {
        Controls.SetUsable(spinButton, !spinning && (_player?.Spin ?? 0) > 0);
        Controls.SetUsable(videoButton, !spinning && (ads?.IsRewardedReady() ?? false));
        Controls.SetUsable(closeButton, !spinning);
    }

    public void ShowPanel()
    {
        showSpinsLeft();
        lightsOn(-1);
        if (PanelSpin != null) PanelSpin.Visible = true;
        if (panelMenu != null) panelMenu.Visible = false;
        showControls();
    }

    /// <summary>Closes the wheel; not while it turns, so a prize is never paid out of sight.</summary>
    public void HidePanel()
    {
        if (spinning) return;
        closePrize();
        if (PanelSpin != null) PanelSpin.Visible = false;
        if (panelMenu != null) panelMenu.Visible = true;
    }

    public void SpinNormal()
    {
        if (_player == null || _player.Spin <= 0 || spinning) return;
        _player.Spin -= 1;
        showSpinsLeft();
        StartSpin();
    }

    /// <summary>
    /// A spin after a rewarded video. A skipped video gives nothing; one that completes while the wheel is already
    /// turning or closed gives its spin into the player's hand instead, so it is given exactly once.
    /// </summary>
    public void WatchVideoFreeSpin()
    {
        if (spinning || ads is not { } a || !a.IsRewardedReady()) return;
        a.ShowRewarded(() =>
        {
            if (IsDestroying) return;
            if (!spinning && PanelSpin is { VisibleInHierarchy: true }) StartSpin();
            else if (_player != null)
            {
                _player.Spin += 1;
                showSpinsLeft();
            }
        }, null, this);
    }

    public void StartSpin()
    {
        if (spinning || prizeSeed.Length == 0) return;
        StartCoroutine(SpinWheel(PrizeDraw.Draw(Random, maxSeed, prizeSeed)));
    }

    /// <summary>Full turns at a drawn speed, then braking in proportion to the angle left onto the prize's slot.</summary>
    private IEnumerator SpinWheel(int prizeID)
    {
        spinning = true;
        PrizePosition = prizePosition[prizeID];
        baseSpeed = Random.Range(700f, 1000f);
        spinSpeed = baseSpeed;
        float remaining = 360f * Random.Range(6, 8), braking = 2f;
        phase = 0;
        lightsOn(-1);
        while (true)
        {
            if (phase > 1 || !spinning)
            {
                TakePrize(prizeID);
                spinning = false;
                yield break;
            }
            float step = spinSpeed * stepSeconds();
            turnWheel(step);
            remaining -= step;
            if (phase == 1)
            {
                spinSpeed = remaining * baseSpeed / braking;
                if (spinSpeed < 2f || remaining <= 0f) phase = 2;
            }
            else if (remaining <= 0f)
            {
                phase = 1;
                remaining = braking = AngleToPointer() + Random.Range(-5, 5);
            }
            yield return WaitForFixedUpdate.Instance;
        }
    }

    /// <summary>
    /// How far the wheel must still turn (counter-clockwise) to bring the prize's marker under the pointer: at
    /// least half a turn and less than a turn and a half, so it always brakes visibly.
    /// </summary>
    public float AngleToPointer()
    {
        if (Wheel == null || PrizePosition == null) return 360f;
        // Canvas y points down; the wheel's geometry is worked y up.
        var d = PrizePosition.PivotPoint - Wheel.PivotPoint;
        var v = new Vector2(d.X, -d.Y);
        var pointer = new Vector2(toPointerDirection.X, toPointerDirection.Y);
        float angle = UnsignedAngle(v, pointer);
        if (v.X * pointer.Y - v.Y * pointer.X < 0f) angle = 360f - angle;
        if (angle < 180f) angle += 360f;
        return angle;
    }

    private static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-6f) return 0f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>Counter-clockwise on screen, which is a negative turn of the widget.</summary>
    private void turnWheel(float degrees)
    {
        if (Wheel != null) Wheel.Rotation = (Wheel.Rotation - degrees) % 360f;
    }

    /// <summary>Real seconds one physics step takes, so the wheel turns at the same pace whatever the time scale.</summary>
    private float stepSeconds() => Time.TimeScale > 0f ? Time.FixedDeltaTime / Time.TimeScale : Time.FixedDeltaTime;

    private void showSpinsLeft()
    {
        if (lbSpinleft == null) return;
        string caption = lbSpinleft.Canvas?.TextSource?.GetText("spinsleft") ?? "";
        lbSpinleft.Text = caption + Numbers.Whole(_player?.Spin ?? 0, lbSpinleft.Canvas?.TextSource);
    }

    private void lightsOn(int slot)
    {
        for (int i = 0; i < anhSang.Length; i++) anhSang[i].Visible = i == slot;
    }

    private static void setText(Label? label, string? key, string text = "")
    {
        if (label == null) return;
        label.TextKey = key;
        label.Text = text;
    }

    private static void show(Widget? w, bool on)
    {
        if (w != null) w.Visible = on;
    }
}
