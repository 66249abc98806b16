using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Panels;

/// <summary>
/// The home screen: coins, stamina with its refill clock, play, settings and quit. It does the first-run set-up
/// and runs the stamina refill every frame while it lives. Buttons of panels that do not exist yet (the
/// channel panels) are left out of the layout.
/// </summary>
public sealed class MainPanel : BasePanel
{
    public UiLabel? coins;
    public UiLabel? brawns;
    public UiLabel? brawnsTime;
    public UiButton? playBtn, privacyBtn, moveBtn, settingBtn, coinsBtn, brawnBtn, signBtn, shopBtn, turnBtn, girdBtn, debugBtn;

    /// <summary>Opens the classic missions ("ClassicMenu").</summary>
    public UiButton? missionsBtn;
    /// <summary>The desktop's direct ways to the skin shop, the gun shop and the lucky bag.</summary>
    public UiButton? skinBtn, gunBtn, bagBtn;

    /// <summary>The quit button of the desktop (through the exit confirmation).</summary>
    public UiButton? quitBtn;

    /// <summary>The stamina bar under the count (a widget of the desktop layout).</summary>
    public UiImage? brawnsBar;

    public TimeSpan timeSpan;

    private int _shownCoins = int.MinValue, _shownBrawns = int.MinValue, _shownClock = -1;

    public override void Init()
    {
        var shell = BrawnManager.Instance;
        shell.FirstRunSetUp();

        playBtn?.onClick.AddListener(() => { ShellMoments.Report("AdStartToGame"); ShellSound.Click(); UIManager.ShowPanel<LevelPanel>(); });
        settingBtn?.onClick.AddListener(() => { UIManager.ShowPanel<SettingPanel>(); ShellSound.Click(); });
        brawnBtn?.onClick.AddListener(() => { UIManager.ShowPanel<BrawnPanel>(); ShellSound.Click(); });
        missionsBtn?.onClick.AddListener(() => { ShellSound.Click(); UIManager.HidePanel<MainPanel>(); World.Scenes.LoadScene("ClassicMenu"); });
        quitBtn?.onClick.AddListener(Quit);
        gameObject.GetComponent<UiFocusScope>()?.onBack.AddListener(QuitByBackKey);
        if (privacyBtn != null)
        {
            privacyBtn.gameObject.SetActive(false);
            privacyBtn.onClick.AddListener(() => { ShellSound.Click(); ShellMoments.Report("AdYscl"); });
            Bridge.ClientIdeSystem.Control(Bridge.ClientIde.ChannelInfo, (Bridge.ChannelObj channel) =>
            {
                if (!IsDestroyed) privacyBtn.gameObject.SetActive(channel.ysclBtn);
            });
        }
        Shops.MainPanelShops.Bind(this);

        ChangeCoins();
        ChangeBrawn();
    }

    /// <summary>
    /// Quitting asks first: the game's own exit panel or the host's quit dialog, as the channel says. Without a
    /// host there is no channel to ask (its answer would never come): the program ends at once.
    /// </summary>
    public void Quit()
    {
        ShellSound.Click();
        if (World.App.HostActivity == null)
        {
            World.App.Quit();
            return;
        }
        UIManager.ShowPanel<Bridge.Panels.ExitPanel>();
    }

    /// <summary>
    /// Esc or the pad's B on the home screen: the quit button's confirmation (Esc again cancels it there). Without
    /// a host to confirm, a stray Esc must not end the program, so it does nothing; nor while a confirmation is pending.
    /// </summary>
    public void QuitByBackKey()
    {
        if (World.App.HostActivity == null || UIManager.GetPanel<Bridge.Panels.ExitPanel>() != null) return;
        Quit();
    }

    public override void ShowPanel()
    {
        gameObject.SetActive(true);
        ShellMoments.Report("AdHome");
    }

    public override void HidePanel(Action hideCellBack)
    {
        gameObject.SetActive(false);
        base.HidePanel(hideCellBack);
    }

    /// <summary>Rewrites the coin label (only when the balance changed).</summary>
    public void ChangeCoins()
    {
        int value = BrawnManager.Instance.Coins;
        if (coins == null || value == _shownCoins) return;
        _shownCoins = value;
        coins.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Rewrites the stamina label, the bar and whether the refill clock shows.</summary>
    public void ChangeBrawn()
    {
        var shell = BrawnManager.Instance;
        int value = shell.Brawns;
        if (brawnsTime != null) brawnsTime.Object.SetActive(value < shell.BrawnsMax);
        if (brawnsBar != null) brawnsBar.fillAmount = Math.Clamp(value / (float)shell.BrawnsMax, 0f, 1f);
        if (brawns == null || value == _shownBrawns) return;
        _shownBrawns = value;
        brawns.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + shell.BrawnsMax.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (!IsInitialised) return;
        GetBrawn();
        ChangeCoins();
    }

    /// <summary>The refill tick: the clock counts up from the stamp; each whole period adds a point.</summary>
    public void GetBrawn()
    {
        var shell = BrawnManager.Instance;
        if (shell.RefillTick()) ChangeBrawn();
        timeSpan = shell.nextGetBrawnsTime;
        int seconds = (int)timeSpan.TotalSeconds;
        if (brawnsTime == null || seconds == _shownClock) return;
        _shownClock = seconds;
        brawnsTime.text = (seconds / 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
