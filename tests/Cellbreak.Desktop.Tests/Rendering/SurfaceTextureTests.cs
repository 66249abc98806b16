/*
 * Checks the generated four-channel surface texture and its mip chain, and the per-surface
 * settings in SurfaceDetail. The base level is generated once into Pixels and read through At,
 * which wraps at the edges, so the seam and grey tests can address texels by column and row. The
 * mipmap test feeds the same bytes to WithMipmaps and walks the result level by level.
 */
using Cellbreak.Desktop.Rendering;
using Cellbreak.Desktop.Rendering.Batching;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Tests.Rendering;

public class SurfaceTextureTests
{
    private static readonly byte[] Pixels = SurfaceTexture.Pixels();
    private const int N = SurfaceTexture.Size;

    /// <summary>
    /// Wraps both coordinates, so x = N reads column 0 again. Rows lie one after another with four
    /// bytes a texel. Coordinates must not be negative, since % keeps the sign and the index would
    /// fall before the array.
    /// </summary>
    private static int At(int x, int y, int channel) => Pixels[((y % N) * N + (x % N)) * 4 + channel];

    [Fact]
    public void The_same_bytes_every_time()
    {
        Assert.Equal(Pixels, SurfaceTexture.Pixels());
    }

    [Theory]
    [InlineData(0)] // grain
    [InlineData(1)] // cinder blocks
    [InlineData(2)] // tiles
    [InlineData(3)] // chain-link
    public void Each_pattern_tiles_without_a_seam(int channel)
    {
        // Across the wrap (the last column to the first, the last row to the first) the pattern steps no more
        // than it ever does inside (a mortar line or a wire, say): the repeat never shows as a line of its own.
        double largestInside = 0, seamColumns = 0, seamRows = 0;
        // One loop measures both directions: the swapped arguments make x a column in the first
        // sum and a row in the second. It stops at N - 1 so that the wrap itself never raises the
        // inside maximum.
        for (int x = 0; x < N - 1; x++)
        {
            double columns = 0, rows = 0;
            for (int y = 0; y < N; y++)
            {
                columns += Math.Abs(At(x + 1, y, channel) - At(x, y, channel));
                rows += Math.Abs(At(y, x + 1, channel) - At(y, x, channel));
            }
            largestInside = Math.Max(largestInside, Math.Max(columns, rows) / N);
        }
        for (int y = 0; y < N; y++)
        {
            seamColumns += Math.Abs(At(0, y, channel) - At(N - 1, y, channel));
            seamRows += Math.Abs(At(y, 0, channel) - At(y, N - 1, channel));
        }
        // Both sides are mean steps per texel along a whole line, and the seam may exceed the
        // largest inside one by half a byte level.
        Assert.True(seamColumns / N <= largestInside + 0.5, $"the seam between columns steps {seamColumns / N:0.0}, inside at most {largestInside:0.0}");
        Assert.True(seamRows / N <= largestInside + 0.5, $"the seam between rows steps {seamRows / N:0.0}, inside at most {largestInside:0.0}");
    }

    [Fact]
    public void The_grain_sits_about_neutral_grey_so_a_surface_keeps_its_colour_on_average()
    {
        double sum = 0;
        for (int y = 0; y < N; y++) for (int x = 0; x < N; x++) sum += At(x, y, 0);
        Assert.InRange(sum / (N * N), 118, 138);
    }

    [Fact]
    public void Plain_meshes_read_nothing_from_the_texture_and_every_material_reads_something()
    {
        Assert.Equal(System.Numerics.Vector4.Zero, SurfaceDetail.Mask(Surface.None));
        foreach (var surface in Enum.GetValues<Surface>())
        {
            if (surface == Surface.None) continue;
            var mask = SurfaceDetail.Mask(surface);
            Assert.True(mask.X + mask.Y + mask.Z + mask.W > 0f, $"{surface} has no detail");
            Assert.True(SurfaceDetail.Density(surface) > 0f, $"{surface} has no texture scale");
        }
    }

    [Fact]
    public void Mipmaps_halve_down_to_one_texel_each_the_mean_of_the_four_above()
    {
        byte[] levels = SurfaceTexture.WithMipmaps(Pixels);
        // The levels lie end to end with four bytes a texel: a size of 4 would give 64 + 16 + 4 =
        // 84 bytes.
        int expected = 0;
        for (int size = N; size >= 1; size /= 2) expected += size * size * 4;
        Assert.Equal(expected, levels.Length);
        Assert.Equal(Pixels, levels[..(N * N * 4)]);

        int from = 0, to = N * N * 4, count = 1;
        for (int size = N / 2; size >= 1; size /= 2, count++)
        {
            // Three probes a level: two opposite corners and one off the diagonal, which would
            // catch swapped axes. At size 1 all three are texel (0, 0).
            foreach (var (x, y) in new[] { (0, 0), (size - 1, size - 1), (size / 2, size / 3) })
                for (int c = 0; c < 4; c++)
                {
                    int above = size * 2;
                    int sum = 0;
                    for (int dy = 0; dy < 2; dy++)
                        for (int dx = 0; dx < 2; dx++)
                            sum += levels[from + ((2 * y + dy) * above + 2 * x + dx) * 4 + c];
                    // Either rounding of the mean passes: a sum of 10 allows 2 or 3.
                    Assert.InRange(levels[to + (y * size + x) * 4 + c], sum / 4, (sum + 3) / 4);
                }
            // The level just checked becomes the source of the next, so from must take the old to
            // before to moves on.
            from = to;
            to += size * size * 4;
        }
        Assert.Equal(levels.Length, to);
        Assert.Equal(SurfaceTexture.MipLevels, count);
    }
}
