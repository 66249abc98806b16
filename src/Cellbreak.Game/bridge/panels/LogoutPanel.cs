using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Bridge.Panels;

/// <summary>The logout confirmation: shown with the native cue; no hides, yes logs out; hiding reports the home moment.</summary>
public sealed class LogoutPanel : BasePanel
{
    public UiButton? noBtn, yesBtn;

    public override void Init()
    {
        noBtn?.onClick.AddListener(() =>
        {
            ShellSound.Click();
            UIManager.HidePanel<LogoutPanel>();
        });
        yesBtn?.onClick.AddListener(() =>
        {
            ShellSound.Click();
            AdShow.AdLogout();
        });
    }

    public override void ShowPanel()
    {
        AdShow.AdCom();
        base.ShowPanel();
    }

    public override void HidePanel(Action hideCellBack)
    {
        base.HidePanel(hideCellBack);
        AdShow.AdHome();
    }
}
