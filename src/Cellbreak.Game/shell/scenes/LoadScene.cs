using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Shell.Scenes;

/// <summary>
/// The level loader's script: it clears the menu panels away and, behind the loading bar, loads "Level" +
/// <c>tempLevelId</c>, whose scene stores that level as the chosen one and goes on to the gameplay.
/// </summary>
public sealed class LoadScene : Behaviour
{
    public const string LevelScenePrefix = "Level";

    protected override void Start()
    {
        World.Time.timeScale = 1f;
        UIManager.HidePanel<MainPanel>();
        UIManager.HidePanel<LevelPanel>();
        UIManager.HidePanel<GamePanel>();
        UIManager.ShowPanel<LoadPanel>();
        var world = World;
        UIManager.GetPanel<LoadPanel>()!.GoMain(() =>
            world.Scenes.LoadScene(LevelScenePrefix + BrawnManager.Instance.tempLevelId.ToString(CultureInfo.InvariantCulture)));
    }
}
