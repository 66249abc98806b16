using Cellbreak.Platform.Core;

namespace Cellbreak.Content.Shell;

/// <summary>Registers the shell's templates: the canvas and every panel at "UI/" + its class name.</summary>
public static class ShellTemplates
{
    public static void Register(World world)
    {
        ShellCanvasTemplate.Register(world);
        LoadingPanelTemplates.Register(world);
        MainPanelTemplate.Register(world);
        SettingPanelTemplate.Register(world);
        KeyBindingPanelTemplate.Register(world);
        LevelPanelTemplate.Register(world);
        DialogTemplates.Register(world);
        ShopTemplates.Register(world);
    }
}
