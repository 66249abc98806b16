using Cellbreak.Content.Levels;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Gameplay;

/// <summary>What each floor is made of and coloured, and which floor lies under a point.</summary>
public static class LevelSurfaces
{
    public static Surface Of(FloorSurface floor) => floor switch
    {
        FloorSurface.Grass => Surface.Grass,
        FloorSurface.Asphalt => Surface.Asphalt,
        FloorSurface.Tiles => Surface.FloorTiles,
        FloorSurface.Gravel => Surface.Gravel,
        _ => Surface.FloorConcrete,
    };

    public static Color ColorOf(FloorSurface floor) => floor switch
    {
        FloorSurface.Grass => LevelPalette.Grass,
        FloorSurface.Asphalt => LevelPalette.Asphalt,
        FloorSurface.Tiles => LevelPalette.FloorTiles,
        FloorSurface.Gravel => LevelPalette.Gravel,
        _ => LevelPalette.FloorConcrete,
    };

    /// <summary>The last floor listed that holds the point (later floors lie over earlier ones), or null.</summary>
    public static FloorRect? FloorAt(LevelLayout layout, float x, float z)
    {
        for (int i = layout.Floors.Count - 1; i >= 0; i--)
        {
            var f = layout.Floors[i];
            if (x >= f.MinX && x <= f.MaxX && z >= f.MinZ && z <= f.MaxZ) return f;
        }
        return null;
    }
}
