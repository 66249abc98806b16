using Cellbreak.Platform.Core;
using Cellbreak.Progress;
using Cellbreak.Shell.State;

namespace Cellbreak.Shell.Panels;

/// <summary>
/// The ways into and out of a level that several panels share: the stamina check of every level start, and the
/// restart and home of the result and pause panels. The stamina check comes first: with no stamina the stamina
/// panel opens over the still-paused level and nothing else changes. The time scale goes back to 1 just before
/// the next scene loads, so the level does not run on behind the loading screen.
/// </summary>
public static class LevelFlow
{
    public const string MenuScene = "MainMenu";
    public const string GameplayScene = "Gameplay";
    public const string LoaderScene = "LoadScene";

    /// <summary>Spends one stamina point for a level start; with none, opens the stamina panel and returns false.</summary>
    public static bool SpendForStart()
    {
        if (BrawnManager.Instance.TrySpendBrawn()) return true;
        UIManager.ShowPanel<BrawnPanel>();
        return false;
    }

    /// <summary>
    /// A level chosen before the first scene loads (the desktop's --level): stored as the chosen level, which
    /// the gameplay builds, and made the shell's and the progress singleton's level in play as the picker
    /// makes them, so the result panels and the scores name the level that was played. No stamina is spent.
    /// </summary>
    public static void ChooseAtStart(World world, int levelID)
    {
        world.Prefs.SetInt(ShellKeys.Level, levelID);
        BrawnManager.Instance.tempLevelId = levelID;
        GameController.Instance.SelectedLevel = levelID;
    }

    /// <summary>From the level picker: spend, load, and play the chosen level.</summary>
    public static void PlayLevel(int levelID)
    {
        if (!SpendForStart()) return;
        var world = SingletonManager.GameWorld;
        UIManager.ShowPanel<LoadPanel>();
        UIManager.HidePanel<MainPanel>();
        UIManager.HidePanel<LevelPanel>();
        UIManager.GetPanel<LoadPanel>()!.GoMain(() =>
        {
            world.Prefs.SetInt(ShellKeys.Level, levelID);
            world.Prefs.Save();
            BrawnManager.Instance.tempLevelId = levelID;
            GameController.Instance.SelectedLevel = levelID;
            world.Time.timeScale = 1f;
            world.Scenes.LoadScene(GameplayScene);
            ShellSound.Click();
        });
    }

    /// <summary>Restart from a result or pause panel: one stamina point, the loading bar, the same scene again.</summary>
    public static void Restart<T>() where T : BasePanel
    {
        if (!SpendForStart()) return;
        var world = SingletonManager.GameWorld;
        string scene = world.Scenes.ActiveSceneName;
        UIManager.ShowPanel<LoadPanel>();
        UIManager.HidePanel<T>();
        UIManager.GetPanel<LoadPanel>()!.GoMain(() =>
        {
            world.Time.timeScale = 1f;
            world.Scenes.LoadScene(scene);
        });
    }

    /// <summary>Home from a result or pause panel: no stamina spent.</summary>
    public static void GoHome<T>() where T : BasePanel
    {
        var world = SingletonManager.GameWorld;
        UIManager.ShowPanel<LoadPanel>();
        UIManager.HidePanel<T>();
        UIManager.GetPanel<LoadPanel>()!.GoMain(() =>
        {
            world.Time.timeScale = 1f;
            world.Scenes.LoadScene(MenuScene);
        });
    }
}
