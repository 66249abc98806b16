/*
 * Shows which missions are open and passes the chosen one on to the level list. The lock covers
 * are set again at each enabling, so a newly unlocked mission appears open on the next visit. A
 * click stores the mission in GameController, where LevelSelectionUI reads it, and
 * UIScreensHandler switches the screen.
 */
using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Progress.Classic;

/// <summary>The two missions: a mission beyond the unlocked ones shows its lock cover and cannot be chosen.</summary>
public sealed class MissionSelectionUI : Behaviour
{
    public static MissionSelectionUI? instance;

    /// <summary>Lock covers, one per mission.</summary>
    public SceneObject?[] missions = Array.Empty<SceneObject?>();
    public SceneObject? ref_ModeSelection;
    public SceneObject? MissionRoot;
    public int Missions_Unlocked;
    public int Mission_No = 1;
    public Vector3 startPos;

    public static void ResetStatics() => instance = null;

    private UIScreensHandler? Screens => World.FindFirst<UIScreensHandler>();

    protected override void Awake() => SetMissions();

    protected override void OnEnable() => SetMissions();

    protected override void Start()
    {
        // OnDisable puts MissionRoot back at this position, so a list that was moved reopens where
        // it started.
        if (MissionRoot != null) startPos = MissionRoot.LocalPosition;
        instance ??= this;
    }

    protected override void OnDisable()
    {
        if (MissionRoot != null) MissionRoot.LocalPosition = startPos;
        Screens?.MissionDisabled();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetMissions()
    {
        int unlocked = GameController.Instance.getUnlockedMissions();
        // Index 0 is mission 1: with one mission unlocked, missions[0] loses its cover and
        // missions[1] keeps it.
        for (int i = 0; i < missions.Length; i++) missions[i]?.SetActive(i >= unlocked);
    }

    public void MissionClicked(int id)
    {
        var controller = GameController.Instance;
        if (controller.getUnlockedMissions() < id) return;
        Mission_No = id;
        ClassicSound.Click();
        // Must be set before setScreen, because LevelSelectionUI works out its locks and title
        // from SelectedMission as soon as it is enabled.
        controller.SelectedMission = id;
        Screens?.setScreen((int)ClassicScreen.LevelSelection);
        Missions_Unlocked = controller.unlockedMissions;
    }

    public void MissionBtnsClicked(string action)
    {
        if (action != "Back") return;
        ClassicSound.Click();
        Screens?.setScreen((int)ClassicScreen.MainMenu);
    }

    public void MissionModeClicked(int id)
    {
        ClassicSound.Click();
        Screens?.setScreen((int)ClassicScreen.LevelSelection);
    }

    public void diableModePanel()
    {
        ClassicSound.Click();
        ref_ModeSelection?.SetActive(false);
    }

    public void OpenStore()
    {
        // The screen changes first: if that disables this component, OnDisable clears IsMission,
        // and OpenCashPanel then sets it for the way back. In the reverse order the mark would be
        // lost.
        Screens?.setScreen((int)ClassicScreen.InAppStore);
        Screens?.OpenCashPanel("Mission");
    }
}
