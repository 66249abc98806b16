using Cellbreak.Desktop.Ui;

namespace Cellbreak.Desktop.Tests.Ui;

public class OutlinedTextTests
{
    [Theory]
    // The UI font: a 48 px atlas with 4 texels of padding around each glyph.
    [InlineData(1f, 14f, true)]   // the smallest text, 1 px outline: 3.4 texels, just inside the padding
    [InlineData(1f, 13f, false)]  // smaller: the shifted texels would reach the neighbour glyph
    [InlineData(2f, 40f, true)]   // a panel title
    [InlineData(2f, 20f, false)]  // a wide outline on small text takes the nine passes
    public void The_one_pass_outline_is_used_only_while_it_stays_inside_each_glyphs_padding(float outline, float size, bool fits) =>
        Assert.Equal(fits, OutlinedText.Fits(outline, size, 48, 4));

    [Fact]
    public void A_font_without_padding_never_takes_it() => Assert.False(OutlinedText.Fits(0.1f, 100f, 10, 0));
}
