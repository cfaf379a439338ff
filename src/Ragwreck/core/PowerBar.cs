using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// The launch control and its swinging bar: while the control is held the bar fills and empties back and forth;
/// letting go launches the run with the bar's fill as the push. Also owns the run's two other controls: ready
/// (ends prop placement) and reset (restarts, shown only once a run has lasted a while).
/// Space (a pad's right trigger) works as the launch control whenever the control itself is on screen, and so does
/// Enter (a pad's A) while the keys' focus is on no button.
/// </summary>
public sealed class PowerBar : Component
{
    /// <summary>Fill per second of game time: one sweep from empty to full takes about 0.56 s.</summary>
    public const float SWEEP_SPEED = 1.8f;

    /// <summary>Game seconds into a run before the reset control appears.</summary>
    public const float RESET_DELAY = 10f;

    public Image? imageSprite;

    public bool down;

    public int side;

    public Widget? dismount;

    public Widget? reset;

    public Widget? ready;

    public GameController? gc;

    /// <summary>The bar's fill, 0..1; the push a release launches with.</summary>
    public float Value
    {
        get => imageSprite?.FillAmount ?? 0f;
        set
        {
            if (imageSprite != null) imageSprite.FillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    protected override void Start()
    {
        gc = GameController.instance;
        Value = 0f;
        down = false;
        prepare();
    }

    public void prepare()
    {
        Value = 0f;
        CancelInvoke(nameof(ShowReset));
        setShown(dismount, true);
        setShown(reset, false);
        setShown(ready, false);
    }

    /// <summary>A hidden launch control cannot be held: a hold in progress ends here without a launch.</summary>
    public void propsplacing()
    {
        down = false;
        setShown(dismount, false);
        setShown(reset, false);
        setShown(ready, true);
    }

    public void simulating()
    {
        setShown(dismount, false);
        setShown(ready, false);
        Invoke(nameof(ShowReset), RESET_DELAY);
    }

    public void ShowReset() => setShown(reset, true);

    public void dismountDown() => down = true;

    /// <summary>Launches once per hold: a second release (mouse and Space together) finds the control already let go.</summary>
    public void dismountUp()
    {
        if (!down) return;
        down = false;
        // The bar stops on the step it launches with, so the fill seen is the push played.
        Value = LaunchPower.Snap(Value);
        (gc ?? GameController.instance)?.launch(Value);
    }

    public void resetDismount() => (gc ?? GameController.instance)?.resetSimulate();

    public void readyDismount() => (gc ?? GameController.instance)?.readySimulate();

    protected override void Update()
    {
        if (dismount is { VisibleInHierarchy: true })
        {
            if (Input.GetKeyDown(Key.Space) || (Input.GetKeyDown(Key.Enter) && enterLaunches())) dismountDown();
            if (Input.GetKeyUp(Key.Space) || Input.GetKeyUp(Key.Enter)) dismountUp();
        }
        if (!down) return;
        Value += Time.DeltaTime * side * SWEEP_SPEED;
        if (Value >= 1f) side = -1;
        else if (Value <= 0f) side = 1;
    }

    /// <summary>
    /// Enter launches only when it is not pressing anything else: the keys' focus is on no button, no list took the
    /// key, and the launch control is not under a dialog (faded out while the course is shown, it still takes presses).
    /// </summary>
    private bool enterLaunches()
    {
        var screen = Host.FindObjectOfType<ScreenFocus>();
        if (Input.NavigationUsed || screen?.Focused != null) return false;
        return screen == null || dismount!.SelfAndDescendants().OfType<Button>().Any(screen.Uncovered);
    }

    private static void setShown(Widget? w, bool shown)
    {
        if (w != null) w.Visible = shown;
    }
}
