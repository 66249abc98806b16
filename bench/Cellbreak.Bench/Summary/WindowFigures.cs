/*
 * Measures frame times and allocations in a real window, prints the figures and returns the
 * headline ones as goals. Run opens the window, lends one log and one FrameDrawer to both
 * measurements, and closes the window on the way out. Yard and Allocation build their game levels
 * through Level and drive them through Frames, which steps the world, draws it, can record times
 * and returns the bytes the drawing allocated. Probed has its own loop because it must mark stage
 * boundaries inside a frame. Nothing here can draw until the window is open.
 */
using System.Diagnostics;
using Cellbreak.Bench.Gameplay;
using Cellbreak.Bench.Render;
using Cellbreak.Desktop.Hosting;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;
using Raylib_cs;

namespace Cellbreak.Bench.Summary;

/// <summary>
/// The figures drawn in a window (1280×720, no vsync), through the game's own <see cref="FrameDrawer"/>:
/// level 15's yard with every guard alerted and chasing, over the synthetic level, in alternating blocks
/// so both meet the same load on a shared machine; and the bytes the game's thread allocates per frame from
/// a level's start to frame 600 (level 1 as it starts, and level 15 with the chase starting at 1 s), with
/// the collections in that time.
/// </summary>
public static class WindowFigures
{
    /// <summary>
    /// With 240 times in a block, only about two lie above the 99th percentile, so one block's tail
    /// rests on very few frames; the goals use the median over the repeats.
    /// </summary>
    private const int BlockFrames = 240;
    /// <summary>
    /// Drawn but not timed after a switch between the two worlds, so what the switch itself costs
    /// stays out of the block.
    /// </summary>
    private const int SettleFrames = 30;
    private const int ChaseWarmUpFrames = 240;
    private const int AllocFrames = 600;
    private const int ChaseStartFrame = 60;
    private const int ProbedFrames = 120;
    private const int ListedFrames = 24;

    /// <summary>
    /// Not an iterator: the work is finished and the window closed before this returns. An empty
    /// result means the run was skipped or gave no goals, not that goals were missed.
    /// </summary>
    public static IEnumerable<Goal> Run(TextWriter output, int repeats, bool render, bool alloc)
    {
        // A display problem short-circuits the test below, so no window is attempted. If problem
        // is null inside the branch, it was the opening that failed, and the message says so.
        string? problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem != null || !GameWindow.Open(RenderBench.Width, RenderBench.Height, vsync: false))
        {
            output.WriteLine("Window figures: skipped, no display or no OpenGL 3.3 window (" + (problem ?? "the window did not open") + ")");
            return Array.Empty<Goal>();
        }
        var goals = new List<Goal>();
        try
        {
            var log = new GameLog();
            // Declared inside the try so that it is disposed before the finally closes the window
            // and takes the GL context with it.
            using var drawer = new FrameDrawer(log);
            output.WriteLine("Window: " + RenderBench.Width + "x" + RenderBench.Height + " on " + SoftwareRendering.RendererName() + ", no vsync");
            if (alloc) goals.AddRange(Allocation(output, log, drawer));
            if (render) goals.AddRange(Yard(output, log, drawer, repeats));
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return goals;
    }

    /// <summary>
    /// Times the yard against the synthetic level, then prints the stage breakdown and the scene
    /// census. Returns no goals when ChaseSetup finds no guards to start.
    /// </summary>
    private static Goal[] Yard(TextWriter output, GameLog log, FrameDrawer drawer, int repeats)
    {
        var synthetic = SyntheticLevel.Create(log);
        var yard = Level(log, 15);
        var clock = new FrameClock();
        Frames(yard, drawer, clock, 2, null, fixedStep: true); // the controller spawns the guards at its start
        var guards = ChaseSetup.Start(yard, ChaseSetup.Spot.Yard);
        if (guards == null)
        {
            output.WriteLine("Render: level 15 did not build; the yard is not measured");
            return Array.Empty<Goal>();
        }
        // From here the worlds advance by measured time, so the chase covers more game time per
        // frame on a slower machine.
        Frames(yard, drawer, clock, ChaseWarmUpFrames, null, fixedStep: false);
        Frames(synthetic, drawer, clock, SettleFrames, null, fixedStep: false);

        var ratio = new Repeats("render-level15-yard / synthetic", "x (medians)");
        var yardMedian = new Repeats("yard median", "ms");
        var syntheticMedian = new Repeats("synthetic median", "ms");
        var tail = new Repeats("render-p99 yard p99 / median", "x");
        // The process's CPU time per frame (every rasteriser thread's): the work a frame takes, much less
        // swayed than its wall time by what else the machine runs.
        var syntheticCpu = new Repeats("synthetic CPU per frame", "ms");
        var yardCpu = new Repeats("yard CPU per frame", "ms");
        // One buffer serves both worlds, so the synthetic median is read out before the yard's
        // block overwrites it.
        var times = new float[BlockFrames];
        var scene = drawer.Scene;
        string syntheticDrawn = "";
        for (int r = 0; r < repeats; r++)
        {
            Frames(synthetic, drawer, clock, SettleFrames, null, fixedStep: false);
            // Read after the settling frames, so their CPU time is left out. The difference over
            // the block is divided by its frames: 480 ms over 240 frames is 2 ms each. It sums
            // over threads, so it can exceed the wall time.
            var cpu = Environment.CpuUsage.TotalTime;
            Frames(synthetic, drawer, clock, BlockFrames, times, fixedStep: false);
            syntheticCpu.Add((Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds / BlockFrames);
            // The scene keeps counts for its last frame only, so the synthetic level's are saved
            // now; after the loop the last frame drawn is the yard's.
            if (r == 0) syntheticDrawn = Drawn(scene);
            var s = FrameStatistics.Sorted(times);
            float synth = FrameStatistics.Percentile(s, 0.5);
            Frames(yard, drawer, clock, SettleFrames, null, fixedStep: false);
            cpu = Environment.CpuUsage.TotalTime;
            Frames(yard, drawer, clock, BlockFrames, times, fixedStep: false);
            yardCpu.Add((Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds / BlockFrames);
            var y = FrameStatistics.Sorted(times);
            float median = FrameStatistics.Percentile(y, 0.5);
            syntheticMedian.Add(synth);
            yardMedian.Add(median);
            // Both medians come from neighbouring blocks of the same repeat: a yard at 12 ms
            // against a synthetic level at 10 ms gives 1.2.
            ratio.Add(median / synth);
            // Relative to the yard's own median, so it shows unevenness and not speed: a p99 of 14
            // ms over a median of 10 ms is 1.4.
            tail.Add(FrameStatistics.Percentile(y, 0.99) / median);
        }
        // Shows whether the chase still held at the end; guards back in Idle would mean a lighter
        // load than the line claims.
        int chasing = 0;
        foreach (var g in guards) if (g.Enemy_CurrentState != Cellbreak.Opponents.EnemyCommonBehaviour.Enemy_Behavior.Idle) chasing++;
        output.WriteLine($"Render: level 15's yard, {guards.Count} guards alerted ({chasing} not idle at the end), {Drawn(scene)}; blocks of {BlockFrames} frames alternating with the synthetic level ({syntheticDrawn})");
        foreach (var figure in new[] { syntheticMedian, yardMedian, ratio, tail, syntheticCpu, yardCpu }) output.WriteLine(figure.Line());
        output.WriteLine("  where the time goes (mean ms per frame, the GL finished after each stage, " + ProbedFrames + " frames; proportions, not the frame time):");
        output.WriteLine(StageHeader());
        output.WriteLine(StageLine("synthetic", Probed(synthetic, drawer, clock)));
        output.WriteLine(StageLine("level 15 yard", Probed(yard, drawer, clock)));
        var census = new PrimitiveMeshes();
        // The cast comes before the division to keep the fraction: 1280 by 720 gives about 1.78.
        SceneCensus.Print(output, "level 15's yard", yard, census, (float)RenderBench.Width / RenderBench.Height);
        SceneCensus.Print(output, "synthetic level", synthetic, census, (float)RenderBench.Width / RenderBench.Height);
        return new[] { Goal.Ratio("render-level15-yard", ratio.Median, 1.0), Goal.Ratio("render-p99", tail.Median, 1.6) };
    }

    /// <summary>
    /// Runs frames with the stage probe attached. The calls on stages mark the ends of consecutive
    /// stages, so their order must follow the frame's: game, scene start, drawing, swap.
    /// </summary>
    private static StageTimes Probed(World world, FrameDrawer drawer, FrameClock clock)
    {
        var stages = new StageTimes();
        drawer.Scene.Probe = stages.Probe;
        try
        {
            for (int i = 0; i < ProbedFrames; i++)
            {
                float delta = clock.Lap() / 1000f;
                stages.BeginFrame();
                world.Frame(delta);
                stages.GameFrameDone();
                Raylib.BeginDrawing();
                stages.SceneStarted();
                drawer.Draw(world, delta);
                stages.DrawingDone();
                stages.GatherCpu(drawer.Scene.LastGatherMilliseconds);
                Raylib.EndDrawing();
                stages.Swapped();
                drawer.AfterShown();
            }
        }
        finally
        {
            // Detached even after an exception, because the drawer is shared and later frames must
            // not carry the probe's cost.
            drawer.Scene.Probe = null;
        }
        return stages;
    }

    /// <summary>
    /// The 16 characters before the first column match StageLine's two spaces plus a name padded to
    /// 14; change both together.
    /// </summary>
    private static string StageHeader()
    {
        var header = "  scene         ";
        foreach (var name in StageTimes.Names) header += name.PadLeft(Math.Max(name.Length, 6) + 2);
        return header;
    }

    private static string StageLine(string scene, StageTimes stages)
    {
        var line = "  " + scene.PadRight(14);
        // Same width rule as the header: the longer of the name and 6, plus 2. A four-letter name
        // gets 8 characters, a nine-letter one 11.
        for (int s = 0; s < StageTimes.Names.Length; s++)
            line += stages.MeanMilliseconds(s).ToString("F2", System.Globalization.CultureInfo.InvariantCulture).PadLeft(Math.Max(StageTimes.Names[s].Length, 6) + 2);
        return line;
    }

    /// <summary>What the last frame drew: draw calls, meshes, triangles and vertices.</summary>
    private static string Drawn(SceneRenderer scene) =>
        $"{scene.LastDrawCalls} draw calls ({scene.LastCellCount} still cells), {scene.LastMeshCount} meshes, {scene.LastTriangleCount} triangles, {scene.LastVertexCount} vertices";

    /// <summary>
    /// Counts what this thread allocates frame by frame in two levels, and returns the worse
    /// per-frame average and the sum of their collections.
    /// </summary>
    private static Goal[] Allocation(TextWriter output, GameLog log, FrameDrawer drawer)
    {
        double worstPerFrame = 0;
        int collections = 0;
        foreach (var (level, chase) in new[] { (1, false), (15, true) })
        {
            // The previous world's garbage is collected first, so what is counted is this level's alone.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var world = Level(log, level);
            world.Find("Player")?.AddComponent<HintCloser>(); // a player closes the level hint; left up, it freezes the level
            // Taken after the level is built, so collections during loading do not count.
            int gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            var clock = new FrameClock();
            long first = 0, rest = 0, largest = 0, restDrawn = 0, largestDrawn = 0;
            int largestAt = 0;
            var allocating = new AllocatingFrames(ListedFrames);
            for (int i = 1; i <= AllocFrames; i++)
            {
                // Done before the byte counter is read, so starting the chase is not charged to
                // frame 60; what the alerted guards then allocate is.
                if (chase && i == ChaseStartFrame) ChaseSetup.Start(world, ChaseSetup.Spot.OutsideCell);
                long before = GC.GetAllocatedBytesForCurrentThread();
                long drawn = Frames(world, drawer, clock, 1, null, fixedStep: true);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // The first frame is reported by itself and kept out of the average, the largest
                // frame and the list.
                if (i == 1) { first = bytes; continue; }
                rest += bytes;
                restDrawn += drawn;
                allocating.Add(i, bytes, drawn);
                // The strict comparison keeps the earliest of equal frames; largestAt stays 0 when
                // no later frame allocated.
                if (bytes > largest) { largest = bytes; largestAt = i; largestDrawn = drawn; }
            }
            int g1 = GC.CollectionCount(1) - gen1, g2 = GC.CollectionCount(2) - gen2;
            // Frame 1 is left out, so the divisor is 599: 5,990 bytes over frames 2 to 600 make 10
            // B/frame.
            double perFrame = rest / (double)(AllocFrames - 1);
            worstPerFrame = Math.Max(worstPerFrame, perFrame);
            collections += g1; // a gen-2 collection counts in gen 1 too
            output.WriteLine($"Allocation: level {level}{(chase ? ", every guard alerted at frame " + ChaseStartFrame : "")}: first frame {first} B, then {perFrame:F1} B/frame over frames 2-{AllocFrames}, {restDrawn / (double)(AllocFrames - 1):F1} of them in the drawing (largest {largest} B at frame {largestAt}, {largestDrawn} in the drawing); {g1} gen-1 and {g2} gen-2 collections");
            if (allocating.Count > 0) output.WriteLine("  frames that allocated (B, of them in the drawing): " + allocating.Line());
        }
        return new[]
        {
            Goal.Absolute("alloc-level", worstPerFrame, 0.0),
            Goal.Absolute("alloc-level-collections", collections, 0.0),
        };
    }

    /// <summary>
    /// Builds a world whose store selects the level. The game is registered before its scene is
    /// loaded; no frame has run when this returns.
    /// </summary>
    private static World Level(GameLog log, int level)
    {
        var store = ChaseSetup.LevelStore(level);
        var world = new World(store, new SystemClock(), log);
        CellbreakGame.Register(world);
        world.Scenes.LoadNow("Gameplay");
        return world;
    }

    /// <summary>Runs frames; returns the bytes the drawing allocated in them (the rest is the simulation's).</summary>
    private static long Frames(World world, FrameDrawer drawer, FrameClock clock, int count, float[]? times, bool fixedStep)
    {
        long drawn = 0;
        for (int i = 0; i < count; i++)
        {
            // Lap is called even when the fixed step replaces its result, because SinceLap below
            // measures from it.
            float delta = clock.Lap() / 1000f;
            if (fixedStep) delta = 1f / 60f;
            world.Frame(delta);
            // Read after the simulation step, so the count covers drawing, the swap and
            // AfterShown.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            drawer.Draw(world, delta);
            Raylib.EndDrawing();
            drawer.AfterShown(); // as the game does after each frame shown
            drawn += GC.GetAllocatedBytesForCurrentThread() - before;
            // Whole frame in milliseconds, simulation and swap included. The array needs at least
            // count entries.
            if (times != null) times[i] = clock.SinceLap();
        }
        return drawn;
    }
}
