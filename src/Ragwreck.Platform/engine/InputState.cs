using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>Keys the game reads. The desktop shell maps its keyboard onto these.</summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Space, Escape, Enter, Left, Right, Up, Down, Tab, Backspace,

    // Held with another key (either of the pair), and the editor's own.
    Control, Shift, Delete, F1,
}

/// <summary>
/// What the player did this frame: one pointer (mouse or touch, in window pixels) and the keyboard.
/// The shell (or a test's input script) writes it before each tick; the game only reads it.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();

    /// <summary>Pointer position in window pixels, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the pointer last touched down, in window pixels.</summary>
    public Vector2 LastTouchPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Whether the pointer's second button (the mouse's right) is held: the editor pans the view with it.</summary>
    public bool SecondaryHeld { get; set; }

    /// <summary>The characters typed this frame, in order, as the keyboard's layout makes them; for text entry.</summary>
    public string Typed { get; private set; } = "";

    /// <summary>Wheel movement this frame, positive away from the player.</summary>
    public float Wheel { get; set; }

    /// <summary>Whether the game's window has the keyboard focus; the shell clears it when the player switches away.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Window size in pixels, for mapping the pointer onto the UI canvas and the world.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    public bool GetKeyUp(Key key) => _released.Contains(key);

    /// <summary>Whether any key went down this frame.</summary>
    public bool AnyKeyDown => _pressed.Count > 0;

    /// <summary>Starts a new frame: presses and releases last one frame, held keys and the pointer stay.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        Typed = "";
    }

    public void SetKey(Key key, bool down)
    {
        if (down && _held.Add(key)) _pressed.Add(key);
        else if (!down && _held.Remove(key)) _released.Add(key);
    }

    /// <summary>Adds typed text; added up, like the wheel, until a tick uses it.</summary>
    public void Type(string text) => Typed += text;

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void SetPointer(bool down)
    {
        if (down && !PointerHeld)
        {
            PointerHeld = true;
            PointerPressed = true;
            LastTouchPosition = PointerPosition;
        }
        else if (!down && PointerHeld)
        {
            PointerHeld = false;
            PointerReleased = true;
        }
    }
}
