namespace Cellbreak.Platform.Tweens;

/// <summary>How a looping tween starts its next pass.</summary>
public enum LoopKind : byte
{
    /// <summary>Jump back to the start value.</summary>
    Restart,

    /// <summary>Play back the other way (there and back is two passes).</summary>
    Yoyo,
}
