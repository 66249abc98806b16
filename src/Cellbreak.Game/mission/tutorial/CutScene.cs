using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Mission.Tutorial;

/// <summary>
/// The cut-scene after the first keypad success (the mission controller's <c>Animations</c>). Shown, it holds
/// the level and plays its clip on real time: its captions come in one after another. It ends at the clip's end
/// or at its skip button (Esc), hiding itself and showing the gameplay root again.
/// </summary>
public sealed class CutScene : Behaviour
{
    /// <summary>Real seconds of the clip (the fades' 2 s + 7 s and the closing fade).</summary>
    public float Length = 9.6f;

    /// <summary>The captions, each shown from its time in <see cref="CaptionTimes"/> on.</summary>
    public SceneObject[] Captions = [];

    public float[] CaptionTimes = [];

    /// <summary>The door that slides into the wall during the clip: its width runs from the first to the second.</summary>
    public UiRect? Door;

    public float DoorWidthFrom, DoorWidthTo;

    public SceneObject? Gameplay;

    /// <summary>Real seconds played.</summary>
    public float Played { get; private set; }

    public bool Playing { get; private set; }

    protected override void OnEnable()
    {
        Played = 0f;
        Playing = true;
        Time.timeScale = 0f;
        Animate();
    }

    protected override void Update()
    {
        if (!Playing) return;
        Played += Time.unscaledDeltaTime;
        if (Played >= Length)
        {
            End();
            return;
        }
        Animate();
    }

    /// <summary>The clip's end, or the skip button.</summary>
    public void End()
    {
        if (!Playing) return;
        Playing = false;
        Gameplay?.SetActive(true);
        Time.timeScale = 1f;
        gameObject.SetActive(false);
    }

    private void Animate()
    {
        for (int i = 0; i < Captions.Length; i++)
        {
            bool show = i < CaptionTimes.Length && Played >= CaptionTimes[i];
            if (Captions[i] != null && Captions[i].ActiveSelf != show) Captions[i].SetActive(show);
        }
        if (Door == null) return;
        float t = Math.Clamp(Played / Length, 0f, 1f);
        var size = Door.sizeDelta;
        size.X = DoorWidthFrom + (DoorWidthTo - DoorWidthFrom) * t;
        Door.sizeDelta = size;
    }
}
