/*
 * Checks how FlatFills turns the leading plain rectangles of a UI draw list into pixel rectangles
 * with ready-blended opaque colours. Each test builds commands with Rect, runs them through Find
 * over a 1280 by 720 window and reads the count, rectangles and colours back. The first command is
 * the backdrop the others blend with; it is not counted as a fill itself.
 */
using System.Numerics;
using Cellbreak.Desktop.Ui;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Desktop.Tests.Ui;

public class FlatFillsTests
{
    private const int Width = 1280, Height = 720;

    private static UiDrawCommand Rect(float x, float y, float w, float h, Color color) => new()
    {
        Kind = UiDrawKind.Image, Origin = new Vector2(x, y), Size = new Vector2(w, h), Color = color, FillAmount = 1f,
    };

    private static readonly UiDrawCommand Backdrop = Rect(0, 0, Width, Height, new Color(0.2f, 0.2f, 0.2f));
    private static readonly UiDrawCommand Text = new() { Kind = UiDrawKind.Text, Text = "NEXT", Origin = new Vector2(100, 100), Size = new Vector2(200, 40) };

    private static FlatFills Find(params UiDrawCommand[] commands)
    {
        var fills = new FlatFills();
        fills.Find(commands, 0, Width, Height);
        return fills;
    }

    [Fact]
    public void A_card_over_the_backdrop_becomes_its_blend_with_the_backdrop_over_the_pixels_it_fills()
    {
        // The quad spans x 150.2 to 1130.2 and y 140 to 580.6. Row 580 has its centre at 580.5,
        // still inside, so 441 rows are filled, while column 1130 with its centre at 1130.5 is
        // not.
        var fills = Find(Backdrop, Rect(150.2f, 140f, 980f, 440.6f, new Color(0.6f, 1f, 0.2f, 0.5f)));
        Assert.Equal(1, fills.Count);
        Assert.Equal(new PixelRect(150, 140, 980, 441), fills.Rect(0));
        var c = fills.Color(0);
        // Half card and half backdrop: red is 0.6 * 0.5 + 0.2 * 0.5 = 0.4, or 102 of 255; green
        // comes to 0.6 and blue to 0.2.
        Assert.Equal((102, 153, 51, 255), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void A_rectangle_on_a_card_blends_with_the_card_and_one_across_its_edge_ends_the_run()
    {
        var card = Rect(100, 100, 400, 300, new Color(0f, 0f, 0f, 1f));
        var onCard = Rect(120, 120, 100, 50, new Color(1f, 1f, 1f, 0.5f));
        var across = Rect(450, 120, 100, 50, new Color(1f, 1f, 1f, 1f));
        // The card ends at x = 500 and the third rectangle runs from 450 to 550, so it has no
        // single colour beneath it. The last rectangle lies on the backdrop alone, yet is not
        // counted because the run is already over.
        var fills = Find(Backdrop, card, onCard, across, Rect(0, 0, 10, 10, Color.White));
        Assert.Equal(2, fills.Count);
        var c = fills.Color(1);
        Assert.Equal((128, 128, 128), (c.R, c.G, c.B));
    }

    [Fact]
    public void The_run_stops_at_the_first_command_that_is_not_a_plain_rectangle()
    {
        var rounded = Rect(100, 100, 50, 50, Color.White);
        rounded.CornerRadius = 6f;
        var sprite = Rect(100, 100, 50, 50, Color.White);
        sprite.Sprite = "icon";
        Assert.Equal(0, Find(Backdrop, Text, Rect(0, 0, 10, 10, Color.White)).Count);
        Assert.Equal(0, Find(Backdrop, rounded).Count);
        Assert.Equal(0, Find(Backdrop, sprite).Count);
        // Here the backdrop itself is not plain, so the rectangle after it has nothing to blend
        // with and is not counted either.
        var bordered = Backdrop;
        bordered.BorderWidth = 2f;
        Assert.Equal(0, Find(bordered, Rect(0, 0, 10, 10, Color.White)).Count);
    }

    [Theory]
    // Pixels whose centres the quad holds.
    [InlineData(0f, 10f, 0, 10)]
    [InlineData(0.4f, 10f, 0, 10)]
    [InlineData(0.6f, 10f, 1, 10)]
    [InlineData(0.6f, 0.2f, 1, 0)]
    public void A_quad_fills_the_pixels_whose_centres_it_holds(float x, float width, int left, int pixels)
    {
        // From 0.6 to 0.8 lies no pixel centre, so the width is 0, while the left edge is still
        // pixel 1, the first with its centre past 0.6.
        var rect = PixelRect.Covered(x, 0f, width, 1f);
        Assert.Equal((left, pixels), (rect.X, rect.Width));
    }
}
