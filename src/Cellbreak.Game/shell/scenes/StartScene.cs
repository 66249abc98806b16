using Cellbreak.Platform.Core;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Shell.Scenes;

/// <summary>The start scene's script: the game's time runs, the loading screen opens and leads to the main menu.</summary>
public sealed class StartScene : Behaviour
{
    protected override void Start()
    {
        World.Time.timeScale = 1f;
        UIManager.ShowPanel<StartPanel>();
    }
}
