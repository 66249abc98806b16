namespace Cellbreak.Desktop.Rendering.Signs;

/// <summary>
/// The mipmap chain of an RGBA image (8 bits a channel) as raylib lays it out: the image, then each level
/// half as wide and high (rounded down, never under 1) down to 1 × 1, one after another. Each texel of a
/// level is the mean of the 2 × 2 (or 2 × 1) texels under it, colours weighted by their alpha, so the clear
/// space round the sign faces does not darken their edges far off. Raylib's own resampling made the sign
/// atlas's chain in about 8 ms of a level's first frame; this takes a fraction of that.
/// </summary>
public static class AtlasMipmaps
{
    private const int Channels = 4;

    /// <summary>The levels of the chain (the image included) and the bytes they take together.</summary>
    public static int Levels(int width, int height, out int bytes)
    {
        int levels = 1;
        bytes = width * height * Channels;
        while (width != 1 || height != 1)
        {
            width = Math.Max(width / 2, 1);
            height = Math.Max(height / 2, 1);
            levels++;
            bytes += width * height * Channels;
        }
        return levels;
    }

    /// <summary>Fills <paramref name="chain"/> (its first level already holding the image) with the levels under it.</summary>
    public static void Fill(Span<byte> chain, int width, int height)
    {
        int at = 0;
        while (width != 1 || height != 1)
        {
            int size = width * height * Channels;
            int halfWidth = Math.Max(width / 2, 1), halfHeight = Math.Max(height / 2, 1);
            Halve(chain.Slice(at, size), width, height, chain.Slice(at + size, halfWidth * halfHeight * Channels));
            at += size;
            width = halfWidth;
            height = halfHeight;
        }
    }

    /// <summary>One level down: each texel the alpha-weighted mean of those under it (an odd last row or column is dropped).</summary>
    public static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target)
    {
        int halfWidth = Math.Max(width / 2, 1), halfHeight = Math.Max(height / 2, 1);
        int spanX = width > 1 ? 2 : 1, spanY = height > 1 ? 2 : 1;
        int count = spanX * spanY;
        for (int y = 0; y < halfHeight; y++)
        {
            for (int x = 0; x < halfWidth; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < spanY; dy++)
                {
                    int row = ((y * spanY + dy) * width + x * spanX) * Channels;
                    for (int dx = 0; dx < spanX; dx++)
                    {
                        int p = row + dx * Channels;
                        int alpha = source[p + 3];
                        r += source[p] * alpha;
                        g += source[p + 1] * alpha;
                        b += source[p + 2] * alpha;
                        a += alpha;
                    }
                }
                int o = (y * halfWidth + x) * Channels;
                if (a > 0)
                {
                    target[o] = (byte)((r + a / 2) / a);
                    target[o + 1] = (byte)((g + a / 2) / a);
                    target[o + 2] = (byte)((b + a / 2) / a);
                }
                else
                {
                    target[o] = target[o + 1] = target[o + 2] = 0;
                }
                target[o + 3] = (byte)((a + count / 2) / count);
            }
        }
    }
}
