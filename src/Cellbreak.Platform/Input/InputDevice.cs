namespace Cellbreak.Platform.Input;

/// <summary>The kind of device the player used last: texts that name controls follow it.</summary>
public enum InputDevice
{
    /// <summary>Keys or a mouse button (the desktop's own; also what a run starts with).</summary>
    KeyboardMouse,

    /// <summary>A gamepad button or stick.</summary>
    Gamepad,

    /// <summary>A finger on a touch screen (a touch that no mouse button makes).</summary>
    Touch,
}
