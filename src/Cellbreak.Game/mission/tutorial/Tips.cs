using Cellbreak.Platform.Core;
using Cellbreak.Progress;

namespace Cellbreak.Mission.Tutorial;

/// <summary>The tip panel's start button: play begins, and the tutorial counts as finished from now on.</summary>
public sealed class Tips : Behaviour
{
    public SceneObject? Gameplay;

    public void StartGamePlay()
    {
        Gameplay?.SetActive(true);
        gameObject.Parent?.SetActive(false);
        World.Prefs.SetInt(PrefKeys.TutorialShown, 1);
        Game_Controller.Instance?.Show_Tip();
    }
}
