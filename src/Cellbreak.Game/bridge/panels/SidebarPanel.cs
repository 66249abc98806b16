using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Bridge.Panels;

/// <summary>The side-card offer: shown with the in-game cue; ok opens the channel's side card and hides, close hides.</summary>
public sealed class SidebarPanel : BasePanel
{
    public UiButton? okBtn, closeBtn;

    public override void Init()
    {
        okBtn?.onClick.AddListener(() =>
        {
            ShellSound.Click();
            AdShow.AdSideBar();
            UIManager.HidePanel<SidebarPanel>();
        });
        closeBtn?.onClick.AddListener(() =>
        {
            ShellSound.Click();
            UIManager.HidePanel<SidebarPanel>();
        });
    }

    public override void ShowPanel()
    {
        AdShow.AdInGame();
        base.ShowPanel();
    }
}
