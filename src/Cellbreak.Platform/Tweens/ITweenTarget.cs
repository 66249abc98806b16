using System.Numerics;

namespace Cellbreak.Platform.Tweens;

/// <summary>
/// Something a tween can drive without a delegate: a UI alpha group, an image's fill, a rectangle's
/// offset. A target names its animatable values by channel number (its own choice) and holds up to four
/// numbers per channel. A target that is no longer alive stops its tweens silently.
/// </summary>
public interface ITweenTarget
{
    bool IsTweenTargetAlive { get; }
    Vector4 GetTweenValue(int channel);
    void SetTweenValue(int channel, Vector4 value);
}
