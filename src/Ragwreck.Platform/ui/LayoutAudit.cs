using System.Globalization;
using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// Looks over the canvases a window draws and says where the picture is broken for a player: two controls (buttons,
/// toggles, texts) overlap, a picture drawn later covers a control, a text is wider or taller than its box, or a
/// control reaches outside the window. Only what the player can reach counts: whatever a full-window veil that
/// takes the pointer is drawn over (a dialog's backdrop) is out of play, as are turned widgets (a wheel's slots),
/// see-through ones and the parts of a list its scroll view clips away. Texts are judged by the letters drawn, not
/// the label's box, so a wide caption box beside a button is no fault.
/// </summary>
public sealed class LayoutAudit
{
    /// <summary>Canvas units two boxes may share, or stick out by, before it counts: the rounding of a pixel.</summary>
    public const float Tolerance = 1.5f;

    /// <summary>Below this opacity a widget is not seen.</summary>
    private const float Seen = 0.05f;

    private readonly Func<string, float, Vector2> _measure;

    /// <param name="measure">The drawn size of a text at a font size, in the same units as the size.</param>
    public LayoutAudit(Func<string, float, Vector2> measure) => _measure = measure;

    private sealed record Drawn(Widget Widget, GameHost Host, int Order, UiRect Box, bool Control);

    /// <summary>Every fault of the picture made of these canvases (in drawing order) in a window of this size, one line each.</summary>
    public IReadOnlyList<string> Check(IReadOnlyList<UiCanvas> canvases, Vector2 windowPixels)
    {
        var scaling = CanvasScale.ForWindow(windowPixels);
        var window = scaling.WindowArea;
        var drawn = new List<Drawn>();
        var faults = new List<string>();
        foreach (var canvas in canvases)
            foreach (var w in canvas.DrawOrder())
                if (w.EffectiveAlpha > Seen && w.EffectiveRotation == 0f && BoxOf(w, faults) is { } box)
                    drawn.Add(new Drawn(w, canvas.Host, drawn.Count, box, IsControl(w)));

        // A veil of one host hides only that host's widgets: a replay's own backdrop is not over the viewer's controls.
        var lastVeil = new Dictionary<GameHost, int>();
        foreach (var d in drawn)
            if (d.Widget.BlocksPointer && Covers(d.Widget.Rect, window)) lastVeil[d.Host] = d.Order;
        var live = drawn.Where(d => d.Order >= lastVeil.GetValueOrDefault(d.Host, -1)).ToList();
        var controls = live.Where(d => d.Control).ToList();

        foreach (var c in controls)
            // Wholly outside is parked out of sight (a panel waiting to slide in); partly outside is cut off.
            if (!Covers(window, c.Box) && Overlap(window, c.Box)) faults.Add($"{Describe(c)} reaches outside the window");
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                if (!Related(a.Widget, b.Widget) && Overlap(a.Box, b.Box)) faults.Add($"{Describe(a)} and {Describe(b)} overlap");
            }
        foreach (var c in controls)
            foreach (var p in live)
                if (p.Order > c.Order && !p.Control && p.Host == c.Host && Opaque(p.Widget) && !Related(c.Widget, p.Widget) && Overlap(c.Box, p.Box))
                    faults.Add($"{Describe(c)} is covered by {Describe(p)}");
        return faults;
    }

    /// <summary>
    /// What a widget shows, in canvas units and inside what clips it; null when it shows nothing. A label that does
    /// not fit its box is a fault found here.
    /// </summary>
    private UiRect? BoxOf(Widget w, List<string> faults)
    {
        var rect = w.Rect;
        if (w is Label label)
        {
            string text = label.DisplayText;
            if (text.Length == 0) return null;
            var size = _measure(text, label.FontSize);
            if (label.ShrinkToFit) size *= label.FittedFontSize(size.X) / label.FontSize;
            if (size.X > rect.Width + Tolerance || size.Y > rect.Height + Tolerance)
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"{Describe(w, rect)}: the text needs {size.X:0}x{size.Y:0}"));
            float x = label.Alignment switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - size.X,
                _ => rect.X + (rect.Width - size.X) / 2f,
            };
            rect = new UiRect(x, rect.Y + (rect.Height - size.Y) / 2f, size.X, size.Y);
        }
        if (w.ClipRect is { } clip) rect = rect.Intersect(clip);
        return rect.Width > 0f && rect.Height > 0f ? rect : null;
    }

    private static bool IsControl(Widget w) => w is Label or Toggle || (w is Button b && b.Interactable && !b.FillsParent);

    /// <summary>A picture that hides what it is drawn over: a sprite, or a colour more solid than not.</summary>
    private static bool Opaque(Widget w) => w is Panel p && p.Color.A > 0.5f && !w.FillsParent;

    private static bool Related(Widget a, Widget b) => IsAncestor(a, b) || IsAncestor(b, a);

    private static bool IsAncestor(Widget ancestor, Widget w)
    {
        for (var p = w.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool Overlap(UiRect a, UiRect b)
    {
        var i = a.Intersect(b);
        return i.Width > Tolerance && i.Height > Tolerance;
    }

    private static bool Covers(UiRect outer, UiRect inner) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance
        && inner.X + inner.Width <= outer.X + outer.Width + Tolerance && inner.Y + inner.Height <= outer.Y + outer.Height + Tolerance;

    private static string Describe(Drawn d) => Describe(d.Widget, d.Box);

    /// <summary>"Panel/Name "text" at x,y wxh", enough to find the widget in the code and on the picture.</summary>
    private static string Describe(Widget w, UiRect box)
    {
        string path = w.Parent is { Name.Length: > 0 } parent && parent.Name != "Root" ? parent.Name + "/" + w.Name : w.Name;
        string? text = w switch
        {
            Label l => l.DisplayText,
            Button b when b.Label.Visible => b.Label.DisplayText,
            _ => null,
        };
        string shown = string.IsNullOrEmpty(text) ? "" : $" \"{text}\"";
        return string.Create(CultureInfo.InvariantCulture, $"{w.GetType().Name} {path}{shown} at {box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0}");
    }
}
