namespace Cellbreak.Shell.Panels;

/// <summary>The start scene's loading screen: it fills its bar once and opens the main menu.</summary>
public sealed class StartPanel : LoadingBarPanel
{
    public const string MenuScene = "MainMenu";

    public override void ShowPanel()
    {
        base.ShowPanel();
        ResetBar();
    }

    public override void Init()
    {
        ShellMoments.Report("AdLoad");
        StartRoutine(FillBar(GoMain));
        PickBackground();
    }

    /// <summary>Leaves the start scene for the main menu.</summary>
    public void GoMain()
    {
        World.Scenes.LoadScene(MenuScene);
        UIManager.HidePanel<StartPanel>();
        ShellMoments.Report("AdLoadEnd");
    }
}
