using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Mission.Tutorial;

/// <summary>
/// A fade sequence on its own object's animation controller: black at set-up, cleared 2 s later, black again
/// 7 s after that (the cut-scene's opening and closing). The waits are real seconds.
/// </summary>
public sealed class fadeControl : Behaviour
{
    public const float FirstWait = 2f, SecondWait = 7f;

    protected override void Start()
    {
        Fire(FadeAnimation.FadeInTrigger);
        StartRoutine(Fade_Out());
    }

    public IEnumerator<Wait> Fade_Out()
    {
        yield return Wait.ForRealSeconds(FirstWait);
        Fire(FadeAnimation.FadeOutTrigger);
        StartRoutine(Fade_In());
    }

    public IEnumerator<Wait> Fade_In()
    {
        yield return Wait.ForRealSeconds(SecondWait);
        Fire(FadeAnimation.FadeInTrigger);
    }

    private void Fire(string trigger) => GetComponent<AnimParams>()?.SetTrigger(trigger);
}
