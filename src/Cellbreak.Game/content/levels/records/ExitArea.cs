namespace Cellbreak.Content.Levels;

/// <summary>The exit yard, an axis-aligned rectangle beyond the keypad door (a gate is drawn at its far side).</summary>
public sealed class ExitArea
{
    public required float MinX { get; init; }
    public required float MinZ { get; init; }
    public required float MaxX { get; init; }
    public required float MaxZ { get; init; }

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
}
