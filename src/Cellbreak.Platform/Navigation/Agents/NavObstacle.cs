using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Navigation;

/// <summary>
/// A box that carves the scene's walkable grid while it is active, enabled and <see cref="carving"/> (a parked
/// police car, a closed door). Agents whose path crosses the newly blocked cells plan again. When its object
/// moves or turns, the carve follows, but only once it has moved by more than
/// <see cref="carvingMoveThreshold"/> of a cell (or turned by more than a few degrees), so a car that creeps
/// does not re-carve every frame. The box is read from <see cref="center"/> and <see cref="size"/> (in the
/// object's own frame, X and Z used) when carving starts and whenever the carve follows the object.
/// There is no local avoidance: an obstacle that does not carve has no effect on agents.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    private const float TurnThresholdDegrees = 5f;

    private bool _carving = true;
    private NavigationSystem? _system;

    // Kept by the navigation system.
    internal int SystemIndex = -1;
    internal int CarveHandle;
    internal NavGrid? CarveGrid;
    internal Vector3 CarvedPosition;
    internal float CarvedYaw;

    /// <summary>The box's centre, in the object's own frame.</summary>
    public Vector3 center;

    /// <summary>The box's full size, in the object's own frame; only X and Z matter.</summary>
    public Vector3 size = Vector3.One;

    /// <summary>How far the object must move, as a share of a cell, before the carve follows it.</summary>
    public float carvingMoveThreshold = 0.5f;

    /// <summary>Whether the obstacle blocks the grid while active and enabled.</summary>
    public bool carving
    {
        get => _carving;
        set
        {
            if (_carving == value) return;
            _carving = value;
            _system?.RefreshObstacle(this);
        }
    }

    /// <summary>Whether the obstacle blocks cells of the scene's grid right now.</summary>
    public bool isCarving => CarveHandle != 0 && CarveGrid != null && CarveGrid.IsCarveEnabled(CarveHandle);

    internal bool WantsCarve => _carving && isActiveAndEnabled;

    /// <summary>The box in world space, turned with the object's yaw.</summary>
    internal NavBox WorldBox()
    {
        Vector3 scale = Object.LossyScale;
        return new NavBox(
            Object.TransformPoint(center),
            MathF.Abs(size.X * scale.X) * 0.5f,
            MathF.Abs(size.Z * scale.Z) * 0.5f,
            Object.Yaw);
    }

    /// <summary>True when the object has moved or turned far enough from where it was carved.</summary>
    internal bool MovedSinceCarve(float cellSize)
    {
        Vector3 position = Object.Position;
        float dx = position.X - CarvedPosition.X;
        float dz = position.Z - CarvedPosition.Z;
        float limit = carvingMoveThreshold * cellSize;
        if (dx * dx + dz * dz > limit * limit) return true;
        return MathF.Abs(MathUtil.Rotations.DeltaAngle(CarvedYaw, Object.Yaw)) > TurnThresholdDegrees;
    }

    internal void RecordCarvedPose()
    {
        CarvedPosition = Object.Position;
        CarvedYaw = Object.Yaw;
    }

    protected internal override void OnAttached()
    {
        _system = NavigationSystem.Of(World);
        _system.Register(this);
    }

    protected internal override void OnDetached() => _system?.Unregister(this);

    protected internal override void OnEnable() => _system?.RefreshObstacle(this);

    protected internal override void OnDisable() => _system?.RefreshObstacle(this);
}
