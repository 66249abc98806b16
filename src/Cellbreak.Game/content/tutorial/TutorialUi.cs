using System.Numerics;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Content.Tutorial;

/// <summary>Shorthands for the tutorial's panels: full-window backdrops, cards, device-aware texts and buttons.</summary>
internal static class TutorialUi
{
    public static readonly Color Shade = new(0.02f, 0.03f, 0.05f, 0.72f);
    public static readonly Color CardBack = new(0.08f, 0.1f, 0.13f, 0.96f);
    public static readonly Color TextColor = new(0.96f, 0.96f, 0.94f);
    public static readonly Color Caption = new(0.72f, 0.76f, 0.82f);
    public static readonly Color Orange = new(1f, 0.58f, 0.16f);
    public static readonly Color ButtonColor = new(0.95f, 0.62f, 0.18f);

    /// <summary>A canvas of its own, above the HUD by <paramref name="sortOrder"/>.</summary>
    public static SceneObject Canvas(World world, string name, int sortOrder, SceneObject? parent = null)
    {
        var canvas = UiFactory.CreateCanvas(world, name, sortOrder).Object;
        if (parent != null) canvas.SetParent(parent, keepWorldPose: false);
        return canvas;
    }

    /// <summary>A full-window image that takes the pointer and the hotkeys from everything under it.</summary>
    public static SceneObject Backdrop(SceneObject parent, string name, Color color)
    {
        var image = UiFactory.CreateImage(parent, name, color);
        image.raycastTarget = true;
        image.Object.GetComponent<UiRect>()!.Stretch();
        return image.Object;
    }

    public static SceneObject Card(SceneObject parent, string name, Vector2 size, Vector2 position = default)
    {
        var image = Image(parent, name, CardBack, new Vector2(0.5f, 0.5f), position, size);
        image.raycastTarget = true;
        return image.Object;
    }

    public static UiImage Image(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiFactory.CreateImage(parent, name, color);
        image.raycastTarget = false;
        image.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        return image;
    }

    /// <summary>A label whose text its owner writes.</summary>
    public static UiLabel Label(SceneObject parent, string name, float fontSize, Color color, Vector2 position, Vector2 size)
    {
        var label = UiFactory.CreateLabel(parent, name, "", fontSize);
        label.color = color;
        label.outline = true;
        label.outlineColor = new Color(0f, 0f, 0f, 0.8f);
        label.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), position, size);
        return label;
    }

    /// <summary>
    /// A label in the tutorial's language; where the touch text names a gesture, the desktop text names the keys
    /// and buttons instead (left empty, the touch text serves every device).
    /// </summary>
    public static UiLabel Text(SceneObject parent, string name, string chinese, string english, float fontSize, Color color,
        Vector2 position, Vector2 size, string chineseDesktop = "", string englishDesktop = "", TextAlign align = TextAlign.MiddleCenter)
    {
        var label = Label(parent, name, fontSize, color, position, size);
        label.alignment = align;
        var text = label.Object.AddComponent<TutorialText>();
        text.Label = label;
        text.ChineseTouch = chinese;
        text.EnglishTouch = english;
        text.ChineseDesktop = chineseDesktop;
        text.EnglishDesktop = englishDesktop;
        return label;
    }

    /// <summary>A captioned button, also pressed by Enter and the gamepad's A.</summary>
    public static UiButton Button(SceneObject parent, string name, string chinese, string english, Vector2 position, Vector2 size, Action onClick)
    {
        var button = UiFactory.CreateButton(parent, name, null, ButtonColor);
        button.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), position, size);
        var caption = Text(button.Object, "Text", chinese, english, 24f, TextColor, Vector2.Zero, size);
        caption.Object.GetComponent<UiRect>()!.Stretch();
        button.AddHotkey(Key.Enter).AddHotkey(GamepadButton.A);
        button.onClick.AddListener(onClick);
        return button;
    }
}
