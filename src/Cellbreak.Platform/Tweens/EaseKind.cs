/*
 * Selects the formula in Ease.Evaluate, where Linear takes the default branch.
 */
namespace Cellbreak.Platform.Tweens;

/// <summary>The named ease curves.</summary>
public enum EaseKind : byte
{
    Linear,
    InQuad,
    OutQuad,
    InOutCubic,
    OutQuint,
    OutBounce,
    OutBack,
    InOutBack,
}
