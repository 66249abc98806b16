using System.Diagnostics;
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Bench.Navigation;

/// <summary>
/// Navigation agents in a running world: a 200×200-cell grid (cells of 0.5 units) with cell-block walls and
/// scattered boxes (fixed seed), a stick-driven target that runs about the level every frame (its own agent
/// holding it out of the walls), and 50 agents re-targeting it every frame, as alerted guards do. Reports the
/// whole frame's cost (mean, median, p95, max), the path searches run per frame, how many agents wait for one,
/// and the bytes allocated per frame after warm-up (expected: 0), next to the same world with the runner only
/// and the same crowd with the last-leg swing switched off.
/// </summary>
public static class AgentsBench
{
    private const int GridCells = 200;
    private const float CellSize = 0.5f;
    private const float AgentRadius = 0.4f;
    private const int Chasers = 50;
    private const int Seed = 1234;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 1000;
    private const float RunnerSpeed = 5f;
    private const float ChaserSpeed = 3f;

    public static void Run(TextWriter output)
    {
        NavGrid grid = BuildLevel();
        Vector3[] spots = WalkableSpots(grid, new Random(Seed + 1), 256);

        output.WriteLine("Navigation: agents chasing a moving target");
        output.WriteLine($"  grid {GridCells}x{GridCells} cells of {CellSize} units with walls, {Chasers} agents re-targeting every frame, " +
                         $"{MeasuredFrames} frames after {WarmUpFrames} warm-up frames");

        Figures empty = Measure(grid, spots, chasers: 0, swingCells: 3);
        Figures crowd = Measure(grid, spots, Chasers, swingCells: 3);
        Figures sameCellOnly = Measure(grid, spots, Chasers, swingCells: 0);
        Report(output, "world with the runner only", empty);
        Report(output, $"world with {Chasers} chasers", crowd);
        Report(output, $"world with {Chasers} chasers, last-leg swing off (same-cell rule only)", sameCellOnly);
    }

    private readonly record struct Figures(long[] Ticks, double Searches, long Allocated, int Collections, double MeanWaiting, int MostWaiting);

    private static Figures Measure(NavGrid grid, Vector3[] spots, int chasers, int swingCells)
    {
        using var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), w => w.Scenes.Register("Chase", world =>
        {
            NavigationSystem.Of(world).SetGrid(grid);
            SceneObject runner = world.CreateObject("Player", spots[0]);
            runner.AddComponent<NavAgent>();
            var legs = runner.AddComponent<BenchRunner>();
            legs.Spots = spots;
            for (int i = 0; i < chasers; i++)
            {
                SceneObject guard = world.CreateObject("Enemy " + i, spots[1 + i * 3 % (spots.Length - 1)]);
                var agent = guard.AddComponent<NavAgent>();
                agent.speed = ChaserSpeed;
                agent.stoppingDistance = 1f;
                guard.AddComponent<BenchChaser>().Target = runner;
            }
        }));
        host.LoadScene("Chase");
        NavigationSystem navigation = NavigationSystem.Of(host.World);
        navigation.SwingCells = swingCells;

        host.Step(WarmUpFrames);
        var ticks = new long[MeasuredFrames];
        long waiting = 0;
        int mostWaiting = 0;
        long searchesBefore = navigation.SearchCount;
        int collectionsBefore = GC.CollectionCount(0);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long begin = Stopwatch.GetTimestamp();
            host.Step();
            ticks[i] = Stopwatch.GetTimestamp() - begin;
            waiting += navigation.PendingCount;
            mostWaiting = Math.Max(mostWaiting, navigation.PendingCount);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int collections = GC.CollectionCount(0) - collectionsBefore;
        double searches = (navigation.SearchCount - searchesBefore) / (double)MeasuredFrames;
        return new Figures(ticks, searches, allocated, collections, waiting / (double)MeasuredFrames, mostWaiting);
    }

    private static void Report(TextWriter output, string title, Figures figures)
    {
        long[] ticks = figures.Ticks;

        output.WriteLine($"  {title}:");
        BenchStats.WriteTimes(output, "per frame", ticks);
        output.WriteLine($"    path searches       {figures.Searches:F2} per frame; agents waiting for one: {figures.MeanWaiting:F1} on average, {figures.MostWaiting} at most");
        output.WriteLine($"    allocated           {figures.Allocated / (double)ticks.Length:F2} bytes per frame ({figures.Allocated} in total), {figures.Collections} gen-0 collections");
    }

    /// <summary>Rows of cell blocks (walls with door gaps) and scattered crates.</summary>
    private static NavGrid BuildLevel()
    {
        var random = new Random(Seed);
        float size = GridCells * CellSize;
        var builder = new NavGridBuilder(CellSize, AgentRadius).AddFloor(NavBox.FromMinMax(0f, 0f, size, size));
        for (float z = 12f; z < size - 8f; z += 16f)
        {
            // A long wall with a door every 12 units, and short walls between cells.
            for (float x = 4f; x < size - 8f; x += 12f)
            {
                builder.AddBlocker(NavBox.FromMinMax(x, z, x + 10f, z + 0.5f));
                builder.AddBlocker(NavBox.FromMinMax(x, z - 5f, x + 0.5f, z));
            }
        }
        for (int i = 0; i < 150; i++)
        {
            var centre = new Vector3(BenchStats.Next(random, 0f, size), 0f, BenchStats.Next(random, 0f, size));
            builder.AddBlocker(new NavBox(centre, BenchStats.Next(random, 0.3f, 1.2f), BenchStats.Next(random, 0.3f, 1.2f), BenchStats.Next(random, 0f, 90f)));
        }
        return builder.Build();
    }

    private static Vector3[] WalkableSpots(NavGrid grid, Random random, int count)
    {
        var spots = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            while (true)
            {
                var point = new Vector3(
                    grid.Origin.X + (float)random.NextDouble() * grid.Width * grid.CellSize,
                    0f,
                    grid.Origin.Z + (float)random.NextDouble() * grid.Height * grid.CellSize);
                if (!grid.IsWalkable(point)) continue;
                spots[i] = point;
                break;
            }
        }
        return spots;
    }


    /// <summary>Runs the player's object straight at one spot after another, as a held stick would.</summary>
    private sealed class BenchRunner : Behaviour
    {
        public Vector3[] Spots = Array.Empty<Vector3>();
        private int _next = 1;
        private float _legTime;

        protected override void Update()
        {
            Vector3 position = Object.Position;
            Vector3 to = Spots[_next] - position;
            to.Y = 0f;
            _legTime += Time.deltaTime;
            // Walls hold the runner back (its agent slides it along them): give up on a spot after a while.
            if (to.LengthSquared() < 0.25f || _legTime > 6f)
            {
                _next = (_next + 1) % Spots.Length;
                _legTime = 0f;
                return;
            }
            Object.Position = position + Vector3.Normalize(to) * (RunnerSpeed * Time.deltaTime);
        }
    }

    /// <summary>An alerted guard: sets its agent's destination to the target every frame.</summary>
    private sealed class BenchChaser : Behaviour
    {
        public SceneObject? Target;
        private NavAgent? _agent;

        protected override void Start() => _agent = GetComponent<NavAgent>();

        protected override void Update()
        {
            if (_agent != null && Target != null && _agent.isActiveAndEnabled) _agent.destination = Target.Position;
        }
    }
}
