using Cellbreak.Platform.Core;
using Cellbreak.Shell;

namespace Cellbreak.Progress;

/// <summary>
/// The progress singleton: the selected mission and level, and the unlock state "unlockedMissions",
/// advanced when a level is completed. Its start-up runs before its first frame, so an access in the
/// frame that creates it still sees the constructor values (mission 1, level 1, unlock fields 0).
/// </summary>
public sealed class GameController : Singleton<GameController>
{
    /// <summary>How much of the XP bar one completed level fills.</summary>
    public const float XpPerLevel = 0.033f;

    /// <summary>The mission being played; set by the classic mission menu, left at 1 by the shell.</summary>
    public int SelectedMission = 1;

    /// <summary>The level being played within the mission; set by the level pickers.</summary>
    public int SelectedLevel = 1;

    /// <summary>The classic menus' sound player, registered by itself when created.</summary>
    public Behaviour? soundController;

    /// <summary>The item store, registered by itself when created.</summary>
    public StoreManager? storeManager;

    /// <summary>The point keeper, registered by itself when created.</summary>
    public ScoreManager? scoreManager;

    /// <summary>Read by the classic menus to open on level selection; nothing sets it.</summary>
    public bool IsLevelSelection;

    /// <summary>The coin offer panel, registered by itself when created.</summary>
    public Behaviour? ref_coinsOfferPanel;

    /// <summary>The classic menus' UI controller, registered by itself when created.</summary>
    public Behaviour? ref_UIController;

    /// <summary>Raised by every level-completion step with the mission and level just won (the classic rewards listen).</summary>
    public event Action<int, int>? StageCompleted;

    /// <summary>Mission part of the unlock state as last loaded.</summary>
    public int unlockedMissions { get; set; }

    /// <summary>Level part of the unlock state as last loaded.</summary>
    public int unlockedLevels { get; set; }

    protected override void Start()
    {
        var prefs = World.Prefs;
        if (prefs.HasKey(PrefKeys.UnlockedMissions))
        {
            Load(prefs.GetString(PrefKeys.UnlockedMissions, UnlockState.FreshInstall), out int mission, out int levels);
            unlockedMissions = mission;
            unlockedLevels = levels;
        }
        else
        {
            prefs.SetString(PrefKeys.UnlockedMissions, UnlockState.FreshInstall);
            unlockedMissions = 1;
            unlockedLevels = 1;
        }

        // Nothing in the game writes "All_Levels": a tester opens every level by setting it to "Open" in
        // the save file or through the store API. The fields keep the values above until the next re-read.
        if (prefs.GetString(PrefKeys.AllLevels) == "Open")
            prefs.SetString(PrefKeys.UnlockedMissions, UnlockState.EverythingOpen);
    }

    /// <summary>Reads the stored unlock state; returns its mission part and keeps it in <see cref="unlockedMissions"/>.</summary>
    public int getUnlockedMissions()
    {
        Load(World.Prefs.GetString(PrefKeys.UnlockedMissions), out int mission, out _);
        unlockedMissions = mission;
        return mission;
    }

    /// <summary>Reads the stored unlock state; returns its level part and keeps it in <see cref="unlockedLevels"/>.</summary>
    public int getUnlockedLevels()
    {
        Load(World.Prefs.GetString(PrefKeys.UnlockedMissions), out _, out int levels);
        unlockedLevels = levels;
        return levels;
    }

    /// <summary>
    /// The level-completion step: fills the XP bar a little, and when the completed level is the highest
    /// unlocked one of the current mission (and not its 15th), opens the next. True when a level was
    /// unlocked. Compares the fields as last loaded, not a fresh read of the store.
    /// </summary>
    public bool UnlockNextStage()
    {
        var prefs = World.Prefs;
        prefs.SetFloat(PrefKeys.XpBar, prefs.GetFloat(PrefKeys.XpBar, 0f) + XpPerLevel);
        StageCompleted?.Invoke(SelectedMission, SelectedLevel);

        if (unlockedMissions != SelectedMission || SelectedLevel != unlockedLevels || unlockedLevels > UnlockState.LevelsPerMission - 1)
            return false;

        unlockedLevels = SelectedLevel + 1;
        prefs.SetString(PrefKeys.UnlockedMissions, UnlockState.Format(unlockedMissions, unlockedLevels));
        return true;
    }

    // Every writer stores the valid form; a hand-edited value that does not read is taken as a fresh
    // install (and logged) rather than failing every menu that asks, and is left in the store as it is.
    private void Load(string text, out int mission, out int levels)
    {
        if (UnlockState.TryParse(text, out mission, out levels)) return;
        World.Log.Write("unlockedMissions holds \"" + text + "\", which is not mission_levels; reading it as " + UnlockState.FreshInstall);
        mission = 1;
        levels = 1;
    }
}
