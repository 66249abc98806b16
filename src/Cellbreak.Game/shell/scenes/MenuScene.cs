using Cellbreak.Platform.Core;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Shell.Scenes;

/// <summary>The main menu scene's script: time runs, the main panel opens and the menu music plays (unless off).</summary>
public sealed class MenuScene : Behaviour
{
    public const string Music = "Sounds/BGM";

    protected override void Start()
    {
        World.Time.timeScale = 1f;
        UIManager.ShowPanel<MainPanel>();
        BKMusic.Instance.PlayMusicIfOn(Music);
    }
}
