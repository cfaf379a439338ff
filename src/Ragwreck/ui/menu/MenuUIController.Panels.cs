using Ragwreck.Platform;

namespace Ragwreck.Ui.Menu;

/// <summary>
/// The menu's panels: the main menu, and every panel opened from it (the level list, the shop, the achievements and
/// any other a feature adds). One panel shows at a time over the backdrop; closing it brings the main menu back.
/// </summary>
public sealed partial class MenuUIController
{
    /// <summary>A panel opened from the main menu: how it closes, and the list the keyboard moves through in it.</summary>
    private sealed record HostedPanel(Widget Panel, Action Close, ListFocus? Focus);

    private readonly List<HostedPanel> _panels = new();

    /// <summary>Where added panels go on the menu canvas, over the main menu.</summary>
    public Widget? panelLayer;

    /// <summary>The main menu's row of buttons that open panels.</summary>
    public Grid? menuButtons;

    /// <summary>The keyboard's focus over the main menu's buttons.</summary>
    public ListFocus? menuFocus;

    /// <summary>Raised with every button added to the main menu's row, so its entrance animation can take it in.</summary>
    public event Action<Button>? MenuButtonAdded;

    /// <summary>
    /// Hosts a panel on the menu: it waits hidden on the menu canvas until <paramref name="opener"/>, added to the
    /// main menu's row of buttons, is pressed. Esc, or <see cref="ClosePanel"/>, hides it and brings the main menu
    /// back; <paramref name="onClose"/> runs then. The arrow keys and Enter move through <paramref name="focus"/>.
    /// </summary>
    public void AddPanel(Widget panel, Button opener, Action? onOpen = null, Action? onClose = null, ListFocus? focus = null)
    {
        panelLayer?.Add(panel);
        panel.Visible = false;
        HostPanel(panel, () =>
        {
            onClose?.Invoke();
            ClosePanel(panel);
        }, focus);
        opener.Clicked += () =>
        {
            OpenPanel(panel);
            onOpen?.Invoke();
        };
        AddMenuButton(opener);
    }

    /// <summary>Puts a button in the main menu's row.</summary>
    public void AddMenuButton(Button button)
    {
        if (menuButtons == null) return;
        menuButtons.Add(button);
        menuButtons.Reposition();
        MenuButtonAdded?.Invoke(button);
    }

    /// <summary>Registers a panel that is already on the canvas: Esc runs <paramref name="close"/> while it shows.</summary>
    public void HostPanel(Widget panel, Action close, ListFocus? focus = null) => _panels.Add(new HostedPanel(panel, close, focus));

    /// <summary>Hides the main menu (and any other panel) and shows this one.</summary>
    public void OpenPanel(Widget? panel)
    {
        if (panel == null) return;
        foreach (var p in _panels)
            if (p.Panel != panel) p.Panel.Visible = false;
        if (menuPanel != null) menuPanel.Visible = false;
        panel.Visible = true;
        focusOf(panel)?.Clear();
    }

    /// <summary>Hides the panel and shows the main menu.</summary>
    public void ClosePanel(Widget? panel)
    {
        if (panel != null) panel.Visible = false;
        if (menuPanel != null) menuPanel.Visible = true;
    }

    /// <summary>The panel showing now, or null on the main menu.</summary>
    private HostedPanel? openPanel => _panels.LastOrDefault(p => p.Panel.VisibleInHierarchy);

    private ListFocus? focusOf(Widget panel) => _panels.FirstOrDefault(p => p.Panel == panel)?.Focus;

    /// <summary>Esc backs out of the open panel; the arrows and Enter work the open panel's list, or the main menu's buttons.</summary>
    private void handleKeys()
    {
        if (!Input.Focused || sceneLoading) return;
        var open = openPanel;
        if (Input.GetKeyDown(Key.Escape))
        {
            open?.Close();
            return;
        }
        var screen = Host.FindObjectOfType<ScreenFocus>();
        if (open != null) open.Focus?.HandleKeys(Input, screen);
        else if (menuPanel is { VisibleInHierarchy: true }) menuFocus?.HandleKeys(Input, screen);
    }

    private bool sceneLoading => Host.Scenes.IsLoading;
}
