/*
 * Checks the packing of sign faces into one atlas through SignAtlasLayout.For, which takes face
 * sizes in world units and returns cells in the same order, an atlas height and a density. The
 * first test checks bounds, proportions and spacing for several counts; the second checks that
 * density gives way, not the size limit, when faces are too many.
 */
using System.Numerics;
using Cellbreak.Desktop.Rendering.Signs;

namespace Cellbreak.Desktop.Tests.Rendering;

public class SignAtlasLayoutTests
{
    public static TheoryData<int> Counts() => new() { 1, 7, 64 };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Faces_lie_apart_inside_the_atlas_in_their_own_proportions(int count)
    {
        var sizes = new List<Vector2>();
        for (int i = 0; i < count; i++) sizes.Add(new Vector2(1.2f + (i % 5) * 0.4f, 0.62f * (1f + (i % 3) * 0.3f)));

        var layout = SignAtlasLayout.For(sizes);

        Assert.InRange(layout.Height, 1, SignAtlasLayout.MaxSize);
        // A positive number shares no bit with the number below it only when it is a power of two:
        // 512 & 511 is 0, but 768 & 767 is 512.
        Assert.Equal(0, layout.Height & (layout.Height - 1));
        for (int i = 0; i < count; i++)
        {
            var c = layout.Cells[i];
            int pad = SignAtlasLayout.Padding;
            Assert.True(c.X >= pad && c.Y >= pad && c.X + c.Width + pad <= SignAtlasLayout.Width && c.Y + c.Height + pad <= layout.Height, $"face {i} at {c} leaves the atlas");
            Assert.InRange((float)c.Width / c.Height / (sizes[i].X / sizes[i].Y), 0.97f, 1.03f);
            for (int j = 0; j < i; j++)
            {
                var o = layout.Cells[j];
                // Both neighbours own a margin of pad, so a gap of 2 * pad along one axis is
                // enough.
                bool apart = c.X >= o.X + o.Width + 2 * pad || o.X >= c.X + c.Width + 2 * pad
                    || c.Y >= o.Y + o.Height + 2 * pad || o.Y >= c.Y + c.Height + 2 * pad;
                Assert.True(apart, $"faces {j} and {i} overlap or share their margins");
            }
        }
    }

    [Fact]
    public void A_level_of_signs_keeps_full_detail_and_too_many_for_the_atlas_are_drawn_smaller()
    {
        var few = SignAtlasLayout.For([new Vector2(2f, 0.62f), new Vector2(1.8f, 0.62f)]);
        Assert.Equal(SignAtlasLayout.PixelsPerUnit, few.Density);

        var many = new List<Vector2>();
        // These faces cover 400 * 2.2 * 0.8 = 704 square units, against about 2.4 for the two
        // signs above.
        for (int i = 0; i < 400; i++) many.Add(new Vector2(2.2f, 0.8f));
        var crowded = SignAtlasLayout.For(many);
        Assert.True(crowded.Density < SignAtlasLayout.PixelsPerUnit);
        Assert.True(crowded.Height <= SignAtlasLayout.MaxSize);
        var last = crowded.Cells[^1];
        Assert.True(last.Y + last.Height <= crowded.Height, "the last face still fits");
    }
}
