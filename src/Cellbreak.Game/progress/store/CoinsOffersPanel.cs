using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Progress.Store;

/// <summary>
/// The free coin offer: 50 store coins at most once every two hours of the platform clock. The wait is the total
/// time since the coins were last paid (a day and a half hour later the offer is open, not counting down again),
/// stored when they are paid. While it runs the button counts down and a press says when to come back.
/// </summary>
public sealed class CoinsOffersPanel : Behaviour
{
    public const int FreeCoins = 50;
    public const int VideoCoins = 100;
    public static readonly TimeSpan Wait = TimeSpan.FromHours(2);

    public DateTime currentDate;
    public TimeSpan Difference;
    public UiLabel? ref_timeRemaining;
    public MessagePanel? ref_congratesPanel;
    public UiButton? ref_basicPackbtn;
    public SceneObject? ref_coinsParticles;
    public MessagePanel? ref_MiniPanel;
    public bool canCall = true;
    public int btn_Index;

    private long _shownSeconds = -1;

    protected override void Awake() => GameController.Instance.ref_coinsOfferPanel = this;

    protected override void OnDestroy()
    {
        if (GameController.HasInstance && GameController.Instance.ref_coinsOfferPanel == this) GameController.Instance.ref_coinsOfferPanel = null;
    }

    protected override void Start() => checkDay();

    protected override void Update()
    {
        if (World.Prefs.HasKey(PrefKeys.NowDate)) checkTimeStatus();
    }

    /// <summary>The moment the coins were last paid; false when none is stored or it does not read.</summary>
    private bool TryTaken(out DateTime taken)
    {
        taken = default;
        string text = World.Prefs.GetString(PrefKeys.NowDate);
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long packed)) return false;
        try
        {
            taken = DateTime.FromBinary(packed);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    public void checkDay()
    {
        currentDate = World.Clock.Now;
        if (!TryTaken(out var taken)) return;
        // A stamp in the future (the clock was set back) restarts the wait from now rather than stalling it.
        if (taken > currentDate)
        {
            updateTime();
            taken = currentDate;
        }
        Difference = currentDate - taken;
    }

    public void checkTimeStatus()
    {
        checkDay();
        if (!TryTaken(out _) || Difference >= Wait)
        {
            if (_shownSeconds != 0)
            {
                _shownSeconds = 0;
                if (ref_timeRemaining != null) ref_timeRemaining.text = LanguageManager.Pick("50 金币", "50 Coins");
            }
            interactTrue();
            return;
        }
        var left = Wait - Difference;
        long seconds = (long)Math.Ceiling(left.TotalSeconds);
        canCall = false;
        if (seconds == _shownSeconds) return; // the texts change once a second, not every frame
        _shownSeconds = seconds;
        string time = CountdownText(left);
        if (ref_timeRemaining != null) ref_timeRemaining.text = LanguageManager.Pick("领取倒计时\n", "Collect in \n") + time;
        if (ref_MiniPanel?.ref_message != null)
            ref_MiniPanel.ref_message.text = LanguageManager.Pick("请在 " + time + " 后再来\n或者看视频赚金币", "Come back in " + time + "\nOR Watch Video to earn coins");
    }

    /// <summary>The time left as minutes and seconds ("89m:45s").</summary>
    public static string CountdownText(TimeSpan left)
    {
        long seconds = Math.Max(0, (long)Math.Ceiling(left.TotalSeconds));
        return (seconds / 60).ToString(CultureInfo.InvariantCulture) + "m:" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture) + "s";
    }

    public void BtnClicked(int index) => StartRoutine(btnPressed(index));

    private IEnumerator<Platform.Timing.Wait> btnPressed(int id)
    {
        btn_Index = id;
        Classic.ClassicSound.Click();
        yield return Platform.Timing.Wait.ForRealSeconds(0.1f);
        if (id != 0) yield break;
        checkTimeStatus();
        if (canCall) showRewardPOP();
        else ref_MiniPanel?.gameObject.SetActive(true);
    }

    /// <summary>Pays the offer of the last button pressed; the congratulation shows only when coins were added.</summary>
    public void showRewardPOP()
    {
        var store = GameController.Instance.storeManager;
        if (store == null) return;
        int coins = btn_Index == 1 ? VideoCoins : btn_Index == 0 ? FreeCoins : 0;
        if (coins == 0) return;
        store.addCoins(coins);
        if (btn_Index == 0)
        {
            canCall = false;
            updateTime();
        }
        if (GameController.Instance.soundController is Classic.SoundController sound) sound.PlayStoreProduct();
        ref_coinsParticles?.SetActive(true);
        string message = coins == FreeCoins
            ? LanguageManager.Pick("你获得了 50 金币。", "You have been awarded with 50 coins.")
            : LanguageManager.Pick("你获得了 100 金币。", "You have been awarded with 100 coins.");
        ref_congratesPanel?.Show(LanguageManager.Pick("恭喜", "CONGRATULATIONS"), message);
        _shownSeconds = -1;
    }

    public void disableCongratsPanel()
    {
        Classic.ClassicSound.Click();
        ref_coinsParticles?.SetActive(false);
        ref_congratesPanel?.DisableMe();
        ref_MiniPanel?.DisableMe();
    }

    public void disableMe()
    {
        Classic.ClassicSound.Click();
        gameObject.SetActive(false);
    }

    public void startTimer()
    {
        canCall = true;
        updateTime();
    }

    /// <summary>"NowDate" ← now, as the packed 64-bit date-time in decimal.</summary>
    public void updateTime() => World.Prefs.SetString(PrefKeys.NowDate, World.Clock.Now.ToBinary().ToString(CultureInfo.InvariantCulture));

    public void interactTrue()
    {
        canCall = true;
        if (ref_basicPackbtn != null) ref_basicPackbtn.interactable = true;
    }

    public void interactFalse() => canCall = false;

    /// <summary>The video offer: 100 coins after a watched video.</summary>
    public void WatchVideo()
    {
        btn_Index = 1;
        RewardedVideo.Request(World, "coin offer", videoCompleteCB,
            () => ref_MiniPanel?.Show(LanguageManager.Pick("没有视频", "NO VIDEO"), LanguageManager.Pick("现在没有可看的视频，请稍后再试。", "No video is available right now. Please try again later.")));
    }

    public void videoCompleteCB()
    {
        Time.timeScale = 1f;
        btn_Index = 1;
        showRewardPOP();
    }

    public bool isAddAvailable() => false;
}
