using Cellbreak.Desktop.Rendering.Signs;

namespace Cellbreak.Desktop.Tests.Rendering;

public class AtlasMipmapsTests
{
    [Theory]
    [InlineData(4, 2, 3, (8 + 2 + 1) * 4)]            // 4×2, 2×1, 1×1
    [InlineData(1024, 512, 11, 699051 * 4)]            // down to 1×1 along the longer side
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]           // odd sizes round down: 5×3, 2×1, 1×1
    public void The_chain_runs_down_to_one_texel_as_raylib_lays_it_out(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, AtlasMipmaps.Levels(width, height, out int total));
        Assert.Equal(bytes, total);
    }

    [Fact]
    public void Clear_texels_beside_a_face_thin_it_without_darkening_it()
    {
        // One opaque red texel, three clear black ones: the level below is red at a quarter of the alpha.
        byte[] source = { 200, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        var target = new byte[4];
        AtlasMipmaps.Halve(source, 2, 2, target);
        Assert.Equal(new byte[] { 200, 0, 0, 64 }, target);
    }

    [Fact]
    public void A_level_one_texel_high_averages_pairs_along_its_width()
    {
        byte[] source = { 10, 20, 30, 255, 30, 40, 50, 255, 0, 0, 0, 0, 0, 0, 0, 0 };
        var target = new byte[8];
        AtlasMipmaps.Halve(source, 4, 1, target);
        Assert.Equal(new byte[] { 20, 30, 40, 255, 0, 0, 0, 0 }, target);
    }

    [Fact]
    public void Fill_makes_every_level_from_the_one_above()
    {
        int levels = AtlasMipmaps.Levels(4, 4, out int bytes);
        var chain = new byte[bytes];
        for (int i = 0; i < 16; i++) { chain[i * 4] = 100; chain[i * 4 + 3] = 255; }
        AtlasMipmaps.Fill(chain, 4, 4);
        Assert.Equal(3, levels);
        // 2×2 then 1×1, all the same opaque grey as the image.
        for (int i = 16; i < 16 + 4 + 1; i++)
        {
            Assert.Equal(100, chain[i * 4]);
            Assert.Equal(255, chain[i * 4 + 3]);
        }
    }
}
