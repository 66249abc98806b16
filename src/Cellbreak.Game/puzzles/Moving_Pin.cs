using System.Numerics;
using Cellbreak.Mission;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;

namespace Cellbreak.Puzzles;

/// <summary>
/// The pick of the pin-lock view (object "Key", two levels under the view's root "Lock"). It shuttles along X
/// between 1.7 and 7 at 3 units a second; a tap stops it and lifts it to −0.5 and back below −0.8 at 1.5 units a
/// second, and every tumbler the rising pick touches pops up. The fifth tumbler opens the lock: the lock clock
/// stops there (<see cref="LockClockRuns"/>), the player is put outside the cell, the door trigger moves to the
/// code door, and 1.25 s later the view closes. The pick turns at its bounds and is held to them.
/// </summary>
public sealed class Moving_Pin : Behaviour
{
    /// <summary>What the pick is doing.</summary>
    public enum State
    {
        /// <summary>Sliding sideways in the direction <see cref="R_Chk"/> tells.</summary>
        Sliding,

        /// <summary>A tap lifts it; the slide stands still.</summary>
        Rising,

        /// <summary>Back down after a tap, then sliding on in the stored direction.</summary>
        Falling,

        /// <summary>The lock is open: bolt and pick slide away.</summary>
        Opened,
    }

    public const float LeftBound = 1.7f, RightBound = 7f, SlideSpeed = 3f;
    public const float TopHeight = -0.5f, RestTop = -0.8f, RiseSpeed = 1.5f;
    public const float BoltSpeed = 1.5f, PickAwaySpeed = 2.5f;
    public const int TumblerCount = 5;
    public const float CloseDelay = 1.25f;
    public const int OpenSound = 0;

    /// <summary>The pick of the running scene.</summary>
    public static Moving_Pin? Instance;

    /// <summary>The lock's bolt, which slides away once the lock opens.</summary>
    public SceneObject? Lock;

    public SceneObject? Player;

    /// <summary>Play controls hidden while the view is shown and shown again when it closes.</summary>
    public SceneObject[] OtherObjs = [];

    /// <summary>Instruction texts, shown while the tutorial is not finished.</summary>
    public SceneObject[] Tip_Texts = [];

    /// <summary>[0] the lock opening.</summary>
    public SoundClip?[] Lock_Sounds = [];

    /// <summary>The door trigger, moved to the code door when the lock opens.</summary>
    public SceneObject? Lock_Scene_Changer;

    /// <summary>The cell door, swung open when the lock opens.</summary>
    public CellDoorSwing? CellDoor;

    /// <summary>Tumblers raised so far.</summary>
    public int KeysNo;

    /// <summary>Set by the mission controller when the lock clock runs out.</summary>
    public bool False_Lock;

    /// <summary>Sideways direction: true moving right (+x).</summary>
    public bool R_Chk = true;

    public State Phase { get; private set; } = State.Sliding;

    /// <summary>The pick slides sideways.</summary>
    public bool Lock_chk => Phase == State.Sliding;

    /// <summary>A tap's rise and fall is running.</summary>
    public bool Tap_Chk => Phase is State.Rising or State.Falling;

    /// <summary>Rising during a tap.</summary>
    public bool U_Chk => Phase == State.Rising;

    /// <summary>The lock has opened.</summary>
    public bool Unlock_Chk => Phase == State.Opened;

    public static void ResetStatics() => Instance = null;

    /// <summary>
    /// Whether the lock clock runs: while the pin-lock view (an active object "Lock") is on screen and its lock
    /// has not opened. It stops at the fifth tumbler, not when the view closes 1.25 s later.
    /// </summary>
    public static bool LockClockRuns(World world)
    {
        if (world.Find("Lock") == null) return false;
        return Instance == null || Instance.IsDestroyed || !Instance.Unlock_Chk;
    }

    protected override void Start()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
        Player = Find("Player");
        if (LevelTutorial.RunsIn(World))
            for (int i = 0; i < Tip_Texts.Length; i++) Tip_Texts[i]?.SetActive(true);
        R_Chk = true;
    }

    // Every showing of the view (a continue can show it again) hides the play controls.
    protected override void OnEnable()
    {
        for (int i = 0; i < OtherObjs.Length; i++) OtherObjs[i]?.SetActive(false);
        if (Phase != State.Opened) Phase = State.Sliding;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The tap button: lifts the pick, unless a tap is under way or the lock is open.</summary>
    public void Tap()
    {
        if (Phase != State.Sliding) return;
        Phase = State.Rising;
    }

    /// <summary>A tumbler was hit; the fifth opens the lock.</summary>
    public void KeyCount()
    {
        KeysNo += 1;
        if (KeysNo >= TumblerCount && Phase != State.Opened)
        {
            Phase = State.Opened;
            StartRoutine(Unlocked());
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var p = gameObject.Position;
        switch (Phase)
        {
            case State.Sliding:
                if (R_Chk)
                {
                    p.X += SlideSpeed * dt;
                    if (p.X >= RightBound) { p.X = RightBound; R_Chk = false; }
                }
                else
                {
                    p.X -= SlideSpeed * dt;
                    if (p.X <= LeftBound) { p.X = LeftBound; R_Chk = true; }
                }
                break;
            case State.Rising:
                p.Y += RiseSpeed * dt;
                if (p.Y >= TopHeight) { p.Y = TopHeight; Phase = State.Falling; }
                break;
            case State.Falling:
                p.Y -= RiseSpeed * dt;
                if (p.Y <= RestTop) { p.Y = RestTop; Phase = State.Sliding; }
                break;
            case State.Opened:
                p.X += PickAwaySpeed * dt;
                if (Lock != null) Lock.Position += new Vector3(BoltSpeed * dt, 0f, 0f);
                break;
        }
        gameObject.Position = p;
    }

    public void Play_Sounds(int n)
    {
        if (!Constants.isSoundOn(World) || n < 0 || n >= Lock_Sounds.Length) return;
        GetComponent<AudioSource>()?.PlayOneShot(Lock_Sounds[n]);
    }

    public IEnumerator<Wait> Unlocked()
    {
        Play_Sounds(OpenSound);
        var controller = Game_Controller.Instance;
        controller?.ChangeFirstScene();
        CellDoor?.Open();
        if (Lock_Scene_Changer != null && controller != null && controller.LevelNo >= 0 && controller.LevelNo < controller.Levels.Length
            && controller.Levels[controller.LevelNo] is { } level)
        {
            Lock_Scene_Changer.SetActive(true);
            Lock_Scene_Changer.Position = level.Passcode_Door;
            Lock_Scene_Changer.Name = Lock_Changer.CodeDoorName;
            Lock_Scene_Changer.SetActive(false);
        }
        if (Constants.isSoundOn(World) && controller?.GetComponent<AudioSource>() is { } alarm) alarm.enabled = false;

        yield return Wait.ForSeconds(CloseDelay);

        for (int i = 0; i < OtherObjs.Length; i++) OtherObjs[i]?.SetActive(true);
        if (controller != null) controller.Alarm_Chk = false;
        gameObject.Parent?.Parent?.SetActive(false); // last: hiding the view ends this routine
    }
}
