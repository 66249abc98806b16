using Cellbreak.Platform.Rendering;
using Cellbreak.Shell.Look;

namespace Cellbreak.Content.Classic;

/// <summary>
/// The look of the classic menus in one place: the shell's palette, rounded framed panels and text sizes readable
/// at 1280×720.
/// </summary>
public static class ClassicStyle
{
    public static readonly Color Backdrop = ShellPalette.Backdrop;
    public static readonly Color Panel = ShellPalette.Window;
    public static readonly Color PanelEdge = ShellPalette.WindowEdge;
    public static readonly Color Button = ShellPalette.Secondary;
    public static readonly Color ButtonEdge = ShellPalette.SecondaryEdge;
    public static readonly Color Primary = ShellPalette.Accent;
    public static readonly Color PrimaryEdge = ShellPalette.AccentBright;
    public static readonly Color Text = ShellPalette.Text;
    public static readonly Color DarkText = ShellPalette.TextOnAccent;
    public static readonly Color Muted = ShellPalette.TextMuted;
    public static readonly Color Gold = ShellPalette.Coins;
    public static readonly Color Lock = new(ShellPalette.Well.r, ShellPalette.Well.g, ShellPalette.Well.b, 0.97f);
    public static readonly Color Selected = ShellPalette.Success;
    public static readonly Color Shade = ShellPalette.Dim;

    public const float Title = 40f;
    public const float Heading = 26f;
    public const float Body = 20f;
    public const float Small = 16f;

    /// <summary>Corner radius of panels and of buttons.</summary>
    public const float PanelRadius = 18f;
    public const float ButtonRadius = 12f;

    /// <summary>Width of the frame line round panels and buttons.</summary>
    public const float Edge = 2f;
}
