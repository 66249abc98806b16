using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Classic;

/// <summary>
/// The look of the classic menus in one place: one palette, framed panels and text sizes readable at 1280×720.
/// When the UI layer gains a shared palette and framed widgets, only this file changes.
/// </summary>
public static class ClassicStyle
{
    public static readonly Color Backdrop = new(0.07f, 0.08f, 0.10f);
    public static readonly Color Panel = new(0.13f, 0.15f, 0.18f, 0.96f);
    public static readonly Color PanelEdge = new(0.93f, 0.55f, 0.16f);
    public static readonly Color Button = new(0.22f, 0.25f, 0.30f);
    public static readonly Color ButtonEdge = new(0.40f, 0.44f, 0.50f);
    public static readonly Color Primary = new(0.93f, 0.55f, 0.16f);
    public static readonly Color Text = new(0.95f, 0.95f, 0.93f);
    public static readonly Color DarkText = new(0.10f, 0.10f, 0.12f);
    public static readonly Color Muted = new(0.65f, 0.68f, 0.72f);
    public static readonly Color Gold = new(1f, 0.82f, 0.30f);
    public static readonly Color Lock = new(0.06f, 0.06f, 0.08f, 0.97f);
    public static readonly Color Selected = new(0.30f, 0.80f, 0.45f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.6f);

    public const float Title = 40f;
    public const float Heading = 26f;
    public const float Body = 20f;
    public const float Small = 16f;

    /// <summary>Width of the frame line round panels and buttons.</summary>
    public const float Edge = 3f;
}
