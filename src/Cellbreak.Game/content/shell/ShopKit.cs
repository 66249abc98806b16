using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Content.Shell;

/// <summary>
/// Building blocks of the shop and gift panel templates, laid out at 1280×720 from the centre of their parent:
/// the full-screen root (dimmed or clear), the window that pops (the root's first child), boxes, texts,
/// pictures and buttons with their keys. Texts are picked by the display language when the panel is made.
/// </summary>
internal static class ShopKit
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The panel root: fills the canvas, dimmed behind the window unless <paramref name="dim"/> is false.</summary>
    public static void Root(SceneObject root, bool dim = true)
    {
        root.AddComponent<UiRect>().Stretch();
        // The root takes the pointer so nothing behind the panel is pressed through it.
        root.AddComponent(new UiImage { color = dim ? ShopLook.Dim : new Color(0f, 0f, 0f, 0f) });
    }

    /// <summary>The window: an edged box at <paramref name="position"/> from the centre, with its title.</summary>
    public static SceneObject Window(SceneObject root, Vector2 size, string titleCh, string titleEn, Vector2 position = default)
    {
        var edge = Box(root, "Form", ShopLook.WindowEdge, position, size);
        var inner = Box(edge, "Inner", ShopLook.Window, Vector2.Zero, size - new Vector2(6f, 6f));
        if (titleCh.Length > 0)
            Text(inner, "Title", titleCh, titleEn, 34f, new Vector2(0f, size.Y * 0.5f - 40f), new Vector2(size.X - 140f, 50f), ShopLook.Gold);
        return inner;
    }

    public static SceneObject Box(SceneObject parent, string name, Color color, Vector2 position, Vector2 size, bool catches = false)
    {
        var image = UiFactory.CreateImage(parent, name, color);
        image.raycastTarget = catches;
        image.Object.GetComponent<UiRect>()!.Place(Centre, position, size);
        return image.Object;
    }

    public static UiImage Picture(SceneObject parent, string name, string sprite, Vector2 position, Vector2 size)
    {
        var o = Box(parent, name, Color.White, position, size);
        var image = o.GetComponent<UiImage>()!;
        image.sprite = sprite;
        return image;
    }

    public static UiLabel Text(SceneObject parent, string name, string chinese, string english, float fontSize, Vector2 position, Vector2 size,
        Color? color = null, TextAlign align = TextAlign.MiddleCenter)
    {
        var label = UiFactory.CreateLabel(parent, name, LanguageManager.Pick(chinese, english), fontSize);
        label.Object.GetComponent<UiRect>()!.Place(Centre, position, size);
        label.color = color ?? ShopLook.Text;
        label.alignment = align;
        return label;
    }

    /// <summary>A button with a caption; <paramref name="keys"/> press it from the keyboard, <paramref name="pad"/> from a gamepad.</summary>
    public static UiButton Button(SceneObject parent, string name, string chinese, string english, Vector2 position, Vector2 size,
        Color color, Key[]? keys = null, GamepadButton[]? pad = null, float fontSize = 26f)
    {
        var button = UiFactory.CreateButton(parent, name, LanguageManager.Pick(chinese, english), color);
        button.Object.GetComponent<UiRect>()!.Place(Centre, position, size);
        var label = button.Object.GetComponentInChildren<UiLabel>()!;
        label.fontSize = fontSize;
        label.color = new Color(0.1f, 0.08f, 0.06f);
        if (keys != null) for (int i = 0; i < keys.Length; i++) button.AddHotkey(keys[i]);
        if (pad != null) for (int i = 0; i < pad.Length; i++) button.AddHotkey(pad[i]);
        return button;
    }

    /// <summary>The window's close button, top right: Esc, or B on a gamepad.</summary>
    public static UiButton Close(SceneObject window, Vector2 windowSize) =>
        Button(window, "CloseBtn", "X", "X", new Vector2(windowSize.X * 0.5f - 40f, windowSize.Y * 0.5f - 40f), new Vector2(52f, 52f),
            ShopLook.Quiet, new[] { Key.Escape }, new[] { GamepadButton.B }, 28f);

    /// <summary>The main action of a window: Enter, or A on a gamepad.</summary>
    public static UiButton Main(SceneObject parent, string name, string chinese, string english, Vector2 position, Vector2 size, Color color) =>
        Button(parent, name, chinese, english, position, size, color, new[] { Key.Enter }, new[] { GamepadButton.A });

    /// <summary>A bar: a dark track with a horizontal fill image on it (returned).</summary>
    public static UiImage Bar(SceneObject parent, string name, Vector2 position, Vector2 size, Color fill)
    {
        var track = Box(parent, name + " track", ShopLook.BarBack, position, size);
        var bar = UiFactory.CreateImage(track, name, fill);
        bar.raycastTarget = false;
        bar.Object.GetComponent<UiRect>()!.Stretch(2f);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        return bar;
    }
}
