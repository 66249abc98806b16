using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Player;
using Cellbreak.Puzzles;

namespace Cellbreak.Mission.Tutorial;

/// <summary>
/// The guidance panels of a first play: [0] the start panel, [1] the first guard (of any) within 8 units once the
/// player is out of the cell, [2] the keypad,
/// 3 s after the codes appear. While one is open the level stands still and the play controls are away; the
/// player moves again at the next touch of the stick.
/// </summary>
public sealed class MainTutorial : Behaviour
{
    public const int StartPanel = 0, GuardPanel = 1, KeypadPanel = 2;

    /// <summary>How near the first guard must come for its panel.</summary>
    public const float GuardDistance = 8f;

    /// <summary>The object name of a guard made from the level's guard template.</summary>
    public const string GuardName = "Enemy 1(Clone)";

    public const string GuardTag = "Enemy";

    public SceneObject[] Panels = [];
    public SceneObject? Gameplay;
    public SceneObject? Player;
    public SceneObject? FirstEnemy;

    /// <summary>The cell's pin lock: guards passing the cell do not count while the player is locked in.</summary>
    public Moving_Pin? CellLock;

    /// <summary>The first-guard panel has been shown.</summary>
    public bool Done_Chk;

    private bool _runs;
    private readonly List<SceneObject> _guards = new(16);

    protected override void Start()
    {
        TutorialLocalization.FromStore(World);
        _runs = LevelTutorial.RunsIn(World);
        Player ??= Find("Player");
        if (!_runs) Gameplay?.SetActive(true);
        else Show(StartPanel);
    }

    protected override void Update()
    {
        if (!_runs || Done_Chk || !InPlay()) return;
        FirstEnemy = GuardWithin(GuardDistance);
        if (FirstEnemy == null) return;
        Open(GuardPanel);
        Done_Chk = true;
    }

    public void Start_Game() => Close(StartPanel);

    public void Enemy_Tutorial_Kill() => Close(GuardPanel);

    /// <summary>The keypad panel, opened by the mission controller 3 s after the codes appear.</summary>
    [Message]
    public void Active_Panel3() => Open(KeypadPanel);

    public void Find_KeyPad() => Close(KeypadPanel);

    /// <summary>A guidance panel is open.</summary>
    public bool AnyPanelOpen
    {
        get
        {
            for (int i = 0; i < Panels.Length; i++) if (Panels[i] != null && Panels[i].ActiveSelf) return true;
            return false;
        }
    }

    // The first guard of the level's template that the player has come near, whichever it is.
    private SceneObject? GuardWithin(float distance)
    {
        if (Player == null) return null;
        _guards.Clear();
        World.FindAllWithTag(GuardTag, _guards);
        for (int i = 0; i < _guards.Count; i++)
        {
            var guard = _guards[i];
            if (guard.Name == GuardName && Vector3.Distance(Player.Position, guard.Position) <= distance) return guard;
        }
        return null;
    }

    // Out of the cell, and the level runs: no panel of the tutorial (or the hint) holds it.
    private bool InPlay() => Time.timeScale > 0f && !AnyPanelOpen && OutOfTheCell();

    // The lock picked and its view closed (the player is put outside the cell door then).
    private bool OutOfTheCell() => CellLock == null || (CellLock.Unlock_Chk && !CellLock.gameObject.ActiveInHierarchy);

    private void Open(int panel)
    {
        Gameplay?.SetActive(false);
        Show(panel);
        if (Player_Controller.Instance is { } locomotion) locomotion.Move_Check = false;
    }

    private void Show(int panel)
    {
        if (panel < Panels.Length) Panels[panel]?.SetActive(true);
        Time.timeScale = 0f;
    }

    private void Close(int panel)
    {
        if (panel < Panels.Length) Panels[panel]?.SetActive(false);
        Gameplay?.SetActive(true);
        if (!AnyPanelOpen) Time.timeScale = 1f;
    }
}
