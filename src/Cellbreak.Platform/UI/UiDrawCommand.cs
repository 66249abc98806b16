using System.Numerics;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Platform.UI;

/// <summary>
/// One thing to draw, in window pixels (y from the top). The rectangle is <see cref="Size"/> large with its
/// top-left corner at <see cref="Origin"/>, turned by <see cref="Rotation"/> degrees CLOCKWISE about that
/// corner (Raylib's convention: <c>DrawRectanglePro(new Rectangle(Origin, Size), Vector2.Zero, Rotation, c)</c>);
/// unrotated, it is simply <see cref="Bounds"/>. <see cref="Color"/> has every opacity group's alpha and the
/// button tint folded in. When <see cref="Clipped"/>, draw only inside <see cref="Clip"/> (a scissor).
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public Vector2 Origin;
    public Vector2 Size;
    public float Rotation;
    public ScreenRect Bounds;
    public Color Color;
    public bool Clipped;
    public ScreenRect Clip;

    // Images
    public string? Sprite;
    public int TextureId;
    public FillMethod FillMethod;
    public int FillOrigin;
    public float FillAmount;
    public bool FillClockwise;
    public float CornerRadius;   // pixels
    public float BorderWidth;    // pixels
    public Color BorderColor;

    // Text (sizes already in pixels)
    public string? Text;
    public float FontSize;
    public TextAlign Alignment;
    public bool Wrap;
    public bool Outline;
    public Color OutlineColor;
    public float OutlineWidth;
    public bool Icon;
}
