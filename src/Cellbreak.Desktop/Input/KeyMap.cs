/*
 * Translates the game's Key values into Raylib key codes in two ways. ToRaylib indexes an array
 * that Build fills once at type initialisation, while KeypadTwin computes a second code for digits
 * and Enter and gives Null for other keys.
 */
using Cellbreak.Platform.Input;
using Raylib_cs;

namespace Cellbreak.Desktop.Input;

/// <summary>The game's keys as Raylib key codes (one table, built once).</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] Table = Build();

    public static KeyboardKey ToRaylib(Key key) => Table[(int)key];

    private static KeyboardKey[] Build()
    {
        // Key values serve as indexes, so each one looked up must lie from 0 to below Key.Count; a
        // key left unassigned here stays 0, which is KeyboardKey.Null.
        var table = new KeyboardKey[(int)Key.Count];
        // These three loops need both enums to number each run consecutively: i = 2 pairs Key.A +
        // 2 with KeyboardKey.C.
        for (int i = 0; i < 26; i++) table[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) table[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) table[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        table[(int)Key.None] = KeyboardKey.Null;
        table[(int)Key.Space] = KeyboardKey.Space;
        table[(int)Key.Enter] = KeyboardKey.Enter;
        table[(int)Key.Escape] = KeyboardKey.Escape;
        table[(int)Key.Backspace] = KeyboardKey.Backspace;
        table[(int)Key.Tab] = KeyboardKey.Tab;
        table[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        table[(int)Key.RightShift] = KeyboardKey.RightShift;
        table[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        table[(int)Key.RightControl] = KeyboardKey.RightControl;
        table[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        table[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        table[(int)Key.Up] = KeyboardKey.Up;
        table[(int)Key.Down] = KeyboardKey.Down;
        table[(int)Key.Left] = KeyboardKey.Left;
        table[(int)Key.Right] = KeyboardKey.Right;
        return table;
    }

    /// <summary>Keypad digits and Enter count as the main ones (the keypad puzzle reads digits).</summary>
    public static KeyboardKey KeypadTwin(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Kp0 + (key - Key.Digit0),
        Key.Enter => KeyboardKey.KpEnter,
        _ => KeyboardKey.Null,
    };
}
