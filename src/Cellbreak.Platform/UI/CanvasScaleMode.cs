namespace Cellbreak.Platform.UI;

/// <summary>How a canvas turns its reference resolution into window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scale = min(width ratio, height ratio): the whole reference area always fits in the window.</summary>
    Shrink,

    /// <summary>Scale = max(width ratio, height ratio): the reference area always covers the window.</summary>
    Expand,

    /// <summary>
    /// Blends the width ratio (match 0) and the height ratio (match 1) geometrically; match 1 is
    /// "scaled by height" (the usual choice for landscape layouts), match 0 "scaled by width".
    /// </summary>
    MatchWidthOrHeight,

    /// <summary>One canvas unit is <see cref="Canvas.constantScale"/> pixels whatever the window size.</summary>
    ConstantPixelSize,
}
