using Ragwreck.Platform;

namespace Ragwreck.Services;

/// <summary>
/// The cross-promotion button: hidden until the remote configuration's picture has arrived, then shown with it;
/// a press opens the promoted link through the system's link opener (http and https only, never a shell) and logs
/// the click. It polls about once a second of real time and stops at the first poll 30 or more seconds after launch.
/// </summary>
public sealed class CrossPromotionController : Component
{
    /// <summary>Real seconds after launch past which the button stops looking for its picture.</summary>
    public const float POLL_UNTIL = 30f;

    /// <summary>Real seconds a press must wait after the last one that opened the link.</summary>
    public const float PRESS_INTERVAL = 1f;

    public bool loaded;

    /// <summary>The framed control the player presses; hidden until there is a picture.</summary>
    public Button iconButton = null!;

    /// <summary>The downloaded picture inside the frame.</summary>
    public Panel sprIcon = null!;

    public string url = "";
    public float lastTimeCheck;

    private RemoteConfigController? _remoteConfig;
    private double _lastOpened = double.NegativeInfinity;

    private Widget? _menuPanel;

    /// <summary>
    /// The button on its own canvas down the right edge, under the reward controls and above the menu's row of
    /// buttons, clear of both; hidden until it has a picture.
    /// </summary>
    /// <param name="menuPanel">The main menu's panel: the button shows only with it, never over a list or a shop.</param>
    public static CrossPromotionController Build(Scene scene, Widget? menuPanel = null)
    {
        var go = scene.CreateObject("CrossPromotion");
        var canvas = go.AddComponent<UiCanvas>();
        canvas.SortOrder = 5;
        var controller = go.AddComponent<CrossPromotionController>();
        controller.iconButton = canvas.Add(new Button("CrossPromotion") { Sprite = "button", Color = Rgba.White, Anchor = Anchors.TopRight, Pivot = Anchors.TopRight, Position = new(-58, 448), Size = new(110, 110), Visible = false });
        controller.sprIcon = controller.iconButton.Add(new Panel("CrossPromotionPicture") { Position = new(0, -3), Size = new(88, 88) });
        controller.iconButton.Clicked += controller.ClickButton;
        controller._menuPanel = menuPanel;
        return controller;
    }

    protected override void OnEnable() => _remoteConfig ??= Host.FindObjectOfType<RemoteConfigController>();

    protected override void FixedUpdate()
    {
        if (loaded || lastTimeCheck >= POLL_UNTIL) return;
        float now = (float)Time.RealTime;
        if (now - lastTimeCheck <= 1f) return;
        lastTimeCheck = now;
        if (Log.Tracing) Log.Trace("Check at: " + now.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
        if (_remoteConfig?.TextureLoaded == null) return;
        loaded = true;
        ShowButton();
    }

    public void ShowButton()
    {
        sprIcon.FreeImage = _remoteConfig?.TextureLoaded;
        url = _remoteConfig?.CrossPromotionUrl ?? "";
        followMenu();
    }

    protected override void Update() => followMenu();

    private void followMenu() => iconButton.Visible = sprIcon.FreeImage != null && (_menuPanel?.VisibleInHierarchy ?? true);

    public void ClickButton()
    {
        if (Time.RealTime - _lastOpened < PRESS_INTERVAL) return;
        _lastOpened = Time.RealTime;
        Host.Services.Links.Open(url);
        _remoteConfig?.LogClickCrossPromotion();
    }
}
