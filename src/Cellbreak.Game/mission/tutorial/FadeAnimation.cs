using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Mission.Tutorial;

/// <summary>
/// The animation of a fade overlay, played from its controller's triggers: "FadeIn" darkens the screen to black,
/// "FadeOut" clears it. It runs on real time, so a fade goes on while the level stands still.
/// </summary>
public sealed class FadeAnimation : Behaviour
{
    public const string FadeInTrigger = "FadeIn", FadeOutTrigger = "FadeOut";

    /// <summary>Seconds of one fade.</summary>
    public float Duration = 0.6f;

    public UiImage? Overlay;
    public AnimParams? Params;

    /// <summary>Where the overlay's opacity is heading: 1 black, 0 clear.</summary>
    public float Target { get; private set; }

    protected override void Awake()
    {
        Overlay ??= GetComponent<UiImage>();
        Params ??= GetComponent<AnimParams>();
        if (Overlay != null) Target = Overlay.color.a;
    }

    protected override void Update()
    {
        if (Params != null)
        {
            if (Params.IsTriggerSet(FadeInTrigger)) { Params.ResetTrigger(FadeInTrigger); Target = 1f; }
            if (Params.IsTriggerSet(FadeOutTrigger)) { Params.ResetTrigger(FadeOutTrigger); Target = 0f; }
        }
        if (Overlay == null) return;
        var c = Overlay.color;
        if (c.a == Target) return;
        float step = Duration > 0f ? Time.unscaledDeltaTime / Duration : 1f;
        float a = c.a < Target ? MathF.Min(Target, c.a + step) : MathF.Max(Target, c.a - step);
        Overlay.color = c with { a = a };
    }
}
