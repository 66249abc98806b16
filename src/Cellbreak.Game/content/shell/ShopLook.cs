/*
 * Maps the colour roles of the shop and gift templates onto the shell palette, with Locked as the
 * one colour mixed here, and holds their sprite paths.
 */
using Cellbreak.Platform.Rendering;
using Cellbreak.Shell.Look;

namespace Cellbreak.Content.Shell;

/// <summary>The colours and sprites of the shop and gift panels, on the shell's palette.</summary>
internal static class ShopLook
{
    public static readonly Color Dim = ShellPalette.Dim;
    public static readonly Color Window = ShellPalette.Window;
    public static readonly Color WindowEdge = ShellPalette.Accent;
    public static readonly Color Card = ShellPalette.WindowHeader;
    public static readonly Color CardEdge = ShellPalette.WindowEdge;
    public static readonly Color Text = ShellPalette.Text;
    public static readonly Color Caption = ShellPalette.TextMuted;
    /// <summary>
    /// ShopKit.Button compares the colour it is given with Action, Quiet and Card to choose style
    /// and ink, so making another role equal to one of these also changes how its buttons are
    /// drawn.
    /// </summary>
    public static readonly Color Action = ShellPalette.Accent;
    public static readonly Color Video = ShellPalette.Success;
    public static readonly Color Quiet = ShellPalette.Secondary;
    public static readonly Color Gold = ShellPalette.Coins;
    public static readonly Color Good = ShellPalette.Stamina;
    /// <summary>
    /// Partly transparent, so the day slot under it stays visible.
    /// </summary>
    public static readonly Color Locked = new(0.04f, 0.05f, 0.07f, 0.78f);
    public static readonly Color BarBack = ShellPalette.Well;

    public const string Disc = "shop/disc";
    public const string Coin = "shop/coin";
    public const string Stamina = "shop/stamina";
    public const string Wheel = "shop/wheel";
    public const string Bag = "shop/bag";
    public const string Gift = "shop/gift";
    public const string Pointer = "shop/pointer";
}
