using Cellbreak.Platform.Core;
using Cellbreak.Shell.State;
using Raylib_cs;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Keeps the window in step with the stored fullscreen setting (the settings panel writes it, F11 and
/// Alt+Enter write it too), so a change applies at once and the choice survives a restart.
/// </summary>
public sealed class DesktopSettingsApplier
{
    private readonly Cellbreak.Desktop.Input.RaylibInput _input;
    private bool? _applied;

    public DesktopSettingsApplier(Cellbreak.Desktop.Input.RaylibInput input) => _input = input;

    /// <summary>Call once a frame before the game's frame.</summary>
    public void Update(World world)
    {
        var settings = new DesktopSettings(world.Prefs);
        if (WindowKeys.FullscreenPressed(_input)) settings.Fullscreen = !settings.Fullscreen;
        bool want = settings.Fullscreen;
        if (_applied == want) return;
        _applied = want;
        bool now = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (now != want) WindowKeys.ToggleFullscreen();
    }
}
