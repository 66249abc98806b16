using System.Numerics;

namespace Cellbreak.Platform.Navigation;

/// <summary>
/// Walks a segment across the grid cell by cell (a supercover DDA): every cell the segment touches is
/// visited, and where it passes exactly through a cell corner both side cells must be walkable too, so a
/// segment never slips diagonally between two blocked cells. Same rule as the search's no-corner-cutting.
/// </summary>
internal static class NavSegmentTrace
{
    // Two boundary crossings closer than this (in cells) count as one crossing through a corner.
    private const float CornerTolerance = 1e-4f;

    /// <summary>
    /// Finds the first blocked cell along a→b. <paramref name="entry"/> is the fraction of the segment
    /// (0..1) at which that cell is entered; 0 when a itself is on a blocked cell.
    /// </summary>
    public static bool FindBlock(NavGrid grid, Vector3 a, Vector3 b, out float entry)
    {
        float size = grid.CellSize;
        float fx = (a.X - grid.Origin.X) / size;
        float fz = (a.Z - grid.Origin.Z) / size;
        float tx = (b.X - grid.Origin.X) / size;
        float tz = (b.Z - grid.Origin.Z) / size;

        int x = (int)MathF.Floor(fx);
        int z = (int)MathF.Floor(fz);
        int endX = (int)MathF.Floor(tx);
        int endZ = (int)MathF.Floor(tz);

        entry = 0f;
        if (!grid.IsWalkable(x, z)) return true;

        float dx = tx - fx;
        float dz = tz - fz;
        int stepX = Math.Sign(endX - x);
        int stepZ = Math.Sign(endZ - z);
        float deltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (x + 1 - fx) * deltaX : stepX < 0 ? (fx - x) * deltaX : float.PositiveInfinity;
        float nextZ = stepZ > 0 ? (z + 1 - fz) * deltaZ : stepZ < 0 ? (fz - z) * deltaZ : float.PositiveInfinity;
        float span = MathF.Max(MathF.Abs(dx), MathF.Abs(dz));
        float tolerance = span > 0f ? CornerTolerance / span : 0f;

        // Stepping is bounded by the end cell, so rounding can never run the walk past it.
        while (x != endX || z != endZ)
        {
            bool crossX;
            bool crossZ;
            if (x == endX) { crossX = false; crossZ = true; }
            else if (z == endZ) { crossX = true; crossZ = false; }
            else if (nextX < nextZ - tolerance) { crossX = true; crossZ = false; }
            else if (nextZ < nextX - tolerance) { crossX = false; crossZ = true; }
            else { crossX = true; crossZ = true; }

            if (crossX && crossZ)
            {
                entry = Math.Clamp(MathF.Min(nextX, nextZ), 0f, 1f);
                if (!grid.IsWalkable(x + stepX, z) || !grid.IsWalkable(x, z + stepZ)) return true;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (crossX)
            {
                entry = nextX;
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                entry = nextZ;
                z += stepZ;
                nextZ += deltaZ;
            }

            if (!grid.IsWalkable(x, z))
            {
                entry = Math.Clamp(entry, 0f, 1f);
                return true;
            }
        }

        entry = 1f;
        return false;
    }
}
