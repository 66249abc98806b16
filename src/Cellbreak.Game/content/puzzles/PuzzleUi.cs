using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Content.Puzzles;

/// <summary>Shorthands for the lock views' UI: placed images, bilingual labels and captioned buttons.</summary>
internal static class PuzzleUi
{
    public static readonly Color TextColor = new(0.96f, 0.96f, 0.94f);
    public static readonly Color Caption = new(0.72f, 0.76f, 0.82f);
    public static readonly Color Orange = new(1f, 0.58f, 0.16f);

    public static UiImage Image(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, bool takesPointer = false)
    {
        var image = UiFactory.CreateImage(parent, name, color);
        image.raycastTarget = takesPointer;
        image.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        return image;
    }

    /// <summary>A label in the display language; it follows a later change of language too.</summary>
    public static UiLabel Label(SceneObject parent, string name, string chinese, string english, float fontSize, Color color,
        Vector2 anchor, Vector2 position, Vector2 size, TextAlign align = TextAlign.MiddleCenter)
    {
        var label = UiFactory.CreateLabel(parent, name, LanguageManager.mLanguage == Language.Chinese ? chinese : english, fontSize);
        label.alignment = align;
        label.color = color;
        label.outline = true;
        label.outlineColor = new Color(0f, 0f, 0f, 0.8f);
        label.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        if (chinese.Length > 0 || english.Length > 0)
        {
            var bilingual = label.Object.AddComponent<LanguageTextComponent>();
            bilingual.mText = label;
            bilingual.ChineseText = chinese;
            bilingual.EnglishText = english;
        }
        return label;
    }

    public static (UiButton Button, UiLabel Caption) Button(SceneObject parent, string name, string chinese, string english, Color color,
        Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var button = UiFactory.CreateButton(parent, name, null, color);
        button.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        var caption = Label(button.Object, "Text", chinese, english, fontSize, TextColor, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        caption.Object.GetComponent<UiRect>()!.Stretch();
        return (button, caption);
    }
}
