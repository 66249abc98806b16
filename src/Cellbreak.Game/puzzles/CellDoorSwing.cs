using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Physics;

namespace Cellbreak.Puzzles;

/// <summary>
/// The barred cell door. Closed, its collider and its carve in the walkable grid keep everyone out of the cell;
/// once the lock is picked it stops blocking and swings open about its hinge, a quarter turn in a second.
/// </summary>
public sealed class CellDoorSwing : Behaviour
{
    public const float SwingDegrees = 90f, SwingSeconds = 1f;

    /// <summary>The hinge, in the door's own frame (one end of the door).</summary>
    public Vector3 Hinge;

    /// <summary>+1 or −1: which way round the door swings (the builder picks the way out of the cell).</summary>
    public float Direction = 1f;

    public bool IsOpen { get; private set; }

    private float _turned;

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        var obstacle = GetComponent<NavObstacle>();
        if (obstacle != null) obstacle.carving = false;
    }

    protected override void Update()
    {
        if (!IsOpen || _turned >= SwingDegrees) return;
        float step = MathF.Min(SwingDegrees - _turned, SwingDegrees / SwingSeconds * Time.deltaTime);
        _turned += step;
        gameObject.RotateAround(gameObject.TransformPoint(Hinge), Vector3.UnitY, step * Direction);
    }
}
