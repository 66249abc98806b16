using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Opponents.Surveillance;

/// <summary>
/// The guards a camera or a police car calls in: made from the guard template at a spot, unrotated, with a knife
/// or rod, alerted a quarter of a second later by their own "Alert_Me", and named "PatrolOfficer" (so their
/// deaths are not counted and they clear themselves away).
/// </summary>
public static class Reinforcements
{
    public static SceneObject? Send(World world, string? template, Vector3 at)
    {
        if (string.IsNullOrEmpty(template)) return null;
        var o = world.Instantiate(template, at, Quaternion.Identity);
        var guard = o.GetComponent<EnemyCommonBehaviour>();
        if (guard != null)
        {
            guard.EnemyType = EnemyCommonBehaviour.State.Knife_Or_Rod;
            guard.StartRoutine("Alert_Me");
        }
        o.Name = EnemyCommonBehaviour.PatrolOfficerName;
        return o;
    }
}
