using System.Numerics;
using Cellbreak.Desktop.Rendering.Batching;

namespace Cellbreak.Desktop.Tests.Rendering.Batching;

public class CellKeyTests
{
    private static WorldBounds Box(float x, float z, float width, float depth, float height = 1f) =>
        new(new Vector3(x - width / 2, 0f, z - depth / 2), new Vector3(x + width / 2, height, z + depth / 2));

    [Theory]
    [InlineData(3f, 5f, 1f, 1f, 0, 0, 0)]        // a crate in the first cell
    [InlineData(-0.5f, 12f, 1f, 1f, 0, -1, 1)]   // left of the origin: floor, not truncation
    [InlineData(8f, 0f, 1f, 1f, 0, 1, 0)]        // on an edge: by its centre
    [InlineData(20f, 4f, 8f, 0.3f, 0, 2, 0)]     // exactly a cell wide still fits the finest level
    [InlineData(20f, 4f, 12f, 0.3f, 1, 0, 0)]    // a long wall goes up a level, to 32-unit cells
    [InlineData(-40f, 70f, 0.2f, 30f, 1, -2, 2)] // long along Z counts the same
    [InlineData(0f, 0f, 100f, 100f, 2, 0, 0)]    // a floor: 128-unit cells
    [InlineData(5f, 5f, 400f, 300f, 3, 0, 0)]    // the ground around everything: the one top cell
    public void A_mesh_goes_to_the_finest_cell_as_wide_as_it_under_its_centre(float x, float z, float width, float depth, int level, int cellX, int cellZ) =>
        Assert.Equal(new CellKey(level, cellX, cellZ), CellKey.For(Box(x, z, width, depth)));

    [Fact]
    public void Height_does_not_matter_only_the_ground_plan()
    {
        Assert.Equal(CellKey.For(Box(3f, 3f, 1f, 1f, height: 1f)), CellKey.For(Box(3f, 3f, 1f, 1f, height: 50f)));
    }

    [Fact]
    public void Levels_grow_fourfold()
    {
        Assert.Equal(8f, CellKey.SizeOf(0));
        Assert.Equal(32f, CellKey.SizeOf(1));
        Assert.Equal(128f, CellKey.SizeOf(2));
    }
}
