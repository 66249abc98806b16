using Cellbreak.Platform.Core;
using Cellbreak.Shell.State;

namespace Cellbreak.Shell;

/// <summary>
/// Applies the player's language choice at once: the display language becomes the chosen one (or the
/// system's), and every live bilingual label and image switches; panels that write texts of their own hear
/// <see cref="Changed"/>.
/// </summary>
public static class ShellLanguage
{
    private static readonly List<LanguageTextComponent> Texts = new(64);
    private static readonly List<LanguageImageComponent> Images = new(16);

    /// <summary>Raised after the display language changed.</summary>
    public static event Action? Changed;

    public static void ResetStatics()
    {
        Changed = null;
        Texts.Clear();
        Images.Clear();
    }

    /// <summary>The display language for a choice and the system language.</summary>
    public static Language Resolve(LanguageChoice choice, string systemLanguage) => choice switch
    {
        LanguageChoice.Chinese => Language.Chinese,
        LanguageChoice.English => Language.English,
        _ => LanguageManager.FromSystemLanguage(systemLanguage),
    };

    /// <summary>Takes the stored choice as the display language (at start-up, after the language manager woke).</summary>
    public static void ApplyStored(World world)
    {
        var choice = new DesktopSettings(world.Prefs).Language;
        if (choice != LanguageChoice.System) Apply(world, Resolve(choice, world.App.SystemLanguage));
    }

    public static void Apply(World world, Language language)
    {
        LanguageManager.mLanguage = language;
        Texts.Clear();
        world.FindAll(Texts);
        for (int i = 0; i < Texts.Count; i++) Texts[i].ChangLanguage(language);
        Texts.Clear();
        Images.Clear();
        world.FindAll(Images);
        for (int i = 0; i < Images.Count; i++) Images[i].ChangLanguage(language);
        Images.Clear();
        Changed?.Invoke();
    }
}
