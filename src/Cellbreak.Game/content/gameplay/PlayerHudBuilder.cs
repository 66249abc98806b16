using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Player.Hud;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// What the HUD tells about the player's own state beyond the health: the weapon strip in the top row (between the
/// kill count and the clock: the weapon in hand, an arrow, the next one, the change keys or a toast under them),
/// and the hit flash on the screen's edges.
/// </summary>
public static class PlayerHudBuilder
{
    public const string WeaponStripName = "Weapon strip", HitFlashName = "Hit flash";
    private static readonly Color Plate = new(0.08f, 0.09f, 0.11f, 0.78f);
    private static readonly Color Lit = new(0.42f, 0.26f, 0.08f, 0.92f);
    private static readonly Color Ink = new(0.97f, 0.97f, 0.95f);
    private static readonly Color Dim = new(0.72f, 0.76f, 0.82f);
    private static readonly Color Keys = new(1f, 0.86f, 0.55f);

    /// <summary>The strip under <paramref name="panel"/> (the HUD's panel), the edges over the whole canvas.</summary>
    public static void Build(SceneObject panel, SceneObject canvas)
    {
        var plate = UiFactory.CreateImage(panel, WeaponStripName, Plate);
        plate.raycastTarget = false;
        plate.cornerRadius = 6f;
        plate.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), new Vector2(262f, -20f), new Vector2(160f, 70f));
        var strip = plate.Object.AddComponent<WeaponStrip>();
        strip.Frame = plate;
        strip.FrameColor = Plate;
        strip.ToastColor = Lit;
        strip.InHand = Icon(plate.Object, "In hand", 30f, Ink, new Vector2(38f, -22f));
        Icon(plate.Object, "Then", 14f, Dim, new Vector2(80f, -22f)).text = Cellbreak.Shell.Look.ShellIcons.NextArrow;
        strip.Next = Icon(plate.Object, "Next", 22f, Dim, new Vector2(120f, -22f));
        var caption = UiFactory.CreateLabel(plate.Object, "Keys", "", 14f);
        caption.color = Keys;
        caption.alignment = TextAlign.MiddleCenter;
        caption.wrap = false;
        caption.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 3f), new Vector2(156f, 22f));
        strip.Caption = caption;

        var flash = UiFactory.CreateRect(canvas, HitFlashName).Stretch().Object;
        var edges = flash.AddComponent<HitEdgeFlash>();
        edges.Edges[0] = Edge(flash, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(80f, 0f));
        edges.Edges[1] = Edge(flash, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(80f, 0f));
        edges.Edges[2] = Edge(flash, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 70f));
        edges.Edges[3] = Edge(flash, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f));
    }

    private static UiLabel Icon(SceneObject parent, string name, float size, Color color, Vector2 at)
    {
        var label = UiFactory.CreateLabel(parent, name, "", size);
        label.icon = true;
        label.color = color;
        label.wrap = false;
        label.alignment = TextAlign.MiddleCenter;
        label.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), at - new Vector2(20f, -20f), new Vector2(40f, 40f));
        return label;
    }

    // An edge band along one side of the window, clear until a hit lights it.
    private static UiImage Edge(SceneObject flash, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
    {
        var band = UiFactory.CreateImage(flash, name, Color.Clear);
        band.raycastTarget = false;
        var rect = band.Object.GetComponent<UiRect>()!;
        rect.SetAnchors(min, max);
        rect.pivot = pivot;
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = size;
        return band;
    }
}
