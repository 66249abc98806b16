using Cellbreak.Platform.Rendering;

namespace Cellbreak.Platform.UI;

/// <summary>
/// Text in its rectangle. <see cref="fontSize"/> and <see cref="outlineWidth"/> are in canvas units (the
/// drawing scales them with the canvas). Labels do not catch the pointer by default, so a caption never
/// steals a press from the button under it.
/// </summary>
public sealed class UiLabel : UiGraphic
{
    public string text = "";
    public float fontSize = 24f;
    public TextAlign alignment = TextAlign.MiddleCenter;
    public bool wrap = true;
    public bool outline;
    public Color outlineColor = Color.Black;
    public float outlineWidth = 1f;

    /// <summary>Draw with the icon font: the text holds icon glyphs (private-use codes), not words.</summary>
    public bool icon;
}
