namespace Cellbreak.Platform.UI;

/// <summary>
/// How far the usable part of the window stays from each edge, in window pixels (notches, rounded corners,
/// a host's overlay). Set by the host on <see cref="UiSystem.SafeArea"/>; <see cref="UiSafeAreaPanel"/>s apply it.
/// </summary>
public readonly record struct SafeAreaInsets(float Left, float Top, float Right, float Bottom)
{
    public static readonly SafeAreaInsets None = new(0f, 0f, 0f, 0f);
}
