using System.Numerics;

namespace Cellbreak.Platform.Navigation;

/// <summary>
/// Builds a <see cref="NavGrid"/> from a level's floor rectangles and static blockers. The grid spans the
/// bounds of the floors. A cell is walkable when its centre lies on a floor, at least the agent radius away
/// from the floor's outer edge (edges where two floors meet are not edges), and farther than the agent
/// radius from every blocker.
/// </summary>
public sealed class NavGridBuilder
{
    private readonly List<NavBox> _floors = new();
    private readonly List<NavBox> _boxes = new();
    private readonly List<NavCircle> _circles = new();

    public NavGridBuilder(float cellSize = 0.25f, float agentRadius = 0.4f)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be positive.");
        if (agentRadius < 0f) throw new ArgumentOutOfRangeException(nameof(agentRadius), "The agent radius cannot be negative.");
        CellSize = cellSize;
        AgentRadius = agentRadius;
    }

    public float CellSize { get; }
    public float AgentRadius { get; }

    /// <summary>The height given to cell centres.</summary>
    public float FloorHeight { get; set; }

    public NavGridBuilder AddFloor(NavBox floor)
    {
        _floors.Add(floor);
        return this;
    }

    public NavGridBuilder AddBlocker(NavBox box)
    {
        _boxes.Add(box);
        return this;
    }

    public NavGridBuilder AddBlocker(NavCircle circle)
    {
        _circles.Add(circle);
        return this;
    }

    public NavGrid Build()
    {
        if (_floors.Count == 0) throw new InvalidOperationException("A navigation grid needs at least one floor.");

        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int i = 0; i < _floors.Count; i++)
        {
            _floors[i].GetBounds(0f, out float x0, out float z0, out float x1, out float z1);
            minX = MathF.Min(minX, x0);
            minZ = MathF.Min(minZ, z0);
            maxX = MathF.Max(maxX, x1);
            maxZ = MathF.Max(maxZ, z1);
        }

        int width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / CellSize - 1e-4f));
        int height = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / CellSize - 1e-4f));
        var grid = new NavGrid(new Vector3(minX, FloorHeight, minZ), CellSize, width, height, AgentRadius);

        var floor = new bool[grid.CellCount];
        for (int i = 0; i < _floors.Count; i++) NavShapeRaster.Fill(grid, _floors[i], 0f, floor, true);

        bool[] walkable = ErodeEdges(grid, floor);
        for (int i = 0; i < _boxes.Count; i++) NavShapeRaster.Fill(grid, _boxes[i], AgentRadius, walkable, false);
        for (int i = 0; i < _circles.Count; i++) NavShapeRaster.Fill(grid, _circles[i], AgentRadius, walkable, false);

        grid.LoadStatic(walkable);
        return grid;
    }

    /// <summary>
    /// Keeps the floor cells whose centre is at least the agent radius from every cell that is not floor
    /// (the outside of the grid counts as not floor), so an agent never hangs over the floor's edge.
    /// </summary>
    private bool[] ErodeEdges(NavGrid grid, bool[] floor)
    {
        var kept = (bool[])floor.Clone();
        float reach = AgentRadius / CellSize;
        if (reach <= 0f) return kept;

        int span = (int)MathF.Ceiling(reach + 0.5f);
        float reachSquared = reach * reach;
        int width = grid.Width;
        int height = grid.Height;
        for (int z = 0; z < height; z++)
        {
            for (int x = 0; x < width; x++)
            {
                if (!floor[z * width + x]) continue;
                kept[z * width + x] = !NearNonFloor(floor, width, height, x, z, span, reachSquared);
            }
        }
        return kept;
    }

    private static bool NearNonFloor(bool[] floor, int width, int height, int x, int z, int span, float reachSquared)
    {
        for (int dz = -span; dz <= span; dz++)
        {
            // Distance in cells from this cell's centre to the nearest point of the other cell's square.
            float gapZ = MathF.Max(MathF.Abs(dz) - 0.5f, 0f);
            for (int dx = -span; dx <= span; dx++)
            {
                float gapX = MathF.Max(MathF.Abs(dx) - 0.5f, 0f);
                if (gapX * gapX + gapZ * gapZ >= reachSquared) continue;
                int nx = x + dx;
                int nz = z + dz;
                bool outside = (uint)nx >= (uint)width || (uint)nz >= (uint)height;
                if (outside || !floor[nz * width + nx]) return true;
            }
        }
        return false;
    }
}
