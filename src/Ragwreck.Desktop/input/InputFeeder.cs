using Ragwreck.Platform;
using Raylib_cs;

namespace Ragwreck.Desktop.Input;

/// <summary>
/// Copies the window's keyboard and mouse into the host's input before each tick. The host ends the frame's
/// presses itself, so this only reports what is down now; the mouse is the game's one pointer.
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

    /// <summary>
    /// Feeds this frame; a scripted <paramref name="pointer"/> (window pixels) takes the mouse's place. Without
    /// <paramref name="keyboard"/> every key reads as up, so nothing covered by an advert acts on a key.
    /// </summary>
    public static void Feed(InputState input, (System.Numerics.Vector2 At, bool Down)? pointer = null, bool keyboard = true)
    {
        input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.Focused = Raylib.IsWindowFocused();
        // Two physical keys may feed one game key (Enter, Control, Shift): it is down while either is.
        Span<bool> down = stackalloc bool[KeyCount];
        // Indexed, not foreach: enumerating the list through its interface would allocate every frame.
        for (int i = 0; i < Keys.Count; i++)
        {
            var (physical, game) = Keys[i];
            down[(int)game] |= keyboard && Raylib.IsKeyDown(physical);
        }
        for (int k = 0; k < KeyCount; k++) input.SetKey((Key)k, down[k]);
        input.MovePointer(pointer?.At ?? Raylib.GetMousePosition());
        input.SetPointer(pointer?.Down ?? Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SecondaryHeld = pointer == null && Raylib.IsMouseButtonDown(MouseButton.Right);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (keyboard) input.Type(char.ConvertFromUtf32(c));
        // Added up: a frame may feed the input without ticking the host, and the host clears it when a tick uses it.
        input.Wheel += Raylib.GetMouseWheelMove();
    }
}
