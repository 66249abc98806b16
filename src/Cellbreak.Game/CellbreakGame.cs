using Cellbreak.Content;
using Cellbreak.Content.Shell;
using Cellbreak.Platform.Core;
using Cellbreak.Shell.Controls;

namespace Cellbreak;

/// <summary>
/// The one call that puts the game into a world: class-wide state starts afresh, then the systems,
/// templates, resources and scenes are registered. Hosts (desktop, headless tests, benchmarks) call it.
/// </summary>
public static class CellbreakGame
{
    public static void Register(World world)
    {
        GameStatics.ResetAll();
        ControlSettings.Load(world);
        Shell.SingletonManager.Use(world);
        ShellTemplates.Register(world);
        Content.Bridge.ChannelPanelTemplates.Register(world);
        GameScenes.Register(world);
    }
}
