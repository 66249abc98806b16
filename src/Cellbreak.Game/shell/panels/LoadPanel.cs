namespace Cellbreak.Shell.Panels;

/// <summary>The loading screen between menus and levels: <see cref="GoMain"/> fills the bar, then runs what was asked.</summary>
public sealed class LoadPanel : LoadingBarPanel
{
    public override void Init()
    {
        ResetBar();
        PickBackground();
    }

    /// <summary>Runs the loading bar, then the action, then hides the loading screen.</summary>
    public void GoMain(Action action)
    {
        ShellMoments.Report("AdLoad");
        ResetBar();
        StartRoutine(FillBar(() =>
        {
            action();
            UIManager.HidePanel<LoadPanel>();
            ShellMoments.Report("AdLoadEnd");
        }));
    }
}
