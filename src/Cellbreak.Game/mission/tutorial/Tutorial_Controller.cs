using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Mission.Tutorial;

/// <summary>One panel of the introductory tour: its next button moves on to the following panel.</summary>
public sealed class Tutorial_Controller : Behaviour
{
    /// <summary>The tour's last panel: reaching it starts play 2.5 s later.</summary>
    public const string LastPanel = "Panel6";

    public const float MessageDelay = 1f;

    public SceneObject? ThisCam;
    public SceneObject? NextCam;
    /// <summary>The tour's closing panel, where skipping lands.</summary>
    public SceneObject? LastCam;
    public SceneObject? Fader;
    public SceneObject? Tip;
    public SceneObject? Message;
    public SceneObject? Canvas;

    /// <summary>A level that no longer guides the player hands over to play at once, without the tour.</summary>
    protected override void Start()
    {
        if (!LevelTutorial.RunsIn(World)) Tour()?.Start_TheGame();
    }

    /// <summary>The panel's next button.</summary>
    public void Next() => MoveTo(NextCam);

    /// <summary>The panel's skip button (Esc): straight to the closing panel, as the last page's next button goes.</summary>
    public void Skip() => MoveTo(LastCam ?? NextCam);

    private void MoveTo(SceneObject? panel)
    {
        if (Tip != null)
        {
            Tip.SetActive(false);
            if (panel != null && panel.Name == LastPanel && Tour() is { } tour) tour.StartRoutine(tour.Call_Game_Starter());
        }
        panel?.SetActive(true);
        if (!ReferenceEquals(panel, ThisCam)) ThisCam?.SetActive(false);
    }

    public void ShowTip()
    {
        Tip?.SetActive(true);
        StartRoutine(ShowMessage());
    }

    public IEnumerator<Wait> ShowMessage()
    {
        yield return Wait.ForRealSeconds(MessageDelay);
        Message?.SetActive(true);
    }

    public void FadeOut() => Fader?.GetComponent<AnimParams>()?.SetTrigger(FadeAnimation.FadeOutTrigger);

    public void FadeIn() => Fader?.GetComponent<AnimParams>()?.SetTrigger(FadeAnimation.FadeInTrigger);

    private Tutorial? Tour() => Canvas?.GetComponent<Tutorial>();
}
