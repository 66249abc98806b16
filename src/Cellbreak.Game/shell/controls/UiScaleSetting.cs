using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.State;

namespace Cellbreak.Shell.Controls;

/// <summary>
/// Keeps a canvas at the player's UI scale ("desktop.uiScale", 80–150 %, 100 by default), so a change in the
/// settings shows at once on the HUD and the panels.
/// </summary>
public sealed class UiScaleSetting : Behaviour
{
    public const int DefaultPercent = 100, MinPercent = 80, MaxPercent = 150;

    private Canvas? _canvas;

    public static int Percent(World world) => Math.Clamp(world.Prefs.GetInt(DesktopKeys.UiScale, DefaultPercent), MinPercent, MaxPercent);

    public static void Set(World world, int percent)
    {
        world.Prefs.SetInt(DesktopKeys.UiScale, Math.Clamp(percent, MinPercent, MaxPercent));
        world.Prefs.Save();
    }

    /// <summary>Makes <paramref name="canvas"/> follow the setting; <paramref name="minimumLayout"/> is the smallest extent its layout fits.</summary>
    public static void Follow(Canvas canvas, System.Numerics.Vector2 minimumLayout)
    {
        canvas.MinimumLayoutSize = minimumLayout;
        canvas.Object.AddComponent<UiScaleSetting>()._canvas = canvas;
        canvas.uiScale = Percent(canvas.Object.World) / 100f;
    }

    protected override void Update()
    {
        if (_canvas != null) _canvas.uiScale = Percent(World) / 100f;
    }
}
