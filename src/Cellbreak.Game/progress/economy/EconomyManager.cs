using System.Globalization;
using Cellbreak.Platform.Core;

namespace Cellbreak.Progress.Economy;

/// <summary>
/// The reward table of every level (gold, cash, score, experience), the player's experience level, and the
/// reward pop-up of a won level. Only experience is stored; the gold and cash are shown, not credited. A level
/// pays its full cash the first time a win is shown, a quarter afterwards. The first one created survives scene
/// loads; later copies remove themselves. Lookups past the table's end give 0 and never stop the levelling.
/// </summary>
public sealed class EconomyManager : Behaviour
{
    public static bool ObjCreated;

    /// <summary>The persistent instance, for the scenes that show its pop-up.</summary>
    public static EconomyManager? Instance { get; private set; }

    public Economy[] economymanager = EconomyTable.Build();
    public PopUp popup = new();
    public int[] LevelXPThreshold = EconomyTable.LevelXPThreshold;

    private bool _persistent;
    private int _pendingWin;
    private Action<int, int>? _onStage;

    public static void ResetStatics()
    {
        ObjCreated = false;
        Instance = null;
    }

    protected override void Awake()
    {
        if (ObjCreated)
        {
            Destroy(gameObject);
            return;
        }
        gameObject.SurvivesSceneLoad = true;
        ObjCreated = true;
        _persistent = true;
        Instance = this;
        _onStage = (_, level) => _pendingWin = level;
        GameController.Instance.StageCompleted += _onStage;
    }

    protected override void OnDestroy()
    {
        if (!_persistent) return;
        ObjCreated = false;
        if (Instance == this) Instance = null;
        if (_onStage != null && GameController.HasInstance) GameController.Instance.StageCompleted -= _onStage;
    }

    /// <summary>The level won since the classic menus were last shown, once (0 when none).</summary>
    public int TakePendingWin()
    {
        int level = _pendingWin;
        _pendingWin = 0;
        return level;
    }

    /// <summary>The classic level-complete path: back in the menus after a win, the reward pop-up shows once.</summary>
    public void ShowPendingWin()
    {
        int level = TakePendingWin();
        if (level < 1) return;
        SetCurrentLevel(level);
        GameWon();
    }

    protected override void Start()
    {
        var prefs = World.Prefs;
        if (!prefs.HasKey(PrefKeys.CurrentLevel)) prefs.SetInt(PrefKeys.CurrentLevel, 1);
        if (!prefs.HasKey(PrefKeys.XPLevel)) prefs.SetInt(PrefKeys.XPLevel, 1);
    }

    public void SetCurrentLevel(int level) => World.Prefs.SetInt(PrefKeys.CurrentLevel, level);
    public int GetCurrentLevel() => World.Prefs.GetInt(PrefKeys.CurrentLevel, 0);
    public void IncrementLevel() => SetCurrentLevel(GetCurrentLevel() + 1);
    public int GetCurrentXPLevel() => World.Prefs.GetInt(PrefKeys.XPLevel, 0);

    private LevelDesign? Design(int level) => level >= 1 && level <= economymanager.Length ? economymanager[level - 1].Leveldesign : null;

    public int TotalXpforLevel(int level) => Design(level) is { } d ? d.LevelXP + d.KillXP : 0;
    public int GoldforThisLevel(int level) => Design(level)?.Gold ?? 0;
    public int ScoreforThisLevel(int level) => Design(level)?.Score ?? 0;

    /// <summary>The cash a win of the level shows: in full the first time (which marks it paid), a quarter after.</summary>
    public int CashforThisLevel(int level)
    {
        int cash = Design(level)?.Cash ?? 0;
        string key = PrefKeys.ReplayOf(level);
        if (World.Prefs.HasKey(key)) return cash / 4;
        World.Prefs.SetString(key, "true");
        return cash;
    }

    /// <summary>What a win would pay, without marking the level as paid.</summary>
    public int PeekCashforThisLevel(int level)
    {
        int cash = Design(level)?.Cash ?? 0;
        return World.Prefs.HasKey(PrefKeys.ReplayOf(level)) ? cash / 4 : cash;
    }

    public int KillXP(int currentLevel)
    {
        if (currentLevel < 1 || currentLevel > economymanager.Length) return 0;
        int total = 0;
        foreach (var e in economymanager[currentLevel - 1].enemy) total += e.CountPerLevel * e.XP;
        return total;
    }

    /// <summary>Adds experience; at most one level-up per call. Past the last threshold the last one keeps applying.</summary>
    public void PostXP(int xp)
    {
        var prefs = World.Prefs;
        int total = prefs.GetInt(PrefKeys.EconomyXp, 0) + xp;
        prefs.SetInt(PrefKeys.EconomyXp, total);
        if (LevelXPThreshold.Length == 0) return;
        int level = GetCurrentXPLevel();
        int threshold = LevelXPThreshold[Math.Clamp(level, 0, LevelXPThreshold.Length - 1)];
        if (total < threshold) return;
        prefs.SetInt(PrefKeys.EconomyXp, total - threshold);
        prefs.SetInt(PrefKeys.XPLevel, level + 1);
    }

    public void GameWon() => OnGameOver(GetCurrentLevel());

    public void GameLost() { }

    public void OnGameOver(int level)
    {
        popup.PopUpObject?.SetActive(true);
        int current = GetCurrentLevel();
        PostXP(TotalXpforLevel(current));
        Set(popup.Coin, GoldforThisLevel(level));
        Set(popup.Cash, CashforThisLevel(level));
        Set(popup.XP, TotalXpforLevel(level));
        Set(popup.Level, GetCurrentXPLevel());
        Set(popup.LevelNumber, GetCurrentLevel());
        if (popup.LevelBar != null) popup.LevelBar.text = "Level  " + Text(GetCurrentXPLevel());
        if (popup.XPBar != null) popup.XPBar.text = "XP     " + Text(TotalXpforLevel(current));
    }

    public void HidePopUp() => popup.PopUpObject?.SetActive(false);

    /// <summary>Logs what a kill reward would pay; it does not spend the level's first-win bonus.</summary>
    public void OnButtonKill(int level) => World.Log.Write("Kill Reward = " + Text(PeekCashforThisLevel(level)));

    private static void Set(Platform.UI.UiLabel? label, int value)
    {
        if (label != null) label.text = Text(value);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
