namespace Cellbreak.Shell.State;

/// <summary>
/// Store keys of the desktop's own settings (they sit beside the game's keys and mean nothing on a phone).
/// Volumes are 0..100; the on/off switches of the game's settings still mean 0.
/// </summary>
public static class DesktopKeys
{
    public const string MusicVolume = "desktop.musicVolume";
    public const string SoundVolume = "desktop.soundVolume";
    public const string Fullscreen = "desktop.fullscreen";
    public const string MouseSensitivity = "desktop.mouseSensitivity";
    public const string InvertY = "desktop.invertY";
    public const string TouchControls = "desktop.touchControls";
    public const string Language = "desktop.language";
    public const string MouseLook = "desktop.mouseLook";

    /// <summary>UI scale in percent, 80..150.</summary>
    public const string UiScale = "desktop.uiScale";

    /// <summary>Key and gamepad bindings: these prefixes plus the action's name (see <c>InputBindings</c>).</summary>
    public const string KeyBindingPrefix = Platform.Input.InputBindings.KeyPrefix;
    public const string PadBindingPrefix = Platform.Input.InputBindings.PadPrefix;

    public const int DefaultVolume = 100;
}
