namespace Cellbreak.Platform.Input;

/// <summary>
/// Mouse-look: the cursor captured by the window and every mouse motion turning the view with no button held.
/// The player switches it on (a stored setting); the host captures the cursor while a level runs unpaused and
/// releases it on Esc, on a pause and when the window loses the focus. The game reads <see cref="CursorCaptured"/>.
/// </summary>
public sealed class LookSettings
{
    /// <summary>The player chose mouse-look.</summary>
    public bool MouseLookEnabled { get; set; }

    /// <summary>The game wants the cursor captured now (mouse-look on and a level running unpaused).</summary>
    public bool CaptureWanted { get; set; }

    /// <summary>The cursor is captured now: mouse motion turns the view with no button held.</summary>
    public bool CursorCaptured { get; set; }
}
