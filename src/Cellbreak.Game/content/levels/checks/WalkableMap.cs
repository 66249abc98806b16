using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>
/// A coarse top view of where a walker of a given radius can stand, split into connected regions. Checking
/// a level uses it to tell the cell, the cell block before the keypad door and the grounds beyond it apart:
/// two spots are in the same region when one can walk from one to the other.
/// </summary>
public sealed class WalkableMap
{
    public const int Blocked = -1;

    private readonly int[] _region;

    private WalkableMap(float minX, float minZ, float cellSize, int width, int depth, int[] region, int regionCount)
    {
        MinX = minX;
        MinZ = minZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        _region = region;
        RegionCount = regionCount;
    }

    public float MinX { get; }
    public float MinZ { get; }
    public float MaxX => MinX + Width * CellSize;
    public float MaxZ => MinZ + Depth * CellSize;
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int RegionCount { get; }

    /// <summary>Builds the map: a cell is walkable when its centre is on a floor and no blocker comes within the clearance.</summary>
    public static WalkableMap Build(LevelLayout layout, IReadOnlyList<LevelBlocker> blockers, float clearance, float cellSize = 0.25f)
    {
        GetFloorBounds(layout, out float minX, out float minZ, out float maxX, out float maxZ);
        int width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cellSize));
        var region = new int[width * depth];
        var walkable = new bool[width * depth];

        // Each floor marks the cells whose centres it holds.
        for (int f = 0; f < layout.Floors.Count; f++)
        {
            var floor = layout.Floors[f];
            int cx0 = Math.Max(0, (int)MathF.Ceiling((floor.MinX - minX) / cellSize - 0.5f));
            int cz0 = Math.Max(0, (int)MathF.Ceiling((floor.MinZ - minZ) / cellSize - 0.5f));
            int cx1 = Math.Min(width - 1, (int)MathF.Floor((floor.MaxX - minX) / cellSize - 0.5f));
            int cz1 = Math.Min(depth - 1, (int)MathF.Floor((floor.MaxZ - minZ) / cellSize - 0.5f));
            for (int cz = cz0; cz <= cz1; cz++)
                for (int cx = cx0; cx <= cx1; cx++)
                    walkable[cz * width + cx] = true;
        }

        // Each blocker clears only the cells under its inflated bounds.
        for (int b = 0; b < blockers.Count; b++)
        {
            var blocker = blockers[b];
            blocker.GetBounds(clearance, out float bx0, out float bz0, out float bx1, out float bz1);
            int cx0 = Math.Max(0, (int)MathF.Floor((bx0 - minX) / cellSize));
            int cz0 = Math.Max(0, (int)MathF.Floor((bz0 - minZ) / cellSize));
            int cx1 = Math.Min(width - 1, (int)MathF.Floor((bx1 - minX) / cellSize));
            int cz1 = Math.Min(depth - 1, (int)MathF.Floor((bz1 - minZ) / cellSize));
            for (int cz = cz0; cz <= cz1; cz++)
            {
                float z = minZ + (cz + 0.5f) * cellSize;
                for (int cx = cx0; cx <= cx1; cx++)
                {
                    float x = minX + (cx + 0.5f) * cellSize;
                    if (blocker.Covers(x, z, clearance)) walkable[cz * width + cx] = false;
                }
            }
        }

        int regionCount = LabelRegions(walkable, region, width, depth);
        return new WalkableMap(minX, minZ, cellSize, width, depth, region, regionCount);
    }

    /// <summary>The region of the cell under a spot, or <see cref="Blocked"/> when it is off the floor or too near a blocker.</summary>
    public int RegionAt(Vector3 position)
    {
        int cx = (int)MathF.Floor((position.X - MinX) / CellSize);
        int cz = (int)MathF.Floor((position.Z - MinZ) / CellSize);
        if (cx < 0 || cz < 0 || cx >= Width || cz >= Depth) return Blocked;
        return _region[cz * Width + cx];
    }

    public bool IsWalkable(Vector3 position) => RegionAt(position) != Blocked;

    public static bool OnFloor(LevelLayout layout, float x, float z)
    {
        for (int i = 0; i < layout.Floors.Count; i++)
            if (layout.Floors[i].Contains(x, z)) return true;
        return false;
    }

    public static void GetFloorBounds(LevelLayout layout, out float minX, out float minZ, out float maxX, out float maxZ)
    {
        minX = minZ = float.PositiveInfinity;
        maxX = maxZ = float.NegativeInfinity;
        for (int i = 0; i < layout.Floors.Count; i++)
        {
            var floor = layout.Floors[i];
            minX = MathF.Min(minX, floor.MinX);
            minZ = MathF.Min(minZ, floor.MinZ);
            maxX = MathF.Max(maxX, floor.MaxX);
            maxZ = MathF.Max(maxZ, floor.MaxZ);
        }
        if (layout.Floors.Count == 0) minX = minZ = maxX = maxZ = 0f;
    }

    // Four-connected flood fill; returns the number of regions.
    private static int LabelRegions(bool[] walkable, int[] region, int width, int depth)
    {
        Array.Fill(region, Blocked);
        var queue = new Queue<int>();
        int next = 0;
        for (int start = 0; start < region.Length; start++)
        {
            if (!walkable[start] || region[start] != Blocked) continue;
            region[start] = next;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                int cell = queue.Dequeue();
                int cx = cell % width;
                int cz = cell / width;
                if (cx > 0) Visit(cell - 1);
                if (cx < width - 1) Visit(cell + 1);
                if (cz > 0) Visit(cell - width);
                if (cz < depth - 1) Visit(cell + width);
            }
            next++;
        }
        return next;

        void Visit(int cell)
        {
            if (!walkable[cell] || region[cell] != Blocked) return;
            region[cell] = next;
            queue.Enqueue(cell);
        }
    }
}
