/*
 * Builds the placed UI elements the lock views are made of: each helper creates an object under
 * the given parent, positions its UiRect and returns the component for further wiring. Nothing is
 * kept between calls. Button makes its caption through Label, so button text and plain labels get
 * their two languages by the same route.
 */
using System.Numerics;
using Cellbreak.Content.Gameplay;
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

    /// <summary>
    /// The image ignores the pointer unless takesPointer is passed, so decoration laid over a
    /// control does not catch its clicks.
    /// </summary>
    public static UiImage Image(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, bool takesPointer = false)
    {
        var image = UiFactory.CreateImage(parent, name, color);
        image.raycastTarget = takesPointer;
        image.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        return image;
    }

    /// <summary>A label in the display language; it follows a later change of language too.</summary>
    public static UiLabel Label(SceneObject parent, string name, string chinese, string english, float fontSize, Color color,
        Vector2 anchor, Vector2 position, Vector2 size, TextAlign align = TextAlign.MiddleCenter) =>
        HudBuilder.Label(parent, name, chinese, english, fontSize, align, color, anchor, position, size);

    public static (UiButton Button, UiLabel Caption) Button(SceneObject parent, string name, string chinese, string english, Color color,
        Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var button = UiFactory.CreateButton(parent, name, null, color);
        button.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        var caption = Label(button.Object, "Text", chinese, english, fontSize, TextColor, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // Label has just placed the caption at the button's fixed size; stretching ties it to the
        // button's rect instead, so it keeps covering the button if that is resized.
        caption.Object.GetComponent<UiRect>()!.Stretch();
        return (button, caption);
    }
}
