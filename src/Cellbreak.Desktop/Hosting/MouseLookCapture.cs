using Cellbreak.Platform.Core;
using Raylib_cs;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Captures the cursor for mouse-look while the game wants it (mouse-look on, a level running unpaused), the
/// window has the focus and no desktop overlay is up; gives it back otherwise. Esc pauses the level, so it also
/// releases the cursor; resuming captures it again.
/// </summary>
public sealed class MouseLookCapture
{
    /// <summary>Call once a frame before the game's frame.</summary>
    public void Update(World world, bool overlayShown)
    {
        var look = world.Input.Look;
        bool want = look.CaptureWanted && world.App.HasFocus && !overlayShown;
        if (want == look.CursorCaptured) return;
        if (want) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        look.CursorCaptured = want;
        world.Log.Write(want ? "Mouse-look: cursor captured" : "Mouse-look: cursor released");
    }
}
