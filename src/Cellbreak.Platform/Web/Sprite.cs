using System.Numerics;

namespace Cellbreak.Platform.Web;

/// <summary>
/// A picture shown from a downloaded image: the whole image, a pivot in fractions of its size
/// ((0, 0) is the lower-left corner) and how many pixels make one world or layout unit.
/// </summary>
public sealed record Sprite(DecodedImage Image, Vector2 Pivot, float PixelsPerUnit)
{
    public const float DefaultPixelsPerUnit = 100f;

    /// <summary>A sprite covering the whole image, pivot at the lower-left corner, 100 pixels per unit.</summary>
    public static Sprite FromImage(DecodedImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        return new Sprite(image, Vector2.Zero, DefaultPixelsPerUnit);
    }

    /// <summary>Size in pixels.</summary>
    public Vector2 PixelSize => new(Image.Width, Image.Height);

    /// <summary>Size in units (pixels divided by <see cref="PixelsPerUnit"/>).</summary>
    public Vector2 UnitSize => PixelSize / PixelsPerUnit;
}
