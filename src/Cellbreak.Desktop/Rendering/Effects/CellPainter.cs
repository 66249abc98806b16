using System.Numerics;
using Raylib_cs;

namespace Cellbreak.Desktop.Rendering.Effects;

/// <summary>
/// Draws simple shapes into one cell of an image with Raylib's image functions, in cell coordinates
/// (0..<see cref="SpriteAtlas.PaintCell"/>, y down), every shape grown by <see cref="Grow"/> pixels: drawing a
/// shape grown in a dark colour and then at its size in white gives it an outline.
/// </summary>
internal unsafe struct CellPainter
{
    private readonly Image* _image;
    private readonly int _x, _y;

    public CellPainter(Image* image, int cellX, int cellY)
    {
        _image = image;
        _x = cellX;
        _y = cellY;
    }

    public int Grow;
    public Color Color;

    public void Disc(int cx, int cy, int radius)
    {
        int r = radius + Grow;
        if (r > 0) Raylib.ImageDrawCircle(_image, _x + cx, _y + cy, r, Color);
    }

    public void Box(int x, int y, int width, int height)
    {
        int w = width + 2 * Grow, h = height + 2 * Grow;
        if (w > 0 && h > 0) Raylib.ImageDrawRectangle(_image, _x + x - Grow, _y + y - Grow, w, h, Color);
    }

    /// <summary>A thick stroke with round ends.</summary>
    public void Bar(int x0, int y0, int x1, int y1, int thickness)
    {
        int t = thickness + 2 * Grow;
        if (t <= 0) return;
        Raylib.ImageDrawLineEx(_image, new Vector2(_x + x0, _y + y0), new Vector2(_x + x1, _y + y1), t, Color);
        int r = t / 2;
        Raylib.ImageDrawCircle(_image, _x + x0, _y + y0, r, Color);
        Raylib.ImageDrawCircle(_image, _x + x1, _y + y1, r, Color);
    }

    /// <summary>A filled triangle; grown, its edges are stroked as well, which grows it evenly on every side.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        var offset = new Vector2(_x, _y);
        Raylib.ImageDrawTriangle(_image, a + offset, b + offset, c + offset, Color);
        if (Grow <= 0) return;
        int grow = Grow;
        Grow = 0;
        Bar((int)a.X, (int)a.Y, (int)b.X, (int)b.Y, 2 * grow);
        Bar((int)b.X, (int)b.Y, (int)c.X, (int)c.Y, 2 * grow);
        Bar((int)c.X, (int)c.Y, (int)a.X, (int)a.Y, 2 * grow);
        Grow = grow;
    }

    /// <summary>Concentric bands from the rim inward, fading up to full at the middle (soft dots, beams).</summary>
    public void SoftDisc(int cx, int cy, int radius, float falloff)
    {
        for (int r = radius; r >= 1; r--)
        {
            float t = 1f - (float)r / radius;
            var c = Color;
            c.A = (byte)(255f * MathF.Pow(t, falloff) + 0.5f);
            Raylib.ImageDrawCircle(_image, _x + cx, _y + cy, r, c);
        }
    }

    /// <summary>Vertical bands across the cell: opaque in the middle half, fading out to both sides.</summary>
    public void SoftStripe(int size)
    {
        int half = size / 2;
        for (int w = half; w >= 1; w--)
        {
            float edge = (float)w / half; // 1 at the cell's sides, 0 in the middle
            float alpha = edge <= 0.45f ? 1f : MathF.Pow((1f - edge) / 0.55f, 1.6f);
            var c = Color;
            c.A = (byte)(255f * alpha + 0.5f);
            Raylib.ImageDrawRectangle(_image, _x + half - w, _y, 2 * w, size, c);
        }
    }
}
