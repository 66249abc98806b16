using System.Numerics;

namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>
/// Where a still mesh is batched: a square cell of a loose grid on the ground plane. Small meshes go into
/// cells of <see cref="FinestSize"/> units; a mesh too wide for those goes up a level to cells four times
/// as wide, and so on, up to the top level, which is a single cell for the whole world (the ground around
/// the prison). A mesh belongs to the cell under its centre at the finest level whose cells are at least as
/// wide as the mesh, so no cell's contents reach more than half a cell beyond it, and culling the cells
/// against the view culls their meshes nearly as well as one by one, for a draw call per cell.
/// </summary>
public readonly record struct CellKey(int Level, int X, int Z)
{
    public const float FinestSize = 8f;
    public const int TopLevel = 3;

    /// <summary>The width of the cells of a level (the top level's one cell has no edges).</summary>
    public static float SizeOf(int level) => FinestSize * MathF.Pow(4f, level);

    public static CellKey For(in WorldBounds bounds)
    {
        Vector3 size = bounds.Size;
        float extent = MathF.Max(size.X, size.Z);
        Vector3 centre = bounds.Centre;
        for (int level = 0; level < TopLevel; level++)
        {
            float cell = SizeOf(level);
            if (extent > cell) continue;
            return new CellKey(level, (int)MathF.Floor(centre.X / cell), (int)MathF.Floor(centre.Z / cell));
        }
        return new CellKey(TopLevel, 0, 0);
    }
}
