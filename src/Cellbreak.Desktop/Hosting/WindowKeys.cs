using Cellbreak.Desktop.Input;
using Raylib_cs;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// The keys the desktop itself answers: F11 and Alt+Enter toggle fullscreen (borderless), F1 the controls card.
/// Presses are read through the input, so a tap shorter than a frame counts.
/// </summary>
public static class WindowKeys
{
    public static bool FullscreenPressed(RaylibInput input) =>
        input.Pressed(KeyboardKey.F11)
        || (input.Pressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));

    public static bool ControlsPressed(RaylibInput input) => input.Pressed(KeyboardKey.F1);

    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();
}
