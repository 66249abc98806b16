/*
 * Drives a PathMover frame by frame in a headless world and checks its position, yaw, reported
 * points and moving state. MoverScene builds each scene and subscribes the caller's list to
 * PointReached before the first step, so the arrival at point 0 is recorded too. Expected values
 * come from speed times frame time at 60 frames per second: at speed 4, one frame covers 1/15
 * unit. The tests cover closed and open paths, pausing, and the two ways of getting onto the path,
 * jumping or driving.
 */
using System.Numerics;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Paths;
using Cellbreak.Platform.Tests.Core;

namespace Cellbreak.Platform.Tests.Paths;

[Collection("World")]
public class PathMoverTests
{
    // A 4×4 square, corners in order; at 4 units per second each leg takes one second.
    private static readonly Vector3[] Square =
    {
        new(0f, 0f, 0f), new(4f, 0f, 0f), new(4f, 0f, 4f), new(0f, 0f, 4f),
    };

    private static HeadlessHost MoverScene(WaypointPath path, Vector3 start, out PathMover mover, List<int> reached,
        bool moveToPathFirst = false, bool loop = true)
    {
        // A lambda cannot assign an out parameter, so the mover is kept in a local and handed over
        // after the world is built.
        PathMover? made = null;
        var host = TestWorld.Create(w =>
        {
            made = w.CreateObject("PoliceCar", start).AddComponent<PathMover>();
            made.path = path;
            made.speed = 4f;
            made.loop = loop;
            made.moveToPathFirst = moveToPathFirst;
            made.PointReached += reached.Add;
        });
        mover = made!;
        return host;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A point must lie within the square's bounds and also on one of its edge lines. The middle
    /// (2, 0, 2) fails the second part, and (4, 0, 9), on an edge line but beyond its end, fails
    /// the first.
    /// </summary>
    private static bool OnSquare(Vector3 p) =>
        p.X >= -1e-3f && p.X <= 4.001f && p.Z >= -1e-3f && p.Z <= 4.001f &&
        (MathF.Abs(p.X) < 1e-3f || MathF.Abs(p.X - 4f) < 1e-3f || MathF.Abs(p.Z) < 1e-3f || MathF.Abs(p.Z - 4f) < 1e-3f);

    [Fact]
    public void A_mover_goes_round_a_closed_loop_of_four_points_in_order_facing_its_way()
    {
        var reached = new List<int>();
        using var host = MoverScene(new WaypointPath(Square, closed: true), Square[0], out PathMover mover, reached);

        var yawOnLeg = new float[4];
        for (int frame = 1; frame <= 570; frame++) // 9.5 s: nine and a half legs
        {
            host.Step();
            Assert.True(OnSquare(mover.Object.Position), $"off the square at {mover.Object.Position}");
            // Samples the yaw in mid-leg, away from the turns: frames 30, 90, 150 and 210 give
            // indexes 0 to 3. The limit of 240 keeps the later laps from writing past the array.
            if (frame % 60 == 30 && frame < 240) yawOnLeg[frame / 60] = mover.Object.Yaw;
        }

        // Point 0 is reported at the start, then one corner per second for nine seconds, which
        // makes ten entries.
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1, 2, 3, 0, 1 }, reached);
        Assert.True(mover.isMoving);
        // Legs run +X, +Z, -X, -Z: yaw 90, 0, 270, 180.
        Assert.Equal(new[] { 90f, 0f, 270f, 180f }, yawOnLeg.Select(y => MathF.Round(y) % 360f));
    }

    [Fact]
    public void A_paused_mover_stands_still_and_goes_on_from_there_when_resumed()
    {
        var reached = new List<int>();
        using var host = MoverScene(new WaypointPath(Square, closed: true), Square[0], out PathMover mover, reached);
        host.Step(30);
        Vector3 paused = mover.Object.Position;
        Assert.Equal(2f, paused.X, 3);

        mover.Pause();
        Assert.False(mover.isMoving);
        host.Step(60);
        Assert.Equal(paused, mover.Object.Position);

        mover.speed = 8f;
        mover.Resume();
        Assert.True(mover.isMoving);
        host.Step(16); // 2.13 units at the new speed: round the corner at (4, 0, 0)
        Assert.Equal(new[] { 0, 1 }, reached);
        Assert.Equal(4f, mover.Object.Position.X, 3);
        // Two units were left to the corner, so of the 2.13 driven about 0.13 goes up the next
        // leg. Distance left over at a corner is carried on, not dropped.
        Assert.Equal(16 * 8f * host.FrameTime - 2f, mover.Object.Position.Z, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MoveToPathFirst_drives_onto_the_first_point_instead_of_jumping_there(bool moveToPathFirst)
    {
        var reached = new List<int>();
        var start = new Vector3(0f, 0f, -6f);
        using var host = MoverScene(new WaypointPath(Square, closed: true), start, out PathMover mover, reached, moveToPathFirst);

        host.Step();
        float step = 4f * host.FrameTime;
        if (moveToPathFirst)
        {
            AssertNear(new Vector3(0f, 0f, -6f + step), mover.Object.Position);
            Assert.Empty(reached);
            Assert.Equal(0f, mover.Object.Yaw, 1); // facing its drive toward the path

            host.Step(90); // 1.5 s more: 6 units to the first point, then along the first leg
            Assert.Equal(new[] { 0 }, reached);
            // 91 frames cover 6.067 units; the first 6 lead to point 0, and the remaining 0.067 is
            // already spent along +X.
            Assert.Equal(91 * step - 6f, mover.Object.Position.X, 3);
        }
        else
        {
            // Without the drive, the first frame both jumps to point 0 and moves one step along
            // the first leg.
            AssertNear(new Vector3(step, 0f, 0f), mover.Object.Position);
            Assert.Equal(new[] { 0 }, reached);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mover_moved_off_its_path_while_paused_gets_back_on_it_when_resumed(bool moveToPathFirst)
    {
        var reached = new List<int>();
        using var host = MoverScene(new WaypointPath(Square, closed: true), Square[0], out PathMover mover, reached, moveToPathFirst);
        host.Step(30);
        mover.Pause();
        // The mover was paused at (2, 0, 0), and that place on the path, not the nearest waypoint,
        // is where it returns to.
        mover.Object.Position = new Vector3(2f, 0f, -3f); // circling the player, say

        mover.Resume();
        host.Step();
        float step = 4f * host.FrameTime;
        if (moveToPathFirst)
            AssertNear(new Vector3(2f, 0f, -3f + step), mover.Object.Position); // drives back
        else
            AssertNear(new Vector3(2f + step, 0f, 0f), mover.Object.Position);  // jumps back and goes on

        host.Step(60); // driving back takes 45 of these frames
        Assert.True(OnSquare(mover.Object.Position));
        // After driving back, 16 frames remain, about 1.07 units, which ends near x = 3.07, short
        // of point 1. Rejoining in mid-leg reports no point. The jumping mover has all 61 frames,
        // about 4.07 units, and passes point 1 but not point 2.
        Assert.Equal(moveToPathFirst ? new[] { 0 } : new[] { 0, 1 }, reached);
    }

    [Theory]
    [InlineData(false, new[] { 0, 1, 2 })]
    [InlineData(true, new[] { 0, 1, 2, 1, 0, 1 })]
    public void An_open_path_ends_at_its_last_point_or_is_driven_back_and_forth(bool loop, int[] expected)
    {
        var reached = new List<int>();
        var line = new WaypointPath(new[] { new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(4f, 0f, 0f) });
        using var host = MoverScene(line, Vector3.Zero, out PathMover mover, reached, loop: loop);
        int finished = 0;
        mover.PathFinished += () => finished++;

        host.Step(155); // 2.58 s: five legs of 2 units and a bit

        // 155 frames cover 10.33 units. The looping mover turns at both ends and reports each end
        // once per visit, while the other stops at point 2 after 4 units.
        Assert.Equal(expected, reached);
        Assert.Equal(loop ? 0 : 1, finished);
        Assert.Equal(loop, mover.isMoving);
        // The equality is exact: the mover must land on the last point, with the rest of its step
        // discarded.
        if (!loop) Assert.Equal(new Vector3(4f, 0f, 0f), mover.Object.Position);
    }
}
