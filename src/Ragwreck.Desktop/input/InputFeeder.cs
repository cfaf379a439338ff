using Ragwreck.Platform;
using Raylib_cs;

namespace Ragwreck.Desktop.Input;

/// <summary>
/// Copies the window's keyboard, mouse and gamepads into the host's input before each tick. The host ends the frame's
/// presses itself, so this only reports what is down now; the mouse is the game's one pointer. Every connected pad
/// counts, and a pad unplugged reads as all buttons up, so plugging one in or out mid-game changes only the input.
/// </summary>
public static class InputFeeder
{
    /// <summary>Which physical key is which game key.</summary>
    public static readonly IReadOnlyList<(KeyboardKey Physical, Key Game)> Keys = BuildKeys();

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, Key.A + i));
        keys.Add((KeyboardKey.Space, Key.Space));
        keys.Add((KeyboardKey.Escape, Key.Escape));
        keys.Add((KeyboardKey.Enter, Key.Enter));
        keys.Add((KeyboardKey.KpEnter, Key.Enter));
        keys.Add((KeyboardKey.Left, Key.Left));
        keys.Add((KeyboardKey.Right, Key.Right));
        keys.Add((KeyboardKey.Up, Key.Up));
        keys.Add((KeyboardKey.Down, Key.Down));
        keys.Add((KeyboardKey.Tab, Key.Tab));
        keys.Add((KeyboardKey.Backspace, Key.Backspace));
        keys.Add((KeyboardKey.LeftControl, Key.Control));
        keys.Add((KeyboardKey.RightControl, Key.Control));
        keys.Add((KeyboardKey.LeftShift, Key.Shift));
        keys.Add((KeyboardKey.RightShift, Key.Shift));
        keys.Add((KeyboardKey.Delete, Key.Delete));
        keys.Add((KeyboardKey.F1, Key.F1));
        return keys.ToArray();
    }

    /// <summary>Which physical pad button is which game button; the stick and the right trigger's travel are read as well.</summary>
    public static readonly IReadOnlyList<(GamepadButton Physical, PadButton Game)> PadButtons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger),
        (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
    ];

    /// <summary>How far the stick or the trigger must travel (of 1) to count as a press.</summary>
    public const float Travel = 0.5f;

    private const int Pads = 4;

    /// <summary>Keys and pad buttons a script holds down this frame, in place of the window's.</summary>
    public sealed record Script(IReadOnlySet<Key> Keys, IReadOnlySet<PadButton> Buttons);

    /// <summary>
    /// Feeds this frame; a scripted <paramref name="pointer"/> (window pixels) takes the mouse's place, and scripted
    /// <paramref name="keys"/> the keyboard's and pads'. Without <paramref name="keyboard"/> every key and pad button
    /// reads as up, so nothing covered by an advert acts on one.
    /// </summary>
    public static void Feed(InputState input, (System.Numerics.Vector2 At, bool Down)? pointer = null, bool keyboard = true, Script? keys = null)
    {
        input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.Focused = Raylib.IsWindowFocused();
        // Two physical keys may feed one game key (Enter, Control, Shift): it is down while either is.
        Span<bool> down = stackalloc bool[KeyCount];
        // Indexed, not foreach: enumerating the list through its interface would allocate every frame.
        for (int i = 0; i < Keys.Count; i++)
        {
            var (physical, game) = Keys[i];
            down[(int)game] |= keyboard && (keys?.Keys.Contains(game) ?? Raylib.IsKeyDown(physical));
        }
        for (int k = 0; k < KeyCount; k++) input.SetKey((Key)k, down[k]);
        for (int i = 0; i < PadButtons.Count; i++)
        {
            var (physical, game) = PadButtons[i];
            input.SetPad(game, keyboard && (keys?.Buttons.Contains(game) ?? PadDown(physical, game)));
        }
        input.MovePointer(pointer?.At ?? Raylib.GetMousePosition());
        input.SetPointer(pointer?.Down ?? Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SecondaryHeld = pointer == null && Raylib.IsMouseButtonDown(MouseButton.Right);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (keyboard) input.Type(char.ConvertFromUtf32(c));
        // Added up: a frame may feed the input without ticking the host, and the host clears it when a tick uses it.
        input.Wheel += Raylib.GetMouseWheelMove();
    }

    /// <summary>Whether any connected pad holds the button, its stick leaning that way or its right trigger pulled.</summary>
    private static bool PadDown(GamepadButton physical, PadButton game)
    {
        for (int pad = 0; pad < Pads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            if (Raylib.IsGamepadButtonDown(pad, physical)) return true;
            bool leans = game switch
            {
                PadButton.Up => Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY) < -Travel,
                PadButton.Down => Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY) > Travel,
                PadButton.Left => Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX) < -Travel,
                PadButton.Right => Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX) > Travel,
                // A trigger at rest reads -1 on some pads and 0 on others; half way is past both.
                PadButton.RightTrigger => Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > Travel,
                PadButton.LeftTrigger => Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) > Travel,
                _ => false,
            };
            if (leans) return true;
        }
        return false;
    }
}
