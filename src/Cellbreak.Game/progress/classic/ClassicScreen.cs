namespace Cellbreak.Progress.Classic;

/// <summary>The screens of the classic menu scene, by their index in <see cref="UIScreensHandler.allScreens"/>.</summary>
public enum ClassicScreen
{
    MainMenu = 0,
    MissionSelection = 1,
    LevelSelection = 2,
    Settings = 3,
    Exit = 4,
    Loading = 5,
    InAppStore = 6,
    Reward = 7,
}
