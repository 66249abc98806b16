/*
 * Starts a GameSession, steps its world on the calling thread until a quit is requested or the
 * frame count is reached, then logs the outcome. The world is told 1/60 s per frame however long
 * the frame really took; FrameTimings records the real cost. Leaving the method disposes the
 * session, which saves the store.
 */
using System.Diagnostics;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// The desktop loop without a window (no Raylib at all): frames of 1/60 s. With a frame count it runs
/// that many as fast as it can; without one it keeps real-time pace until the game quits or Ctrl+C.
/// </summary>
public static class HeadlessRunner
{
    private const float FrameSeconds = 1f / 60f;

    public static int Run(LaunchOptions options, string dataFolder, LevelCataloguePreload? levels = null)
    {
        using var session = GameSession.Start(options, dataFolder, levels == null ? null : levels.Install);
        var world = session.World;
        var timings = new FrameTimings();
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // Cancelling the default keeps the process alive, so the loop can end normally and the
            // session be disposed. The event arrives on another thread, hence the post.
            e.Cancel = true;
            world.Post(world.App.Quit);
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            int frames = 0;
            long pace = Stopwatch.GetTimestamp();
            long paceStep = (long)(Stopwatch.Frequency * (double)FrameSeconds);
            while (!world.App.QuitRequested && (options.Frames == null || frames < options.Frames))
            {
                long start = Stopwatch.GetTimestamp();
                world.Frame(FrameSeconds);
                long end = Stopwatch.GetTimestamp();
                // Both figures are the same span: the sleep below is left out.
                timings.Add(FrameTimings.Milliseconds(start, end), FrameTimings.Milliseconds(start, end));
                frames++;
                if (frames == 1) StartupCollections.Release();
                if (frames == 10) timings.StartAllocationCount();
                if (options.Frames == null)
                {
                    // Deadlines advance by a fixed step, so sleep errors don't add up. After a 20
                    // ms frame the wait is about -3.3 ms: no sleep, and the schedule restarts from
                    // now.
                    pace += paceStep;
                    long wait = pace - Stopwatch.GetTimestamp();
#pragma warning disable RS0030 // frame pacing of an endless headless run: the host waits for the next frame's time
                    if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
#pragma warning restore RS0030
                    else pace = Stopwatch.GetTimestamp();
                }
            }
            session.Log.Write("Headless run ended after " + frames + " frames");
            if (options.Development) session.Log.Write(timings.Summary());
        }
        finally
        {
            // The event is static and would otherwise keep holding the world.
            Console.CancelKeyPress -= onCancel;
        }
        return 0;
    }
}
