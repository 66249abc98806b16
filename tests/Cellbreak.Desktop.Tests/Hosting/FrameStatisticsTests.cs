/*
 * Checks the percentiles and the near-target share worked out from frame times, and the zero that
 * both give for no frames.
 */
using Cellbreak.Desktop.Hosting;

namespace Cellbreak.Desktop.Tests.Hosting;

public class FrameStatisticsTests
{
    /// <summary>
    /// The rank is p times the count less one: 0.99 of five values gives 3.96, which lies 0.96 of
    /// the way from 4 to 5.
    /// </summary>
    [Theory]
    [InlineData(0.5, 3f)]
    [InlineData(0.0, 1f)]
    [InlineData(1.0, 5f)]
    [InlineData(0.99, 4.96f)] // between the two highest: 4 + 0.96
    public void Percentiles_interpolate_between_neighbours(double p, float expected) =>
        Assert.Equal(expected, FrameStatistics.Percentile(new[] { 1f, 2f, 3f, 4f, 5f }, p), 4);

    [Fact]
    public void No_frames_give_zero_not_a_crash()
    {
        Assert.Equal(0f, FrameStatistics.Percentile(ReadOnlySpan<float>.Empty, 0.5));
        Assert.Equal(0.0, FrameStatistics.ShareWithin(ReadOnlySpan<float>.Empty, 16.7f, 2f));
    }

    [Fact]
    public void The_share_near_the_target_counts_both_ends_of_the_band()
    {
        // The band runs from 14 to 18 inclusive, so three of the five frames count.
        var frames = new[] { 14f, 16f, 18f, 18.5f, 32f };
        Assert.Equal(3.0 / 5.0, FrameStatistics.ShareWithin(frames, 16f, 2f), 6);
    }
}
