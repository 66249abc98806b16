/*
 * Checks the content of the fifteen shipped levels against the rules of their design. The tests
 * take their levels from ShippedLevels, which loads the catalogue once, so they must only read
 * them. One table fixes the numbers of each level; the other tests work on the geometry, using
 * LevelBlockers for what stands in the way and WalkableMap for the floor and its connected
 * regions. Many failure messages end with an ASCII map of the level, so a fault can be found
 * without starting the game.
 */
using System.Numerics;
using Cellbreak.Content.Levels;

namespace Cellbreak.Game.Tests.Content;

public class ShippedLevelsTests
{
    [Fact]
    public void The_catalogue_holds_fifteen_levels_and_every_one_loads_without_warnings()
    {
        var catalogue = ShippedLevels.Catalogue;
        Assert.Equal(15, catalogue.Count);
        Assert.Empty(catalogue.Problems);
        Assert.Equal(15, catalogue.LoadedCount);
        // The whole log is compared, so a single extra line, such as a warning, fails the test.
        Assert.Equal(["Level catalogue: 15 of 15 levels loaded"], ShippedLevels.Log.Lines);
        // Get counts levels from 1 and Entries from 0: level 15 is Entries[14].
        for (int level = 1; level <= 15; level++) Assert.Same(catalogue.Get(level), catalogue.Entries[level - 1]);
    }

    // The designer's table: weapons U unarmed, K knife or rod, P pistol, R rifle; then cameras, dogs, police
    // cars and whether the helicopter flies.
    [Theory]
    [InlineData(1, "UUK", 1, 2, 240, 60, 0, 0, 0, false)]
    [InlineData(2, "UUKKP", 1, 3, 300, 55, 0, 0, 0, false)]
    [InlineData(3, "UUKKKPP", 2, 4, 360, 50, 1, 0, 0, false)]
    [InlineData(4, "UUKKKPPPR", 2, 6, 420, 45, 2, 1, 0, false)]
    [InlineData(5, "UUUKKKKPPPR", 2, 7, 480, 45, 2, 1, 0, false)]
    [InlineData(6, "UUKKKKPPPRR", 2, 7, 480, 40, 2, 2, 0, false)]
    [InlineData(7, "UUKKKKPPPRR", 2, 7, 480, 40, 2, 2, 1, false)]
    [InlineData(8, "UUKKKKPPPRR", 2, 7, 480, 40, 3, 2, 1, false)]
    [InlineData(9, "UUKKKKPPPRR", 3, 8, 480, 40, 3, 2, 1, true)]
    [InlineData(10, "UKKKPPPPRRR", 3, 8, 450, 35, 3, 3, 1, true)]
    [InlineData(11, "UKKKPPPPRRR", 3, 8, 450, 35, 4, 3, 2, true)]
    [InlineData(12, "UKKKPPPPRRR", 3, 8, 450, 35, 4, 3, 2, true)]
    [InlineData(13, "UKKPPPPRRRR", 3, 8, 420, 30, 4, 3, 2, true)]
    [InlineData(14, "UKKPPPPRRRR", 3, 8, 420, 30, 4, 3, 2, true)]
    [InlineData(15, "UKKPPPPRRRR", 3, 8, 420, 30, 4, 3, 2, true)]
    public void Each_level_holds_what_its_design_row_promises(int number, string weapons, int notAlert, int provider,
        float timer, float lockTime, int cameras, int dogs, int cars, bool helicopter)
    {
        var level = ShippedLevels.Get(number);
        string map = ShippedLevels.Map(level);

        Assert.True(weapons.Length == level.EnemyPostions.Count, $"guards: {level.EnemyPostions.Count}{map}");
        // The two lists run side by side: entry i of each describes the same guard, which the
        // route checks below depend on.
        Assert.Equal(level.EnemyPostions.Count, level.E_Pos.Count);
        // Sorted on both sides, so the order of the guards in the file is free: "UUK" and "KUU"
        // both become "KUU".
        Assert.Equal(Sorted(weapons), Sorted(WeaponLetters(level)));
        Assert.Equal(notAlert, level.E_NotAlert);
        Assert.Equal(provider, level.Passcode_Provider);
        Assert.Equal(timer, level.Timer);
        Assert.Equal(lockTime, level.Door_LockPick_Time);
        Assert.Equal(cameras, level.CCTVS.Count);
        Assert.Equal(dogs, level.Layout.Dogs.Count);
        Assert.Equal(cars, level.Layout.PoliceCars.Count);
        Assert.Equal(helicopter, level.Layout.Helicopter != null);
        Assert.Equal(3, level.Layout.CodeNotes.Count);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Spawns_and_routes_stay_on_the_floor_and_never_pass_through_a_wall(int number)
    {
        var level = ShippedLevels.Get(number);
        var blockers = LevelBlockers.Of(level.Layout);
        // Faults are gathered rather than asserted one by one, so one run shows everything wrong
        // with a level, together with its map.
        var faults = new List<string>();

        for (int i = 0; i < level.EnemyPostions.Count; i++)
        {
            var spawn = level.EnemyPostions[i].Position;
            CheckSpot($"guard {i}", spawn);
            if (!level.E_Pos[i].Walk) continue;
            var route = level.E_Pos[i].Move_Pos;
            // The next line reads route[1], and a walk needs two different ends.
            Assert.True(route.Count >= 2, $"walking guard {i} has a route of {route.Count} points");
            // A guard's first leg runs from its spawn to route[1], not route[0], so that line has
            // to be clear as well.
            CheckLeg($"guard {i} first leg", spawn, route[1]);
            for (int p = 0; p < route.Count; p++)
            {
                CheckSpot($"guard {i} route point {p}", route[p]);
                // The modulo closes the loop: with three points the legs are 0 to 1, 1 to 2 and 2
                // back to 0.
                CheckLeg($"guard {i} route leg {p}", route[p], route[(p + 1) % route.Count]);
            }
        }
        for (int d = 0; d < level.Layout.Dogs.Count; d++)
        {
            var dog = level.Layout.Dogs[d];
            CheckSpot($"dog {d}", dog.Position);
            if (!dog.Walks) continue;
            // A dog sets off for Route[0], unlike a guard, so a walking dog needs at least one
            // route point.
            CheckLeg($"dog {d} first leg", dog.Position, dog.Route[0]);
            for (int p = 0; p < dog.Route.Count; p++)
            {
                CheckSpot($"dog {d} route point {p}", dog.Route[p]);
                CheckLeg($"dog {d} route leg {p}", dog.Route[p], dog.Route[(p + 1) % dog.Route.Count]);
            }
        }
        CheckSpot("the player in the cell", level.PlayerInJail_Pos[0]);
        CheckSpot("the player outside the cell", level.PlayerInJail_Pos[1]);
        CheckSpot("the player beyond the keypad door", level.PlayerStartPosition);

        Assert.True(faults.Count == 0, string.Join("\n", faults) + ShippedLevels.Map(level));

        // Works on X and Z alone; the height of a spot is not checked. A spot counts as blocked
        // already when it is within WalkerClearance of a blocker, not just inside it.
        void CheckSpot(string what, Vector3 spot)
        {
            if (!WalkableMap.OnFloor(level.Layout, spot.X, spot.Z)) faults.Add($"{what} at {spot} is off the floor");
            foreach (var blocker in blockers)
                if (blocker.Covers(spot.X, spot.Z, LevelValidator.WalkerClearance)) faults.Add($"{what} at {spot} stands in {blocker.Name}");
        }

        void CheckLeg(string what, Vector3 from, Vector3 to)
        {
            foreach (var blocker in blockers)
                if (blocker.Crosses(from, to, LevelValidator.WalkerClearance)) faults.Add($"{what} {from} -> {to} crosses {blocker.Name}");
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Each_level_has_walking_and_standing_guards_health_boxes_and_prisoners_behind_bars(int number)
    {
        var level = ShippedLevels.Get(number);
        string map = ShippedLevels.Map(level);
        var layout = level.Layout;

        int walking = level.E_Pos.Count(e => e.Walk);
        int guards = level.E_Pos.Count;
        // Between about a third and two thirds of the guards walk, in whole numbers: 2 or 3 of 5,
        // and 3 to 5 of 7, where the + 1 is what lets in the 5.
        Assert.True(walking * 3 >= guards && walking * 3 <= guards * 2 + 1, $"{walking} of {guards} guards walk{map}");
        Assert.InRange(layout.HealthBoxes.Count, 1, 3);

        // Prisoners sit in closed cells: nobody walks from the cell block or the grounds to them.
        var walkable = WalkableMap.Build(layout, LevelBlockers.Of(layout), LevelValidator.WalkerClearance);
        // Spots in the same region can reach each other on foot. The player's spot outside the
        // cell stands for the cell block, and the start position for the grounds.
        int block = walkable.RegionAt(level.PlayerInJail_Pos[1]);
        int grounds = walkable.RegionAt(level.PlayerStartPosition);
        Assert.True(layout.Prisoners.Count >= 2, $"{layout.Prisoners.Count} prisoners{map}");
        foreach (var prisoner in layout.Prisoners)
        {
            int region = walkable.RegionAt(prisoner.Position);
            Assert.True(region != block && region != grounds, $"a prisoner at {prisoner.Position} is out of the cells{map}");
        }

        // Police cars drive on the roads.
        foreach (var car in layout.PoliceCars)
            foreach (var point in car.Path)
                Assert.True(SurfaceAt(layout, point) == FloorSurface.Asphalt, $"police car path point {point} is off the road{map}");
    }

    [Fact]
    public void Levels_grow_from_a_small_block_to_large_grounds_and_the_picker_levels_are_all_different()
    {
        // Sixteen slots, so that a level's number is its index; slot 0 stays empty.
        var areas = new float[16];
        for (int number = 1; number <= 15; number++)
        {
            var level = ShippedLevels.Get(number);
            WalkableMap.GetFloorBounds(level.Layout, out float minX, out float minZ, out float maxX, out float maxZ);
            // This is the area of the rectangle around all floors, gaps included, not the sum of
            // the floors.
            areas[number] = (maxX - minX) * (maxZ - minZ);
            // Equal areas pass, so neighbouring levels may have the same size.
            if (number > 1) Assert.True(areas[number] >= areas[number - 1], $"level {number} is smaller than level {number - 1}");
        }
        Assert.InRange(areas[1], 600f, 1200f);   // about 30 x 30
        Assert.True(areas[9] >= 6000f, "level 9 is not a large outdoor level");

        // Levels 1 to 9 are each laid out on their own: no two share their walls.
        for (int a = 1; a <= 9; a++)
            for (int b = a + 1; b <= 9; b++)
                Assert.False(SameWalls(ShippedLevels.Get(a).Layout, ShippedLevels.Get(b).Layout), $"levels {a} and {b} have the same walls");
    }

    public static TheoryData<int> AllLevels()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= 15; level++) data.Add(level);
        return data;
    }

    /// <summary>
    /// One letter per guard. An unknown AttackType becomes '?', which no row of the table contains,
    /// so it fails the comparison instead of being passed over.
    /// </summary>
    private static string WeaponLetters(Level_Design level) =>
        new(level.E_Pos.Select(e => e.AttackType switch
        {
            "Unarmed" => 'U',
            "Knife" => 'K',
            "Pistol" => 'P',
            "Rifle" => 'R',
            _ => '?',
        }).ToArray());

    private static string Sorted(string letters) => new(letters.OrderBy(c => c).ToArray());

    /// <summary>
    /// Where floors overlap, the first in the list decides. A point on no floor gives null, which
    /// is not Asphalt, so a car path leaving the floors fails too.
    /// </summary>
    private static FloorSurface? SurfaceAt(LevelLayout layout, Vector3 point)
    {
        foreach (var floor in layout.Floors)
            if (floor.Contains(point.X, point.Z)) return floor.Surface;
        return null;
    }

    /// <summary>
    /// The counts go first because Zip stops at the shorter list. Walls are compared in file order
    /// by centre and size, so the same walls listed in another order count as different.
    /// </summary>
    private static bool SameWalls(LevelLayout a, LevelLayout b) =>
        a.Walls.Count == b.Walls.Count
        && a.Walls.Zip(b.Walls).All(p => p.First.Center == p.Second.Center && p.First.Size == p.Second.Size);
}
