using System.Numerics;

namespace Cellbreak.Player;

/// <summary>Where the last hit on the player came from, for the HUD's hit flash on the screen edge toward it.</summary>
public partial class Player_BehaviourController
{
    /// <summary>The world position of what dealt the last hit (the fist, rod, head or bullet).</summary>
    public Vector3 LastHitFrom { get; private set; }

    /// <summary>Goes up by one at every hit that hurt, so the HUD sees each one.</summary>
    public int HitsTaken { get; private set; }

    private void NoteHitFrom(Vector3 source)
    {
        LastHitFrom = source;
        HitsTaken++;
    }
}
