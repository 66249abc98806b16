using Cellbreak.Desktop.Rendering;
using Raylib_cs;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Opens the game's window: resizable, vsync, multisampled where a GPU draws, Esc not bound to quit.
/// Benchmarks open it without vsync, to see how fast frames can be drawn.
/// </summary>
public static class GameWindow
{
    public const string Title = "Cellbreak";

    /// <summary>False when no window came up. Raylib stays silent until then, so a failure is one line from the caller.</summary>
    public static bool Open(int width, int height, bool vsync = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (!SoftwareRendering.Likely(Environment.GetEnvironmentVariable)) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        return true;
    }
}
