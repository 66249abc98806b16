/*
 * Flattens a layout into one list of yawed floor-plan boxes, so that walls, doors, crates and
 * props can all be tested alike through LevelBlocker, which drops their height.
 */
namespace Cellbreak.Content.Levels;

/// <summary>Collects the static blockers of a layout: every wall, both doors, every crate and every prop.</summary>
public static class LevelBlockers
{
    public static List<LevelBlocker> Of(LevelLayout layout)
    {
        // The 2 is for the doors: 10 walls, 4 crates and 6 props reserve 22 slots, so the list
        // never regrows.
        var blockers = new List<LevelBlocker>(layout.Walls.Count + layout.Crates.Count + layout.Props.Count + 2);
        for (int i = 0; i < layout.Walls.Count; i++)
        {
            var wall = layout.Walls[i];
            // The index in the name is the wall's place in layout.Walls, so a message leads back
            // to its entry.
            blockers.Add(new LevelBlocker($"{wall.Kind} wall {i}", wall.Center, wall.Size, wall.Yaw));
        }
        blockers.Add(new LevelBlocker("cell door", layout.CellDoor.Center, layout.CellDoor.Size, layout.CellDoor.Yaw));
        blockers.Add(new LevelBlocker("keypad door", layout.KeypadDoor.Center, layout.KeypadDoor.Size, layout.KeypadDoor.Yaw));
        for (int i = 0; i < layout.Crates.Count; i++)
        {
            var crate = layout.Crates[i];
            blockers.Add(new LevelBlocker($"crate {i}", crate.Center, crate.Size, crate.Yaw));
        }
        for (int i = 0; i < layout.Props.Count; i++)
        {
            var prop = layout.Props[i];
            // A low prop blocks as fully as a wall, since only X, Z and yaw are kept.
            blockers.Add(new LevelBlocker($"prop {i} ({prop.Kind})", prop.Center, prop.Size, prop.Yaw));
        }
        return blockers;
    }
}
