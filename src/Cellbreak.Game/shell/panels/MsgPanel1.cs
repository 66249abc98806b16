using Cellbreak.Platform.UI;
using Cellbreak.Player;

namespace Cellbreak.Shell.Panels;

/// <summary>
/// The health offer during a level: 500 coins for full health. The level stands still while it is open. With
/// too few coins (and no coin shop yet) OK is greyed out and a note says why.
/// </summary>
public sealed class MsgPanel1 : BasePanel
{
    public const int Price = 500;

    public UiLabel? message;
    public LanguageTextComponent? messageText;
    public UiButton? okBtm, noBtm;
    public UiLabel? shortNote;

    public override void Init()
    {
        WinPanel.Texts(messageText, "是否花费500积分恢复生命值?", "Spend 500 coins to restore health?");
        okBtm?.onClick.AddListener(() => { Ok(); ShellSound.Click(); });
        noBtm?.onClick.AddListener(() => { No(); ShellSound.Click(); });
        gameObject.GetComponent<UiFocusScope>()?.onBack.AddListener(No);
        bool affordable = BrawnManager.Instance.Coins >= Price;
        if (okBtm != null) okBtm.interactable = affordable;
        shortNote?.Object.SetActive(!affordable);
    }

    public override void ShowPanel()
    {
        PanelFadeIn();
        World.Time.timeScale = 0f;
        ShellMoments.Report("AdInGamePause");
    }

    public void Ok()
    {
        var shell = BrawnManager.Instance;
        if (shell.Coins < Price) return;
        shell.DelCoins(Price);
        Player_BehaviourController.Instance?.Health();
        World.Time.timeScale = 1f;
        UIManager.HidePanel<MsgPanel1>();
    }

    public void No()
    {
        World.Time.timeScale = 1f;
        UIManager.HidePanel<MsgPanel1>();
    }
}
