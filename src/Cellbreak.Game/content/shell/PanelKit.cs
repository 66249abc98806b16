using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Look;

namespace Cellbreak.Content.Shell;

/// <summary>The kinds of shell buttons: the one main action, ordinary ones, a warning one, a small round icon.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Danger,
    Icon,
}

/// <summary>
/// The pieces every shell panel template is made of, so all of them share one look: a dimmed backdrop, a
/// rounded window with a header, rounded buttons with an icon and a bilingual caption, labels and counters.
/// Sizes are canvas units at 1280×720; no text is smaller than 16.
/// </summary>
public static class PanelKit
{
    public const float Radius = 18f;
    public const float ButtonRadius = 12f;
    public const float MinText = 16f;

    /// <summary>A full-screen panel root with its focus scope; the panel behaviour is added by the caller.</summary>
    public static UiFocusScope Root(SceneObject root)
    {
        root.AddComponent<UiRect>().Stretch();
        return root.AddComponent<UiFocusScope>();
    }

    /// <summary>The dark veil over what lies behind a dialog (the panel's first child).</summary>
    public static UiImage Dim(SceneObject root)
    {
        var dim = UiFactory.CreateImage(root, "Dim", ShellPalette.Dim);
        dim.Object.GetComponent<UiRect>()!.Stretch();
        return dim;
    }

    /// <summary>A centred window with a header strip, an icon and a title; returns the window's rectangle.</summary>
    /// <summary>
    /// The opening of every dialog panel: the focus scope, the dimmed backdrop and the framed window with its
    /// header, the window's form being what the panel's pop-in and slide-away move.
    /// </summary>
    public static (UiFocusScope Scope, UiRect Window) Dialog(SceneObject root, BasePanel panel, Vector2 size, string icon,
        string chinese, string english, Color accent)
    {
        var scope = Root(root);
        Dim(root);
        var window = Window(root, size, icon, chinese, english, accent);
        panel.formTransForm = window.Object.Parent!.GetComponent<UiRect>();
        return (scope, window);
    }

    public static UiRect Window(SceneObject parent, Vector2 size, string icon, string chinese, string english, Color accent)
    {
        var form = UiFactory.CreateRect(parent, "Form");
        form.Stretch();
        var window = Frame(form.Object, "Window", ShellPalette.Window, ShellPalette.WindowEdge, Radius);
        window.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var header = Frame(window.Object, "Header", ShellPalette.WindowHeader, ShellPalette.WindowHeader, Radius);
        header.anchorMin = new Vector2(0f, 1f);
        header.anchorMax = new Vector2(1f, 1f);
        header.pivot = new Vector2(0.5f, 1f);
        header.anchoredPosition = new Vector2(0f, -3f);
        header.sizeDelta = new Vector2(-6f, 66f);
        var stripe = UiFactory.CreateImage(header.Object, "Stripe", accent);
        stripe.raycastTarget = false;
        stripe.cornerRadius = 2f;
        stripe.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(size.X - 80f, 3f));
        var iconLabel = Icon(header.Object, "Icon", icon, 26f, accent);
        iconLabel.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(40f, 40f));
        var title = Label(header.Object, "Title", chinese, english, 28f, ShellPalette.Text, TextAlign.MiddleLeft);
        title.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(size.X - 180f, 50f));
        return window;
    }

    /// <summary>A rounded plate with a border.</summary>
    public static UiRect Frame(SceneObject parent, string name, Color fill, Color edge, float radius)
    {
        var image = UiFactory.CreateImage(parent, name, fill);
        image.cornerRadius = radius;
        image.borderWidth = edge == fill ? 0f : 2f;
        image.borderColor = edge;
        return image.Object.GetComponent<UiRect>()!;
    }

    /// <summary>A bilingual label (Chinese and English texts, shown by the display language).</summary>
    public static UiLabel Label(SceneObject parent, string name, string chinese, string english, float size, Color color,
        TextAlign align = TextAlign.MiddleCenter)
    {
        var label = UiFactory.CreateLabel(parent, name, LanguageManager.Pick(chinese, english), MathF.Max(MinText, size));
        label.color = color;
        label.alignment = align;
        LanguageTextComponent.Attach(label, chinese, english);
        return label;
    }

    /// <summary>A label whose text the panel writes itself (numbers, clocks).</summary>
    public static UiLabel Value(SceneObject parent, string name, string text, float size, Color color, TextAlign align = TextAlign.MiddleCenter)
    {
        var label = UiFactory.CreateLabel(parent, name, text, MathF.Max(MinText, size));
        label.color = color;
        label.alignment = align;
        label.wrap = false;
        return label;
    }

    public static UiLabel Icon(SceneObject parent, string name, string glyph, float size, Color color)
    {
        var label = UiFactory.CreateLabel(parent, name, glyph, size);
        label.icon = true;
        label.color = color;
        label.wrap = false;
        return label;
    }

    /// <summary>
    /// A rounded button with an icon and a caption, placed by anchor; <paramref name="hotkeys"/> press it too.
    /// An icon-only button leaves the caption out.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, string icon, string chinese, string english, ButtonStyle style,
        Vector2 anchor, Vector2 position, Vector2 size, params Key[] hotkeys)
    {
        var (fill, edge, ink) = style switch
        {
            ButtonStyle.Primary => (ShellPalette.Accent, ShellPalette.AccentBright, ShellPalette.TextOnAccent),
            ButtonStyle.Danger => (ShellPalette.Danger, new Color(0.95f, 0.45f, 0.42f), ShellPalette.Text),
            _ => (ShellPalette.Secondary, ShellPalette.SecondaryEdge, ShellPalette.Text),
        };
        var image = UiFactory.CreateImage(parent, name, fill);
        image.cornerRadius = style == ButtonStyle.Icon ? size.Y * 0.5f : ButtonRadius;
        image.borderWidth = 2f;
        image.borderColor = edge;
        image.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        var button = image.Object.AddComponent<UiButton>();
        button.targetGraphic = image;
        button.highlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        for (int i = 0; i < hotkeys.Length; i++) button.AddHotkey(hotkeys[i]);

        float iconSize = MathF.Min(size.Y * 0.42f, 30f);
        bool captioned = chinese.Length > 0 || english.Length > 0;
        var glyph = Icon(image.Object, "Icon", icon, iconSize, ink);
        var glyphRect = glyph.Object.GetComponent<UiRect>()!;
        if (!captioned)
        {
            glyphRect.Stretch();
            return button;
        }
        float captionSize = MathF.Max(MinText, MathF.Min(size.Y * 0.36f, 26f));
        glyphRect.Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(iconSize + 8f, size.Y));
        var caption = Label(image.Object, "Text", chinese, english, captionSize, ink);
        var captionRect = caption.Object.GetComponent<UiRect>()!;
        captionRect.Stretch();
        captionRect.offsetMin = new Vector2(iconSize + 22f, 0f);
        captionRect.offsetMax = new Vector2(-12f, 0f);
        caption.wrap = false;
        return button;
    }

    /// <summary>The window's icon close button, top right; Esc and the scope's back (B) press it.</summary>
    public static UiButton CloseButton(UiRect window, UiFocusScope scope)
    {
        var close = Button(window.Object, "CloseBtn", ShellIcons.Close, "", "", ButtonStyle.Icon,
            new Vector2(1f, 1f), new Vector2(-14f, -10f), new Vector2(48f, 48f), Key.Escape);
        scope.onBack.AddListener(() => close.Click());
        return close;
    }

    /// <summary>A horizontal bar: a dark well and a coloured fill (its fill amount is the value).</summary>
    public static UiImage Bar(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var well = UiFactory.CreateImage(parent, name, ShellPalette.Well);
        well.raycastTarget = false;
        well.cornerRadius = size.Y * 0.5f;
        well.borderWidth = 1.5f;
        well.borderColor = ShellPalette.WindowEdge;
        well.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        var fill = UiFactory.CreateImage(well.Object, "Fill", color);
        fill.raycastTarget = false;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.Object.GetComponent<UiRect>()!.Stretch(3f);
        return fill;
    }

    /// <summary>A slider 0..1 in a rounded well with a round handle; interactive unless told otherwise.</summary>
    public static UiSlider Slider(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, bool interactive = true)
    {
        var well = UiFactory.CreateImage(parent, name, ShellPalette.Well);
        well.cornerRadius = size.Y * 0.5f;
        well.borderWidth = 1.5f;
        well.borderColor = ShellPalette.WindowEdge;
        well.raycastTarget = interactive;
        well.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        var slider = well.Object.AddComponent<UiSlider>();
        slider.interactable = interactive;
        var fillArea = UiFactory.CreateRect(well.Object, "FillArea").Stretch(3f);
        var fill = UiFactory.CreateImage(fillArea.Object, "Fill", color);
        fill.raycastTarget = false;
        fill.cornerRadius = (size.Y - 6f) * 0.5f;
        var fillRect = fill.Object.GetComponent<UiRect>()!;
        fillRect.anchorMin = Vector2.Zero;
        fillRect.anchorMax = new Vector2(0f, 1f);
        fillRect.sizeDelta = Vector2.Zero;
        fillRect.pivot = Vector2.Zero;
        slider.fillRect = fillRect;
        if (interactive)
        {
            var handleArea = UiFactory.CreateRect(well.Object, "HandleArea").Stretch();
            var handle = UiFactory.CreateImage(handleArea.Object, "Handle", ShellPalette.Text);
            handle.raycastTarget = false;
            handle.cornerRadius = size.Y * 0.7f;
            var handleRect = handle.Object.GetComponent<UiRect>()!;
            handleRect.anchorMin = new Vector2(0f, 0.5f);
            handleRect.anchorMax = new Vector2(0f, 0.5f);
            handleRect.sizeDelta = new Vector2(size.Y * 1.4f, size.Y * 1.4f);
            slider.handleRect = handleRect;
        }
        return slider;
    }

    /// <summary>The menu backdrop: night-blue bands and the bars of a cell.</summary>
    public static void Backdrop(SceneObject parent)
    {
        var back = UiFactory.CreateImage(parent, "Backdrop", ShellPalette.Backdrop);
        back.Object.GetComponent<UiRect>()!.Stretch();
        var band = UiFactory.CreateImage(back.Object, "Band", ShellPalette.BackdropBand);
        band.raycastTarget = false;
        var bandRect = band.Object.GetComponent<UiRect>()!;
        bandRect.anchorMin = new Vector2(0f, 0.28f);
        bandRect.anchorMax = new Vector2(1f, 0.72f);
        bandRect.sizeDelta = Vector2.Zero;
        for (int i = 0; i < 16; i++)
        {
            var bar = UiFactory.CreateImage(back.Object, "Bar" + i, ShellPalette.Bars);
            bar.raycastTarget = false;
            bar.cornerRadius = 7f;
            bar.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(20f + i * 82f, 0f), new Vector2(16f, 800f));
        }
        var rail = UiFactory.CreateImage(back.Object, "Rail", ShellPalette.Bars);
        rail.raycastTarget = false;
        rail.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(1400f, 14f));
    }

    /// <summary>The game's name as a title block.</summary>
    public static void Title(SceneObject parent, Vector2 position, float size)
    {
        var title = Value(parent, "Title", "CELLBREAK", size, ShellPalette.Text);
        title.outline = true;
        title.outlineColor = new Color(0f, 0f, 0f, 0.6f);
        title.outlineWidth = 2f;
        title.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), position, new Vector2(900f, size * 1.4f));
        var sub = Label(parent, "Subtitle", "越 狱 行 动", "P R I S O N   B R E A K", size * 0.3f, ShellPalette.Accent);
        sub.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), position + new Vector2(0f, -size * 0.85f), new Vector2(900f, size * 0.5f));
    }

    /// <summary>Hides the panel's own template button objects that lead nowhere yet.</summary>
    public static void Hide(UiButton? button)
    {
        if (button != null) button.gameObject.SetActive(false);
    }
}
