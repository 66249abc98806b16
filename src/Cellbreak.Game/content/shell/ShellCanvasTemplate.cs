using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Look;

namespace Cellbreak.Content.Shell;

/// <summary>"UI/Canvas": the shell's canvas, drawn above the level's HUD.</summary>
public static class ShellCanvasTemplate
{
    public const int SortOrder = 50;

    public static void Register(World world) =>
        world.Resources.RegisterTemplate(UIManager.CanvasTemplate, root =>
        {
            var canvas = root.AddComponent<Canvas>();
            canvas.sortOrder = SortOrder;
            UiSystem.Of(root.World).Focus.RingColor = ShellPalette.FocusRing;
        });
}
