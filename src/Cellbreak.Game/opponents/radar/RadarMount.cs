using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Player;

namespace Cellbreak.Opponents.Radar;

/// <summary>
/// Carries the radar with the player: after every frame's movement its object goes to the player's position
/// plus <see cref="offset"/>. Only the position follows, so the radar's own turning toward its target is never
/// disturbed by the player turning. Without a <see cref="target"/> it takes the object named "Player" at set-up.
/// </summary>
public sealed class RadarMount : Behaviour
{
    /// <summary>The object followed; found by the name "Player" at set-up when not given.</summary>
    public SceneObject? target;

    /// <summary>World offset from the followed object.</summary>
    public Vector3 offset;

    protected override void Start()
    {
        target ??= Find(PlayerIdentity.Name);
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (target == null || target.IsDestroyed) return;
        Position = target.Position + offset;
    }
}
