using System.Globalization;
using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Opponents;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;
using Cellbreak.Shell;

namespace Cellbreak.Mission;

/// <summary>
/// The mission controller of the gameplay scene: it holds the level catalogue and the scene's HUD, views and
/// templates, builds the chosen level before the first frame (the player into its cell, the door trigger to the
/// cell door, the clocks full, one guard per spawn point), and later runs the clocks, counts the kills and decides
/// completion and failure. Its object also carries the alarm's audio source.
/// The controller registers itself in <see cref="Instance"/> when it wakes — wake-up runs for every object of the
/// scene before any set-up — so every other object's own set-up can use it.
/// </summary>
public sealed partial class Game_Controller : Behaviour
{
    /// <summary>The controller of the running scene.</summary>
    public static Game_Controller? Instance;

    /// <summary>Index of the current level in <see cref="Levels"/>: stored "Level" − 1.</summary>
    public int LevelNo;

    /// <summary>The player object, found by name at set-up.</summary>
    public SceneObject? Player;

    /// <summary>The level catalogue; entry Level − 1 is level Level (null where a level file did not load).</summary>
    public Level_Design?[] Levels = [];

    /// <summary>Template paths of the drops: [0] melee weapon, [1] pistol, [2] rifle, [3] key, [4] the common drop.</summary>
    public string[] Drop_Objs = [];

    /// <summary>The level's police cars; the run loop's "Alert_AllCrusiers" and the police cars read them.</summary>
    public SceneObject[] P_Cruiser = [];

    /// <summary>[0] video continue, [1] cash continue, [2] continue.</summary>
    public SceneObject[] ContinueBtns = [];

    /// <summary>The notes that reveal the keypad codes.</summary>
    public SceneObject[] Passcode_imgs = [];

    /// <summary>HUD texts: [0] kills, [1] level number, [2] health percentage, [3] level clock.</summary>
    public UiLabel[] GameUI_Texts = [];

    /// <summary>Two labels per note: entry i and entry i + 3 show the code of note i.</summary>
    public UiLabel[] Passcode_Texts = [];

    public UiLabel? Acc;
    public UiLabel? T;
    public UiLabel? GO_Msg;
    public UiLabel? T_E;
    public UiLabel? Cash_Txt;
    public UiLabel? Msg_Txt;
    public UiLabel? Lock_Txt;

    /// <summary>Remaining level time, seconds.</summary>
    public float TotalTime;

    /// <summary>Remaining lock-pick time, seconds.</summary>
    public float LockTime;

    public bool Time_Chk;
    public bool Alarm_Chk;
    public bool Lock_Chk;

    /// <summary>Template path of the guard.</summary>
    public string Enemy = "Enemy 1";

    public SceneObject? Lvl_Completed, Lvl_Failed, Lvl_Paused;
    public SceneObject? Gameplay_Panel;
    public SceneObject? Cam;
    public SceneObject? Pk_Msg;
    public SceneObject? indicat;
    public SceneObject? WC_Btn;
    public SceneObject? Cash_Msg;
    public SceneObject? Lock_Scene_Changer;
    public SceneObject? Tutorial_Panel;
    public SceneObject? TipText;
    public SceneObject? GC_Anim;
    public SceneObject? TIP;

    public int EnemyKilled;
    public int Code;
    public SceneObject[] All_Enemies = []; // filled by the run loop's general alarm with every guard it alerts
    public SceneObject[] GCA_Part = [];
    public UiImage? Xp_Img;
    public int PassCode;
    public SceneObject? Gameplay;
    public SceneObject? Animations;
    public SceneObject? F_Lock; // carries the cell door's pin lock (the puzzles' Moving_Pin)
    public SceneObject? C_Lock; // carries the keypad's code panel (the puzzles' CodePanel)
    public SceneObject? Fader;
    public SceneObject? TouchArea;

    /// <summary>The marker objects the scene placed for the current level (the guards' waypoints among them).</summary>
    public LevelPoints? Points;

    /// <summary>How long after set-up the level hint opens, game seconds.</summary>
    public const float HintDelay = 1f;

    /// <summary>A new host starts without a controller.</summary>
    public static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        var prefs = World.Prefs;

        // 1. the touch-area overlay, at the first level start ever
        if (prefs.GetInt(PrefKeys.TA, 0) == 0)
        {
            TouchArea?.SetActive(true);
            prefs.SetInt(PrefKeys.TA, 1);
        }

        // 2. the running scene's controller
        if (Instance == null || Instance.IsDestroyed) Instance = this;

        // 3. the player
        Player = Find("Player");

        // 4. the chosen level
        int level = Cellbreak.Content.Gameplay.BuiltLevel.Of(World);
        LevelNo = level - 1;
        SetText(GameUI_Texts, 1, level.ToString(CultureInfo.InvariantCulture));
        var design = Levels[LevelNo]!;

        // 5. the player into its cell
        MovePlayer(design.PlayerInJail_Pos[0]);

        // 6. the door trigger to the cell door
        if (Lock_Scene_Changer != null)
        {
            Lock_Scene_Changer.Position = design.LockPickUp_Door;
            Lock_Scene_Changer.Name = "Lock_D";
        }

        // 7. both clocks full
        TotalTime = design.Timer;
        LockTime = design.Door_LockPick_Time;
        PrepareClockTexts();
        ShowClocks();

        // 8. the number of guards
        if (T_E != null) T_E.text = design.EnemyPostions.Count.ToString(CultureInfo.InvariantCulture);

        // 9. one guard per spawn point
        for (int i = 0; i < design.EnemyPostions.Count; i++) SpawnGuard(design, i);

        // 10. the in-game music, when a sound player is there to play it
        if (Constants.isMusicOn(World) && GameController.HasInstance && GameController.Instance.soundController is { } music)
            music.SendMessage("PlayInGameMusic");

        // 11. the weapon-change button once a weapon has been picked up
        if (prefs.GetInt(PrefKeys.WeaponPicked, 0) >= 1) WC_Btn?.SetActive(true);

        // 12. the level hint, a second of game time later (its texts made now)
        TIP?.GetComponent<Tutorial.Hint_Controller>()?.PrepareTexts(design);
        Invoke(OpenHint, HintDelay);
    }

    private void SpawnGuard(Level_Design design, int i)
    {
        var guard = World.Instantiate(Enemy, design.EnemyPostions[i].Position, Quaternion.Identity);
        var behaviour = guard.GetComponent<Enemy_Behaviour>();
        if (behaviour == null) return;

        behaviour.Enemy_E?.SetActive(true);

        var moves = design.E_Pos[i];
        if (moves.TryGetAttack(out var attack)) behaviour.EnemyType = KindOf(attack);

        if (moves.Walk)
        {
            behaviour.StartState = Enemy_Behaviour.Enemy_StartState.Walk2D;
            var route = Points?.RouteOf(i) ?? [];
            if (route.Length != moves.Move_Pos.Count)
                World.Log.Write($"Game_Controller: guard {i} walks {moves.Move_Pos.Count} waypoints but the scene placed {route.Length}");
            var destinations = new SceneObject[route.Length];
            Array.Copy(route, destinations, route.Length);
            behaviour.Enemy_Destinations = destinations;
        }
        else
        {
            behaviour.StartState = Enemy_Behaviour.Enemy_StartState.Idle;
        }

        if (i < design.E_NotAlert) behaviour.First_Enemy = true;
    }

    private static EnemyCommonBehaviour.State KindOf(Enemy_Move_Points.AT attack) => attack switch
    {
        Enemy_Move_Points.AT.Knife => EnemyCommonBehaviour.State.Knife_Or_Rod,
        Enemy_Move_Points.AT.Pistol => EnemyCommonBehaviour.State.Pistol,
        Enemy_Move_Points.AT.Rifle => EnemyCommonBehaviour.State.Rifle,
        _ => EnemyCommonBehaviour.State.Unarmed,
    };

    /// <summary>Shows the level hint panel.</summary>
    public void OpenHint() => TIP?.SetActive(true);

    /// <summary>Hides the touch-area overlay (its close button).</summary>
    public void CloseT_Panel() => TouchArea?.SetActive(false);

    /// <summary>Moves the player to the spot just outside the cell door.</summary>
    public void ChangeFirstScene()
    {
        MovePlayer(Levels[LevelNo]!.PlayerInJail_Pos[1]);
        EnterPhase(LevelPhase.Fight);
    }

    /// <summary>Moves the player to the spot beyond the keypad door.</summary>
    public void ChangeFinalScene() => MovePlayer(Levels[LevelNo]!.PlayerStartPosition);

    // A teleport past a wall: the navigation agent would otherwise hold the player on its side of it.
    private void MovePlayer(Vector3 position)
    {
        if (Player == null) return;
        var agent = Player.GetComponent<NavAgent>();
        if (agent != null && agent.isActiveAndEnabled) agent.Warp(position);
        else Player.Position = position;
    }

    private static void SetText(UiLabel[] labels, int index, string text)
    {
        if (index < labels.Length && labels[index] != null) labels[index].text = text;
    }
}
