/*
 * Checks the axis-aligned box used for placing and culling meshes: building it from a unit cube's
 * matrix, testing it against a sphere, and growing it from empty. Expected corners are worked out
 * by hand and compared through Near, which allows for rounding in the matrix arithmetic.
 */
using System.Numerics;
using Cellbreak.Desktop.Rendering.Batching;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Desktop.Tests.Rendering.Batching;

public class WorldBoundsTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);

    [Fact]
    public void The_unit_cube_under_scale_and_translation_spans_the_scaled_box()
    {
        // Scale comes first, so the translation is not scaled: half sizes 1, 2 and 3 about (10, 2,
        // -3) give the corners below.
        var m = Matrix4x4.CreateScale(2f, 4f, 6f) * Matrix4x4.CreateTranslation(10f, 2f, -3f);
        var b = WorldBounds.OfUnitCube(m);
        Near(new Vector3(9f, 0f, -6f), b.Min);
        Near(new Vector3(11f, 4f, 0f), b.Max);
    }

    [Fact]
    public void A_turned_box_is_held_by_its_wider_axis_aligned_box()
    {
        // A 2 × 1 × 2 box turned 45° about Y reaches half its diagonal, √2, along X and along Z.
        var m = Matrix4x4.CreateScale(2f, 1f, 2f) * Matrix4x4.CreateFromQuaternion(Rotations.Yaw(45f));
        var b = WorldBounds.OfUnitCube(m);
        Near(new Vector3(-MathF.Sqrt(2f), -0.5f, -MathF.Sqrt(2f)), b.Min);
        Near(new Vector3(MathF.Sqrt(2f), 0.5f, MathF.Sqrt(2f)), b.Max);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.1f, true)]  // inside
    [InlineData(3f, 0.5f, 0.5f, 2f, true)]      // reaches in from beside
    [InlineData(3f, 0.5f, 0.5f, 1.9f, false)]   // stops short
    [InlineData(2f, 2f, 2f, 1.74f, true)]       // from the corner's diagonal: √3 ≈ 1.732
    [InlineData(2f, 2f, 2f, 1.7f, false)]
    public void A_sphere_touches_the_box_when_the_nearest_point_is_within_its_radius(float x, float y, float z, float radius, bool touches)
    {
        var box = new WorldBounds(Vector3.Zero, Vector3.One);
        // From (3, 0.5, 0.5) the nearest point is (1, 0.5, 0.5), 2 away. A radius of exactly 2
        // touches, so the limit is included.
        Assert.Equal(touches, box.Touches(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Encapsulating_grows_from_empty_to_exactly_what_was_added()
    {
        var b = WorldBounds.Empty;
        Assert.True(b.IsEmpty);
        // Encapsulate changes b in place. Starting from Empty must leave no trace: a start at the
        // origin would pull the minimum Z down to 0 instead of 3.
        b.Encapsulate(new WorldBounds(new Vector3(1, 2, 3), new Vector3(2, 3, 4)));
        b.Encapsulate(new WorldBounds(new Vector3(-1, 0, 5), new Vector3(0, 1, 6)));
        Assert.False(b.IsEmpty);
        Near(new Vector3(-1, 0, 3), b.Min);
        Near(new Vector3(2, 3, 6), b.Max);
        Assert.Equal(0f, b.DistanceSquaredTo(new Vector3(0, 1, 4)));
        // Only Z lies outside: 8 is 2 past the maximum of 6, and 2 squared is 4.
        Assert.Equal(4f, b.DistanceSquaredTo(new Vector3(0, 1, 8)), 4);
    }
}
