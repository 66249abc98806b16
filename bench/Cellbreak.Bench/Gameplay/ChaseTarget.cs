using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Player;

namespace Cellbreak.Bench.Gameplay;

/// <summary>
/// Keeps a chase going for a benchmark: walks the player round a small circle, as a held stick would, so the
/// guards keep re-targeting it, and keeps its health full so the level is never lost while it is measured.
/// </summary>
public sealed class ChaseTarget : Behaviour
{
    private const float Radius = 2.5f;
    private const float Speed = 1.5f;

    public Vector3 Centre;
    private float _angle;
    private Player_BehaviourController? _player;

    protected override void Start() => _player = GetComponent<Player_BehaviourController>();

    protected override void Update()
    {
        _angle += Speed / Radius * Time.deltaTime;
        var p = Centre + new Vector3(MathF.Sin(_angle), 0f, MathF.Cos(_angle)) * Radius;
        Object.Position = new Vector3(p.X, Object.Position.Y, p.Z);
        if (_player != null) _player.HealthValue = 100f;
    }
}
