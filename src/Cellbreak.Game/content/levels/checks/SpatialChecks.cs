/*
 * Tests a level's positions against two maps of connected free areas, one built with a walker's
 * clearance and one with a car's, and adds an error for what fails while carrying on with the
 * rest. Run first learns the region numbers of the cell, the cell block and the grounds from three
 * player spots; the guard, device and item checks then compare their own spots with those shared
 * fields. Spot turns a position into a region, Reachable and Route judge that region, and Segment
 * tests straight lines against the blockers directly. The validator's count and shape checks must
 * have passed first, since lists are indexed here without testing their length.
 */
using System.Numerics;
using static Cellbreak.Content.Levels.LevelValidator;

namespace Cellbreak.Content.Levels;

/// <summary>The spatial half of <see cref="LevelValidator"/>: spots, routes and the regions the doors make.</summary>
internal sealed class SpatialChecks
{
    /// <summary>
    /// These reaches are distances in the XZ plane from a door's centre; a spot exactly at the
    /// reach still passes.
    /// </summary>
    private const float TriggerReach = 1.5f;
    private const float KeypadTriggerReach = 2.5f;
    private const float StartBeyondDoorReach = 3.5f;

    private readonly Level_Design _level;
    private readonly LevelLayout _layout;
    private readonly IReadOnlyList<LevelBlocker> _blockers;
    private readonly WalkableMap _walkers;
    private readonly WalkableMap _cars;
    private readonly LevelCheck _check;
    /// <summary>
    /// Region numbers in _walkers, set by CheckRegions. Blocked means the spot that defines the
    /// region was itself unusable, so comparisons with it would tell nothing.
    /// </summary>
    private int _cell = WalkableMap.Blocked;
    private int _block = WalkableMap.Blocked;
    private int _grounds = WalkableMap.Blocked;

    /// <summary>
    /// The maps must come from these same blockers, with WalkerClearance and CarClearance: the
    /// error texts and the Segment calls use those constants, not a value read from the maps.
    /// </summary>
    public SpatialChecks(Level_Design level, IReadOnlyList<LevelBlocker> blockers, WalkableMap walkers, WalkableMap cars, LevelCheck check)
    {
        _level = level;
        _layout = level.Layout;
        _blockers = blockers;
        _walkers = walkers;
        _cars = cars;
        _check = check;
    }

    public void Run()
    {
        // Must come first: with the three region fields still Blocked, the guard and note
        // comparisons would be skipped, while Reachable would reject every spot it was given.
        CheckRegions();
        CheckGuards();
        CheckDevices();
        CheckItems();
    }

    // The cell, the cell block and the grounds must be three separate regions joined only by the two doors.
    private void CheckRegions()
    {
        _cell = Spot("PlayerInJail_Pos[0]", _level.PlayerInJail_Pos[0]);
        _block = Spot("PlayerInJail_Pos[1]", _level.PlayerInJail_Pos[1]);
        _grounds = Spot("PlayerStartPosition", _level.PlayerStartPosition);
        int pickTrigger = Spot("LockPickUp_Door", _level.LockPickUp_Door);
        int keypadTrigger = Spot("Passcode_Door", _level.Passcode_Door);

        // The Blocked test matters because two unusable spots would compare equal and be reported
        // as an open cell; Spot has already reported each of them.
        if (_cell != WalkableMap.Blocked && (_cell == _block || _cell == _grounds))
            _check.Error("the player's cell is open: PlayerInJail_Pos[0] can walk out of it without the cell door");
        if (_block != WalkableMap.Blocked && _block == _grounds)
            _check.Error("the keypad door does not close the way: PlayerInJail_Pos[1] can walk to PlayerStartPosition");
        if (pickTrigger != WalkableMap.Blocked && _cell != WalkableMap.Blocked && pickTrigger != _cell)
            _check.Error("LockPickUp_Door is not inside the player's cell");
        if (keypadTrigger != WalkableMap.Blocked && _block != WalkableMap.Blocked && keypadTrigger != _block)
            _check.Error("Passcode_Door is not on the cell-block side of the keypad door");

        Near("LockPickUp_Door", _level.LockPickUp_Door, "the cell door", _layout.CellDoor.Center, TriggerReach);
        Near("PlayerInJail_Pos[1]", _level.PlayerInJail_Pos[1], "the cell door", _layout.CellDoor.Center, StartBeyondDoorReach);
        Near("Passcode_Door", _level.Passcode_Door, "the keypad door", _layout.KeypadDoor.Center, KeypadTriggerReach);
        Near("PlayerStartPosition", _level.PlayerStartPosition, "the keypad door", _layout.KeypadDoor.Center, StartBeyondDoorReach);
        Near("the keypad", _layout.KeypadDoor.Keypad, "the keypad door", _layout.KeypadDoor.Center, KeypadTriggerReach);
        Near("the cell lock", _layout.CellDoor.Lock, "the cell door", _layout.CellDoor.Center, TriggerReach);

        // Only the centre of the exit is tested: an exit from X 10 to 14 is looked up at X 12.
        var exitMiddle = new Vector3((_layout.Exit.MinX + _layout.Exit.MaxX) * 0.5f, 0f, (_layout.Exit.MinZ + _layout.Exit.MaxZ) * 0.5f);
        int exit = Spot("the exit area's middle", exitMiddle);
        if (exit != WalkableMap.Blocked && _grounds != WalkableMap.Blocked && exit != _grounds)
            _check.Error("the exit area is not beyond the keypad door");
    }

    // The first Passcode_Provider guards stand before the keypad door, the rest beyond it.
    private void CheckGuards()
    {
        for (int i = 0; i < _level.EnemyPostions.Count; i++)
        {
            string name = $"guard {i}";
            var spawn = _level.EnemyPostions[i].Position;
            int region = Spot(name + " spawn", spawn);
            // With Passcode_Provider at 2, guards 0 and 1 are expected in _block and guard 2
            // onwards in _grounds.
            bool beforeDoor = i < _level.Passcode_Provider;
            int expected = beforeDoor ? _block : _grounds;
            if (region != WalkableMap.Blocked && expected != WalkableMap.Blocked && region != expected)
                _check.Error(beforeDoor
                    ? $"{name} is one of the first {_level.Passcode_Provider} (Passcode_Provider) but does not stand in the cell block before the keypad door"
                    : $"{name} comes after the first {_level.Passcode_Provider} (Passcode_Provider) but does not stand beyond the keypad door");

            // The index is in range because validation ends earlier when E_Pos and EnemyPostions
            // differ in count.
            var settings = _level.E_Pos[i];
            // The first leg is tested towards route point 1, not 0; a route with a single point
            // falls back to point 0.
            if (settings.Walk) Route(name, spawn, region, settings.Move_Pos, firstLegTo: 1);
        }
    }

    private void CheckDevices()
    {
        for (int i = 0; i < _layout.Dogs.Count; i++)
        {
            var dog = _layout.Dogs[i];
            int region = Spot($"dog {i}", dog.Position);
            Reachable($"dog {i}", region);
            if (dog.Walks) Route($"dog {i}", dog.Position, region, dog.Route, firstLegTo: 0);
        }

        WalkableMap.GetFloorBounds(_layout, out float minX, out float minZ, out float maxX, out float maxZ);
        for (int i = 0; i < _level.CCTVS.Count; i++)
        {
            var camera = _level.CCTVS[i];
            // The floor bounds form one rectangle round the level, and heights of exactly 1 and 8
            // pass.
            if (camera.Position.X < minX || camera.Position.X > maxX || camera.Position.Z < minZ || camera.Position.Z > maxZ
                || camera.Position.Y < 1f || camera.Position.Y > 8f)
                _check.Error($"camera {i} at {P(camera.Position)} is not above the level's floor at a height of 1 to 8");
            Reachable($"camera {i} ReinforcementSpawn", Spot($"camera {i} ReinforcementSpawn", camera.ReinforcementSpawn));
        }

        for (int c = 0; c < _layout.PoliceCars.Count; c++)
        {
            var path = _layout.PoliceCars[c].Path;
            for (int p = 0; p < path.Count; p++)
            {
                // Two maps are needed: _cars tells whether the car has room, but its region
                // numbers come from a separate build, so the comparison with _block and _grounds
                // uses the region from _walkers.
                int region = _cars.RegionAt(path[p]);
                if (region == WalkableMap.Blocked)
                    _check.Error($"police car {c} path point {p} at {P(path[p])} is off the floor or within {F(CarClearance)} of a wall");
                else if (_walkers.RegionAt(path[p]) is var walkRegion && walkRegion != _block && walkRegion != _grounds)
                    _check.Error($"police car {c} path point {p} at {P(path[p])} is where the player never gets");
                // The modulo closes the path into a loop: with 4 points, point 3 is tested back to
                // point 0.
                Segment($"police car {c} path", path[p], path[(p + 1) % path.Count], CarClearance);
            }
        }

        if (_layout.Helicopter is { } heli)
        {
            const float Margin = 10f;
            for (int i = 0; i < heli.Path.Count; i++)
            {
                var point = heli.Path[i];
                if (point.X < minX - Margin || point.X > maxX + Margin || point.Z < minZ - Margin || point.Z > maxZ + Margin)
                    _check.Error($"helicopter path point {i} at {P(point)} is more than {F(Margin)} away from the level");
            }
        }
    }

    private void CheckItems()
    {
        for (int i = 0; i < _layout.CodeNotes.Count; i++)
        {
            int region = Spot($"code note {i}", _layout.CodeNotes[i].Position);
            if (region != WalkableMap.Blocked && _block != WalkableMap.Blocked && region != _block)
                _check.Error($"code note {i} is not in the cell block before the keypad door");
        }
        for (int i = 0; i < _layout.HealthBoxes.Count; i++)
            Reachable($"health box {i}", Spot($"health box {i}", _layout.HealthBoxes[i]));
        // The returned region is ignored, so a prisoner may stand in any region, even one the
        // player never enters, as long as the spot is clear.
        for (int i = 0; i < _layout.Prisoners.Count; i++)
            Spot($"prisoner {i}", _layout.Prisoners[i].Position);
    }

    /// <summary>
    /// Needs at least one route point, as the last line indexes the route; CheckEntry ensures this
    /// for walking guards. The region is the one found at the start position, and if it is Blocked
    /// the reachability test is skipped.
    /// </summary>
    private void Route(string who, Vector3 start, int region, IReadOnlyList<Vector3> route, int firstLegTo)
    {
        for (int p = 0; p < route.Count; p++)
        {
            int pointRegion = Spot($"{who} route point {p}", route[p]);
            if (pointRegion != WalkableMap.Blocked && region != WalkableMap.Blocked && pointRegion != region)
                _check.Error($"{who} route point {p} at {P(route[p])} cannot be reached from its spawn");
            // Sharing a region only proves that some way round exists, so each straight leg is
            // tested too, including the one from the last point back to the first.
            if (route.Count > 1) Segment($"{who} route", route[p], route[(p + 1) % route.Count], WalkerClearance);
        }
        Segment($"{who} first leg", start, route[Math.Min(firstLegTo, route.Count - 1)], WalkerClearance);
    }

    /// <summary>
    /// Reports only the first blocker crossed, in list order, so a leg through three walls gives
    /// one error.
    /// </summary>
    private void Segment(string what, Vector3 a, Vector3 b, float clearance)
    {
        for (int i = 0; i < _blockers.Count; i++)
        {
            if (!_blockers[i].Crosses(a, b, clearance)) continue;
            _check.Error($"{what} from {P(a)} to {P(b)} crosses {_blockers[i].Name}");
            return;
        }
    }

    /// <summary>
    /// Returns the walker region, or Blocked after adding the error itself. Callers therefore skip
    /// their own comparison on Blocked, which keeps one bad spot from being reported twice.
    /// </summary>
    private int Spot(string what, Vector3 position)
    {
        int region = _walkers.RegionAt(position);
        if (region != WalkableMap.Blocked) return region;
        if (!WalkableMap.OnFloor(_layout, position.X, position.Z))
            _check.Error($"{what} at {P(position)} is off the floor");
        else
            _check.Error($"{what} at {P(position)} is inside or within {F(WalkerClearance)} of a wall, door or crate");
        return region;
    }

    /// <summary>
    /// Stays silent on Blocked, which Spot has reported. A clear spot inside the player's cell
    /// fails here, since only the block and the grounds count.
    /// </summary>
    private void Reachable(string what, int region)
    {
        if (region != WalkableMap.Blocked && region != _block && region != _grounds)
            _check.Error($"{what} is where the player never gets (neither the cell block nor beyond the keypad door)");
    }

    private void Near(string what, Vector3 position, string target, Vector3 targetPosition, float reach)
    {
        float dx = position.X - targetPosition.X;
        float dz = position.Z - targetPosition.Z;
        // Compares squares to avoid a root, and ignores height. With a reach of 1.5 the limit is
        // 2.25: offsets of 1 and 1 give 2 and pass, 1.2 and 1 give 2.44 and fail.
        if (dx * dx + dz * dz > reach * reach)
            _check.Error($"{what} at {P(position)} is more than {F(reach)} from {target} at {P(targetPosition)}");
    }
}
