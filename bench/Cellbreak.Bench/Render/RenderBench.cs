using System.Globalization;
using Cellbreak.Desktop.Hosting;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;
using Raylib_cs;

namespace Cellbreak.Bench.Render;

/// <summary>
/// The render benchmark (the bench project's "render"): opens a 1280×720 window without vsync and draws,
/// through the same <see cref="FrameDrawer"/> as the game, the synthetic level (<see cref="SyntheticLevel"/>),
/// the "Showcase" (every primitive, light and widget; no game code runs there, so its bytes per frame are
/// the desktop's and the platform's alone), the first level and the heaviest real level ("Gameplay", levels
/// 1 and 15, with their HUD, the tutorial already seen). For each, after a warm-up: frames uncapped (median,
/// 99th percentile, their ratio), frames held to 60 fps by the game's <see cref="FramePacer"/> (the share
/// within 2 ms of 16.7 ms), what the last frame drew, the bytes allocated per frame, and where the time goes
/// stage by stage. Then it starts the game a few times as a player would and times launch → first frame
/// and → interactive. Prints one table per part, with the budgets; without a display it prints one line
/// saying it skipped.
/// </summary>
public static class RenderBench
{
    public const int Width = 1280, Height = 720;
    public const int DefaultFrames = 600;
    public const float MedianBudget = 12.5f;
    public const float RatioBudget = 1.6f;
    public const float CappedTolerance = 2f;
    public const double CappedBudget = 0.99;
    public const float FirstFrameBudget = 400f;
    public const float InteractiveBudget = 1000f;

    private const int WarmUpFrames = 180;
    private const int ProbedFrames = 120;
    private const int FirstLevel = 1;
    private const int HeaviestLevel = 15;
    private const int LaunchRuns = 3;
    private const string LaunchScene = "Showcase";
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Run(TextWriter output, int frames = DefaultFrames)
    {
        string? problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem != null)
        {
            output.WriteLine("Render: skipped, it needs a display (" + problem.Replace("Cellbreak: ", "") + ")");
            return;
        }
        if (!GameWindow.Open(Width, Height, vsync: false))
        {
            output.WriteLine("Render: skipped, the window did not open (no usable display or OpenGL 3.3)");
            return;
        }
        var rows = new List<RenderBenchRow>();
        string renderer;
        var notes = new List<string>();
        try
        {
            var log = new GameLog();
            using var drawer = new FrameDrawer(log);
            renderer = SoftwareRendering.RendererName();
            rows.Add(Measure("synthetic", SyntheticLevel.Create(log), drawer, frames));
            rows.Add(Measure(LaunchScene, GameScene(log, LaunchScene, null), drawer, frames));
            foreach (int level in new[] { FirstLevel, HeaviestLevel })
            {
                var gameplay = Gameplay(log, level);
                if (gameplay != null) rows.Add(Measure("Gameplay " + level, gameplay, drawer, frames));
                else notes.Add("Gameplay level " + level + " did not build: not measured.");
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        PrintFrames(output, renderer, rows);
        PrintStages(output, rows);
        foreach (var note in notes) output.WriteLine("  " + note);
        PrintLaunch(output);
    }

    /// <summary>The gameplay scene of a level, as the game starts it (tutorial already seen), or null.</summary>
    private static World? Gameplay(GameLog log, int level)
    {
        var world = GameScene(log, "Gameplay", store =>
        {
            store.SetInt(PrefKeys.Level, level);
            store.SetInt(PrefKeys.TutorialShown, 1);
            store.SetInt(PrefKeys.TA, 1);
        });
        // A level that did not load leaves a camera over an empty scene with a message.
        return RenderRegistry.Of(world).Count > 100 ? world : null;
    }

    /// <summary>A scene of the game in a fresh world on an in-memory store, as the desktop starts it.</summary>
    private static World GameScene(GameLog log, string scene, Action<PrefsStore>? prepare)
    {
        var store = PrefsStore.InMemory();
        prepare?.Invoke(store);
        var world = new World(store, new SystemClock(), log);
        CellbreakGame.Register(world);
        world.Scenes.LoadNow(scene);
        return world;
    }

    private static RenderBenchRow Measure(string name, World world, FrameDrawer drawer, int frames)
    {
        var scene = drawer.Scene;
        var clock = new FrameClock();
        RunFrames(world, drawer, clock, null, WarmUpFrames, null);

        var uncapped = new float[frames];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(world, drawer, clock, null, frames, uncapped);
        double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
        int drawCalls = scene.LastDrawCalls, meshes = scene.LastMeshCount, cells = scene.LastCellCount;
        int triangles = scene.LastTriangleCount, vertices = scene.LastVertexCount;

        var pacer = new FramePacer(60);
        pacer.Engage();
        var capped = new float[frames];
        RunFrames(world, drawer, clock, pacer, frames, capped);

        var stages = new StageTimes();
        scene.Probe = stages.Probe;
        try
        {
            RunFrames(world, drawer, clock, null, ProbedFrames, null, stages);
        }
        finally
        {
            scene.Probe = null;
        }

        var sorted = FrameStatistics.Sorted(uncapped);
        var cappedSorted = FrameStatistics.Sorted(capped);
        return new RenderBenchRow(name, frames,
            FrameStatistics.Percentile(sorted, 0.5), FrameStatistics.Percentile(sorted, 0.99),
            frames, FrameStatistics.ShareWithin(capped, pacer.PeriodMilliseconds, CappedTolerance), FrameStatistics.Percentile(cappedSorted, 0.5),
            drawCalls, meshes, cells, triangles, vertices, bytesPerFrame, stages);
    }

    /// <summary>
    /// Runs frames as the windowed host does: the game's frame on the real time since the last, then the
    /// drawing and the swap, then the pacer's wait if any. Each frame's time is from its start to the next's.
    /// </summary>
    private static void RunFrames(World world, FrameDrawer drawer, FrameClock clock, FramePacer? pacer, int count, float[]? times, StageTimes? stages = null)
    {
        for (int i = 0; i < count; i++)
        {
            float delta = clock.Lap();
            stages?.BeginFrame();
            world.Frame(delta / 1000f);
            stages?.GameFrameDone();
            Raylib.BeginDrawing();
            stages?.SceneStarted();
            drawer.Draw(world, delta / 1000f);
            stages?.DrawingDone();
            stages?.GatherCpu(drawer.Scene.LastGatherMilliseconds);
            Raylib.EndDrawing();
            stages?.Swapped();
            drawer.AfterShown();
            pacer?.WaitForNextFrame();
            if (times != null) times[i] = clock.SinceLap();
        }
    }

    private static void PrintFrames(TextWriter output, string renderer, List<RenderBenchRow> rows)
    {
        output.WriteLine("Render at " + Width + "x" + Height + " on " + (renderer.Length > 0 ? renderer : "an unknown GL renderer") + ", no vsync");
        output.WriteLine(F("  budget: median <= {0:F1} ms, p99 <= {1:F1} x median; held to 60 fps, >= {2:F0} % of frames within {3:F0} ms of 16.7 ms",
            MedianBudget, RatioBudget, CappedBudget * 100, CappedTolerance));
        output.WriteLine("  scene           frames  median ms  p99 ms  p99/median  60 fps: within 2 ms  median   draws  meshes  cells  triangles  vertices  B/frame");
        foreach (var r in rows)
        {
            output.WriteLine(F("  {0,-14} {1,7} {2,10:F2} {3,7:F2} {4,7:F2} {5,-3} {6,12:F1} % {7,-3} {8,7:F2} {9,7} {10,7} {11,6} {12,10} {13,9} {14,8:F0}",
                r.Scene, r.Frames, r.Median, r.P99, r.P99OverMedian, Mark(r.Median <= MedianBudget && r.P99OverMedian <= RatioBudget),
                r.CappedWithin * 100, Mark(r.CappedWithin >= CappedBudget), r.CappedMedian, r.DrawCalls, r.Meshes, r.StillCells, r.Triangles, r.Vertices, r.BytesPerFrame));
        }
    }

    private static void PrintStages(TextWriter output, List<RenderBenchRow> rows)
    {
        if (rows.Count == 0) return;
        output.WriteLine("  where the time goes (mean ms per frame, the GL finished after each stage, " + ProbedFrames + " frames):");
        var header = "  scene         ";
        foreach (var name in StageTimes.Names) header += name.PadLeft(Math.Max(name.Length, 6) + 2);
        output.WriteLine(header);
        foreach (var r in rows)
        {
            var line = "  " + r.Scene.PadRight(14);
            for (int s = 0; s < StageTimes.Names.Length; s++)
                line += r.Stages.MeanMilliseconds(s).ToString("F2", Invariant).PadLeft(Math.Max(StageTimes.Names[s].Length, 6) + 2);
            output.WriteLine(line);
            var bytes = "  " + "bytes/frame".PadRight(14);
            for (int st = 0; st < StageTimes.Names.Length; st++)
                bytes += r.Stages.BytesPerFrame(st).ToString("F0", Invariant).PadLeft(Math.Max(StageTimes.Names[st].Length, 6) + 2);
            output.WriteLine(bytes);
        }
    }

    private static void PrintLaunch(TextWriter output)
    {
        var runs = new List<LaunchTimes>();
        for (int i = 0; i < LaunchRuns; i++)
        {
            var run = LaunchProbe.Measure(LaunchScene);
            if (run == null) break;
            runs.Add(run.Value);
        }
        if (runs.Count == 0)
        {
            output.WriteLine("  launch: not measured (the game could not be started from " + AppContext.BaseDirectory + ")");
            return;
        }
        output.WriteLine(F("  launch of \"{0}\" ({1} runs; ms from the process start, the game's own count from Main in brackets):", LaunchScene, runs.Count));
        output.WriteLine(F("  budget: first frame <= {0:F0} ms, interactive < {1:F0} ms", FirstFrameBudget, InteractiveBudget));
        output.WriteLine("  run   first frame          interactive");
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            output.WriteLine(F("  {0,3} {1,9:F0} ({2,4:F0}) {3,-3} {4,9:F0} ({5,4:F0}) {6,-3}", i + 1,
                r.FirstFrame, r.GameFirstFrame, Mark(r.FirstFrame <= FirstFrameBudget),
                r.Interactive, r.GameInteractive, Mark(r.Interactive < InteractiveBudget)));
        }
    }

    private static string Mark(bool ok) => ok ? "ok" : "OVER";

    private static string F(string format, params object[] values) => string.Format(Invariant, format, values);
}
