using System.Diagnostics;
using Cellbreak.Bench.Gameplay;
using Cellbreak.Desktop.Hosting;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;
using Raylib_cs;

namespace Cellbreak.Bench.Render;

/// <summary>
/// The lit pass's time on still views: level 15's yard with the chase on at three moments (the frames the shots
/// draw) and the synthetic level, each world stepped on a fixed step to its moment and then drawn again and again
/// unchanged, in alternating blocks, the GL finished before and after the lit pass; with the process's CPU time
/// per frame (every rasteriser thread's), which a loaded machine sways less than the wall time. A change to the
/// lit pass shows here without the wandering of the live figure's views.
/// </summary>
public static class LitPassTimes
{
    private const int BlockFrames = 40;
    private const int SettleFrames = 30; // a world drawn again after another settles its still cells in 20 frames

    public static int Run(TextWriter output, int repeats)
    {
        string? problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem != null || !GameWindow.Open(RenderBench.Width, RenderBench.Height, vsync: false))
        {
            output.WriteLine("Lit pass: no display or no OpenGL 3.3 window (" + (problem ?? "the window did not open") + ")");
            return 1;
        }
        try
        {
            var log = new GameLog();
            using var drawer = new FrameDrawer(log);
            var views = new List<(string Name, World World)>
            {
                ("synthetic", Stepped(drawer, SyntheticLevel.Create(log), 90, null)),
                ("yard-90", Stepped(drawer, ViewShots.Level(log, 15), 90, ChaseSetup.Spot.Yard)),
                ("yard-240", Stepped(drawer, ViewShots.Level(log, 15), 240, ChaseSetup.Spot.Yard)),
                ("yard-400", Stepped(drawer, ViewShots.Level(log, 15), 400, ChaseSetup.Spot.Yard)),
            };
            foreach (var (name, world) in views)
            {
                Draw(drawer, world, SettleFrames);
                var scene = drawer.Scene;
                output.WriteLine($"  {name}: {scene.LastDrawCalls} draw calls ({scene.LastCellCount} still cells), {scene.LastMeshCount} meshes, {scene.LastTriangleCount} triangles");
            }
            var lit = new List<double>[views.Count];
            var cpu = new List<double>[views.Count];
            for (int v = 0; v < views.Count; v++) { lit[v] = new List<double>(); cpu[v] = new List<double>(); }
            double litMs = 0;
            long mark = 0;
            void Probe(RenderStage stage)
            {
                if (stage != RenderStage.Prepared && stage != RenderStage.Lit) return;
                Rlgl.DrawRenderBatchActive();
                GlFinish.Now();
                long now = Stopwatch.GetTimestamp();
                if (stage == RenderStage.Lit) litMs += (now - mark) * 1000.0 / Stopwatch.Frequency;
                mark = now;
            }
            drawer.Scene.Probe = Probe;
            for (int r = 0; r < repeats; r++)
            {
                for (int v = 0; v < views.Count; v++)
                {
                    Draw(drawer, views[v].World, SettleFrames);
                    litMs = 0;
                    var cpuStart = Environment.CpuUsage.TotalTime;
                    Draw(drawer, views[v].World, BlockFrames);
                    cpu[v].Add((Environment.CpuUsage.TotalTime - cpuStart).TotalMilliseconds / BlockFrames);
                    lit[v].Add(litMs / BlockFrames);
                }
            }
            drawer.Scene.Probe = null;
            output.WriteLine($"  ms per frame, min / median / max over {repeats} blocks of {BlockFrames} frames of an unchanged view, and over the synthetic level's block beside it");
            for (int v = 0; v < views.Count; v++)
            {
                var litRatio = new List<double>();
                var cpuRatio = new List<double>();
                for (int r = 0; r < repeats; r++)
                {
                    litRatio.Add(lit[v][r] / lit[0][r]);
                    cpuRatio.Add(cpu[v][r] / cpu[0][r]);
                }
                output.WriteLine($"  {views[v].Name,-10} lit pass {Line(lit[v])} (x {Line(litRatio)})   CPU {Line(cpu[v])} (x {Line(cpuRatio)})");
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static string Line(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{sorted[0]:F2} {sorted[sorted.Length / 2]:F2} {sorted[^1]:F2}");
    }

    // The shots' frames, so the views timed are the ones `shots` writes.
    private static World Stepped(FrameDrawer drawer, World world, int frames, ChaseSetup.Spot? chase)
    {
        ViewShots.Play(drawer, world, frames, chase);
        return world;
    }

    // Draws the world as it stands, without stepping it: the same picture each time.
    private static void Draw(FrameDrawer drawer, World world, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            drawer.Draw(world, 0f);
            Raylib.EndDrawing();
            drawer.AfterShown();
        }
    }
}
