/*
 * Times path searches over one fixed random grid and prints the figures. Run builds the grid, then
 * draws the query pairs for both search sets and the short moves for ClampMove from one shared
 * random generator. Both sets go through the same PathFinder and corner list, so buffers grown in
 * the first serve the second too. MeasureSearches warms up, times each search on its own and hands
 * its totals to Report, while MeasureClampMove times its moves as one block.
 */
using System.Diagnostics;
using System.Numerics;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Bench.Navigation;

/// <summary>
/// Path search cost on a level-sized grid: 200×200 cells of 0.5 units with a few hundred scattered boxes and
/// pillars (fixed seed), many random queries between walkable points. Reports the time per search and the
/// bytes allocated per search once the finder and the result list have warmed up (expected: 0). Two query
/// sets: any two walkable points (the worst case, including goals walled off from the start), and the short
/// searches a chasing guard makes. Also the cost of <see cref="NavGrid.ClampMove"/>.
/// </summary>
public static class NavigationBench
{
    private const int GridCells = 200;
    private const float CellSize = 0.5f;
    private const float AgentRadius = 0.4f;
    private const int Blockers = 300;
    private const int Seed = 20240611;
    private const int Queries = 1000;
    private const int WarmUpSearches = 300;
    /// <summary>
    /// Five passes over the 1000 pairs, so each pair weighs the same in the averages; a count that
    /// is no multiple of Queries would favour the early pairs.
    /// </summary>
    private const int MeasuredSearches = 5000;
    private const int Moves = 200_000;
    private const float ChaseReach = 8f;

    public static void Run(TextWriter output)
    {
        NavGrid grid = BuildLevel(out int walkableCells);
        // Seeded apart from the level's own generator, so the queries do not repeat the draws that
        // placed the blockers. Its state runs on through both search sets and the moves, so
        // reordering those calls changes what each one measures.
        var random = new Random(Seed + 1);
        var finder = new PathFinder();
        var corners = new List<Vector3>(64);

        output.WriteLine("Navigation: A* path search");
        output.WriteLine($"  grid {GridCells}x{GridCells} cells of {CellSize} units, {Blockers} blockers (seed {Seed}), agent radius {AgentRadius}, {walkableCells} walkable cells");
        output.WriteLine($"  {MeasuredSearches} searches per set over {Queries} start/goal pairs, after {WarmUpSearches} warm-up searches");
        // With an infinite reach no distance is greater, so the first goal drawn is kept.
        Report(output, "anywhere to anywhere", MeasureSearches(grid, finder, corners, random, float.PositiveInfinity));
        Report(output, $"chase (goal within {ChaseReach} units)", MeasureSearches(grid, finder, corners, random, ChaseReach));

        double moveNanos = MeasureClampMove(grid, random, out long moveBytes);
        output.WriteLine($"  ClampMove: {moveNanos:F0} ns per move, {moveBytes / (double)Moves:F2} bytes per move");
    }

    private readonly record struct SearchFigures(
        long[] Ticks, double Expanded, double Corners, double CompletePercent, long Allocated, int Collections);

    private static SearchFigures MeasureSearches(NavGrid grid, PathFinder finder, List<Vector3> corners, Random random, float reach)
    {
        var starts = new Vector3[Queries];
        var goals = new Vector3[Queries];
        for (int i = 0; i < Queries; i++)
        {
            starts[i] = WalkablePoint(grid, random);
            // Redraws the goal until it lies within reach in a straight line; the path round the
            // walls may be longer. At 8 units on a 100 by 100 level the circle covers about 2 % of
            // the area, so this takes some fifty draws per goal, all before timing starts.
            do goals[i] = WalkablePoint(grid, random);
            while (Vector3.Distance(starts[i], goals[i]) > reach);
        }

        for (int i = 0; i < WarmUpSearches; i++) finder.FindPath(grid, starts[i % Queries], goals[i % Queries], corners);

        var ticks = new long[MeasuredSearches];
        long expanded = 0, cornerTotal = 0;
        int complete = 0;
        // Read after the ticks array is made, so that array is not charged to the searches. The
        // difference covers the whole measured loop, bookkeeping included, so nothing that
        // allocates may be added there.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        for (int i = 0; i < MeasuredSearches; i++)
        {
            int q = i % Queries;
            long begin = Stopwatch.GetTimestamp();
            finder.FindPath(grid, starts[q], goals[q], corners);
            ticks[i] = Stopwatch.GetTimestamp() - begin;
            // The finder's results are those of its latest search, so they are read before the
            // next one, and after the timestamp so as not to count as search time.
            expanded += finder.LastExpanded;
            cornerTotal += corners.Count;
            if (finder.LastStatus == NavPathStatus.Complete) complete++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int collections = GC.CollectionCount(0) - collectionsBefore;

        return new SearchFigures(ticks, expanded / (double)MeasuredSearches, cornerTotal / (double)MeasuredSearches,
            complete * 100.0 / MeasuredSearches, allocated, collections);
    }

    private static void Report(TextWriter output, string title, SearchFigures figures)
    {
        long[] ticks = figures.Ticks;

        output.WriteLine($"  {title}:");
        // Sorts the array in place, so the ticks no longer follow search order afterwards; only
        // the length is used below.
        BenchStats.WriteTimes(output, "per search", ticks);
        output.WriteLine($"    cells expanded      {figures.Expanded:F0} per search");
        output.WriteLine($"    corners             {figures.Corners:F1} per path, {figures.CompletePercent:F1} % complete");
        output.WriteLine($"    allocated           {figures.Allocated / (double)ticks.Length:F2} bytes per search ({figures.Allocated} in total), {figures.Collections} gen-0 collections");
    }

    private static NavGrid BuildLevel(out int walkableCells)
    {
        var random = new Random(Seed);
        float size = GridCells * CellSize;
        var builder = new NavGridBuilder(CellSize, AgentRadius).AddFloor(NavBox.FromMinMax(0f, 0f, size, size));
        for (int i = 0; i < Blockers; i++)
        {
            var centre = new Vector3(BenchStats.Next(random, 0f, size), 0f, BenchStats.Next(random, 0f, size));
            // The remainders fix the mix: of 300 blockers, 60 are circles (multiples of 5), 120
            // are thin walls (the other even numbers) and 120 are upright boxes. Walls whose index
            // also divides by 3 are turned, 40 in all. Each kind draws a different number of
            // random values, so changing one case shifts every blocker after it.
            if (i % 5 == 0)
            {
                builder.AddBlocker(new NavCircle(centre, BenchStats.Next(random, 0.3f, 1.2f)));
            }
            else if (i % 2 == 0)
            {
                // Long thin walls, some turned.
                float yaw = i % 3 == 0 ? BenchStats.Next(random, 0f, 180f) : 0f;
                builder.AddBlocker(new NavBox(centre, 0.25f, BenchStats.Next(random, 2f, 8f), yaw));
            }
            else
            {
                builder.AddBlocker(new NavBox(centre, BenchStats.Next(random, 0.5f, 2.5f), BenchStats.Next(random, 0.5f, 2.5f)));
            }
        }
        NavGrid grid = builder.Build();

        walkableCells = 0;
        for (int z = 0; z < grid.Height; z++)
            for (int x = 0; x < grid.Width; x++)
                if (grid.IsWalkable(new NavCell(x, z))) walkableCells++;
        return grid;
    }

    private static double MeasureClampMove(NavGrid grid, Random random, out long allocated)
    {
        // The length is a power of two so that i & 1023 wraps the index without a division: 1023
        // stays 1023 and 1024 becomes 0. Changing the length means changing the mask in both
        // loops.
        var from = new Vector3[1024];
        var to = new Vector3[1024];
        for (int i = 0; i < from.Length; i++)
        {
            from[i] = WalkablePoint(grid, random);
            // At most 0.2 units along each axis, less than half a cell. Only the start is known to
            // be walkable; the end may lie in a blocked cell.
            to[i] = from[i] + new Vector3(BenchStats.Next(random, -0.2f, 0.2f), 0f, BenchStats.Next(random, -0.2f, 0.2f));
        }

        // Summing a part of every result and keeping the sum alive below stops the compiler from
        // dropping the calls as unused.
        float sink = 0f;
        for (int i = 0; i < 10_000; i++) sink += grid.ClampMove(from[i & 1023], to[i & 1023]).X;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long begin = Stopwatch.GetTimestamp();
        for (int i = 0; i < Moves; i++) sink += grid.ClampMove(from[i & 1023], to[i & 1023]).X;
        long elapsed = Stopwatch.GetTimestamp() - begin;
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        GC.KeepAlive(sink);
        // Multiplying by a double first avoids integer overflow and truncation. At 10,000,000
        // ticks per second, 100,000 ticks are 10 ms, which over 200,000 moves gives 50 ns each.
        return elapsed * 1_000_000_000.0 / Stopwatch.Frequency / Moves;
    }

    /// <summary>
    /// Draws points evenly over the grid's rectangle until one is walkable, so the grid must have
    /// at least some walkable area or the loop does not end.
    /// </summary>
    private static Vector3 WalkablePoint(NavGrid grid, Random random)
    {
        while (true)
        {
            var point = new Vector3(
                grid.Origin.X + (float)random.NextDouble() * grid.Width * grid.CellSize,
                0f,
                grid.Origin.Z + (float)random.NextDouble() * grid.Height * grid.CellSize);
            if (grid.IsWalkable(point)) return point;
        }
    }

}
