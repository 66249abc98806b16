using Cellbreak.Bench.Gameplay;
using Cellbreak.Desktop.Hosting;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;
using Raylib_cs;

namespace Cellbreak.Bench.Render;

/// <summary>
/// Writes PNGs of the views the render figures measure, drawn on a fixed step from a fixed seed so two builds
/// draw the same frames: level 15's yard with the chase on (as the yard figure), level 15 from the cell, levels
/// 1 and 9 as they start, and the synthetic level. A change to the renderer that should not change the look is
/// checked by comparing these pixel by pixel between the builds before and after it.
/// </summary>
public static class ViewShots
{
    private const int YardFrames = 240;
    private const int StartFrames = 90;

    /// <param name="more">Also level 15 from the yard and from the cell, level 9 and level 5, each at seven moments of its first eight seconds.</param>
    public static int Run(TextWriter output, string folder, bool more = false)
    {
        string? problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem != null || !GameWindow.Open(RenderBench.Width, RenderBench.Height, vsync: false))
        {
            output.WriteLine("Shots: no display or no OpenGL 3.3 window (" + (problem ?? "the window did not open") + ")");
            return 1;
        }
        try
        {
            Directory.CreateDirectory(folder);
            var log = new GameLog();
            using var drawer = new FrameDrawer(log);
            if (more)
            {
                foreach (int n in new[] { 30, 90, 150, 200, 300, 400, 500 })
                {
                    Shoot(output, drawer, Level(log, 15), Path.Combine(folder, "yard-" + n + ".png"), n, ChaseSetup.Spot.Yard);
                    Shoot(output, drawer, Level(log, 15), Path.Combine(folder, "cell-" + n + ".png"), n, ChaseSetup.Spot.OutsideCell);
                    Shoot(output, drawer, Level(log, 9), Path.Combine(folder, "l9-" + n + ".png"), n, ChaseSetup.Spot.OutsideCell);
                    Shoot(output, drawer, Level(log, 5), Path.Combine(folder, "l5-" + n + ".png"), n, ChaseSetup.Spot.Yard);
                }
                return 0;
            }
            Shoot(output, drawer, Level(log, 15), Path.Combine(folder, "level15-yard.png"), YardFrames, ChaseSetup.Spot.Yard);
            Shoot(output, drawer, Level(log, 15), Path.Combine(folder, "level15-cell.png"), StartFrames, ChaseSetup.Spot.OutsideCell);
            Shoot(output, drawer, Level(log, 1), Path.Combine(folder, "level1.png"), StartFrames, null);
            Shoot(output, drawer, Level(log, 9), Path.Combine(folder, "level9.png"), StartFrames, null);
            Shoot(output, drawer, SyntheticLevel.Create(log), Path.Combine(folder, "synthetic.png"), StartFrames, null);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    internal static World Level(GameLog log, int level)
    {
        var world = new World(ChaseSetup.LevelStore(level), new ManualClock(), log);
        world.SetSeed(2026);
        CellbreakGame.Register(world);
        world.Scenes.LoadNow("Gameplay");
        return world;
    }

    private static void Shoot(TextWriter output, FrameDrawer drawer, World world, string file, int frames, ChaseSetup.Spot? chase)
    {
        Play(drawer, world, frames, chase, file);
        var scene = drawer.Scene;
        output.WriteLine($"{Path.GetFileName(file)}: {scene.LastDrawCalls} draw calls ({scene.LastCellCount} still cells), {scene.LastMeshCount} meshes, {scene.LastTriangleCount} triangles");
    }

    /// <summary>
    /// Plays <paramref name="frames"/> frames of 1/60 s, drawing each: from the third, the chase at
    /// <paramref name="chase"/> runs (none: the hint is closed as a player does). The last frame is written to
    /// <paramref name="file"/> when one is given. The same frames every run, which is what makes views comparable.
    /// </summary>
    internal static void Play(FrameDrawer drawer, World world, int frames, ChaseSetup.Spot? chase, string? file = null)
    {
        const float step = 1f / 60f;
        for (int i = 0; i < frames; i++)
        {
            if (i == 2)
            {
                if (chase is ChaseSetup.Spot spot) ChaseSetup.Start(world, spot);
                else world.Find("Player")?.AddComponent<HintCloser>();
            }
            world.Frame(step);
            Raylib.BeginDrawing();
            drawer.Draw(world, step);
            if (file != null && i == frames - 1) ScreenshotWriter.Write(file, world.Log);
            Raylib.EndDrawing();
        }
    }
}
