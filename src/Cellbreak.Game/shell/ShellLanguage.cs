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
    /// <summary>Raised after the display language changed.</summary>
    public static event Action? Changed;

    public static void ResetStatics()
    {
        Changed = null;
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
        // Only when the player picks a language (or once a scene): the lists are the call's own.
        var texts = new List<LanguageTextComponent>(64);
        world.FindAll(texts);
        for (int i = 0; i < texts.Count; i++) texts[i].ChangLanguage(language);
        var images = new List<LanguageImageComponent>(16);
        world.FindAll(images);
        for (int i = 0; i < images.Count; i++) images[i].ChangLanguage(language);
        Changed?.Invoke();
    }
}
