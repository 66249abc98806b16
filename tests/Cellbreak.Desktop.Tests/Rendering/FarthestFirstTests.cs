/*
 * Checks that FarthestFirst.Sort reorders an array of indices by the distances they point to,
 * leaving the distances where they are.
 */
using Cellbreak.Desktop.Rendering;

namespace Cellbreak.Desktop.Tests.Rendering;

public class FarthestFirstTests
{
    [Theory]
    [InlineData(new[] { 1f, 5f, 3f }, new[] { 1, 2, 0 })]
    [InlineData(new[] { 4f, 4f, 9f, 4f }, new[] { 2, 0, 1, 3 })] // ties keep their order
    [InlineData(new[] { 2f }, new[] { 0 })]
    public void Orders_indices_by_distance_farthest_first(float[] distance, int[] expected)
    {
        var order = new int[distance.Length];
        // Starting in ascending order is what lets the tie case show that equals keep their
        // places.
        for (int i = 0; i < order.Length; i++) order[i] = i;
        FarthestFirst.Sort(order, distance, order.Length);
        Assert.Equal(expected, order);
    }
}
