/*
 * Draws one small hand-built level as text and compares the map character by character, first from
 * the whole level and then from its layout alone.
 */
using System.Numerics;
using Cellbreak.Content.Levels;

namespace Cellbreak.Game.Tests.Content;

public class LevelPreviewTests
{
    [Fact]
    public void The_map_shows_walls_bars_doors_keypad_crates_and_people_with_forward_up()
    {
        // A 6 x 4 floor: a concrete wall along the bottom row, bars in the left column, a crate, the two
        // doors, the keypad, the exit, a guard and the player.
        var layout = new LevelLayout
        {
            Floors = [new FloorRect { MinX = 0, MinZ = 0, MaxX = 6, MaxZ = 4 }],
            Walls =
            [
                new WallBox { Center = new Vector3(3f, 1.5f, 0.5f), Size = new Vector3(6f, 3f, 0.3f) },
                new WallBox { Center = new Vector3(0.5f, 1.5f, 2f), Size = new Vector3(0.12f, 3f, 1.8f), Kind = WallKind.Bars },
            ],
            CellDoor = new CellDoor { Center = new Vector3(1.5f, 1.5f, 3.5f), Size = new Vector3(0.8f, 3f, 0.12f), Lock = new Vector3(1.5f, 1.1f, 3.5f) },
            KeypadDoor = new KeypadDoor { Center = new Vector3(5.5f, 1.5f, 3.5f), Size = new Vector3(0.8f, 3f, 0.2f), Keypad = new Vector3(4.5f, 1.4f, 3.5f) },
            Crates = [new CoverBox { Center = new Vector3(3.5f, 0.6f, 2.5f), Size = new Vector3(0.8f, 1.2f, 0.8f) }],
            CodeNotes = [],
            Exit = new ExitArea { MinX = 5, MinZ = 1, MaxX = 6, MaxZ = 2 },
            PinLock = new PinLockView { Root = Vector3.Zero, Pick = Vector3.Zero, Bolt = Vector3.Zero, Tumblers = [] },
        };
        var level = new Level_Design
        {
            Level_name = "preview",
            E_NotAlert = 0,
            PlayerInJail_Pos = [new Vector3(2.5f, 0f, 1.5f), new Vector3(2.5f, 0f, 2.5f)],
            PlayerStartPosition = Vector3.Zero,
            LockPickUp_Door = Vector3.Zero,
            Passcode_Door = Vector3.Zero,
            EnemyPostions = [new Placement { Position = new Vector3(4.5f, 0f, 1.5f) }],
            E_Pos = [new Enemy_Move_Points { Walk = false, AttackType = "Knife" }],
            Passcode_Provider = 1,
            Timer = 1,
            Door_LockPick_Time = 1,
            Layout = layout,
        };

        // At one unit per cell the 6 x 4 floor becomes six columns and four rows, each row ended
        // by a newline, the last one too.
        string map = LevelPreview.ToAscii(level, 1f);

        // The top row is z 3 to 4, so the cell door at (1.5, 3.5) is the D in column 1, counted
        // from 0. The bars reach from z 1.1 to 2.9 and so fill two rows of column 0. Of the two
        // jail positions only the first, (2.5, 1.5), gets a P; the cell of the second stays a dot.
        Assert.Equal(
            ".D..KD\n" +
            "|..C..\n" +
            "|.P.GE\n" +
            "######\n", map);
        // A layout holds no guards or player, so P and G turn into plain floor and the rest of the
        // map stays the same.
        Assert.Equal(".D..KD\n|..C..\n|....E\n######\n", LevelPreview.ToAscii(layout, 1f));
    }
}
