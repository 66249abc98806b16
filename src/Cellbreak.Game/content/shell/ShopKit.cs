using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Look;

namespace Cellbreak.Content.Shell;

/// <summary>
/// Building blocks of the shop and gift panel templates on top of the shell's <see cref="PanelKit"/>, laid out at
/// 1280×720 from the centre of their parent: the full-screen root with its focus scope (dimmed or clear), the
/// rounded window that pops (the root's first child) with its header, plates, texts, pictures and buttons. The
/// keyboard and gamepad move through a panel's buttons by the shell's focus navigation; Esc or B press the
/// button given to <see cref="Back"/>.
/// </summary>
internal static class ShopKit
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The panel root: fills the canvas with its focus scope, dimmed behind the window unless <paramref name="dim"/> is false.</summary>
    public static UiFocusScope Root(SceneObject root, bool dim = true)
    {
        var scope = PanelKit.Root(root);
        // The root takes the pointer so nothing behind the panel is pressed through it.
        root.AddComponent(new UiImage { color = dim ? ShopLook.Dim : new Color(0f, 0f, 0f, 0f) });
        return scope;
    }

    /// <summary>
    /// The window: a rounded, edged plate at <paramref name="position"/> from the centre with a header (icon and
    /// title), inside the full-panel form that is the root's first child.
    /// </summary>
    public static SceneObject Window(SceneObject root, Vector2 size, string titleCh, string titleEn, Vector2 position = default, string icon = "")
    {
        // The form fills the panel (the channel's safe-area inset narrows it, the pop-in scales it); the window sits in it.
        var form = UiFactory.CreateRect(root, "Form").Stretch();
        var window = PanelKit.Frame(form.Object, "Window", ShopLook.Window, ShellPalette.WindowEdge, PanelKit.Radius);
        window.Place(Centre, position, size);
        var w = window.Object;
        if (titleCh.Length == 0) return w;
        var header = PanelKit.Frame(w, "Header", ShellPalette.WindowHeader, ShellPalette.WindowHeader, PanelKit.Radius);
        header.Place(new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(size.X - 6f, 66f));
        var stripe = UiFactory.CreateImage(header.Object, "Stripe", ShellPalette.Accent);
        stripe.raycastTarget = false;
        stripe.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size.X - 80f, 3f));
        if (icon.Length > 0)
        {
            var glyph = PanelKit.Icon(header.Object, "Icon", icon, 26f, ShellPalette.Accent);
            glyph.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(40f, 40f));
        }
        var title = PanelKit.Label(header.Object, "Title", titleCh, titleEn, 28f, ShellPalette.Text, TextAlign.MiddleLeft);
        title.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(icon.Length > 0 ? 78f : 28f, 0f), new Vector2(size.X - 200f, 50f));
        return w;
    }

    /// <summary>A plain plate (sharp corners unless <paramref name="radius"/> is given).</summary>
    public static SceneObject Box(SceneObject parent, string name, Color color, Vector2 position, Vector2 size, bool catches = false, float radius = 0f)
    {
        var image = UiFactory.CreateImage(parent, name, color);
        image.raycastTarget = catches;
        image.cornerRadius = radius;
        image.Object.GetComponent<UiRect>()!.Place(Centre, position, size);
        return image.Object;
    }

    /// <summary>A rounded card with a border.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 position, Vector2 size, Color? fill = null)
    {
        var card = PanelKit.Frame(parent, name, fill ?? ShopLook.Card, ShopLook.CardEdge, 12f);
        card.Place(Centre, position, size);
        card.Object.GetComponent<UiImage>()!.raycastTarget = false;
        return card.Object;
    }

    public static UiImage Picture(SceneObject parent, string name, string sprite, Vector2 position, Vector2 size)
    {
        var o = Box(parent, name, Color.White, position, size);
        var image = o.GetComponent<UiImage>()!;
        image.sprite = sprite;
        return image;
    }

    /// <summary>A glyph of the shell's icon font.</summary>
    public static UiLabel Glyph(SceneObject parent, string name, string glyph, float size, Color color, Vector2 position)
    {
        var icon = PanelKit.Icon(parent, name, glyph, size, color);
        icon.Object.GetComponent<UiRect>()!.Place(Centre, position, new Vector2(size * 1.6f, size * 1.6f));
        return icon;
    }

    public static UiLabel Text(SceneObject parent, string name, string chinese, string english, float fontSize, Vector2 position, Vector2 size,
        Color? color = null, TextAlign align = TextAlign.MiddleCenter)
    {
        var label = chinese.Length == 0 && english.Length == 0
            ? PanelKit.Value(parent, name, "", fontSize, color ?? ShopLook.Text, align)
            : PanelKit.Label(parent, name, chinese, english, fontSize, color ?? ShopLook.Text, align);
        label.Object.GetComponent<UiRect>()!.Place(Centre, position, size);
        return label;
    }

    /// <summary>A rounded button with an icon and a caption in the colour given; <paramref name="keys"/> press it too.</summary>
    public static UiButton Button(SceneObject parent, string name, string chinese, string english, Vector2 position, Vector2 size,
        Color color, Key[]? keys = null, string icon = "", float fontSize = 0f)
    {
        var style = color == ShopLook.Action ? ButtonStyle.Primary : ButtonStyle.Secondary;
        var button = PanelKit.Button(parent, name, icon, chinese, english, style, Centre, position, size, keys ?? System.Array.Empty<Key>());
        var image = button.Object.GetComponent<UiImage>()!;
        if (color != ShopLook.Action && color != ShopLook.Quiet)
        {
            image.color = color;
            image.borderColor = new Color(MathF.Min(1f, color.r + 0.15f), MathF.Min(1f, color.g + 0.15f), MathF.Min(1f, color.b + 0.15f));
            var ink = color == ShopLook.Card ? ShellPalette.Text : ShellPalette.TextOnAccent;
            var labels = new List<UiLabel>(2);
            button.Object.GetComponentsInChildren(labels);
            for (int i = 0; i < labels.Count; i++) labels[i].color = ink;
        }
        if (fontSize > 0f)
        {
            var caption = button.Object.FindChild("Text")?.GetComponent<UiLabel>();
            if (caption != null) caption.fontSize = MathF.Max(PanelKit.MinText, fontSize);
        }
        if (icon.Length == 0)
        {
            // No icon: the caption takes the whole button.
            var glyph = button.Object.FindChild("Icon");
            if (glyph != null) glyph.SetActive(false);
            var caption = button.Object.FindChild("Text")?.GetComponent<UiRect>();
            if (caption != null) { caption.offsetMin = new Vector2(8f, 0f); caption.offsetMax = new Vector2(-8f, 0f); }
        }
        return button;
    }

    /// <summary>The window's close button, top right; Esc and B press it (<see cref="Back"/>).</summary>
    public static UiButton Close(SceneObject window, Vector2 windowSize)
    {
        var button = PanelKit.Button(window, "CloseBtn", ShellIcons.Close, "", "", ButtonStyle.Icon, Centre,
            new Vector2(windowSize.X * 0.5f - 38f, windowSize.Y * 0.5f - 36f), new Vector2(48f, 48f));
        Back(button);
        return button;
    }

    /// <summary>The main action of a window: focused first when the panel opens.</summary>
    public static UiButton Main(SceneObject parent, string name, string chinese, string english, Vector2 position, Vector2 size, Color color, string icon = "")
    {
        var button = Button(parent, name, chinese, english, position, size, color, icon: icon);
        var scope = parent.GetComponentInParent<UiFocusScope>();
        if (scope != null && scope.defaultFocus == null) scope.defaultFocus = button;
        return button;
    }

    /// <summary>Esc and the gamepad's B press this button (the panel's way back).</summary>
    public static void Back(UiButton button)
    {
        var scope = button.Object.GetComponentInParent<UiFocusScope>();
        scope?.onBack.AddListener(button.Click);
    }

    /// <summary>A bar: a dark well with a horizontal fill image on it (returned).</summary>
    /// <summary>
    /// A shop window's balance row at its top edge: the coin, the balance label and the "+" button that opens the
    /// coin offer, starting at <paramref name="left"/> from the window's centre.
    /// </summary>
    public static (UiLabel Coins, UiButton More) Balance(SceneObject window, string buttonName, float left)
    {
        Picture(window, "Coin", ShopLook.Coin, new Vector2(left, 294f), new Vector2(40f, 40f));
        var coins = Text(window, "Coins", "", "", 28f, new Vector2(left + 90f, 294f), new Vector2(130f, 44f), ShopLook.Gold, TextAlign.MiddleLeft);
        var more = Button(window, buttonName, "", "", new Vector2(left + 190f, 294f), new Vector2(44f, 44f), ShopLook.Video, icon: ShellIcons.Plus);
        return (coins, more);
    }

    public static UiImage Bar(SceneObject parent, string name, Vector2 position, Vector2 size, Color fill) =>
        PanelKit.Bar(parent, name, fill, Centre, position, size);
}
