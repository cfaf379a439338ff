using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Hud;

/// <summary>
/// The end-of-run countdown on screen: stands for the controller's countdown label object, shows its text and
/// pops each new number in. Runs only while the countdown is shown.
/// </summary>
public sealed class CountLabel : Component
{
    public Label? label;

    /// <summary>The pop of every number, rewound and replayed each time the number changes.</summary>
    public ScaleTween? pop;

    public GameController? gc;

    private string? _shown;

    protected override void OnEnable()
    {
        _shown = null;
        if (label != null) label.Visible = true;
        Update();
    }

    protected override void OnDisable()
    {
        if (label != null) label.Visible = false;
    }

    protected override void Update()
    {
        var text = (gc ?? GameController.instance)?.countText ?? "";
        if (label == null || ReferenceEquals(text, _shown)) return;
        _shown = text;
        label.Text = text;
        if (text.Length > 0) pop?.Restart();
        else if (pop != null) label.Scale = Vector2.One;
    }
}
