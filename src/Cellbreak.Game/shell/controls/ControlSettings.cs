using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Shell.State;

namespace Cellbreak.Shell.Controls;

/// <summary>
/// The player's control settings between the store and the world's input: the key and gamepad bindings and the
/// mouse-look switch. Read when the game starts; every change is stored and saved at once.
/// </summary>
public static class ControlSettings
{
    public static void Load(World world)
    {
        world.Input.Bindings.Load(world.Prefs, world.Log);
        world.Input.Look.MouseLookEnabled = world.Prefs.GetInt(DesktopKeys.MouseLook, 0) == 1;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/> and saves; on refusal nothing changes and
    /// <paramref name="message"/> says why in the display language.
    /// </summary>
    public static bool TryBindKey(World world, GameAction action, Key key, out string message)
    {
        var outcome = world.Input.Bindings.TryBindKey(action, key, out var holder);
        message = ControlNames.Refusal(outcome, ControlNames.KeyName(key), holder);
        if (outcome != BindOutcome.Bound) return false;
        Save(world);
        return true;
    }

    public static bool TryBindButton(World world, GameAction action, GamepadButton button, out string message)
    {
        var outcome = world.Input.Bindings.TryBindButton(action, button, out var holder);
        message = ControlNames.Refusal(outcome, ControlNames.ButtonName(button), holder);
        if (outcome != BindOutcome.Bound) return false;
        Save(world);
        return true;
    }

    public static void ResetToDefaults(World world)
    {
        world.Input.Bindings.ResetToDefaults();
        Save(world);
    }

    public static void SetMouseLook(World world, bool on)
    {
        world.Input.Look.MouseLookEnabled = on;
        world.Prefs.SetInt(DesktopKeys.MouseLook, on ? 1 : 0);
        world.Prefs.Save();
    }

    private static void Save(World world)
    {
        world.Input.Bindings.Store(world.Prefs);
        world.Prefs.Save();
    }
}
