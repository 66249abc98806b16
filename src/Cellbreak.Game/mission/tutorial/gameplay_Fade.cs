using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Mission.Tutorial;

/// <summary>The level's fade: it clears from black when the level is set up; <see cref="FadeIn"/> darkens it again.</summary>
public sealed class gameplay_Fade : Behaviour
{
    public const float HideDelay = 2.5f;

    protected override void Start() => GetComponent<AnimParams>()?.SetTrigger(FadeAnimation.FadeOutTrigger);

    public void FadeIn() => GetComponent<AnimParams>()?.SetTrigger(FadeAnimation.FadeInTrigger);

    /// <summary>Hides the overlay 2.5 s of real time later.</summary>
    public IEnumerator<Wait> Hide()
    {
        yield return Wait.ForRealSeconds(HideDelay);
        gameObject.SetActive(false);
    }
}
