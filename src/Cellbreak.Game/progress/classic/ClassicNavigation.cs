using Cellbreak.Platform.Core;
using Cellbreak.Shell;

namespace Cellbreak.Progress.Classic;

/// <summary>
/// What the small handlers of the separate menu scenes share: the menu scenes a button may name, and the
/// stored language name ("Language") made the display language.
/// </summary>
public static class ClassicNavigation
{
    public const string MainMenu = "MainMenu";
    public const string MissionSelection = "MissionSelection";
    public const string LevelSelection = "LevelSelection";

    /// <summary>Loads <paramref name="value"/> when it names one of the three menu scenes; any other value does nothing.</summary>
    public static bool LoadMenuScene(World world, string value)
    {
        if (value is not (MainMenu or MissionSelection or LevelSelection)) return false;
        world.Scenes.LoadScene(value);
        return true;
    }

    /// <summary>
    /// Makes the stored language name the display language. Only English and Chinese texts exist, so another
    /// name (or none stored) keeps the display language as it is.
    /// </summary>
    public static void ApplyStoredLanguage(World world)
    {
        switch (world.Prefs.GetString(PrefKeys.Language))
        {
            case "Chinese": LanguageManager.mLanguage = Language.Chinese; break;
            case "English": LanguageManager.mLanguage = Language.English; break;
        }
    }
}
