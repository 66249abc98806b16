using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>A surveillance camera on a wall or post, and the spot its reinforcement guards appear at.</summary>
public sealed class CameraPlacement
{
    /// <summary>The camera's mount, usually high on a wall (y about 2.7).</summary>
    public required Vector3 Position { get; init; }

    /// <summary>Facing of the mount; the camera pans relative to it.</summary>
    public float Yaw { get; init; }

    public required CameraSweep Sweep { get; init; }

    /// <summary>Where the camera's reinforcement guard is created (on walkable floor).</summary>
    public required Vector3 ReinforcementSpawn { get; init; }
}
