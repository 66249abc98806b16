using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Panels;

/// <summary>The lose panel (opened by the mission controller 2 s after a failure): restart for a stamina point, or home.</summary>
public sealed class LostPanel : BasePanel
{
    public UiButton? restartBtn, homeBtn;

    public override void ShowPanel()
    {
        PanelFadeIn();
        BKMusic.Instance.PlaySound("Sounds/Lost");
        ShellMoments.Operate("4");
        ShellMoments.Report("AdLost");
    }

    public override void Init()
    {
        restartBtn?.onClick.AddListener(() => { Restart(); ShellSound.Click(); });
        homeBtn?.onClick.AddListener(() => { GoHome(); ShellSound.Click(); });
    }

    public void Restart() => LevelFlow.Restart<LostPanel>();

    public void GoHome() => LevelFlow.GoHome<LostPanel>();
}
