using Raylib_cs;

namespace Cellbreak.Desktop.Hosting;

/// <summary>The keys the desktop itself answers: F11 and Alt+Enter toggle fullscreen (borderless).</summary>
public static class WindowKeys
{
    public static bool FullscreenPressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11)
        || (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));

    public static bool ControlsPressed() => Raylib.IsKeyPressed(KeyboardKey.F1);

    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();
}
