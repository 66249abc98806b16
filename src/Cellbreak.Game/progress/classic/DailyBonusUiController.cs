/*
 * Shows the seven-day login bonus and takes the player's press on it. On waking, it locks each
 * button and draws amounts and marks from the stored count of collected gifts. The bonus checker's
 * delayed call then unlocks the one button whose index equals that count. A press goes back to the
 * checker, which pays the coins, advances the count and restarts the wait.
 */
using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Progress.Classic;

/// <summary>
/// The daily bonus pop-up: seven day buttons, each with its collected mark (child "Collected") and its amount (a
/// label in child "Amount"). Only the day due can be pressed; pressing it pays that day's coins.
/// </summary>
public sealed class DailyBonusUiController : Behaviour
{
    public CheckDailyBonuns? refCheckDailyBonus;
    public UiButton?[] RewardImages = new UiButton?[CheckDailyBonuns.Days];
    /// <summary>
    /// Entry i is paid for button i, so this needs at least as many entries as RewardImages; the
    /// index checks test only that array.
    /// </summary>
    public int[] RewardAmount = { 50, 100, 150, 200, 250, 300, 500 };

    /// <summary>Raised with the day index after a collection (the scene plays the coin effect).</summary>
    public event Action<int>? Collected;

    protected override void Awake()
    {
        refCheckDailyBonus ??= World.FindFirst<CheckDailyBonuns>();
        if (refCheckDailyBonus == null) return;
        int collected = refCheckDailyBonus.CurrentGiftStatus();
        for (int day = 0; day < RewardImages.Length; day++)
        {
            var button = RewardImages[day];
            if (button == null) continue;
            button.interactable = false;
            var label = button.Object.FindChild("Amount")?.GetComponentInChildren<UiLabel>(includeInactive: true);
            if (label != null) label.text = "X" + RewardAmount[day].ToString(CultureInfo.InvariantCulture);
            // With 3 gifts collected, indexes 0 to 2 are marked and 3 is the one due. After the
            // seventh the count returns to 0, so the next waking clears the marks.
            Mark(day, day < collected);
        }
    }

    public void ActiveRewardImage()
    {
        if (refCheckDailyBonus == null) return;
        int day = refCheckDailyBonus.CurrentGiftStatus();
        if (day >= 0 && day < RewardImages.Length && RewardImages[day] is { } button) button.interactable = true;
    }

    public void ClosePress() => gameObject.SetActive(false);

    public void RewardCollected_Day(int day)
    {
        if (refCheckDailyBonus == null || day < 0 || day >= RewardImages.Length) return;
        var button = RewardImages[day];
        // The unlocked state is what permits payment: it is cleared after paying, so a second
        // press earns nothing.
        if (button == null || !button.interactable) return;
        refCheckDailyBonus.RewardCollected(RewardAmount[day]);
        // Uses the pressed day, because the stored count has already moved on.
        Mark(day, true);
        button.interactable = false;
        ShowCoins_Effect_And_Sound(day);
    }

    public void RewardCollected_Day1() => RewardCollected_Day(0);
    public void RewardCollected_Day2() => RewardCollected_Day(1);
    public void RewardCollected_Day3() => RewardCollected_Day(2);
    public void RewardCollected_Day4() => RewardCollected_Day(3);
    public void RewardCollected_Day5() => RewardCollected_Day(4);
    public void RewardCollected_Day6() => RewardCollected_Day(5);
    public void RewardCollected_Day7() => RewardCollected_Day(6);

    public void ShowCoins_Effect_And_Sound(int day)
    {
        if (GameController.Instance.soundController is SoundController sound) sound.PlayStoreProduct();
        Collected?.Invoke(day);
    }

    private void Mark(int day, bool collected)
    {
        var button = RewardImages[day];
        button?.Object.FindChild("Collected")?.SetActive(collected);
    }
}
