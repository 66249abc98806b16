/*
 * Tests carves, the blocks that can be added to a built NavGrid and then switched, moved and
 * removed through the handle AddCarve returns. The tests look at single points or cells, and some
 * also call PathAcross to see whether the corridor is open from end to end. xUnit makes a new
 * instance for each test, so the grid, finder and corner list held in fields start fresh and no
 * carve leaks from one test into the next.
 */
using System.Numerics;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Platform.Tests.Navigation;

public class NavCarveTests
{
    // A corridor 3 wide along X; a door box across it at x = 0.
    private static readonly NavBox Door = NavBox.FromMinMax(-0.2f, -2f, 0.2f, 2f);
    private static readonly Vector3 West = new(-8f, 0f, 0f);
    private static readonly Vector3 East = new(8f, 0f, 0f);

    /// <summary>
    /// The door box reaches z = -2 and 2, past the corridor's edges at -1.5 and 1.5, so a closed
    /// door leaves no way round.
    /// </summary>
    private readonly NavGrid _grid = new NavGridBuilder(0.25f, 0.3f).AddFloor(NavBox.FromMinMax(-10f, -1.5f, 10f, 1.5f)).Build();
    private readonly PathFinder _finder = new();
    private readonly List<Vector3> _corners = new();

    /// <summary>
    /// Leaves the path in _corners for the caller. A Partial path passes the assertion too, since
    /// FindPath returns true for it.
    /// </summary>
    private NavPathStatus PathAcross()
    {
        Assert.True(_finder.FindPath(_grid, West, East, _corners));
        return _finder.LastStatus;
    }

    [Fact]
    public void An_enabled_carve_blocks_its_cells_grown_by_the_agent_radius_and_frees_them_when_disabled()
    {
        var doorway = new Vector3(0f, 0f, 0f);
        var doorSide = new Vector3(0.45f, 0f, 0f); // 0.25 from the door: inside the agent radius
        int version = _grid.Version;

        int door = _grid.AddCarve(Door);

        Assert.False(_grid.IsWalkable(doorway));
        Assert.False(_grid.IsWalkable(doorSide));
        // This point is 0.5 from the door's face at x = 0.2, beyond the agent radius of 0.3.
        Assert.True(_grid.IsWalkable(new Vector3(0.7f, 0f, 0f)));
        Assert.True(_grid.Version > version);
        Assert.Equal(NavPathStatus.Partial, PathAcross());

        Assert.True(_grid.SetCarveEnabled(door, false));

        Assert.True(_grid.IsWalkable(doorway));
        Assert.True(_grid.IsWalkable(doorSide));
        Assert.Equal(NavPathStatus.Complete, PathAcross());
        Assert.Equal(2, _corners.Count);

        // The result says that the handle is known, not that anything changed: the second call
        // returns true as well.
        Assert.True(_grid.SetCarveEnabled(door, true));
        Assert.True(_grid.SetCarveEnabled(door, true)); // enabling twice counts once
        Assert.True(_grid.SetCarveEnabled(door, false));
        Assert.Equal(NavPathStatus.Complete, PathAcross());
    }

    [Fact]
    public void Overlapping_carves_keep_shared_cells_blocked_until_the_last_one_goes()
    {
        NavCell shared = _grid.WorldToCell(Vector3.Zero);
        int first = _grid.AddCarve(Door);
        int second = _grid.AddCarve(new NavBox(Vector3.Zero, 0.5f, 0.5f, 30f));
        Assert.Equal(2, _grid.CarveCountAt(shared));

        Assert.True(_grid.RemoveCarve(first));
        Assert.False(_grid.RemoveCarve(first)); // a stale handle changes nothing
        Assert.False(_grid.SetCarveEnabled(first, false));

        Assert.False(_grid.IsWalkable(shared));
        // The turned square's corners are 0.71 from its centre; with the 0.3 radius it reaches
        // about 1.01, short of this point.
        Assert.True(_grid.IsWalkable(new Vector3(0f, 0f, 1.1f))); // covered by the first only

        Assert.True(_grid.RemoveCarve(second));
        Assert.True(_grid.IsWalkable(shared));
        Assert.Equal(0, _grid.CarveCount);
    }

    [Fact]
    public void Removing_a_carve_leaves_statically_blocked_cells_blocked()
    {
        var cell = new NavCell(40, 6);
        // Blocked before the carve goes on, so taking the carve off must undo only the carve's own
        // share.
        _grid.SetWalkable(cell, false);
        int carve = _grid.AddCarve(new NavBox(_grid.CellToWorld(cell), 0.1f, 0.1f));

        _grid.RemoveCarve(carve);

        Assert.False(_grid.IsWalkable(cell));
        Assert.False(_grid.IsStaticWalkable(cell));
    }

    [Fact]
    public void A_moved_carve_frees_its_old_cells_and_blocks_the_new_ones()
    {
        int door = _grid.AddCarve(Door);
        var parked = NavBox.FromMinMax(5f, 1f, 6f, 1.5f); // slid aside, against the corridor's edge

        Assert.True(_grid.MoveCarve(door, parked));

        Assert.True(_grid.IsWalkable(Vector3.Zero));
        // The parked box starts at z = 1 and blocks from about 0.7 once grown by the radius, which
        // leaves the middle of the corridor open for PathAcross.
        Assert.False(_grid.IsWalkable(new Vector3(5.5f, 0f, 0.9f)));
        Assert.Equal(NavPathStatus.Complete, PathAcross());
        PathChecks.AssertOnWalkableGround(_grid, _corners);
    }
}
