using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;
using Cellbreak.Shell;

namespace Cellbreak.Mission.Tutorial;

/// <summary>
/// The tour's canvas: it holds the level still while the tour runs (the tour's own waits are real seconds),
/// owns the language picker, and when the tour ends shows the tip panel, or, once the tutorial is finished,
/// starts play at once.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const float StartDelay = 2.5f;

    public SceneObject? Tutorial_Panel;
    public SceneObject? Tip;
    public SceneObject? Gameplay;
    public SceneObject? Languages_Panel;

    protected override void Start()
    {
        Set_Language();
        if (!LevelTutorial.RunsIn(World)) return;
        // Nothing of the level runs behind the tour: its clocks, its guards and the hint wait for play. The HUD
        // stays on under it (the tour covers the window and takes the pointer and the keys).
        Time.timeScale = 0f;
    }

    public void Set_Language() => TutorialLocalization.FromStore(World);

    /// <summary>A picker button: the tutorial's language, and the display language, become the one named.</summary>
    public void Change_Language(string name)
    {
        TutorialLocalization.Choose(World, name);
        var display = TutorialLocalization.Parse(name, LanguageManager.mLanguage);
        if (display != LanguageManager.mLanguage) ShellLanguage.Apply(World, display);
        Languages_Panel?.SetActive(false);
    }

    public void Open_Language_Panel() => Languages_Panel?.SetActive(true);

    public void Close_Language_Panel() => Languages_Panel?.SetActive(false);

    public IEnumerator<Wait> Call_Game_Starter()
    {
        yield return Wait.ForRealSeconds(StartDelay);
        Start_TheGame();
    }

    public void Start_TheGame()
    {
        if (!LevelTutorial.RunsIn(World))
        {
            Gameplay?.SetActive(true);
            Game_Controller.Instance?.Show_Tip();
        }
        else
        {
            Tip?.SetActive(true);
        }
        Tutorial_Panel?.SetActive(false);
    }
}
