using Raylib_cs;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// The scene's one detail texture, made in code at start-up (no art files): 256×256, tiling seamlessly,
/// its four channels four patterns about a neutral grey (128 leaves a colour as it is):
/// red a grain of concrete, asphalt, gravel and grass (a few octaves of tiling value noise and a speckle);
/// green painted cinder blocks (0.4 × 0.2 blocks in running bond at 1.6 units a repeat, dark mortar);
/// blue floor tiles (4 × 4 tiles with grout); alpha a chain-link diamond mesh (wire 255, holes 0).
/// Each surface weighs the channels its own way (<see cref="Batching.SurfaceDetail"/>). The same bytes
/// every run: a fixed integer hash, not a random generator.
/// </summary>
public static class SurfaceTexture
{
    public const int Size = 256;

    /// <summary>Levels of the texture on the GPU: 256×256 down to 1×1.</summary>
    public const int MipLevels = 9;

    // The bytes and their mipmaps are made on the CPU (on a worker, started by the host before the window
    // opens; Load waits for what is left): a software GL builds mipmaps with a shader it compiles first,
    // which cost a tenth of a second of every start-up.
    private static readonly Lazy<byte[]> Made = new(() => WithMipmaps(Pixels()), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts making the bytes on a worker, for a <see cref="Load"/> to come.</summary>
    public static void PrepareInBackground() => ThreadPool.QueueUserWorkItem(_ => _ = Made.Value);

    /// <summary>The texture on the GPU, repeating, filtered, with mipmaps so far floors do not shimmer.</summary>
    public static unsafe Texture2D Load()
    {
        byte[] levels = Made.Value;
        Texture2D texture;
        fixed (byte* data = levels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = MipLevels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>
    /// The RGBA bytes followed by each smaller level, every texel of a level the mean of the 2×2 it covers
    /// one level up (the box filter GL's own mipmaps use), down to 1×1.
    /// </summary>
    public static byte[] WithMipmaps(byte[] pixels)
    {
        int total = 0;
        for (int size = Size; size >= 1; size /= 2) total += size * size * 4;
        var levels = new byte[total];
        Array.Copy(pixels, levels, Size * Size * 4);
        int from = 0, to = Size * Size * 4;
        for (int size = Size / 2; size >= 1; size /= 2)
        {
            int above = size * 2;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                    for (int c = 0; c < 4; c++)
                    {
                        int a = from + ((2 * y) * above + 2 * x) * 4 + c, b = a + above * 4;
                        levels[to + (y * size + x) * 4 + c] = (byte)((levels[a] + levels[a + 4] + levels[b] + levels[b + 4] + 2) / 4);
                    }
            from = to;
            to += size * size * 4;
        }
        return levels;
    }

    /// <summary>RGBA bytes, row by row.</summary>
    public static byte[] Pixels()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = (y * Size + x) * 4;
                pixels[i] = Byte(Grain(x, y));
                pixels[i + 1] = Byte(CinderBlock(x, y));
                pixels[i + 2] = Byte(Tiles(x, y));
                pixels[i + 3] = Byte(ChainLink(x, y));
            }
        return pixels;
    }

    private static float Grain(int x, int y)
    {
        float v = 0f;
        v += ValueNoise(x, y, 64, 1) * 0.40f;
        v += ValueNoise(x, y, 32, 2) * 0.25f;
        v += ValueNoise(x, y, 16, 3) * 0.20f;
        v += ValueNoise(x, y, 4, 4) * 0.15f;
        float speckle = (Hash(x, y, 5) & 255) / 255f;
        v += speckle > 0.93f ? 0.25f : speckle < 0.05f ? -0.25f : 0f;
        return 128f + (v - 0.5f) * 150f;
    }

    // Blocks 64 × 32 texels; every other row shifted half a block; 3-texel mortar; each block its own shade.
    private static float CinderBlock(int x, int y)
    {
        int row = y / 32;
        int sx = (x + (row % 2) * 32) % Size;
        int bx = sx % 64, by = y % 32;
        if (bx < 3 || by < 3) return 52f;
        int block = Hash(sx / 64, row, 7) & 255;
        float face = 150f + (block - 128) * 0.12f;
        if (bx < 5 || by < 5 || bx > 61 || by > 29) face -= 22f; // a bevelled edge
        return face + (ValueNoise(x, y, 8, 8) - 0.5f) * 24f;
    }

    // Tiles 64 × 64 texels with 3-texel grout, each tile a touch lighter or darker.
    private static float Tiles(int x, int y)
    {
        int tx = x % 64, ty = y % 64;
        if (tx < 3 || ty < 3) return 46f;
        int tile = Hash(x / 64, y / 64, 11) & 255;
        float face = 140f + (tile - 128) * 0.1f;
        if (tx > 60 || ty > 60) face += 10f; // light catching the far edge
        return face;
    }

    // Diamonds 32 texels across: wire where either diagonal passes, about 3 texels thick.
    private static float ChainLink(int x, int y)
    {
        int a = ((x + y) % 32 + 32) % 32, b = ((x - y) % 32 + 32) % 32;
        bool wire = a < 3 || b < 3;
        return wire ? 255f : 0f;
    }

    /// <summary>Smooth tiling noise in 0..1 on a lattice every <paramref name="period"/> texels.</summary>
    private static float ValueNoise(int x, int y, int period, int seed)
    {
        int cells = Size / period;
        int cx = x / period, cy = y / period;
        float fx = (x % period) / (float)period, fy = (y % period) / (float)period;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float Corner(int i, int j) => (Hash((cx + i) % cells, (cy + j) % cells, seed * 131 + period) & 1023) / 1023f;
        float top = Corner(0, 0) + (Corner(1, 0) - Corner(0, 0)) * fx;
        float bottom = Corner(0, 1) + (Corner(1, 1) - Corner(0, 1)) * fx;
        return top + (bottom - top) * fy;
    }

    private static int Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return (int)((h ^ (h >> 16)) & 0x7fffffff);
        }
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}
