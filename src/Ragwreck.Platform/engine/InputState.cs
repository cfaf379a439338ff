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
/// Gamepad buttons the game reads, named by where they sit on a common pad: A is the lowest face button, B the right
/// one. The d-pad and the left stick both move as <see cref="Up"/>, <see cref="Down"/>, <see cref="Left"/> and
/// <see cref="Right"/>; the right trigger counts as a button once pulled half way.
/// </summary>
public enum PadButton
{
    A, B, X, Y, Start, Select, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, Up, Down, Left, Right,
}

/// <summary>
/// What the player did this frame: one pointer (mouse or touch, in window pixels), the keyboard and a gamepad.
/// The shell (or a test's input script) writes it before each tick; the game only reads it. A pad button that stands
/// for a key (<see cref="PadKeys"/>) holds that key too, so every screen that takes keys takes the pad.
/// </summary>
public sealed class InputState
{
    /// <summary>The key each pad button works as: the stick and d-pad move, A presses, B backs out, Select shows the controls, the trigger launches.</summary>
    public static readonly IReadOnlyList<(PadButton Button, Key Key)> PadKeys =
    [
        (PadButton.Up, Key.Up),
        (PadButton.Down, Key.Down),
        (PadButton.Left, Key.Left),
        (PadButton.Right, Key.Right),
        (PadButton.A, Key.Enter),
        (PadButton.B, Key.Escape),
        (PadButton.Select, Key.F1),
        (PadButton.RightTrigger, Key.Space),
    ];

    private readonly HashSet<Key> _keyboard = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly HashSet<PadButton> _padHeld = new();
    private readonly HashSet<PadButton> _padPressed = new();
    private readonly HashSet<PadButton> _padReleased = new();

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

    public bool GetPad(PadButton button) => _padHeld.Contains(button);

    public bool GetPadDown(PadButton button) => _padPressed.Contains(button);

    public bool GetPadUp(PadButton button) => _padReleased.Contains(button);

    /// <summary>
    /// Set by whoever took this frame's arrow keys and Enter (a list moving its focus), so the screen's own focus
    /// leaves them alone; a new frame clears it.
    /// </summary>
    public bool NavigationUsed { get; set; }

    /// <summary>Starts a new frame: presses and releases last one frame, held keys and the pointer stay.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        _padPressed.Clear();
        _padReleased.Clear();
        NavigationUsed = false;
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        Typed = "";
    }

    public void SetKey(Key key, bool down)
    {
        if (down) _keyboard.Add(key);
        else _keyboard.Remove(key);
        refresh(key);
    }

    /// <summary>A pad button goes down or up; the key it stands for is held while the button or the key itself is.</summary>
    public void SetPad(PadButton button, bool down)
    {
        if (down && _padHeld.Add(button)) _padPressed.Add(button);
        else if (!down && _padHeld.Remove(button)) _padReleased.Add(button);
        for (int i = 0; i < PadKeys.Count; i++)
            if (PadKeys[i].Button == button) refresh(PadKeys[i].Key);
    }

    private void refresh(Key key)
    {
        bool down = _keyboard.Contains(key);
        // Indexed, not foreach: the shell feeds every key every frame, and an enumerator through the interface allocates.
        for (int i = 0; i < PadKeys.Count; i++)
            down |= PadKeys[i].Key == key && _padHeld.Contains(PadKeys[i].Button);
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
