namespace Cellbreak.Content.Levels;

/// <summary>What a floor rectangle looks like; all surfaces walk the same.</summary>
public enum FloorSurface
{
    Concrete,
    Grass,
    Asphalt,
    Tiles,
    Gravel,
}
