using Cellbreak.Desktop.Hosting;
using Cellbreak.Platform.Logging;
using Raylib_cs;

namespace Cellbreak.Bench.Render;

/// <summary>
/// "capped-synthetic": the synthetic level drawn by the game's renderer in a window of the game's size and
/// flags, held to 60 fps by the game's own pacer, until the process is ended (or for "--frames N"). The CPU
/// figures start it as a child beside the game and the bare window: what a plain level costs at the cap on
/// this machine, the yardstick that tells how much of the game's CPU any 3D level drawn here would cost.
/// Writes "First frame shown" once the first frame is swapped, as the other two do.
/// </summary>
public static class CappedSynthetic
{
    public static int Run(TextWriter output, string[] args)
    {
        int frames = int.MaxValue;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--frames" && int.TryParse(args[i + 1], out int n)) frames = n;
        if (!GameWindow.Open(RenderBench.Width, RenderBench.Height))
        {
            output.WriteLine("capped-synthetic: the window did not open");
            return 1;
        }
        try
        {
            var log = new GameLog();
            using var drawer = new FrameDrawer(log);
            var world = SyntheticLevel.Create(log);
            var pacer = new FramePacer(60);
            pacer.Engage();
            var clock = new FrameClock();
            for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
            {
                float delta = clock.Lap() / 1000f;
                world.Frame(delta);
                Raylib.BeginDrawing();
                drawer.Draw(world, delta);
                Raylib.EndDrawing();
                drawer.AfterShown();
                if (frame == 1)
                {
                    output.WriteLine("First frame shown");
                    output.Flush();
                }
                pacer.WaitForNextFrame();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }
}
