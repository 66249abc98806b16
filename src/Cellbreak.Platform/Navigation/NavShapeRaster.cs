namespace Cellbreak.Platform.Navigation;

/// <summary>Lays shapes onto a grid: a cell is covered when its centre lies inside the (inflated) shape.</summary>
internal static class NavShapeRaster
{
    /// <summary>Appends the indices of the covered cells to <paramref name="cells"/>.</summary>
    public static void Collect<TShape>(NavGrid grid, in TShape shape, float inflate, List<int> cells)
        where TShape : struct, INavShape
    {
        if (!CellRange(grid, shape, inflate, out int x0, out int z0, out int x1, out int z1)) return;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (Covers(grid, shape, inflate, x, z)) cells.Add(z * grid.Width + x);
            }
        }
    }

    /// <summary>Sets the flag of every covered cell to <paramref name="value"/>.</summary>
    public static void Fill<TShape>(NavGrid grid, in TShape shape, float inflate, bool[] flags, bool value)
        where TShape : struct, INavShape
    {
        if (!CellRange(grid, shape, inflate, out int x0, out int z0, out int x1, out int z1)) return;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (Covers(grid, shape, inflate, x, z)) flags[z * grid.Width + x] = value;
            }
        }
    }

    private static bool Covers<TShape>(NavGrid grid, in TShape shape, float inflate, int x, int z)
        where TShape : struct, INavShape
    {
        float size = grid.CellSize;
        float cx = grid.Origin.X + (x + 0.5f) * size;
        float cz = grid.Origin.Z + (z + 0.5f) * size;
        return shape.Covers(cx, cz, inflate);
    }

    /// <summary>The cells whose centres may fall inside the shape's bounds, clipped to the grid.</summary>
    private static bool CellRange<TShape>(NavGrid grid, in TShape shape, float inflate,
        out int x0, out int z0, out int x1, out int z1)
        where TShape : struct, INavShape
    {
        shape.GetBounds(inflate, out float minX, out float minZ, out float maxX, out float maxZ);
        float size = grid.CellSize;
        x0 = Math.Max(0, (int)MathF.Floor((minX - grid.Origin.X) / size));
        z0 = Math.Max(0, (int)MathF.Floor((minZ - grid.Origin.Z) / size));
        x1 = Math.Min(grid.Width - 1, (int)MathF.Floor((maxX - grid.Origin.X) / size));
        z1 = Math.Min(grid.Height - 1, (int)MathF.Floor((maxZ - grid.Origin.Z) / size));
        return x0 <= x1 && z0 <= z1;
    }
}
