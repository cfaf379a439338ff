using System.Globalization;
using System.Numerics;
using Ragwreck.Desktop.Input;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Cli;

/// <summary>
/// Presses a screenshot makes, as a player would with the mouse: "Launch@60+30,Pause@300" moves the pointer onto the
/// visible widget "Launch" at frame 60, holds it down for 30 frames and lets go, then presses "Pause" at frame 300
/// for one frame. A name no visible widget has may name an active object of the world ("Slot1@90": the middle of
/// its collider, a prop slot's ring) or be a world point "X:Y" ("12.5:-3@90"), clicked where the camera shows it.
/// "Wheel@120:-3" turns the mouse wheel three notches towards the player at frame 120, over the topmost list on
/// screen (its scroll view's middle), as a player scrolls a list down. "Key:Down@40" holds a key of the game's
/// keyboard instead, and "Pad:A@60+30" a gamepad button, so a shot can play a whole flow without the pointer.
/// "Type:my wall@150" types the text after the colon at frame 150, as the keyboard would into the text being
/// entered (no commas or at signs in it). "Close@300" clicks the window's close button at frame 300.
/// It lets a screenshot show later states (mid-crash, results, pause, lists scrolled, a prop placed on its slot).
/// </summary>
public sealed class ScreenshotPresses
{
    public sealed record Press(string Widget, int Frame, int Hold, float Notches = 0f);

    public const string Wheel = "Wheel";

    public const string Close = "Close";

    private const string KeyPrefix = "Key:", PadPrefix = "Pad:";
    private const string TypePrefix = "Type:";

    private readonly Press[] _presses;
    private Vector2? _at;
    private bool _down;

    private ScreenshotPresses(Press[] presses)
    {
        _presses = presses;
        _holdsKeys = presses.Any(IsKey);
    }

    // Known once: asked inside every measured frame of a bench.
    private readonly bool _holdsKeys;

    public IReadOnlyList<Press> Presses => _presses;

    /// <summary>Reads "NAME@FRAME[+HOLD]" entries separated by commas; any problem is a <see cref="UsageException"/>.</summary>
    public static ScreenshotPresses Parse(string? text)
    {
        if (text == null) return new ScreenshotPresses(Array.Empty<Press>());
        var presses = new List<Press>();
        foreach (string entry in text.Split(','))
        {
            string e = entry.Trim();
            int at = e.IndexOf('@');
            if (at <= 0) throw new UsageException($"--press takes NAME@FRAME[+HOLD], not '{e}'");
            string name = e[..at], when = e[(at + 1)..];
            if (name == Wheel)
            {
                presses.Add(ParseWheel(e, when));
                continue;
            }
            int plus = when.IndexOf('+');
            string frame = plus < 0 ? when : when[..plus], hold = plus < 0 ? "1" : when[(plus + 1)..];
            if (!int.TryParse(frame, NumberStyles.None, CultureInfo.InvariantCulture, out int f)
                || !int.TryParse(hold, NumberStyles.None, CultureInfo.InvariantCulture, out int h) || h < 1)
                throw new UsageException($"--press takes NAME@FRAME[+HOLD] with whole frames and a hold of at least 1, not '{e}'");
            if (name.StartsWith(KeyPrefix, StringComparison.Ordinal) && !Enum.GetNames<Key>().Contains(name[KeyPrefix.Length..]))
                throw new UsageException($"--press: no key '{name[KeyPrefix.Length..]}'; keys are {string.Join(", ", Enum.GetNames<Key>())}");
            if (name.StartsWith(PadPrefix, StringComparison.Ordinal) && !Enum.GetNames<PadButton>().Contains(name[PadPrefix.Length..]))
                throw new UsageException($"--press: no pad button '{name[PadPrefix.Length..]}'; buttons are {string.Join(", ", Enum.GetNames<PadButton>())}");
            presses.Add(new Press(name, f, h));
        }
        return new ScreenshotPresses(presses.ToArray());
    }

    private static Press ParseWheel(string entry, string when)
    {
        int colon = when.IndexOf(':');
        if (colon > 0
            && int.TryParse(when[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
            && float.TryParse(when[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float notches)
            && float.IsFinite(notches) && notches != 0f)
            return new Press(Wheel, frame, 1, notches);
        throw new UsageException($"--press takes Wheel@FRAME:NOTCHES (notches not 0, negative scrolls down), not '{entry}'");
    }

    /// <summary>The wheel notches turned at <paramref name="frame"/>; 0 when none.</summary>
    public float WheelAt(int frame)
    {
        // A loop, not a query: this runs inside every measured frame of a bench.
        float notches = 0f;
        foreach (var p in _presses)
            if (p.Widget == Wheel && p.Frame == frame) notches += p.Notches;
        return notches;
    }

    /// <summary>Whether the window's close button is clicked at <paramref name="frame"/>.</summary>
    public bool ClosesAt(int frame)
    {
        foreach (var p in _presses)
            if (p.Widget == Close && p.Frame == frame) return true;
        return false;
    }

    /// <summary>The text typed at <paramref name="frame"/>; empty when none.</summary>
    public string TypedAt(int frame)
    {
        // A loop, not a query: this runs inside every measured frame of a bench, and most frames type nothing.
        string typed = "";
        foreach (var p in _presses)
            if (p.Frame == frame && p.Widget.StartsWith(TypePrefix, StringComparison.Ordinal)) typed += p.Widget[TypePrefix.Length..];
        return typed;
    }

    /// <summary>
    /// Where the pointer is and whether it is down at <paramref name="frame"/>, in window pixels, in place of the
    /// window's mouse; null while no press has begun. It goes down on the widget at a press's first frame, stays
    /// there while held and goes up when the hold ends. A widget not on screen at its frame is reported and skipped.
    /// </summary>
    public (Vector2 At, bool Down)? PointerAt(int frame, GameHost host, TextWriter stderr)
    {
        foreach (var p in _presses)
        {
            if (IsKey(p) || p.Widget == Close || p.Widget.StartsWith(TypePrefix, StringComparison.Ordinal)) continue;
            if (p.Widget == Wheel)
            {
                if (frame == p.Frame && TopmostList(host) is { } list) _at = list;
                else if (frame == p.Frame) stderr.WriteLine($"ragwreck screenshot: no list on screen to scroll at frame {frame}; wheel skipped");
                continue;
            }
            if (frame == p.Frame)
            {
                if (Locate(host, p.Widget) is { } point) _at = point;
                else
                {
                    stderr.WriteLine($"ragwreck screenshot: no visible widget, world object or point '{p.Widget}' at frame {frame}; press skipped");
                    continue;
                }
                _down = true;
            }
            else if (frame == p.Frame + p.Hold) _down = false;
        }
        return _at is { } at ? (at, _down) : null;
    }

    /// <summary>
    /// The keys and pad buttons held at <paramref name="frame"/>, in place of the window's; null when the presses hold
    /// none at all, so a shot that only clicks leaves the keyboard to the window.
    /// </summary>
    public InputFeeder.Script? KeysAt(int frame)
    {
        // The query captures the frame: in a method of its own, a frame of a shot that holds no keys makes no closure.
        return _holdsKeys ? HeldAt(frame) : null;
    }

    private InputFeeder.Script HeldAt(int frame)
    {
        var held = _presses.Where(p => IsKey(p) && frame >= p.Frame && frame < p.Frame + p.Hold).Select(p => p.Widget).ToList();
        return new InputFeeder.Script(
            held.Where(n => n.StartsWith(KeyPrefix, StringComparison.Ordinal)).Select(n => Enum.Parse<Key>(n[KeyPrefix.Length..])).ToHashSet(),
            held.Where(n => n.StartsWith(PadPrefix, StringComparison.Ordinal)).Select(n => Enum.Parse<PadButton>(n[PadPrefix.Length..])).ToHashSet());
    }

    private static bool IsKey(Press p) => p.Widget.StartsWith(KeyPrefix, StringComparison.Ordinal) || p.Widget.StartsWith(PadPrefix, StringComparison.Ordinal);

    /// <summary>The window point of a press target: a visible widget's centre, else a world object's or a world point's place on screen.</summary>
    private static Vector2? Locate(GameHost host, string name)
    {
        foreach (var canvas in UiCanvas.InDrawOrder(host).Reverse())
            foreach (var w in canvas.DrawOrder())
                if (w.Name == name && w.VisibleInHierarchy) return canvas.Scaling.ToWindow(w.Rect.Center);
        if (host.FindObjectOfType<OrthoCamera>() is not { } camera || WorldPoint(host, name) is not { } world) return null;
        return camera.WorldToScreen(world, host.Input.ScreenSize);
    }

    private static Vector2? TopmostList(GameHost host)
    {
        foreach (var canvas in UiCanvas.InDrawOrder(host).Reverse())
            foreach (var w in canvas.DrawOrder().Reverse())
                if (w is ScrollView && w.VisibleInHierarchy) return canvas.Scaling.ToWindow(w.Rect.Center);
        return null;
    }

    private static Vector2? WorldPoint(GameHost host, string name)
    {
        var parts = name.Split(':');
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            return new Vector2(x, y);
        if (host.ActiveScene.Find(name) is not { ActiveInHierarchy: true } target) return null;
        return target.GetComponent<Collider>() is { } collider ? target.Transform.TransformPoint(collider.Offset) : target.Transform.Position2;
    }
}
