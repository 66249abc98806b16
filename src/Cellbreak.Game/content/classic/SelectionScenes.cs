using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;
using Cellbreak.Progress.Classic;
using Cellbreak.Progress.Economy;
using static Cellbreak.Content.Classic.ClassicUi;

namespace Cellbreak.Content.Classic;

/// <summary>
/// The menu scenes "MissionSelection" and "LevelSelection": the classic mission and level screens each in a
/// scene of its own, led by the scene's language and navigation handler (made first, so the scene is built in
/// the stored language). Missions lead to "LevelSelection" and back to "MainMenu"; levels start "Gameplay" and
/// lead back to "MissionSelection"; the store button opens the "Store" scene.
/// </summary>
public static class SelectionScenes
{
    public static void BuildMissionSelection(World world)
    {
        Open(world);
        var nav = world.CreateObject("MissionSelectionLocalization").AddComponent<MissionSelectionLocalization>();
        var (canvas, screen) = Screen(world, ClassicNavigation.MissionSelection);
        SelectionScreens.Missions(screen);
        for (int i = 1; i <= 2; i++)
        {
            int mission = i;
            // After the screen's own handler chose the mission (a locked one is refused there), go on to its levels.
            Button(screen, "Mission" + mission)?.onClick.AddListener(() =>
            {
                if (GameController.Instance.getUnlockedMissions() >= mission) nav.MissionSelectionFunction(ClassicNavigation.LevelSelection);
            });
        }
        Leave(canvas, screen, () => nav.MissionSelectionFunction(ClassicNavigation.MainMenu));
    }

    public static void BuildLevelSelection(World world)
    {
        var economy = EconomyManager.Instance ?? world.CreateObject("EconomyManager").AddComponent<EconomyManager>();
        Open(world);
        var nav = world.CreateObject("LevelSelectionLocalization").AddComponent<LevelSelectionLocalization>();
        var (canvas, screen) = Screen(world, ClassicNavigation.LevelSelection);
        var levels = SelectionScreens.Levels(screen, economy);
        levels.store = SelectionScreens.LockedLevelMessage(canvas).Object;
        var back = Leave(canvas, screen, () => nav.LevelSelectionFunction(ClassicNavigation.MissionSelection));
        back.Popups.Add(levels.store);
        var lucky = canvas.FindDescendant("LuckyCongrats");
        if (lucky != null) back.Popups.Add(lucky);
    }

    private static void Open(World world)
    {
        ClassicMenuScene.Backdrop(world);
        ClassicMenuScene.Persistent(world);
    }

    /// <summary>
    /// The scene's screen, its texts in the stored language: the handler made just before takes it too once
    /// it wakes (after the language manager), but the texts are written now.
    /// </summary>
    private static (SceneObject Canvas, SceneObject Screen) Screen(World world, string name)
    {
        ClassicNavigation.ApplyStoredLanguage(world);
        var canvas = UiFactory.CreateCanvas(world).Object;
        return (canvas, ClassicUi.Screen(canvas, name, shown: true));
    }

    /// <summary>The way back (its button and the back key) and the store button of a scene of its own.</summary>
    private static ClassicSceneBack Leave(SceneObject canvas, SceneObject screen, Action leave)
    {
        var back = canvas.AddComponent<ClassicSceneBack>();
        back.Leave = () =>
        {
            ClassicSound.Click();
            leave();
        };
        Button(screen, "Back")?.onClick.AddListener(leave);
        Button(screen, "Store")?.onClick.AddListener(() => canvas.World.Scenes.LoadScene("Store"));
        WireBack(canvas, back.Back);
        return back;
    }

    private static UiButton? Button(SceneObject screen, string name) => screen.FindDescendant(name)?.GetComponent<UiButton>();
}
