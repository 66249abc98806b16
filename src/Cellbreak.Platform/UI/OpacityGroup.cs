using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Tweens;

namespace Cellbreak.Platform.UI;

/// <summary>
/// Applies to its object and every descendant: <see cref="alpha"/> multiplies their drawn opacity (nested
/// groups multiply); <see cref="interactable"/> false makes their buttons, sliders and drop-downs ignore
/// presses and hotkeys; <see cref="blocksRaycasts"/> false lets the pointer pass through them.
/// </summary>
public sealed class OpacityGroup : Component, ITweenTarget
{
    private float _alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    bool ITweenTarget.IsTweenTargetAlive => !IsDestroyed && !Object.IsDestroyed;
    Vector4 ITweenTarget.GetTweenValue(int channel) => new(_alpha, 0f, 0f, 0f);

    void ITweenTarget.SetTweenValue(int channel, Vector4 value)
    {
        if (channel == UiTweenChannels.Alpha) alpha = value.X;
    }
}
