namespace Cellbreak.Platform.Physics.BroadPhase;

/// <summary>The block of grid cells a collider's bounds cover (inclusive on both ends).</summary>
internal readonly struct CellRange
{
    public readonly int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;

    public CellRange(int minX, int minY, int minZ, int maxX, int maxY, int maxZ)
    {
        MinX = minX; MinY = minY; MinZ = minZ;
        MaxX = maxX; MaxY = maxY; MaxZ = maxZ;
    }

    public long Count => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    public bool Contains(int x, int y, int z) =>
        x >= MinX && x <= MaxX && y >= MinY && y <= MaxY && z >= MinZ && z <= MaxZ;
}
