using Cellbreak.Platform.Core;

namespace Cellbreak.Progress.Classic;

/// <summary>
/// The seven-day login bonus: offered one second after the menu starts when more than 24 hours have passed
/// since the last collection (or none was ever collected). Collecting pays store coins and restarts the wait.
/// </summary>
public sealed class CheckDailyBonuns : Behaviour
{
    public const string HasLogin = "HasLogin";
    public const string LoginDayTime = "LoginDayTime";
    public const string CurrentGiftCollected = "CurrentGiftCollected";
    public const int Days = 7;

    public SceneObject? DailyBonus;
    public DailyBonusUiController? refDailyBonusUIController;

    protected override void Start()
    {
        var prefs = World.Prefs;
        var now = World.Clock.Now;
        if (prefs.HasKey(HasLogin) && StoredDate.TryParse(prefs.GetString(LoginDayTime), out var previous))
        {
            if (now - previous <= TimeSpan.FromHours(24)) return;
        }
        else if (!prefs.HasKey(HasLogin))
        {
            prefs.SetString(LoginDayTime, StoredDate.Format(now));
        }
        // An unreadable stored date counts as none: the gift is offered.
        Invoke(ShowDailyBonusPopUp, 1f);
        Invoke(ShowRewardButton, 1f);
    }

    public void ShowDailyBonusPopUp() => DailyBonus?.SetActive(true);

    public void ShowRewardButton() => refDailyBonusUIController?.ActiveRewardImage();

    public int CurrentGiftStatus() => World.Prefs.GetInt(CurrentGiftCollected, 0);

    public void RewardCollected(int reward)
    {
        var prefs = World.Prefs;
        prefs.SetInt(HasLogin, 0);
        int gift = prefs.GetInt(CurrentGiftCollected, 0);
        prefs.SetInt(CurrentGiftCollected, gift + 1);
        var store = GameController.Instance.storeManager;
        if (store != null) store.addCoins(reward);
        else prefs.SetInt(PrefKeys.TotalCoins, prefs.GetInt(PrefKeys.TotalCoins, 0) + reward);
        if (gift >= Days - 1) prefs.SetInt(CurrentGiftCollected, 0);
        ResetTime();
    }

    public void ResetTime() => World.Prefs.SetString(LoginDayTime, StoredDate.Format(World.Clock.Now));
}
