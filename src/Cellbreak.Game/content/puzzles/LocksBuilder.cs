using System.Numerics;
using Cellbreak.Content.Gameplay;
using Cellbreak.Content.Levels;
using Cellbreak.Mission;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Navigation;
using Cellbreak.Puzzles;

namespace Cellbreak.Content.Puzzles;

/// <summary>
/// The level's locks wired together: the door trigger opens the pin-lock view at the cell door and, moved on,
/// the keypad at the code door; the cell door blocks the walkable grid until the lock is picked and then swings
/// open; the mission controller knows the pick (<c>F_Lock</c>) and the keypad (<c>C_Lock</c>).
/// </summary>
public static class LocksBuilder
{
    public const string CellDoorName = "Cell Door";

    public static void Build(World world, Game_Controller controller, GameplayHud hud, Level_Design level, SceneObject doorTrigger, SceneObject gameplay)
    {
        var controls = hud.Controls ?? hud.GameplayPanel;
        PuzzleSounds.Register(world.Resources);

        var pick = PinLockBuilder.Build(world, level.Layout.PinLock);
        pick.OtherObjs = [controls];
        pick.Lock_Scene_Changer = doorTrigger;
        pick.CellDoor = CellDoor(gameplay, level);

        var keypad = KeypadBuilder.Build(hud.Canvas.Object);
        keypad.OtherObjs = [controls];
        keypad.DoorTrigger = doorTrigger;

        var trigger = doorTrigger.AddComponent<Lock_Changer>();
        trigger.Lock = pick.gameObject.Parent!.Parent;
        trigger.CodePanel = keypad.gameObject;
        trigger.OtherObjs = [controls, hud.Tip, hud.TouchArea];

        // The pin lock ("Lock") and the keypad ("CodePanel") report their showing to the channel layer.
        trigger.Lock?.AddComponent<Cellbreak.Bridge.AdShowOnE>();
        if (trigger.Lock != null) trigger.Lock.AddComponent<Gameplay.HiddenWhileShown>().Covered = hud.TipText.Parent;
        keypad.gameObject.AddComponent<Cellbreak.Bridge.AdShowOnE>();

        if (world.App.DevelopmentBuild) doorTrigger.Parent!.AddComponent<DevLockShortcuts>().DoorTrigger = doorTrigger;

        controller.F_Lock = pick.gameObject;
        controller.C_Lock = keypad.gameObject;
    }

    /// <summary>The cell door carves the grid (instead of being part of its walls) so that picking the lock can open it.</summary>
    private static CellDoorSwing? CellDoor(SceneObject gameplay, Level_Design level)
    {
        var door = gameplay.FindChild(CellDoorName);
        if (door == null) return null;
        var size = level.Layout.CellDoor.Size;
        door.AddComponent(new NavObstacle { size = size });
        bool alongX = size.X >= size.Z;
        float half = (alongX ? size.X : size.Z) * 0.5f;
        var hinge = alongX ? new Vector3(-half, 0f, 0f) : new Vector3(0f, 0f, -half);
        var swing = door.AddComponent(new CellDoorSwing { Hinge = hinge });
        swing.Direction = OutOfTheCell(door, hinge, level.PlayerInJail_Pos[0]);
        return swing;
    }

    // The way round that takes the door's free end away from the cell, so it opens into the corridor.
    private static float OutOfTheCell(SceneObject door, Vector3 hinge, Vector3 cellSpot)
    {
        var pivot = door.TransformPoint(hinge);
        var free = door.TransformPoint(-hinge) - pivot;
        var turned = Vector3.Transform(free, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f)) + pivot;
        var back = Vector3.Transform(free, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f)) + pivot;
        return Vector3.DistanceSquared(turned, cellSpot) >= Vector3.DistanceSquared(back, cellSpot) ? 1f : -1f;
    }
}
