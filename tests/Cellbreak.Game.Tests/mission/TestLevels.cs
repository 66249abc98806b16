/*
 * Builds a Level_Design in code, so that a test needs no level file: a 20 by 20 floor without
 * walls, with a cell door, a keypad door and an exit area at fixed places. Standing and Walking
 * make the guards' movement entries, and Design pairs each of them with a spawn placement.
 */
using System.Numerics;
using Cellbreak.Content.Levels;

namespace Cellbreak.Game.Tests.Mission;

/// <summary>Small catalogue entries made in code: an open yard with a cell spot and the given guards.</summary>
internal static class TestLevels
{
    /// <summary>
    /// CellSpot and OutsideCell lie on the two sides of the cell door, whose centre is at z = 3:
    /// one at z = 2, the other at z = 4.5.
    /// </summary>
    public static readonly Vector3 CellSpot = new(2f, 0f, 2f);
    public static readonly Vector3 OutsideCell = new(2f, 0f, 4.5f);
    public static readonly Vector3 BeyondKeypad = new(15f, 0f, 15f);
    public static readonly Vector3 CellDoorTrigger = new(2f, 0f, 2.8f);

    public static Enemy_Move_Points Standing(string weapon = "Unarmed") => new() { Walk = false, AttackType = weapon };

    /// <summary>
    /// Called without a route, this gives an empty Move_Pos, not null.
    /// </summary>
    public static Enemy_Move_Points Walking(string weapon, params Vector3[] route) => new() { Walk = true, AttackType = weapon, Move_Pos = route };

    /// <summary>An entry whose guard i stands at (4 + 2i, 0, 10).</summary>
    public static Level_Design Design(int notAlert = 0, params Enemy_Move_Points[] guards)
    {
        var spawns = new Placement[guards.Length];
        // Spawn i belongs to guards[i], so the two arrays keep the same length and order. Three
        // guards stand at x = 4, 6 and 8; a ninth would stand at x = 20, on the floor's edge.
        for (int i = 0; i < spawns.Length; i++) spawns[i] = new Placement { Position = new Vector3(4f + 2f * i, 0f, 10f) };
        return new Level_Design
        {
            Level_name = "Test yard",
            E_NotAlert = notAlert,
            PlayerInJail_Pos = [CellSpot, OutsideCell],
            PlayerStartPosition = BeyondKeypad,
            LockPickUp_Door = CellDoorTrigger,
            Passcode_Door = new Vector3(12f, 0f, 12f),
            EnemyPostions = spawns,
            E_Pos = guards,
            Passcode_Provider = 1,
            Timer = 120f,
            Door_LockPick_Time = 45f,
            Layout = new LevelLayout
            {
                Floors = [new FloorRect { MinX = 0f, MinZ = 0f, MaxX = 20f, MaxZ = 20f }],
                Walls = [],
                CellDoor = new CellDoor { Center = new Vector3(2f, 1.5f, 3f), Size = new Vector3(1.2f, 3f, 0.12f), Lock = new Vector3(2.4f, 1.1f, 2.9f) },
                KeypadDoor = new KeypadDoor { Center = new Vector3(12f, 1.5f, 13f), Size = new Vector3(1.6f, 3f, 0.2f), Keypad = new Vector3(13f, 1.4f, 12.8f) },
                CodeNotes = [],
                Exit = new ExitArea { MinX = 16f, MinZ = 16f, MaxX = 20f, MaxZ = 20f },
                PinLock = new PinLockView { Root = new Vector3(0f, 0f, -60f), Pick = new Vector3(1.7f, -0.9f, -60f), Bolt = new Vector3(7.6f, -0.2f, -60f), Tumblers = [] },
            },
        };
    }
}
