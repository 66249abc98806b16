using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Panels;

/// <summary>
/// A full-screen loading panel: a bar that fills by <see cref="speed"/> every 0.1 s of real time (ten steps,
/// about a second, by default) over one of its backgrounds chosen at random.
/// </summary>
public abstract class LoadingBarPanel : BasePanel
{
    public const float StepSeconds = 0.1f;

    public UiSlider? slider;
    public UiImage? bgImg;

    /// <summary>Candidate backgrounds (colours of the backdrop plate here; sprites when a layout has them).</summary>
    public List<Platform.Rendering.Color> sprites = new();

    public float speed = 0.1f;

    /// <summary>The bar's value, 0..1.</summary>
    public float Progress => slider?.value ?? 0f;

    /// <summary>Only shows the panel: loading screens appear at once, without the pop-in.</summary>
    public override void ShowPanel() => gameObject.SetActive(true);

    protected void ResetBar() => slider?.SetValueWithoutNotify(0f);

    protected void PickBackground()
    {
        if (bgImg == null || sprites.Count == 0) return;
        bgImg.color = sprites[World.Random.Next(sprites.Count)];
    }

    /// <summary>Fills the bar step by step on real time, then runs the action once it reads exactly 1.</summary>
    protected IEnumerator<Wait> FillBar(Action whenFull)
    {
        while (Progress < 1f)
        {
            yield return Wait.ForRealSeconds(StepSeconds);
            slider?.SetValueWithoutNotify(Math.Clamp(Progress + speed, 0f, 1f));
            if (slider == null) break;
        }
        whenFull();
    }
}
