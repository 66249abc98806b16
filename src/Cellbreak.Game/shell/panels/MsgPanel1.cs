using Cellbreak.Platform.UI;
using Cellbreak.Player;

namespace Cellbreak.Shell.Panels;

/// <summary>
/// The health offer during a level: 500 coins for full health. The level stands still while it is open. With
/// too few coins a note says so and OK opens the coin offer over it, as the shops do; the offer stays open
/// (the level still held) so the player can buy once the coins are there.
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
        RefreshShortNote();
    }

    protected override void Update()
    {
        if (IsInitialised) RefreshShortNote();
    }

    private void RefreshShortNote()
    {
        bool shortOfCoins = BrawnManager.Instance.Coins < Price;
        if (shortNote != null && shortNote.Object.ActiveSelf != shortOfCoins) shortNote.Object.SetActive(shortOfCoins);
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
        if (shell.Coins < Price)
        {
            UIManager.ShowPanel<Shops.GetCoinsPanel>();
            return;
        }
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
