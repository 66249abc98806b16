using Cellbreak.Platform.Core;

namespace Cellbreak.Content.Native;

/// <summary>
/// Every scene that reports moments to the channel layer carries the native advertisement card, so the data
/// the host sends for those cues has a view (hidden until data arrives). The consent scene reports none.
/// </summary>
public static class NativeAdPlacement
{
    public static void Register(World world)
    {
        world.Scenes.SceneLoaded += scene =>
        {
            if (scene == Privacy.PrivacyScene.Name || scene == "Showcase") return;
            NativeAdViewBuilder.Build(world);
        };
    }
}
