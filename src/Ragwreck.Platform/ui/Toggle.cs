namespace Ragwreck.Platform;

/// <summary>A button that flips <see cref="IsOn"/> at each click; its <see cref="Checkmark"/> child shows while on.</summary>
public class Toggle : Button
{
    private bool _isOn;

    public Toggle(string name = "", bool isOn = false) : base(name)
    {
        _isOn = isOn;
        Checkmark = Add(new Image("Checkmark") { Visible = isOn });
    }

    public Image Checkmark { get; }

    /// <summary>Raised with the new value whenever it changes, by a click or by code.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Checkmark.Visible = value;
            Changed?.Invoke(value);
        }
    }

    protected override void Click()
    {
        IsOn = !IsOn;
        base.Click();
    }
}
