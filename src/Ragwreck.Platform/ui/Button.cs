using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// A pressable panel with a <see cref="Label"/> child. <see cref="Pressed"/> when the pointer goes down on it,
/// <see cref="Released"/> when that press ends anywhere, <see cref="Clicked"/> when it ends over the button.
/// A disabled button (<see cref="Widget.Interactable"/> false) takes no presses, and a press in progress when it is
/// disabled ends without a click.
/// </summary>
public class Button : Panel
{
    public Button(string name = "", string text = "") : base(name)
    {
        BlocksPointer = true;
        Label = Add(new Label("Label") { Text = text });
    }

    public Label Label { get; }

    /// <summary>True from the press until the pointer goes up or the press is cancelled.</summary>
    public bool Held { get; private set; }

    public event Action? Pressed;

    public event Action? Released;

    public event Action? Clicked;

    protected internal override void OnPointerDown(Vector2 point)
    {
        Held = true;
        Pressed?.Invoke();
    }

    protected internal override void OnPointerUp(Vector2 point, bool over)
    {
        Held = false;
        Released?.Invoke();
        if (over && VisibleInHierarchy && InteractableInHierarchy) Click();
    }

    protected internal override void OnPointerCancel()
    {
        if (!Held) return;
        Held = false;
        Released?.Invoke();
    }

    /// <summary>Clicks it as a finished press over it would (a key's press of a focused button), when it is shown and takes presses.</summary>
    public void Activate()
    {
        if (VisibleInHierarchy && InteractableInHierarchy) Click();
    }

    protected virtual void Click() => Clicked?.Invoke();
}
