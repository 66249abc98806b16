using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Minimap;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Minimap;

/// <summary>
/// The ground plan of a level as minimap areas, in drawing order: the floors by surface, the exit yard over
/// them, then crates, walls (concrete light, bars and fences steel-blue) and the two doors on top, each in a
/// colour of its own so the way out reads at a glance.
/// </summary>
public static class LevelOutline
{
    public static readonly Color Concrete = new(0.34f, 0.35f, 0.38f, 0.95f);
    public static readonly Color Asphalt = new(0.24f, 0.25f, 0.28f, 0.95f);
    public static readonly Color Grass = new(0.2f, 0.29f, 0.2f, 0.95f);
    public static readonly Color ExitYard = new(0.22f, 0.5f, 0.3f, 0.95f);
    public static readonly Color Crate = new(0.52f, 0.4f, 0.25f, 1f);
    public static readonly Color Wall = new(0.86f, 0.87f, 0.89f, 1f);
    public static readonly Color Bars = new(0.55f, 0.66f, 0.82f, 1f);
    public static readonly Color Fence = new(0.6f, 0.64f, 0.7f, 0.85f);
    public static readonly Color CellDoor = new(1f, 0.6f, 0.18f, 1f);
    public static readonly Color KeypadDoor = new(1f, 0.82f, 0.2f, 1f);

    /// <summary>Replaces <paramref name="areas"/> with the plan of <paramref name="layout"/>.</summary>
    public static void Fill(List<MinimapArea> areas, LevelLayout layout)
    {
        areas.Clear();
        for (int i = 0; i < layout.Floors.Count; i++)
        {
            var floor = layout.Floors[i];
            areas.Add(MinimapArea.FromBounds(floor.MinX, floor.MinZ, floor.MaxX, floor.MaxZ, Surface(floor.Surface)));
        }
        var exit = layout.Exit;
        areas.Add(MinimapArea.FromBounds(exit.MinX, exit.MinZ, exit.MaxX, exit.MaxZ, ExitYard));
        for (int i = 0; i < layout.Crates.Count; i++)
        {
            var crate = layout.Crates[i];
            areas.Add(Box(crate.Center, crate.Size, crate.Yaw, Crate));
        }
        for (int i = 0; i < layout.Walls.Count; i++)
        {
            var wall = layout.Walls[i];
            areas.Add(Box(wall.Center, wall.Size, wall.Yaw, Kind(wall.Kind)));
        }
        areas.Add(Box(layout.CellDoor.Center, layout.CellDoor.Size, layout.CellDoor.Yaw, CellDoor));
        areas.Add(Box(layout.KeypadDoor.Center, layout.KeypadDoor.Size, layout.KeypadDoor.Yaw, KeypadDoor));
    }

    private static MinimapArea Box(Vector3 center, Vector3 size, float yaw, Color color) =>
        new(new Vector2(center.X, center.Z), new Vector2(size.X, size.Z), yaw, color);

    private static Color Surface(FloorSurface surface) => surface switch
    {
        FloorSurface.Grass => Grass,
        FloorSurface.Asphalt => Asphalt,
        _ => Concrete,
    };

    private static Color Kind(WallKind kind) => kind switch
    {
        WallKind.Bars => Bars,
        WallKind.Fence => Fence,
        _ => Wall,
    };
}
