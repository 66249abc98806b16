using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Player.Camera;

/// <summary>Eases the rig's position toward its follow point, a fraction of frame time × 5 each frame.</summary>
public sealed class Camera_Follow : Behaviour
{
    public SceneObject? Follower;
    public SceneObject? Player;

    protected override void Start() => Player = Find("Player");

    protected override void Update()
    {
        if (Follower == null || Follower.IsDestroyed) return;
        Position = Vector3.Lerp(Position, Follower.Position, MathF.Min(1f, Time.deltaTime * 5f));
    }
}
