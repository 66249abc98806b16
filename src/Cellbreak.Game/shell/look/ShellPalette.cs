/*
 * Fixed colours that menu code reads by role, each given as red, green, blue and alpha from 0 to
 * 1. They are static readonly, so they are built once and cannot be reassigned; changing a value
 * here changes it for every reader of that field.
 */
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Shell.Look;

/// <summary>
/// The menu shell's colours, all in one place: night-blue steel panels, the prisoner's orange as the accent,
/// green for stamina, gold for coins, red for danger.
/// </summary>
public static class ShellPalette
{
    public static readonly Color Backdrop = new(0.045f, 0.055f, 0.075f, 1f);
    public static readonly Color BackdropBand = new(0.07f, 0.085f, 0.11f, 1f);
    public static readonly Color Bars = new(0.13f, 0.15f, 0.19f, 1f);
    /// <summary>
    /// The only clearly see-through entry: at alpha 0.72, ordinary blending leaves about 28% of
    /// what lies behind visible.
    /// </summary>
    public static readonly Color Dim = new(0.02f, 0.025f, 0.035f, 0.72f);

    public static readonly Color Window = new(0.105f, 0.12f, 0.155f, 0.98f);
    public static readonly Color WindowHeader = new(0.14f, 0.16f, 0.205f, 1f);
    public static readonly Color WindowEdge = new(0.26f, 0.29f, 0.36f, 1f);
    public static readonly Color Well = new(0.075f, 0.085f, 0.11f, 1f);

    public static readonly Color Accent = new(0.96f, 0.55f, 0.14f, 1f);
    public static readonly Color AccentBright = new(1f, 0.72f, 0.35f, 1f);
    public static readonly Color Secondary = new(0.22f, 0.25f, 0.32f, 1f);
    public static readonly Color SecondaryEdge = new(0.34f, 0.38f, 0.47f, 1f);
    public static readonly Color Danger = new(0.82f, 0.26f, 0.24f, 1f);
    public static readonly Color Success = new(0.27f, 0.70f, 0.42f, 1f);

    public static readonly Color Text = new(0.95f, 0.95f, 0.96f, 1f);
    public static readonly Color TextMuted = new(0.64f, 0.68f, 0.75f, 1f);
    /// <summary>
    /// Near-black, unlike the other two text colours, so that it contrasts with the bright orange
    /// of Accent.
    /// </summary>
    public static readonly Color TextOnAccent = new(0.10f, 0.07f, 0.04f, 1f);

    public static readonly Color Stamina = new(0.36f, 0.84f, 0.55f, 1f);
    public static readonly Color Coins = new(1f, 0.80f, 0.26f, 1f);
    public static readonly Color Locked = new(0.16f, 0.18f, 0.23f, 1f);

    /// <summary>
    /// Differs from Coins only in blue, 0.36 against 0.26, so the two look close side by side.
    /// </summary>
    public static readonly Color FocusRing = new(1f, 0.80f, 0.36f, 1f);
}
