using Cellbreak.Platform.Core;
using Cellbreak.Progress;
using Cellbreak.Shell;

namespace Cellbreak.Mission.Tutorial;

/// <summary>
/// The language of the tour's and the guidance's texts: the stored "Language" ("Chinese" or "English"), the
/// display language while none is stored. The tour's language picker sets and stores it.
/// </summary>
public static class TutorialLocalization
{
    public const string Chinese = "Chinese", English = "English";

    /// <summary>The language the tutorial texts show.</summary>
    public static Language Current { get; private set; }

    public static void ResetStatics() => Current = Language.English;

    /// <summary>Takes the stored language, or the display language when none (or an unknown one) is stored.</summary>
    public static void FromStore(World world) =>
        Current = Parse(world.Prefs.GetString(PrefKeys.Language, ""), LanguageManager.mLanguage);

    /// <summary>Shows <paramref name="name"/> from now on and stores it; an unknown name changes nothing.</summary>
    public static void Choose(World world, string name)
    {
        if (name != Chinese && name != English) return;
        Current = Parse(name, Current);
        world.Prefs.SetString(PrefKeys.Language, name);
    }

    public static Language Parse(string name, Language fallback) => name switch
    {
        Chinese => Language.Chinese,
        English => Language.English,
        _ => fallback,
    };
}
