/*
 * Checks Ease.Evaluate against values worked out by hand, first at the ends and the middle of each
 * listed curve, then at points where the curve's shape shows.
 */
using Cellbreak.Platform.Tweens;

namespace Cellbreak.Platform.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// The middles follow from the formulas: OutQuint, for one, gives 1 - 0.5^5 = 0.96875, while
    /// OutBack overshoots past 1.
    /// </summary>
    [Theory]
    [InlineData(EaseKind.Linear, 0.5f)]
    [InlineData(EaseKind.InQuad, 0.25f)]
    [InlineData(EaseKind.OutQuad, 0.75f)]
    [InlineData(EaseKind.InOutCubic, 0.5f)]
    [InlineData(EaseKind.OutQuint, 0.96875f)]
    [InlineData(EaseKind.OutBounce, 0.765625f)]
    [InlineData(EaseKind.OutBack, 1.0876975f)]
    [InlineData(EaseKind.InOutBack, 0.5f)]
    public void Each_ease_starts_at_0_ends_at_1_and_passes_its_mid_point(EaseKind kind, float middle)
    {
        Assert.Equal(0f, Ease.Evaluate(kind, 0f), 5);
        Assert.Equal(1f, Ease.Evaluate(kind, 1f), 5);
        Assert.Equal(middle, Ease.Evaluate(kind, 0.5f), 5);
        // Progress outside 0 to 1 is held at the nearer end.
        Assert.Equal(0f, Ease.Evaluate(kind, -1f), 5);
        Assert.Equal(1f, Ease.Evaluate(kind, 2f), 5);
    }

    /// <summary>
    /// InOutCubic at 0.25 is 4 × 0.25³ = 0.0625, and at 0.75 its mirror, 1 - 0.0625.
    /// </summary>
    [Theory]
    [InlineData(EaseKind.InQuad, 0.25f, 0.0625f)]
    [InlineData(EaseKind.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(EaseKind.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(EaseKind.OutBounce, 0.2f, 0.3025f)]
    [InlineData(EaseKind.InOutBack, 0.25f, -0.0996818f)]
    public void Curves_have_their_shape_between_the_ends(EaseKind kind, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(kind, t), 5);
}
