using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Tweens;

namespace Cellbreak.Platform.UI;

/// <summary>
/// Something drawn in its object's <see cref="UiRect"/>: an image or a label. A graphic with
/// <see cref="raycastTarget"/> set makes its rectangle catch the pointer.
/// </summary>
public abstract class UiGraphic : Component, IUiRaycastTarget, ITweenTarget
{
    public Color color = Color.White;
    public bool enabled = true;
    public bool raycastTarget;

    /// <summary>The button that tints this graphic by its state (set by the button).</summary>
    internal UiButton? TintedBy;

    public bool IsRaycastTarget => enabled && raycastTarget && !IsDestroyed;

    bool ITweenTarget.IsTweenTargetAlive => !IsDestroyed && !Object.IsDestroyed;

    Vector4 ITweenTarget.GetTweenValue(int channel) => channel switch
    {
        UiTweenChannels.Alpha => new Vector4(color.a, 0f, 0f, 0f),
        UiTweenChannels.Color => new Vector4(color.r, color.g, color.b, color.a),
        _ => GetExtraTweenValue(channel),
    };

    void ITweenTarget.SetTweenValue(int channel, Vector4 value)
    {
        if (channel == UiTweenChannels.Alpha) color = color.WithAlpha(value.X);
        else if (channel == UiTweenChannels.Color) color = new Color(value.X, value.Y, value.Z, value.W);
        else SetExtraTweenValue(channel, value);
    }

    private protected virtual Vector4 GetExtraTweenValue(int channel) => Vector4.Zero;
    private protected virtual void SetExtraTweenValue(int channel, Vector4 value) { }
}
