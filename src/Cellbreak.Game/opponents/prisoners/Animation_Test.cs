using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Opponents.Prisoners;

/// <summary>
/// A rig for trying out the stealth-kill clips: its animation events place its own object on <see cref="Enemy"/>
/// the way the stealth kill places the player, and release it upright again. The game logic never calls it.
/// </summary>
public sealed class Animation_Test : Behaviour
{
    /// <summary>The model the rig places itself on.</summary>
    public SceneObject? Enemy;

    /// <summary>Becomes a sibling of <see cref="Enemy"/> and takes its position and rotation.</summary>
    [Message]
    public void ReachEnemy()
    {
        if (Enemy == null || Enemy.IsDestroyed) return;
        gameObject.SetParent(Enemy.Parent);
        gameObject.Position = Enemy.Position;
        gameObject.Rotation = Enemy.Rotation;
    }

    /// <summary>Detaches (keeping its place) and stands up: the rotation keeps only its y component, (0, y, 0, 1).</summary>
    [Message]
    public void StopStealth_Attack()
    {
        gameObject.Detach();
        float y = gameObject.Rotation.Y;
        // Normalised, as every stored rotation must be: a raw (0, y, 0, 1) would also scale the rig.
        gameObject.Rotation = Quaternion.Normalize(new Quaternion(0f, y, 0f, 1f));
    }
}
