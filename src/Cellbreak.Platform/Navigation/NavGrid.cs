using System.Numerics;

namespace Cellbreak.Platform.Navigation;

/// <summary>
/// The walkable grid of a level on the XZ plane: a rectangle of square cells starting at <see cref="Origin"/>
/// (its lowest X and Z corner; its Y is the floor height given to cell centres). A cell is walkable when its
/// static flag says so and no enabled carving obstacle covers it. Blockers are already grown by the agent
/// radius, so a walkable cell centre is a place an agent's centre may stand.
/// Pure data plus queries: no scene objects; every query is allocation-free.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] _static;
    private readonly int[] _carveCount;
    private readonly bool[] _walkable;
    private readonly NavCarveTable _carves = new();

    public NavGrid(Vector3 origin, float cellSize, int width, int height, float agentRadius = 0f)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be positive.");
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The grid needs at least one column.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), "The grid needs at least one row.");
        if (agentRadius < 0f) throw new ArgumentOutOfRangeException(nameof(agentRadius), "The agent radius cannot be negative.");

        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Height = height;
        AgentRadius = agentRadius;
        _static = new bool[width * height];
        _carveCount = new int[width * height];
        _walkable = new bool[width * height];
        Array.Fill(_static, true);
        Array.Fill(_walkable, true);
    }

    public Vector3 Origin { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Height { get; }
    public int CellCount => _walkable.Length;

    /// <summary>The radius blockers and carving obstacles are grown by.</summary>
    public float AgentRadius { get; }

    /// <summary>Goes up whenever a cell changes between walkable and blocked, so agents know to search again.</summary>
    public int Version { get; private set; }

    public int CarveCount => _carves.Count;

    // ---- cells and positions ----

    /// <summary>The cell under a position; may lie outside the grid (see <see cref="Contains"/>).</summary>
    public NavCell WorldToCell(Vector3 position) => new(
        (int)MathF.Floor((position.X - Origin.X) / CellSize),
        (int)MathF.Floor((position.Z - Origin.Z) / CellSize));

    /// <summary>The centre of a cell, at the floor height.</summary>
    public Vector3 CellToWorld(NavCell cell) => new(
        Origin.X + (cell.X + 0.5f) * CellSize,
        Origin.Y,
        Origin.Z + (cell.Z + 0.5f) * CellSize);

    public bool Contains(NavCell cell) => Contains(cell.X, cell.Z);

    public NavCell CellAt(int index) => new(index % Width, index / Width);

    public int IndexOf(NavCell cell) => Contains(cell) ? cell.Z * Width + cell.X : -1;

    // ---- walkability ----

    public bool IsWalkable(NavCell cell) => IsWalkable(cell.X, cell.Z);

    public bool IsWalkable(Vector3 position) => IsWalkable(WorldToCell(position));

    /// <summary>The static flag of a cell (as built), whatever carving obstacles cover it now.</summary>
    public bool IsStaticWalkable(NavCell cell) => Contains(cell) && _static[cell.Z * Width + cell.X];

    /// <summary>The number of enabled carving obstacles covering a cell.</summary>
    public int CarveCountAt(NavCell cell) => Contains(cell) ? _carveCount[cell.Z * Width + cell.X] : 0;

    /// <summary>Sets the static flag of a cell (level building and tools; carving obstacles stay on top).</summary>
    public void SetWalkable(NavCell cell, bool walkable)
    {
        if (!Contains(cell)) return;
        int index = cell.Z * Width + cell.X;
        if (_static[index] == walkable) return;
        _static[index] = walkable;
        Refresh(index);
    }

    internal bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Height;

    internal bool IsWalkable(int x, int z) => Contains(x, z) && _walkable[z * Width + x];

    /// <summary>The combined flags by cell index, for the search's inner loop; read only.</summary>
    internal bool[] WalkableCells => _walkable;

    /// <summary>Used by the builder: the static flags in one go, before anyone queries the grid.</summary>
    internal void LoadStatic(bool[] walkable)
    {
        for (int i = 0; i < _static.Length; i++)
        {
            _static[i] = walkable[i];
            _walkable[i] = walkable[i] && _carveCount[i] == 0;
        }
        Version++;
    }

    /// <summary>
    /// The walkable cell whose centre is nearest to <paramref name="position"/>, searched in square rings of up
    /// to <paramref name="maxRadiusCells"/> cells around the position's cell. False when there is none that close.
    /// </summary>
    public bool NearestWalkable(Vector3 position, int maxRadiusCells, out NavCell nearest)
    {
        NavCell home = WorldToCell(position);
        nearest = home;
        if (IsWalkable(home)) return true;

        float bestDistance = float.PositiveInfinity;
        bool found = false;
        for (int ring = 1; ring <= maxRadiusCells; ring++)
        {
            for (int dz = -ring; dz <= ring; dz++)
            {
                bool edgeRow = dz == -ring || dz == ring;
                int xStep = edgeRow ? 1 : 2 * ring;
                for (int dx = -ring; dx <= ring; dx += xStep)
                {
                    int x = home.X + dx;
                    int z = home.Z + dz;
                    if (!IsWalkable(x, z)) continue;
                    float distance = Vector2.DistanceSquared(
                        new Vector2(position.X, position.Z),
                        new Vector2(Origin.X + (x + 0.5f) * CellSize, Origin.Z + (z + 0.5f) * CellSize));
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        nearest = new NavCell(x, z);
                        found = true;
                    }
                }
            }

            // Every centre in the next ring is at least (ring + 0.5) cells away along one axis.
            float reach = (ring + 0.5f) * CellSize;
            if (found && bestDistance <= reach * reach) return true;
        }
        return found;
    }

    /// <summary>
    /// True when the segment a→b crosses walkable cells only, never slipping diagonally between two
    /// blocked cells at a corner. The segment is the agent's centre line; blockers are already inflated.
    /// </summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b) => !NavSegmentTrace.FindBlock(this, a, b, out _);

    public bool HasLineOfSight(NavCell a, NavCell b) => HasLineOfSight(CellToWorld(a), CellToWorld(b));

    /// <summary>
    /// Moves from <paramref name="from"/> toward <paramref name="to"/> without leaving walkable cells: the whole
    /// move when it is clear, otherwise up to the first blocked cell and then the remaining X and Z parts of the
    /// move separately, so a character pushed into a wall slides along it. A stopped move ends just short of the
    /// first blocked cell's edge, so the agent may come up to half a cell nearer a wall than its radius (physics
    /// pushes it out of the wall itself). The result keeps <c>to.Y</c>.
    /// A position that is already off walkable ground may only move toward the nearest walkable cell
    /// (or anywhere, if none is near), so a character a closing door caught can walk out but never deeper in.
    /// </summary>
    public Vector3 ClampMove(Vector3 from, Vector3 to) => NavMoveClamp.Clamp(this, from, to);

    // ---- carving obstacles ----

    /// <summary>
    /// Adds a carving obstacle (a door, a parked car): while enabled, the cells it covers, grown by the agent
    /// radius, are blocked. Returns its handle.
    /// </summary>
    public int AddCarve(NavBox box, bool enabled = true)
    {
        var carve = new NavCarve(box, enabled);
        NavShapeRaster.Collect(this, box, AgentRadius, carve.Cells);
        if (enabled) Apply(carve, +1);
        return _carves.Add(carve);
    }

    /// <summary>Switches a carving obstacle on or off; false for an unknown handle.</summary>
    public bool SetCarveEnabled(int handle, bool enabled)
    {
        if (!_carves.TryGet(handle, out NavCarve carve)) return false;
        if (carve.Enabled == enabled) return true;
        carve.Enabled = enabled;
        Apply(carve, enabled ? +1 : -1);
        return true;
    }

    public bool IsCarveEnabled(int handle) => _carves.TryGet(handle, out NavCarve carve) && carve.Enabled;

    /// <summary>Moves a carving obstacle to a new box (a sliding door); false for an unknown handle.</summary>
    public bool MoveCarve(int handle, NavBox box)
    {
        if (!_carves.TryGet(handle, out NavCarve carve)) return false;
        if (carve.Enabled) Apply(carve, -1);
        carve.Shape = box;
        carve.Cells.Clear();
        NavShapeRaster.Collect(this, box, AgentRadius, carve.Cells);
        if (carve.Enabled) Apply(carve, +1);
        return true;
    }

    /// <summary>Removes a carving obstacle, freeing its cells; false for an unknown or already removed handle.</summary>
    public bool RemoveCarve(int handle)
    {
        if (!_carves.TryGet(handle, out NavCarve carve)) return false;
        if (carve.Enabled) Apply(carve, -1);
        _carves.Remove(handle);
        return true;
    }

    private void Apply(NavCarve carve, int delta)
    {
        List<int> cells = carve.Cells;
        for (int i = 0; i < cells.Count; i++)
        {
            int index = cells[i];
            _carveCount[index] += delta;
            Refresh(index);
        }
    }

    private void Refresh(int index)
    {
        bool walkable = _static[index] && _carveCount[index] == 0;
        if (_walkable[index] == walkable) return;
        _walkable[index] = walkable;
        Version++;
    }
}
