using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Look;

namespace Cellbreak.Content.Shell;

/// <summary>"UI/Canvas": the shell's canvas, drawn above the level's HUD.</summary>
public static class ShellCanvasTemplate
{
    public const int SortOrder = 50;

    /// <summary>The panels' windows (up to 860×700) fit a canvas this small.</summary>
    public static readonly System.Numerics.Vector2 MinimumLayout = new(900f, 720f);

    public static void Register(World world) =>
        world.Resources.RegisterTemplate(UIManager.CanvasTemplate, root =>
        {
            var canvas = root.AddComponent<Canvas>();
            canvas.sortOrder = SortOrder;
            Cellbreak.Shell.Controls.UiScaleSetting.Follow(canvas, MinimumLayout);
            UiSystem.Of(root.World).Focus.RingColor = ShellPalette.FocusRing;
        });
}
