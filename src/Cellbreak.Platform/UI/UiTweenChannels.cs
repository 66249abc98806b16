namespace Cellbreak.Platform.UI;

/// <summary>
/// Channel numbers the UI components answer as tween targets:
/// <c>TweenRunner.Of(World).To(image, UiTweenChannels.Fill, 0.5f, 0.2f)</c>,
/// <c>TweenRunner.Of(World).To(group, UiTweenChannels.Alpha, 0f, 0.3f)</c>.
/// </summary>
public static class UiTweenChannels
{
    /// <summary>OpacityGroup alpha, or a graphic's colour alpha (x).</summary>
    public const int Alpha = 0;

    /// <summary>A graphic's colour (x, y, z, w = r, g, b, a).</summary>
    public const int Color = 1;

    /// <summary>An image's fill amount (x).</summary>
    public const int Fill = 2;

    /// <summary>A rectangle's anchored position (x, y).</summary>
    public const int AnchoredPosition = 3;

    /// <summary>A rectangle's size delta (x, y).</summary>
    public const int SizeDelta = 4;
}
