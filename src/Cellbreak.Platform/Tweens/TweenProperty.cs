/*
 * Tags each tween as TweenRunner rents it from the pool.
 */
namespace Cellbreak.Platform.Tweens;

/// <summary>What a tween writes.</summary>
internal enum TweenProperty : byte
{
    None,
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    LocalEuler,
    LocalYaw,
    Float,
    Vector,
    /// <summary>
    /// Addresses an ITweenTarget by channel number.
    /// </summary>
    Custom,
}
