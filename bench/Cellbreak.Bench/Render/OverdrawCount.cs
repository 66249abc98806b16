/*
 * Opens a window, plays each view on a fixed step up to a chosen frame, and prints one row of
 * fragment counts divided by window pixels. Run owns the window and the single drawer the views
 * share, and Count handles one view. Count measures by hanging a callback on the scene's Probe,
 * which the renderer calls at stage boundaries. It draws the last frame normally, then once more
 * with the depth test opened up.
 */
using Cellbreak.Bench.Gameplay;
using Cellbreak.Desktop.Hosting;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Timing;
using Raylib_cs;

namespace Cellbreak.Bench.Render;

/// <summary>
/// How many fragments each stage of a frame shades per pixel of the window (an occlusion query around each
/// stage), in the frames the shots draw: level 15's yard with the chase on, from the cell, and the synthetic
/// level. The lit pass's figure over 1 is what the draw order leaves to overdraw.
/// </summary>
public static class OverdrawCount
{
    public static int Run(TextWriter output)
    {
        string? problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem != null || !GameWindow.Open(RenderBench.Width, RenderBench.Height, vsync: false))
        {
            output.WriteLine("Overdraw: no display or no OpenGL 3.3 window (" + (problem ?? "the window did not open") + ")");
            return 1;
        }
        try
        {
            if (!SamplesPassed.Available)
            {
                output.WriteLine("Overdraw: the GL has no occlusion queries");
                return 1;
            }
            var log = new GameLog();
            // Declared inside the try, so it is disposed before the finally closes the window and
            // its GL context.
            using var drawer = new FrameDrawer(log);
            output.WriteLine("  fragments passing the depth test per window pixel, by stage (rasterised: all the lit pass's fragments, depth test off)");
            output.WriteLine("  view            lit  rasterised  shadows  effects  translucent");
            foreach (int n in new[] { 90, 240, 400 })
                Count(output, drawer, ViewShots.Level(log, 15), "yard-" + n, n, ChaseSetup.Spot.Yard);
            Count(output, drawer, ViewShots.Level(log, 15), "cell-90", 90, ChaseSetup.Spot.OutsideCell);
            Count(output, drawer, SyntheticLevel.Create(log), "synthetic", 90, null);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void Count(TextWriter output, FrameDrawer drawer, World world, string name, int frames, ChaseSetup.Spot? chase)
    {
        const float step = 1f / 60f;
        // Indexed by the stage's enum value, so a stage numbered 5 or above would overrun it.
        var counts = new ulong[5];
        void Probe(RenderStage stage)
        {
            // Raylib queues draws; flushing here charges them to the stage that issued them, not
            // the next one.
            Rlgl.DrawRenderBatchActive();
            // Each call closes the query opened by the previous one, so Prepared only opens and
            // Translucent only closes.
            if (stage != RenderStage.Prepared) counts[(int)stage] = SamplesPassed.End();
            if (stage != RenderStage.Translucent) SamplesPassed.Begin();
        }
        for (int i = 0; i < frames; i++)
        {
            // Two frames run first, so a view needs at least three for this to happen.
            if (i == 2)
            {
                if (chase is ChaseSetup.Spot spot) ChaseSetup.Start(world, spot);
                else world.Find("Player")?.AddComponent<HintCloser>();
            }
            // Only the last frame is measured: for 90 frames that is i = 89, about 1.5 seconds of
            // game time.
            if (i == frames - 1) drawer.Scene.Probe = Probe;
            world.Frame(step);
            Raylib.BeginDrawing();
            drawer.Draw(world, step);
            Raylib.EndDrawing();
            drawer.Scene.Probe = null;
        }
        // The same frame again with the depth test passing everything: every fragment the lit pass rasterises.
        int depthFunction = SamplesPassed.DepthFunction();
        ulong all = 0;
        void Everything(RenderStage stage)
        {
            Rlgl.DrawRenderBatchActive();
            if (stage == RenderStage.Prepared) { SamplesPassed.SetDepthFunction(0x0207); SamplesPassed.Begin(); }
            // Restored at once, so the stages after the lit pass draw with the usual test.
            if (stage == RenderStage.Lit) { all = SamplesPassed.End(); SamplesPassed.SetDepthFunction(depthFunction); }
        }
        drawer.Scene.Probe = Everything;
        Raylib.BeginDrawing();
        // The world is not stepped and the delta is zero, keeping this count comparable with the
        // first.
        drawer.Draw(world, 0f);
        Raylib.EndDrawing();
        drawer.Scene.Probe = null;

        // A double, so the divisions keep fractions: a count of twice the window's pixels prints
        // 2.00.
        double pixels = RenderBench.Width * RenderBench.Height;
        output.WriteLine($"  {name,-12} {counts[(int)RenderStage.Lit] / pixels,6:F2} {all / pixels,11:F2} {counts[(int)RenderStage.Shadows] / pixels,8:F2} {counts[(int)RenderStage.Effects] / pixels,8:F2} {counts[(int)RenderStage.Translucent] / pixels,12:F2}");
    }
}
