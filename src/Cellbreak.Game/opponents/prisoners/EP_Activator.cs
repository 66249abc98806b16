using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Opponents.Prisoners;

/// <summary>
/// Switches on two objects of the scene 0.75 s (game time) after its routine <see cref="Active_All"/> is started,
/// by a scene event (by name, e.g. <c>StartRoutine("Active_All")</c>); the game logic never starts it.
/// </summary>
public sealed class EP_Activator : Behaviour
{
    public const float Delay = 0.75f;

    public SceneObject? E;
    public SceneObject? P;

    [Message]
    public IEnumerator<Wait> Active_All()
    {
        yield return Wait.ForSeconds(Delay);
        Activate(E);
        Activate(P);
    }

    private static void Activate(SceneObject? o)
    {
        if (o != null && !o.IsDestroyed) o.SetActive(true);
    }
}
