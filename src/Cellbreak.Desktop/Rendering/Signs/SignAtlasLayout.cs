using System.Numerics;

namespace Cellbreak.Desktop.Rendering.Signs;

/// <summary>
/// Packs the faces of a level's signs into one texture, row by row, at <see cref="PixelsPerUnit"/> (fewer
/// when they would not fit in <see cref="MaxSize"/> square). Each face keeps its proportions and a margin
/// of its own colour, so the mipmaps of one never bleed into the next. The texture is as tall as the rows
/// need, rounded up to a power of two.
/// </summary>
public sealed class SignAtlasLayout
{
    public const int Width = 1024;
    public const int MaxSize = 2048;
    public const float PixelsPerUnit = 220f;
    public const int Padding = 6;

    private SignAtlasLayout(SignCell[] cells, int height, float pixelsPerUnit)
    {
        Cells = cells;
        Height = height;
        Density = pixelsPerUnit;
    }

    public IReadOnlyList<SignCell> Cells { get; }
    public int Height { get; }

    /// <summary>The pixels per scene unit the faces were laid out at.</summary>
    public float Density { get; }

    /// <summary>Lays out faces of the given sizes (scene units, width by height), in order.</summary>
    public static SignAtlasLayout For(IReadOnlyList<Vector2> sizes)
    {
        var cells = new SignCell[sizes.Count];
        for (float density = PixelsPerUnit; ; density *= 0.75f)
        {
            int height = Pack(sizes, density, cells);
            if (height <= MaxSize || density < 8f) return new SignAtlasLayout(cells, Math.Min(PowerOfTwo(height), MaxSize), density);
        }
    }

    private static int Pack(IReadOnlyList<Vector2> sizes, float density, SignCell[] cells)
    {
        int x = 0, y = 0, rowHeight = 0;
        for (int i = 0; i < sizes.Count; i++)
        {
            int w = Math.Clamp((int)MathF.Ceiling(sizes[i].X * density), 1, Width - 2 * Padding);
            int h = Math.Max((int)MathF.Ceiling(sizes[i].Y * density), 1);
            if (x + w + 2 * Padding > Width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            cells[i] = new SignCell(x + Padding, y + Padding, w, h);
            x += w + 2 * Padding;
            rowHeight = Math.Max(rowHeight, h + 2 * Padding);
        }
        return Math.Max(y + rowHeight, 1);
    }

    private static int PowerOfTwo(int n)
    {
        int p = 16;
        while (p < n) p *= 2;
        return p;
    }
}
