using System.Globalization;
using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>
/// Checks that a level is playable as laid out: counts agree, every spot where someone stands or walks is
/// on the floor and clear of walls, no route walks through a wall, and the doors split the level the way
/// the escape needs it: the player's cell, the cell block reached from the cell door (where the first
/// Passcode_Provider guards and the code notes are), and the grounds beyond the keypad door (the other
/// guards and the exit).
/// </summary>
public static class LevelValidator
{
    /// <summary>How far a walker's centre stays from walls: the navigation agents' radius.</summary>
    public const float WalkerClearance = 0.4f;

    /// <summary>How far a police car's path stays from walls: half its width plus a margin.</summary>
    public const float CarClearance = 1.3f;

    /// <summary>Height below which a helicopter would clip the walls.</summary>
    public const float MinimumFlightHeight = 6f;

    /// <summary>The largest floor a level may span along X and Z (the checks map it in quarter units).</summary>
    public const float MaxExtent = 400f;

    /// <summary>How many code notes, pin-lock tumblers and reinforcements per police car a level has.</summary>
    public const int CodeNoteCount = 3;
    public const int TumblerCount = 5;
    public const int MaxCarGuards = 2;

    /// <summary>The pick's travel along X in the pin-lock view, and the heights it moves between.</summary>
    public const float PickMinX = 1.7f;
    public const float PickMaxX = 7f;
    public const float PickRestTop = -0.8f;
    public const float PickRiseTop = -0.5f;

    /// <summary>Heights a tumbler's centre may have: above the resting pick, low enough for the risen pick to touch.</summary>
    public const float TumblerMinY = -0.5f;
    public const float TumblerMaxY = 0.1f;

    public static LevelCheck Validate(Level_Design level)
    {
        var check = new LevelCheck();
        if (!LevelLimits.Within(level, check)) return check; // too big to look at further, let alone build
        if (!LevelNullEntries.None(level, check)) return check;
        CheckEntry(level, check);
        CheckLayoutShape(level.Layout, check);
        if (!check.IsValid) return check; // the spatial checks rely on sane counts and shapes

        var blockers = LevelBlockers.Of(level.Layout);
        var walkers = WalkableMap.Build(level.Layout, blockers, WalkerClearance);
        var cars = WalkableMap.Build(level.Layout, blockers, CarClearance, 0.5f);
        new SpatialChecks(level, blockers, walkers, cars, check).Run();
        return check;
    }

    private static void CheckEntry(Level_Design level, LevelCheck check)
    {
        if (!(level.Timer > 0f)) check.Error($"Timer must be above 0 (is {F(level.Timer)})");
        if (!(level.Door_LockPick_Time > 0f)) check.Error($"Door_LockPick_Time must be above 0 (is {F(level.Door_LockPick_Time)})");
        int guards = level.EnemyPostions.Count;
        if (guards == 0) check.Error("EnemyPostions is empty: a level needs at least one guard");
        if (level.E_Pos.Count != guards)
            check.Error($"EnemyPostions has {guards} guards but E_Pos has {level.E_Pos.Count} guard settings");
        if (level.E_NotAlert < 0 || level.E_NotAlert > guards)
            check.Error($"E_NotAlert must be between 0 and the {guards} guards (is {level.E_NotAlert})");
        if (level.Passcode_Provider < 1 || level.Passcode_Provider > guards)
            check.Error($"Passcode_Provider must be between 1 and the {guards} guards (is {level.Passcode_Provider})");
        if (level.PlayerInJail_Pos.Count < 2)
            check.Error($"PlayerInJail_Pos needs 2 spots, inside and outside the cell (has {level.PlayerInJail_Pos.Count})");

        for (int i = 0; i < level.E_Pos.Count; i++)
        {
            var settings = level.E_Pos[i];
            if (settings.Walk && settings.Move_Pos.Count == 0) check.Error($"guard {i} walks but has no Move_Pos");
            if (settings.Walk && i < level.E_NotAlert)
                check.Warning($"guard {i} is a first guard (below E_NotAlert), and first guards never patrol: its route goes unused");
            if (!settings.TryGetAttack(out _))
                check.Warning($"guard {i} AttackType \"{settings.AttackType}\" is not Unarmed, Knife, Pistol or Rifle; the guard keeps the template's weapon");
        }
    }

    private static void CheckLayoutShape(LevelLayout layout, LevelCheck check)
    {
        if (layout.Floors.Count == 0) check.Error("Layout.Floors is empty");
        WalkableMap.GetFloorBounds(layout, out float minX, out float minZ, out float maxX, out float maxZ);
        if (maxX - minX > MaxExtent || maxZ - minZ > MaxExtent)
            check.Error($"the floors span {F(maxX - minX)} x {F(maxZ - minZ)}, more than {F(MaxExtent)} x {F(MaxExtent)}");
        for (int i = 0; i < layout.Floors.Count; i++)
        {
            var floor = layout.Floors[i];
            if (!(floor.MaxX > floor.MinX) || !(floor.MaxZ > floor.MinZ)) check.Error($"floor {i} has no area (Max must exceed Min)");
        }
        for (int i = 0; i < layout.Walls.Count; i++) CheckSize($"wall {i}", layout.Walls[i].Size, check);
        for (int i = 0; i < layout.Crates.Count; i++) CheckSize($"crate {i}", layout.Crates[i].Size, check);
        for (int i = 0; i < layout.Props.Count; i++) CheckSize($"prop {i} ({layout.Props[i].Kind})", layout.Props[i].Size, check);
        for (int i = 0; i < layout.Signs.Count; i++) CheckSign(i, layout.Signs[i], check);
        CheckSize("cell door", layout.CellDoor.Size, check);
        CheckSize("keypad door", layout.KeypadDoor.Size, check);
        if (!(layout.Exit.MaxX > layout.Exit.MinX) || !(layout.Exit.MaxZ > layout.Exit.MinZ)) check.Error("the exit area has no area");

        if (layout.CodeNotes.Count != CodeNoteCount) check.Error($"CodeNotes must hold {CodeNoteCount} notes (has {layout.CodeNotes.Count})");

        var pin = layout.PinLock;
        if (pin.Tumblers.Count != TumblerCount) check.Error($"the pin lock needs {TumblerCount} tumblers (has {pin.Tumblers.Count})");
        if (pin.Pick.X < PickMinX || pin.Pick.X > PickMaxX || !(pin.Pick.Y < PickRestTop))
            check.Error($"the pin-lock pick must rest between x {F(PickMinX)} and {F(PickMaxX)} below y {F(PickRestTop)} (is at {P(pin.Pick)})");
        for (int i = 0; i < pin.Tumblers.Count; i++)
        {
            var t = pin.Tumblers[i];
            if (t.X < PickMinX || t.X > PickMaxX || !(t.Y > TumblerMinY) || t.Y > TumblerMaxY)
                check.Error($"pin-lock tumbler {i} at {P(t)} is out of the rising pick's reach");
        }
        if (WalkableMap.OnFloor(layout, pin.Root.X, pin.Root.Z) || WalkableMap.OnFloor(layout, pin.Pick.X, pin.Pick.Z))
            check.Error($"the pin-lock view at {P(pin.Root)} stands on the level's floor; it belongs on its own stage away from the level");

        for (int c = 0; c < layout.PoliceCars.Count; c++)
        {
            var car = layout.PoliceCars[c];
            if (car.Path.Count < 2) check.Error($"police car {c} needs a path of at least 2 points");
            if (car.GuardOffsets.Count > MaxCarGuards) check.Error($"police car {c} lets out at most {MaxCarGuards} guards (has {car.GuardOffsets.Count})");
            if (!(car.Speed > 0f)) check.Error($"police car {c} Speed must be above 0");
        }

        if (layout.Helicopter is { } heli)
        {
            if (heli.Path.Count < 2) check.Error("the helicopter needs a path of at least 2 points");
            if (!(heli.Speed > 0f)) check.Error("the helicopter Speed must be above 0");
            for (int i = 0; i < heli.Path.Count; i++)
                if (heli.Path[i].Y < MinimumFlightHeight)
                    check.Error($"helicopter path point {i} at {P(heli.Path[i])} flies below {F(MinimumFlightHeight)}");
            if (layout.PoliceCars.Count == 0) check.Error("a level with the helicopter needs a police car for it to call");
        }
    }

    /// <summary>A sign shows both its lines in full on its board: neither may be empty or run on.</summary>
    private static void CheckSign(int index, SignPlacement sign, LevelCheck check)
    {
        CheckSize($"sign {index}", sign.Size, check);
        if (string.IsNullOrWhiteSpace(sign.English) || string.IsNullOrWhiteSpace(sign.Chinese))
            check.Error($"sign {index} needs both its English and its Chinese text");
        if (sign.English.Length > LevelLimits.MaxSignText || sign.Chinese.Length > LevelLimits.MaxSignText)
            check.Error($"sign {index} has a line longer than {LevelLimits.MaxSignText} characters");
    }

    private static void CheckSize(string what, Vector3 size, LevelCheck check)
    {
        if (!(size.X > 0f) || !(size.Y > 0f) || !(size.Z > 0f)) check.Error($"{what} has a size that is not positive ({P(size)})");
    }

    internal static string F(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    internal static string P(Vector3 p) => $"({F(p.X)}, {F(p.Y)}, {F(p.Z)})";
}
