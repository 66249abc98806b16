using Cellbreak.Content.Shell;
using Cellbreak.Platform.Core;

namespace Cellbreak.Content;

/// <summary>
/// The scene registry in build order: "Privacy" is 0 and "Start" is 1. Each scene is a builder; scenes
/// that have no content yet build an empty scene.
/// </summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        var scenes = world.Scenes;
        scenes.Register(Privacy.PrivacyScene.Name, Privacy.PrivacyScene.Build);
        scenes.Register("Start", ShellScenes.Start);
        scenes.Register("MainMenu", ShellScenes.MainMenu);
        scenes.Register(GameplayScene.Name, GameplayScene.Build);
        scenes.Register("LoadScene", ShellScenes.Loader);
        for (int level = 1; level <= LevelScene.Count; level++) scenes.Register(LevelScene.NameOf(level), LevelScene.For(level));
        scenes.Register("MissionSelection", Classic.SelectionScenes.BuildMissionSelection);
        scenes.Register("LevelSelection", Classic.SelectionScenes.BuildLevelSelection);
        scenes.Register("ClassicMenu", Classic.ClassicMenuScene.Build);
        scenes.Register("Store", Classic.StoreScene.Build);
        scenes.Register("WeaponsUpgrade", Classic.StoreScene.BuildWeaponsUpgrade);
        scenes.Register("FDScene", ShellScenes.LuckyBag);
        scenes.Register("FDYScene", ShellScenes.LuckyBagY);
        scenes.Register("Showcase", ShowcaseScene.Build);
        scenes.Register(Shell.ShopGalleryScene.Name, Shell.ShopGalleryScene.Build);
        Native.NativeAdPlacement.Register(world);
    }
}
