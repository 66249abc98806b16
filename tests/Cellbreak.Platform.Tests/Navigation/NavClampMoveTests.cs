using System.Numerics;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Platform.Tests.Navigation;

public class NavClampMoveTests
{
    private readonly NavGrid _room = NavTestLevels.WallRoom();

    [Fact]
    public void A_move_into_a_wall_stops_at_it_and_slides_the_rest_along_it()
    {
        var from = new Vector3(-2f, 0f, 0f);

        Vector3 result = _room.ClampMove(from, new Vector3(2f, 0.5f, 1f));

        Assert.True(_room.IsWalkable(result));
        // The wall's face is at -0.25. The cell from -0.5 to -0.25 has its centre within the agent radius of it
        // and is blocked; the one below has not: the move stops at their shared edge.
        Assert.False(_room.IsWalkable(new Vector3(-0.49f, 0f, 0f)));
        Assert.InRange(result.X, -0.51f, -0.5f);
        Assert.Equal(1f, result.Z, 3);
        Assert.Equal(0.5f, result.Y);
    }

    [Fact]
    public void A_stick_held_diagonally_into_a_wall_slides_along_it_and_round_its_end()
    {
        var position = new Vector3(-1f, 0f, -3f);
        var step = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 0.06f; // running speed at 60 frames per second
        bool passedEnd = false;
        for (int frame = 0; frame < 300; frame++)
        {
            Vector3 next = _room.ClampMove(position, position + step);

            Assert.True(_room.IsWalkable(next), $"frame {frame} ends on the blocked point {next}");
            Assert.True(next.Z > position.Z, $"frame {frame} stopped sliding at {next}");
            Assert.True(next.X < -0.25f || next.Z > 4f, $"frame {frame} entered the wall at {next}");
            passedEnd |= next.X > 0.25f;
            position = next;
        }
        Assert.True(passedEnd, "the slide never got round the wall's end");
    }

    [Fact]
    public void Clamped_moves_never_end_on_a_blocked_cell_and_clear_moves_are_untouched()
    {
        NavGrid grid = NavTestLevels.Cluttered(seed: 21, blockers: 200);
        var random = new Random(8);
        for (int i = 0; i < 2000; i++)
        {
            Vector3 from = NavTestLevels.WalkablePoint(grid, random);
            var to = from + new Vector3(NavTestLevels.Next(random, -1.5f, 1.5f), 0f, NavTestLevels.Next(random, -1.5f, 1.5f));

            Vector3 result = grid.ClampMove(from, to);

            Assert.True(grid.IsWalkable(result), $"{from} -> {to} ended on the blocked point {result}");
            if (grid.HasLineOfSight(from, to)) Assert.Equal(to, result);
        }
    }

    [Theory]
    [InlineData(-0.6f, true)]   // straight back onto walkable floor
    [InlineData(-0.45f, true)]  // still in the wall's margin, but nearer the floor
    [InlineData(-0.27f, false)] // deeper toward the wall
    [InlineData(0.5f, false)]   // through the wall
    public void A_point_stranded_in_a_walls_margin_may_only_move_back_toward_walkable_ground(float toX, bool moves)
    {
        // 0.05 from the wall's face at x = -0.25: well inside the agent radius (a door closed on it, say).
        var from = new Vector3(-0.3f, 0f, 0f);
        Assert.False(_room.IsWalkable(from));
        var to = new Vector3(toX, 0f, 0f);

        Vector3 result = _room.ClampMove(from, to);

        Assert.Equal(moves ? to : from, result);
    }
}
