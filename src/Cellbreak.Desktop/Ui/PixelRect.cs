/*
 * Rounds float quads to whole pixels and combines the results with half-open edges, so rectangles
 * that only touch share no pixel.
 */
namespace Cellbreak.Desktop.Ui;

/// <summary>Whole window pixels, [X, X + Width) × [Y, Y + Height), y down.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The pixels a quad from (x, y) of that size fills: those whose centres it holds.</summary>
    public static PixelRect Covered(float x, float y, float width, float height)
    {
        // A centre on the left or top edge counts, one on the right or bottom does not: x 0.5 with
        // width 2 gives pixels 0 and 1.
        int left = (int)MathF.Ceiling(x - 0.5f), top = (int)MathF.Ceiling(y - 0.5f);
        int right = (int)MathF.Ceiling(x + width - 0.5f), bottom = (int)MathF.Ceiling(y + height - 0.5f);
        return new PixelRect(left, top, Math.Max(right - left, 0), Math.Max(bottom - top, 0));
    }

    public PixelRect Within(int width, int height) => Intersect(new PixelRect(0, 0, width, height));

    public PixelRect Intersect(PixelRect other)
    {
        int left = Math.Max(X, other.X), top = Math.Max(Y, other.Y);
        int right = Math.Min(Right, other.Right), bottom = Math.Min(Bottom, other.Bottom);
        // Disjoint rectangles come out with zero size instead of a negative one.
        return new PixelRect(left, top, Math.Max(right - left, 0), Math.Max(bottom - top, 0));
    }

    public bool Intersects(PixelRect other) => !IsEmpty && !other.IsEmpty && X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    /// <summary>
    /// An empty rectangle is held by any other, wherever it lies, though it intersects none.
    /// </summary>
    public bool Contains(PixelRect other) => other.IsEmpty || X <= other.X && Y <= other.Y && other.Right <= Right && other.Bottom <= Bottom;
}
