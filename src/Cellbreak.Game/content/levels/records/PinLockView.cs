using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>
/// The pin-lock view, a small stage in world coordinates away from the level (it has its own camera). The
/// pick (object "Key") shuttles along X between 1.7 and 7 at its rest height below -0.8 and rises to just
/// above -0.5 on a tap; the five tumblers hang above its path. With the shipped values (pick centre resting
/// at -0.9, tumbler centres at -0.2) a pick collider 0.2 tall and tumbler colliders 0.5 tall touch only when
/// the pick is up. <see cref="Root"/> is the view's root (object "Lock"); <see cref="Bolt"/> slides away
/// along +X when the lock opens.
/// </summary>
public sealed class PinLockView
{
    public required Vector3 Root { get; init; }
    public required Vector3 Pick { get; init; }
    public required Vector3 Bolt { get; init; }
    public required IReadOnlyList<Vector3> Tumblers { get; init; }
}
