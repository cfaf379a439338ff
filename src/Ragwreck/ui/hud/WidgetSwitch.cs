using Ragwreck.Platform;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// Lets code that shows and hides scene objects (the game controller's HUD buttons) show and hide a widget: the
/// widget is visible exactly while this component's object is active.
/// </summary>
public sealed class WidgetSwitch : Component
{
    public Widget? widget;

    /// <summary>A child object of <paramref name="parent"/> standing for <paramref name="widget"/>, matching its visibility now.</summary>
    public static GameObject For(GameObject parent, string name, Widget widget, bool shown = true)
    {
        var go = parent.AddChild(name);
        go.AddComponent<WidgetSwitch>().widget = widget;
        go.SetActive(shown);
        widget.Visible = go.ActiveInHierarchy;
        return go;
    }

    protected override void OnEnable()
    {
        if (widget != null) widget.Visible = true;
    }

    protected override void OnDisable()
    {
        if (widget != null) widget.Visible = false;
    }
}
