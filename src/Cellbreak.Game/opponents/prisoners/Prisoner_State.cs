using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;

namespace Cellbreak.Opponents.Prisoners;

/// <summary>
/// The pose of a prisoner (a non-hostile character in a cell): at set-up it tells the character's animation
/// controller its pose through the integer "State".
/// </summary>
public sealed class Prisoner_State : Behaviour
{
    public enum State
    {
        Idle = 0,
        Sitting = 1,
        Laying = 2,
    }

    /// <summary>The pose, from the scene data.</summary>
    public State Enemy_State;

    protected override void Start()
    {
        // The controller sits on the character's own object; a figure built under a holder has it one level down.
        var anim = GetComponent<AnimParams>() ?? gameObject.GetComponentInChildren<AnimParams>(includeInactive: true);
        anim?.SetInteger("State", (int)Enemy_State);
    }
}
