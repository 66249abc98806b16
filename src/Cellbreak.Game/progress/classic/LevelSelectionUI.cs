using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Progress.Classic;

/// <summary>
/// The 15 levels of the chosen mission. Levels beyond the unlocked count show their lock cover; every level of a
/// mission below the highest unlocked one is open. A chosen level shows its reward and kill count, and Start
/// plays it in the gameplay scene. Refreshed each time the screen is shown, so a mission picked after another
/// shows its own locks.
/// </summary>
public sealed class LevelSelectionUI : Behaviour
{
    /// <summary>Kills each level asks for in the first mission; the second asks 11 everywhere.</summary>
    public static readonly int[] DefaultKills = { 3, 5, 7, 9, 11, 11, 11, 11, 11, 11, 11, 11, 11, 11, 11 };

    public int unlockedLevels = 1;

    /// <summary>Lock covers, one per level; each one's parent is the level's button, whose child "Selected" is its selection mark.</summary>
    public SceneObject?[] stagesArray = Array.Empty<SceneObject?>();
    public UiLabel? RewardText, ShipsText;
    public int[] LevelsReward = Array.Empty<int>();
    public SceneObject? RewardPanel, Objs_toShow, LevelUp, store;
    public int[] Kills = DefaultKills;
    public UiButton? StartButton;
    public UiLabel? MissionTitle;
    public GameStatePanel? LuckyPanel;

    private bool _selected;

    private UIScreensHandler? Screens => World.FindFirst<UIScreensHandler>();

    protected override void OnEnable()
    {
        Time.timeScale = 1f;
        Refresh();
    }

    protected override void OnDisable() => LevelDisabled();

    /// <summary>The start step, also run by the bridge's video unlock: reads the unlock state and sets the lock covers.</summary>
    public void Refresh()
    {
        var controller = GameController.Instance;
        unlockedLevels = controller.SelectedMission < controller.getUnlockedMissions() ? 100 : controller.getUnlockedLevels();
        if (controller.SelectedMission > controller.unlockedMissions) unlockedLevels = 0;
        for (int i = 0; i < stagesArray.Length; i++) stagesArray[i]?.SetActive(i >= unlockedLevels);
        ClearSelection();
        RewardPanel?.SetActive(false);
        if (StartButton != null) StartButton.interactable = false;
        if (MissionTitle != null)
            MissionTitle.text = LanguageManager.Pick("任务 ", "MISSION ") + controller.SelectedMission.ToString(CultureInfo.InvariantCulture);
    }

    public void LevelClicked(int lvlNumb)
    {
        if (lvlNumb < 1 || lvlNumb > stagesArray.Length) return;
        ClassicSound.Click();
        if (lvlNumb > unlockedLevels)
        {
            store?.SetActive(true); // a locked level: only the store is offered, nothing is chosen
            return;
        }
        World.Prefs.SetInt(PrefKeys.Level, lvlNumb);
        var controller = GameController.Instance;
        controller.SelectedLevel = lvlNumb;
        ClearSelection();
        SetMark(lvlNumb - 1, true);
        _selected = true;
        if (StartButton != null)
        {
            StartButton.interactable = true;
            UiSystem.Of(World).Focus.Focus(StartButton); // Enter now starts the chosen level
        }

        RewardPanel?.SetActive(true);
        if (RewardText != null) RewardText.text = At(LevelsReward, lvlNumb - 1).ToString(CultureInfo.InvariantCulture);
        if (ShipsText != null)
            ShipsText.text = controller.SelectedMission > 1 ? ":  11" : ": " + At(Kills, lvlNumb - 1).ToString(CultureInfo.InvariantCulture);

        var lucky = LuckyPanel;
        if (lucky != null)
        {
            // The lucky bonus of a level can be taken once that level has been won.
            lucky.isLevelClearState = lvlNumb < unlockedLevels;
            lucky.setLuckyLevelStatus();
        }
    }

    public void startClicked()
    {
        if (!_selected) return;
        ClassicSound.Click();
        Screens?.setScreen((int)ClassicScreen.Loading);
        World.Prefs.SetInt(PrefKeys.Level, GameController.Instance.SelectedLevel);
        GameController.Instance.IsLevelSelection = true; // coming back, the menus open on this level's list
        World.Scenes.LoadScene("Gameplay");
        Objs_toShow?.SetActive(false);
    }

    public void BackClicked()
    {
        ClassicSound.Click();
        Screens?.setScreen((int)ClassicScreen.MissionSelection);
        RewardPanel?.SetActive(false);
        if (_selected) ClearSelection();
    }

    public void OpenStore()
    {
        Screens?.setScreen((int)ClassicScreen.InAppStore);
        Screens?.OpenCashPanel("Level");
    }

    public void OpenLevelCompletepanel() => LevelUp?.SetActive(true);

    public void LevelDisabled() => Screens?.LevelDisabled();

    private void ClearSelection()
    {
        for (int i = 0; i < stagesArray.Length; i++) SetMark(i, false);
        _selected = false;
    }

    private void SetMark(int index, bool shown)
    {
        var button = stagesArray[index]?.Parent;
        button?.FindChild("Selected")?.SetActive(shown);
    }

    private static int At(int[] values, int index) => index >= 0 && index < values.Length ? values[index] : 0;
}
