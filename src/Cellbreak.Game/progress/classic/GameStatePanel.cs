using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Progress.Classic;

/// <summary>
/// The lucky-level bonus of the level selection: each lucky level, once won, gives one random store item,
/// once. The panel points at the first unclaimed lucky level at or above the selected level. The claim is
/// stored when the item is given, and the message names the item given.
/// </summary>
public sealed class GameStatePanel : Behaviour
{
    public const string StatusKey = "luckyLevelStatus";

    public SceneObject? ref_HandPointing;
    public int[] luckyLevels = { 3, 7, 12 };
    public int selectedLevel, levelStatus, currentLuckyLevel;
    public UiLabel? ref_BonusText, ref_bonusMsg;
    public UiButton? ref_Bonus_btn;
    public SceneObject? ref_congratsPanel;
    public UiImage? ref_Locker;
    public UiLabel? ref_inventory;
    public StoreManager? refStoreManager;
    public int luckyNo, luckyIndex;
    public bool isLevelClearState;

    private bool _claimed;

    public static string StatusOf(int index) => StatusKey + index.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        setLuckyLevelStatus();
        refStoreManager ??= GameController.Instance.storeManager;
    }

    public void setLuckyLevelStatus()
    {
        selectedLevel = GameController.Instance.SelectedLevel;
        if (ref_Bonus_btn != null) ref_Bonus_btn.interactable = false;
        for (int i = 0; i < luckyLevels.Length; i++)
        {
            levelStatus = World.Prefs.GetInt(StatusOf(i), 0);
            if (levelStatus != 0 || luckyLevels[i] < selectedLevel) continue;
            luckyIndex = i;
            currentLuckyLevel = luckyLevels[i];
            if (ref_BonusText != null) ref_BonusText.text = LanguageManager.Pick("幸运关卡：", "on Levl:") + currentLuckyLevel.ToString(CultureInfo.InvariantCulture);
            updateBonusStatus();
            return;
        }
    }

    /// <summary>The selected level is the lucky level pointed at, it has been won, and its bonus is still open.</summary>
    public bool CanClaim() => isLevelClearState && luckyIndex < luckyLevels.Length && selectedLevel == luckyLevels[luckyIndex]
        && World.Prefs.GetInt(StatusOf(luckyIndex), 0) == 0;

    public void updateBonusStatus()
    {
        if (!CanClaim()) return;
        if (ref_Bonus_btn != null) ref_Bonus_btn.interactable = true;
        ref_HandPointing?.SetActive(true);
        if (ref_Locker != null) ref_Locker.enabled = false;
    }

    public void bonusClick()
    {
        ClassicSound.Click();
        showRewardPOP();
    }

    /// <summary>Gives one random item, stores the claim, and names the item in the message.</summary>
    public void showRewardPOP()
    {
        if (!CanClaim()) return; // not this level, not won yet, or claimed already
        var store = refStoreManager ?? GameController.Instance.storeManager;
        if (store == null) return;
        if (GameController.Instance.soundController is SoundController sound) sound.PlayStoreProduct();
        luckyNo = World.Random.Next(1, 4);
        string item;
        switch (luckyNo)
        {
            case 1:
                store.GiveMediPack(1);
                item = LanguageManager.Pick("你获得了 1 个医疗包", "You have been awarded with 1 mediKit");
                break;
            case 2:
                store.GiveMissile(1);
                item = LanguageManager.Pick("你获得了 1 枚导弹", "You have been awarded with 1 missile");
                break;
            default:
                store.GiveAirStrike(1);
                item = LanguageManager.Pick("你获得了 1 次空袭", "You have been awarded with 1 air strike");
                break;
        }
        World.Prefs.SetInt(StatusOf(luckyIndex), 1);
        _claimed = true;
        if (ref_bonusMsg != null) ref_bonusMsg.text = item;
        if (ref_inventory != null) ref_inventory.text = ItemIcon(luckyNo);
        if (ref_Bonus_btn != null) ref_Bonus_btn.interactable = false;
        ref_congratsPanel?.SetActive(true);
    }

    public void disableCongratsPanel()
    {
        ClassicSound.Click();
        if (_claimed || World.Prefs.GetInt(StatusOf(luckyIndex), 0) != 0)
        {
            World.Prefs.SetInt(StatusOf(luckyIndex), 1);
            luckyIndex = Math.Min(luckyIndex + 1, luckyLevels.Length - 1);
        }
        _claimed = false;
        currentLuckyLevel = luckyLevels.Length > 0 ? luckyLevels[luckyIndex] : 0;
        if (ref_BonusText != null) ref_BonusText.text = LanguageManager.Pick("通关：", "Clear Levl:") + currentLuckyLevel.ToString(CultureInfo.InvariantCulture);
        if (ref_Bonus_btn != null) ref_Bonus_btn.interactable = false;
        ref_congratsPanel?.SetActive(false);
        ref_HandPointing?.SetActive(false);
        if (ref_Locker != null) ref_Locker.enabled = true;
    }

    public void openStore() { }

    private static string ItemIcon(int lucky) => lucky switch
    {
        1 => LanguageManager.Pick("医疗包", "MEDIKIT"),
        2 => LanguageManager.Pick("导弹", "MISSILE"),
        _ => LanguageManager.Pick("空袭", "AIR STRIKE"),
    };
}
