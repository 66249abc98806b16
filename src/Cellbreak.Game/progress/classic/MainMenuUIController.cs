/*
 * Turns the main menu's button names into screen changes, scene loads or panels, and shows the
 * coin balance. Enabling it first lets UIScreensHandler return to a selection screen the store was
 * opened from, then rereads the coins. Start stores a language name if there is none and registers
 * the component in a static field. Screens of the same scene change through
 * UIScreensHandler.setScreen, while the two stores loaded by name are scenes of their own.
 */
using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Progress.Classic;

/// <summary>The classic main menu: its buttons lead to the other screens, the store scenes and the panels.</summary>
public sealed class MainMenuUIController : Behaviour
{
    public static MainMenuUIController? instance;

    public SceneObject? remove_ads;
    public SceneObject? MoreGames_Prefeb;
    public SceneObject? Objs_toShow;
    public SceneObject? Languages_Panel;
    public UiLabel? coinsText;
    public SceneObject? refDailySpin;
    public SceneObject? ref_FreeCash;
    public SceneObject? RateUsPopUp;
    public int currentCoins;

    public static void ResetStatics() => instance = null;

    private UIScreensHandler? Screens => World.FindFirst<UIScreensHandler>();

    protected override void OnEnable()
    {
        // Moves on only while IsMission or IsLevel is set, which OpenCashPanel does for the
        // "Mission" and "Level" callers; with both false the current screen stays.
        Screens?.Check_Status();
        RefreshCoins();
        Bridge.AdShow.AdHome(); // the channel layer hears that a home screen is shown
    }

    protected override void Start()
    {
        // The player's own choice survives a restart: the display language is written only when none is stored.
        if (!World.Prefs.HasKey(PrefKeys.Language))
            Change_Language(LanguageManager.mLanguage == Language.Chinese ? "Chinese" : "English");
        // The first component to start keeps the slot, and only its own OnDestroy empties it, so a
        // second copy going away leaves the registration intact.
        instance ??= this;
        Time.timeScale = 1f;
        _ = World.Prefs.GetInt(PrefKeys.AddsBought, 0);
        RefreshCoins();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Shows TotalCoins, or 0 when nothing is stored. UIScreensHandler.updateCoin shows a different
    /// balance, Cash.
    /// </summary>
    public void RefreshCoins()
    {
        currentCoins = World.Prefs.GetInt(PrefKeys.TotalCoins, 0);
        if (coinsText != null) coinsText.text = currentCoins.ToString(CultureInfo.InvariantCulture);
    }

    public void Change_Language(string name)
    {
        World.Prefs.SetString(PrefKeys.Language, name);
        Languages_Panel?.SetActive(false);
    }

    public void Open_Language_Panel() => Languages_Panel?.SetActive(true);
    public void Close_Language_Panel() => Languages_Panel?.SetActive(false);

    /// <summary>
    /// Names must match exactly, including case; an unknown one only makes the click sound. Without
    /// a UIScreensHandler the screen changes are skipped, but scene loads still run.
    /// </summary>
    public void ButtonClick(string act)
    {
        ClassicSound.Click();
        var screens = Screens;
        switch (act)
        {
            case "Play": screens?.setScreen((int)ClassicScreen.MissionSelection); break;
            case "Settings": screens?.setScreen((int)ClassicScreen.Settings); break;
            case "StoreInApp": screens?.setScreen((int)ClassicScreen.InAppStore); break;
            case "WatchVideoOk": screens?.setScreen((int)ClassicScreen.MainMenu); break;
            case "FreeCash": ref_FreeCash?.SetActive(true); break;
            case "Exit":
                screens?.setScreen((int)ClassicScreen.Exit);
                Objs_toShow?.SetActive(false);
                break;
            case "weaponStore": World.Scenes.LoadScene("WeaponsUpgrade"); break;
            case "Store": World.Scenes.LoadScene("Store"); break;
        }
    }

    public void Play() => ButtonClick("Play");
    public void ExitPressed() => ButtonClick("Exit");
    public void moreGamesPressed() => MoreGames_Prefeb?.SetActive(true);
    public void DailyBonusPress() => refDailySpin?.SetActive(true);
    public void GiveReward() => Screens?.setScreen((int)ClassicScreen.Reward);

    public void PurchasedCB(int id)
    {
        if (id == 4) CallToStopAllAds();
    }

    public void CallToStopAllAds() => remove_ads?.SetActive(false);
}
