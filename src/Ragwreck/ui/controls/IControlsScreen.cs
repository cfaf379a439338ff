namespace Ragwreck.Ui.Controls;

/// <summary>A component that owns the screen while it shows (the replay viewer), so the controls overlay lists its controls.</summary>
public interface IControlsScreen
{
    /// <summary>The screen this component shows now, or null when it shows none.</summary>
    ControlsScreen? ShownScreen { get; }
}
