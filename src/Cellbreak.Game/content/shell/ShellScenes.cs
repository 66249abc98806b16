using Cellbreak.Platform.Core;
using Cellbreak.Shell;
using Cellbreak.Shell.Gifts;
using Cellbreak.Shell.Scenes;

namespace Cellbreak.Content.Shell;

/// <summary>
/// The builders of the shell's scenes: each holds the scene's script, the display language and (once) the
/// music player. "Privacy" goes straight on to build index 1 until the consent scene is in.
/// </summary>
public static class ShellScenes
{
    public static void Privacy(World world) => world.Scenes.LoadScene(1);

    public static void Start(World world) => Script<StartScene>(world, "StartScene");

    public static void MainMenu(World world) => Script<MenuScene>(world, "MenuScene");

    public static void Loader(World world) => Script<LoadScene>(world, "LoadScene");

    public static void LuckyBag(World world) => Script<FDScene>(world, "FDScene");

    public static void LuckyBagY(World world) => Script<FDYScene>(world, "FDYScene");

    private static T Script<T>(World world, string name) where T : Behaviour, new()
    {
        EnsureLanguage(world);
        return world.CreateObject(name).AddComponent<T>();
    }

    /// <summary>The language manager of the run (made once; it survives scene loads) and the stored language choice.</summary>
    private static void EnsureLanguage(World world)
    {
        if (!LanguageManager.isLoad)
        {
            world.CreateObject("LanguageManager").AddComponent<LanguageManager>();
            LanguageManager.mLanguage = LanguageManager.FromSystemLanguage(world.App.SystemLanguage);
        }
        ShellLanguage.ApplyStored(world);
    }
}
