using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Bridge.Panels;

/// <summary>
/// The exit confirmation. Shown, it asks the channel whose confirmation to use: when the game has its own the
/// panel pops in (with the native cue); otherwise the host's quit dialog is asked for and the panel never
/// appears — it leaves the panel registry at once, so the next exit asks the channel again. No hides, yes
/// quits; hiding reports the home moment.
/// </summary>
public sealed class ExitPanel : BasePanel
{
    public UiButton? noBtn, yesBtn;

    /// <summary>Whether the channel chose the game's own confirmation (the pop-in played).</summary>
    public bool ShownAsOwn { get; private set; }

    public override void Init()
    {
        noBtn?.onClick.AddListener(() =>
        {
            ShellSound.Click();
            UIManager.HidePanel<ExitPanel>();
        });
        yesBtn?.onClick.AddListener(() =>
        {
            ShellSound.Click();
            AdShow.AdQuit();
        });
    }

    public override void ShowPanel()
    {
        // Nothing shows until the channel has answered.
        gameObject.SetActive(false);
        AdShow.AdQuitFrom(ShowOwn, Discard);
    }

    public override void HidePanel(Action hideCellBack)
    {
        base.HidePanel(hideCellBack);
        AdShow.AdHome();
    }

    private void ShowOwn()
    {
        if (IsDestroyed) return;
        ShownAsOwn = true;
        AdShow.AdCom();
        base.ShowPanel();
    }

    private void Discard()
    {
        if (IsDestroyed) return;
        if (ReferenceEquals(UIManager.GetPanel<ExitPanel>(), this)) UIManager.Instance.panelDic.Remove(nameof(ExitPanel));
        World.Destroy(gameObject);
    }
}
