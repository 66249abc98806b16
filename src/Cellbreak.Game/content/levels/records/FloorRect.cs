namespace Cellbreak.Content.Levels;

/// <summary>An axis-aligned rectangle of walkable floor at height 0, from (MinX, MinZ) to (MaxX, MaxZ).</summary>
public sealed class FloorRect
{
    public required float MinX { get; init; }
    public required float MinZ { get; init; }
    public required float MaxX { get; init; }
    public required float MaxZ { get; init; }
    public FloorSurface Surface { get; set; } = FloorSurface.Concrete;

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
}
