using System.Numerics;
using Cellbreak.Platform.UI;

namespace Cellbreak.Desktop.Ui;

/// <summary>A UI text laid out for drawing: the font, the (wrapped) text, its top-left corner in the command's own frame, the line box and alignment, and the pixels its glyphs may touch.</summary>
public struct TextLayout
{
    public UiFont Font;
    public string Text;
    public Vector2 Local;
    public float Width, AlignX, Size;
    public bool Rotated;
    public OutlineWay Outline;
    public ScreenRect Bounds;
}
