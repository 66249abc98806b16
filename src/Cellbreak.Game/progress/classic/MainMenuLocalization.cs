using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Progress.Classic;

/// <summary>
/// The classic menus' language choice. Every text of the game exists in English and Chinese, so those are the
/// two entries offered (entries 0 and 1 of the stored "DDValue"; the names go to "Language"). A choice made here
/// is the display language from then on, and the menu is built again in it.
/// </summary>
public sealed class MainMenuLocalization : Behaviour
{
    public static readonly string[] Languages = { "English", "Chinese" };

    public string Language = "English";
    public int change;
    public UiLabel? caption;

    /// <summary>The display language the player chose in the classic menus, if any.</summary>
    public static bool TryChosen(World world, out Shell.Language language)
    {
        language = Shell.Language.English;
        if (!world.Prefs.HasKey(PrefKeys.DDValue)) return false;
        language = world.Prefs.GetInt(PrefKeys.DDValue, 0) == 1 ? Shell.Language.Chinese : Shell.Language.English;
        return true;
    }

    protected override void Awake()
    {
        string stored = World.Prefs.GetString(PrefKeys.Language);
        Language = string.IsNullOrEmpty(stored) ? "English" : stored;
        change = Math.Clamp(World.Prefs.GetInt(PrefKeys.DDValue, LanguageManager.mLanguage == Shell.Language.Chinese ? 1 : 0), 0, Languages.Length - 1);
        Show();
    }

    /// <summary>Chooses entry <paramref name="entry"/>; the scene is built again in that language.</summary>
    public void FuctionDropdown(int entry)
    {
        if (entry < 0 || entry >= Languages.Length) return;
        change = entry;
        World.Prefs.SetInt(PrefKeys.DDValue, change);
        Language = Languages[entry];
        World.Prefs.SetString(PrefKeys.Language, Language);
        LanguageManager.mLanguage = entry == 1 ? Shell.Language.Chinese : Shell.Language.English;
        World.Scenes.LoadScene(World.Scenes.ActiveSceneName);
    }

    /// <summary>The settings button: the other language.</summary>
    public void NextLanguage()
    {
        ClassicSound.Click();
        FuctionDropdown((change + 1) % Languages.Length);
    }

    /// <summary>"MissionSelection" or "MainMenu" loads that scene; other values do nothing.</summary>
    public void MainMenuFunction(string value)
    {
        if (value is ClassicNavigation.MissionSelection or ClassicNavigation.MainMenu) World.Scenes.LoadScene(value);
    }

    private void Show()
    {
        // Named in both languages, so a player who cannot read the current one still finds it.
        if (caption != null) caption.text = change == 1 ? "语言 LANGUAGE: 中文" : "语言 LANGUAGE: ENGLISH";
    }
}
