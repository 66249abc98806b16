namespace Cellbreak.Platform.Input;

/// <summary>
/// How the player's mouse and right stick turn the camera: a sensitivity factor, an inverted vertical axis,
/// and mouse-look (the cursor captured by the window and every mouse motion turning the view, without a
/// button held). The host captures and releases the cursor; the game only reads <see cref="CursorCaptured"/>.
/// </summary>
public sealed class LookSettings
{
    public const float MinSensitivity = 0.2f, MaxSensitivity = 3f;
    private float _sensitivity = 1f;

    /// <summary>Multiplies the mouse's motion and the stick's turn speed (0.2–3; 1 is the game's own speed).</summary>
    public float Sensitivity
    {
        get => _sensitivity;
        set => _sensitivity = float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : 1f;
    }

    /// <summary>Mouse up and stick up look down.</summary>
    public bool InvertY { get; set; }

    /// <summary>The player chose mouse-look (the host captures the cursor while a level runs unpaused).</summary>
    public bool MouseLookEnabled { get; set; }

    /// <summary>The cursor is captured now: mouse motion turns the view with no button held.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>A motion of the mouse or the stick as the look should take it: scaled, and flipped vertically if inverted.</summary>
    public System.Numerics.Vector2 Apply(System.Numerics.Vector2 motion)
    {
        motion *= _sensitivity;
        if (InvertY) motion.Y = -motion.Y;
        return motion;
    }
}
