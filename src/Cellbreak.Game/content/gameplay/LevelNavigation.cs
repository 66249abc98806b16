using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The walkable grid of a layout: its floors, less every wall, bar front, fence, the keypad door, crate and prop,
/// grown by the walkers' radius. Handed to the scene's navigation system, it is what keeps the player and the
/// guards out of the walls. The cell door is not part of it: it carves the grid while it is closed (it opens
/// once the lock is picked), which keeps the player inside its cell until then.
/// </summary>
public static class LevelNavigation
{
    public const float CellSize = 0.25f;

    /// <summary>How far a walker's centre keeps from walls; the player's capsule is a little thinner.</summary>
    public const float AgentRadius = 0.35f;

    public static NavGrid Build(LevelLayout layout)
    {
        var builder = new NavGridBuilder(CellSize, AgentRadius);
        for (int i = 0; i < layout.Floors.Count; i++)
        {
            var f = layout.Floors[i];
            builder.AddFloor(NavBox.FromMinMax(f.MinX, f.MinZ, f.MaxX, f.MaxZ));
        }
        for (int i = 0; i < layout.Walls.Count; i++) Block(builder, layout.Walls[i].Center, layout.Walls[i].Size, layout.Walls[i].Yaw);
        Block(builder, layout.KeypadDoor.Center, layout.KeypadDoor.Size, layout.KeypadDoor.Yaw);
        for (int i = 0; i < layout.Crates.Count; i++) Block(builder, layout.Crates[i].Center, layout.Crates[i].Size, layout.Crates[i].Yaw);
        for (int i = 0; i < layout.Props.Count; i++) Block(builder, layout.Props[i].Center, layout.Props[i].Size, layout.Props[i].Yaw);
        return builder.Build();
    }

    /// <summary>
    /// Cells a guard's search may expand in the frame it starts, and all searches together in one frame. A
    /// level's grid is large (level 15: 360 by 360 cells) and a chase across it can expand 30,000 cells, some
    /// 5 to 15 ms in one go; held to these budgets such a search gives the guard its first leg at once and goes
    /// on as the long search, a slice per frame, so no frame of a chase is long. A cell expanded costs about
    /// 0.2 microseconds here: these budgets hold a chase frame's searching to about a third of a millisecond (measured with
    /// level 15's guards chasing: 2,048 and 1,024 put one frame in twenty over 0.5 ms).
    /// </summary>
    public const int SearchCellsPerFrame = 1_024;

    /// <summary>Cells the one long search (a chase across the level) expands per frame.</summary>
    public const int LongSearchCellsPerFrame = 768;

    public static NavGrid Install(World world, LevelLayout layout)
    {
        var grid = Build(layout);
        var navigation = NavigationSystem.Of(world);
        navigation.MaxCellsPerSearch = SearchCellsPerFrame;
        navigation.MaxCellsPerFrame = SearchCellsPerFrame;
        navigation.LongSearchCellsPerFrame = LongSearchCellsPerFrame;
        navigation.SetGrid(grid);
        return grid;
    }

    private static void Block(NavGridBuilder builder, Vector3 center, Vector3 size, float yaw) =>
        builder.AddBlocker(new NavBox(center, size.X * 0.5f, size.Z * 0.5f, yaw));
}
