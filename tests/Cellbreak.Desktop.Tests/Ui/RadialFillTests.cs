/*
 * Checks the outline that RadialFill walks along a rectangle's edge for a partly filled radial
 * image. Points are relative to the centre with y down; the walk starts in the middle of the side
 * that origin picks and adds a corner each time it passes one. Outline wraps the call and trims
 * the buffer to the points written.
 */
using System.Numerics;
using Cellbreak.Desktop.Ui;

namespace Cellbreak.Desktop.Tests.Ui;

public class RadialFillTests
{
    private static Vector2[] Outline(Vector2 size, int origin, float amount, bool clockwise)
    {
        // The caller owns the buffer and the return value says how much of it is used. A full turn
        // needs six points, so eight are enough.
        var edge = new Vector2[8];
        int n = RadialFill.Outline(size, origin, amount, clockwise, edge);
        return edge[..n];
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Nothing_filled_gives_no_outline() => Assert.Empty(Outline(new Vector2(100, 100), 0, 0f, true));

    [Fact]
    public void A_full_turn_passes_every_corner_and_closes_where_it_started()
    {
        var points = Outline(new Vector2(100, 60), 0, 1f, true);
        // The start, four corners and the start again make six points.
        Assert.Equal(6, points.Length);
        Near(new Vector2(0, 30), points[0]);
        Near(points[0], points[^1]);
    }

    [Theory]
    // On screen (y down) clockwise from the bottom goes to the left side first.
    [InlineData(0, true, -50f, 0f, -50f, 50f)]
    [InlineData(0, false, 50f, 0f, 50f, 50f)]
    // From the top clockwise: the right side; from the right clockwise: the bottom.
    [InlineData(2, true, 50f, 0f, 50f, -50f)]
    [InlineData(1, true, 0f, 50f, 50f, 50f)]
    public void A_quarter_turn_ends_a_side_away_through_one_corner(int origin, bool clockwise, float endX, float endY, float cornerX, float cornerY)
    {
        // From the middle of the bottom (0, 50) clockwise, the walk passes the corner (-50, 50)
        // and ends at (-50, 0): start, corner, end.
        var points = Outline(new Vector2(100, 100), origin, 0.25f, clockwise);
        Assert.Equal(3, points.Length);
        Near(new Vector2(cornerX, cornerY), points[1]);
        Near(new Vector2(endX, endY), points[2]);
    }

    [Fact]
    public void Points_stay_on_the_rectangle_edge()
    {
        var size = new Vector2(80, 30);
        foreach (var p in Outline(size, 3, 0.7f, true))
        {
            // Half of 80 by 30 is 40 by 15. A point must lie on one side's line and also within
            // that side's length, so one on the line's extension fails.
            bool onVertical = MathF.Abs(MathF.Abs(p.X) - 40f) < 1e-3f && MathF.Abs(p.Y) <= 15.001f;
            bool onHorizontal = MathF.Abs(MathF.Abs(p.Y) - 15f) < 1e-3f && MathF.Abs(p.X) <= 40.001f;
            Assert.True(onVertical || onHorizontal, p.ToString());
        }
    }
}
