using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.UI;

/// <summary>
/// Makes its rectangle fill its parent less the host's safe-area insets (<see cref="UiSystem.SafeArea"/>),
/// at every layout; panels put their edge-anchored controls inside one.
/// </summary>
public sealed class UiSafeAreaPanel : Component
{
    internal void Apply(UiRect rect, SafeAreaInsets insets, float scale)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.offsetMin = new Vector2(insets.Left, insets.Bottom) / scale;
        rect.offsetMax = new Vector2(-insets.Right, -insets.Top) / scale;
    }
}
