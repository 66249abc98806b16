using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Content.Classic;

/// <summary>The classic menus' widgets: framed panels, buttons and labels in <see cref="ClassicStyle"/>.</summary>
public static class ClassicUi
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static string T(string chinese, string english) => LanguageManager.Pick(chinese, english);

    /// <summary>
    /// A full-screen object (a screen of the menu), hidden unless <paramref name="shown"/>. It is a focus scope: the
    /// arrows, Tab and the d-pad move over its buttons, and its back (Esc, B) is wired by <see cref="WireBack"/>.
    /// </summary>
    public static SceneObject Screen(SceneObject parent, string name, bool shown = false)
    {
        // A clear plate: the focus manager looks for scopes among the drawn rectangles.
        var plate = UiFactory.CreateImage(parent, name, Color.Clear);
        plate.raycastTarget = false;
        plate.Object.GetComponent<UiRect>()!.Stretch();
        plate.Object.AddComponent<UiFocusScope>();
        plate.Object.AddComponent<Progress.Classic.BaseUI>();
        plate.Object.SetActive(shown);
        return plate.Object;
    }

    /// <summary>Makes every focus scope under the root (shown or not) answer the back key with one handler.</summary>
    public static void WireBack(SceneObject root, Action back)
    {
        var scope = root.GetComponent<UiFocusScope>();
        scope?.onBack.AddListener(back);
        for (int i = 0; i < root.ChildCount; i++) WireBack(root.GetChild(i), back);
    }

    /// <summary>A framed panel: a rounded plate with an edge line.</summary>
    public static SceneObject Frame(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? edge = null, Color? face = null)
    {
        var plate = UiFactory.CreateImage(parent, name, face ?? ClassicStyle.Panel);
        plate.raycastTarget = true;
        plate.cornerRadius = ClassicStyle.PanelRadius;
        plate.borderWidth = ClassicStyle.Edge;
        plate.borderColor = edge ?? ClassicStyle.PanelEdge;
        plate.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        return plate.Object;
    }

    /// <summary>A rounded cover over a button or card (lock covers, collected marks).</summary>
    public static UiImage Cover(SceneObject parent, string name)
    {
        var cover = UiFactory.CreateImage(parent, name, ClassicStyle.Lock);
        cover.raycastTarget = false;
        cover.cornerRadius = ClassicStyle.ButtonRadius;
        cover.Object.GetComponent<UiRect>()!.Stretch(ClassicStyle.Edge);
        return cover;
    }

    /// <summary>A dimmed full-screen cover with a framed box in the middle (pop-ups and messages).</summary>
    public static SceneObject Modal(SceneObject parent, string name, Vector2 size, out SceneObject box)
    {
        var shade = UiFactory.CreateImage(parent, name, ClassicStyle.Shade);
        shade.Object.GetComponent<UiRect>()!.Stretch();
        shade.Object.AddComponent<UiFocusScope>();
        box = Frame(shade.Object, "Box", Center, Vector2.Zero, size);
        shade.Object.SetActive(false);
        return shade.Object;
    }

    public static UiLabel Label(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        Color? color = null, TextAlign align = TextAlign.MiddleCenter)
    {
        var label = UiFactory.CreateLabel(parent, name, text, size);
        label.color = color ?? ClassicStyle.Text;
        label.alignment = align;
        label.raycastTarget = false;
        label.Object.GetComponent<UiRect>()!.Place(anchor, position, box);
        return label;
    }

    /// <summary>A rounded button with a caption; primary buttons stand out in the accent colour.</summary>
    public static UiButton Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, bool primary = false, Key hotkey = Key.None, float textSize = ClassicStyle.Body)
    {
        var plate = UiFactory.CreateImage(parent, name, primary ? ClassicStyle.Primary : ClassicStyle.Button);
        plate.cornerRadius = ClassicStyle.ButtonRadius;
        plate.borderWidth = ClassicStyle.Edge;
        plate.borderColor = primary ? ClassicStyle.PrimaryEdge : ClassicStyle.ButtonEdge;
        plate.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        var button = plate.Object.AddComponent<UiButton>();
        button.targetGraphic = plate;
        button.highlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        var label = UiFactory.CreateLabel(plate.Object, "Text", caption, textSize);
        label.color = primary ? ClassicStyle.DarkText : ClassicStyle.Text;
        label.raycastTarget = false;
        label.Object.GetComponent<UiRect>()!.Stretch(6f);
        button.onClick.AddListener(onClick);
        // Enter (and the gamepad's A) press the focused button: the one marked Enter is where the focus starts.
        if (hotkey == Key.Enter) DefaultFocusOf(parent, button);
        else if (hotkey != Key.None) button.AddHotkey(hotkey);
        return button;
    }

    private static void DefaultFocusOf(SceneObject parent, UiButton button)
    {
        for (var o = parent; o != null; o = o.Parent)
        {
            var scope = o.GetComponent<UiFocusScope>();
            if (scope == null) continue;
            scope.defaultFocus ??= button;
            return;
        }
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static UiLabel Caption(UiButton button) => button.Object.FindChild("Text")!.GetComponent<UiLabel>()!;

    /// <summary>A back button at the top left: Esc is its key (handled by the screen's owner).</summary>
    public static UiButton Back(SceneObject parent, Action onClick) =>
        Button(parent, "Back", T("← 返回 (Esc)", "← BACK (Esc)"), TopLeft, new Vector2(30f, -30f), new Vector2(190f, 56f), onClick);

    public static UiLabel ScreenTitle(SceneObject parent, string text) =>
        Label(parent, "Title", text, ClassicStyle.Title, Top, new Vector2(0f, -28f), new Vector2(800f, 64f), ClassicStyle.Gold);
}
