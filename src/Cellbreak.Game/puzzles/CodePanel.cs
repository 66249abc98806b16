using System.Globalization;
using Cellbreak.Mission;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;

namespace Cellbreak.Puzzles;

/// <summary>
/// The keypad of the code door: four digits, delete and enter, three tries. A check takes 0.5 s; a right code
/// moves the player beyond the door 0.5 s later and closes the keypad after a further second; a wrong one
/// costs a try and clears the display after a second; the third wrong code raises the intruder alarm, which
/// fails the level a second later.
/// Input is locked from the moment enter is pressed until the verdict's delay ends, so a second enter cannot
/// spend a second try and digits typed meanwhile cannot change the code being checked. Tries last for the
/// level: closing and opening the keypad again does not give them back (only a continue after the alarm does).
/// </summary>
public sealed class CodePanel : Behaviour
{
    /// <summary>Where the keypad is in its round of input and verdicts.</summary>
    public enum State
    {
        /// <summary>Digits, delete and enter are taken.</summary>
        Typing,

        /// <summary>Enter was pressed; the code is checked 0.5 s later.</summary>
        Checking,

        /// <summary>A wrong code with tries left; typing again after 1 s.</summary>
        Denied,

        /// <summary>The right code; the player is beyond the door and the keypad closes 1 s later.</summary>
        Granted,

        /// <summary>The third wrong code; the level fails 1 s later.</summary>
        Alarm,
    }

    public const int CodeLength = 4;
    public const int Tries = 3;
    public const float CheckDelay = 0.5f, RetryDelay = 1f, GrantedDelay = 1f, AlarmDelay = 1f;
    public const float TypingFontSize = 63f, VerdictFontSize = 55f;

    /// <summary>Sounds: [0] key press and delete, [1] fourth digit, [2] enter, [3] granted, [4] denied, [5] intruder alert.</summary>
    public const int KeySound = 0, FullSound = 1, EnterSound = 2, GrantedSound = 3, DeniedSound = 4, AlertSound = 5;

    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);

    public UiLabel? Screen_Txt;
    public UiLabel? Chance_Txt;
    public UiLabel? Enter_Txt;

    /// <summary>Hidden while the keypad is open (the play controls); entry 0 is shown again on success.</summary>
    public SceneObject[] OtherObjs = [];

    /// <summary>Further objects hidden when the keypad opens.</summary>
    public SceneObject[] P_imgs = [];

    public SceneObject? Player;

    /// <summary>Set when the intruder alarm fires.</summary>
    public bool False_Code;

    /// <summary>Input lock: true from enter until the retry delay ends, and for good after success or alarm.</summary>
    public bool Access;

    /// <summary>Tries left.</summary>
    public int N = Tries;

    public AudioSource? Audio;
    public SoundClip?[] Panel_Sounds = [];

    /// <summary>The tries as pips, lit while the try is left.</summary>
    public UiImage[] TriesPips = [];

    public Color PipLit = new(1f, 0.72f, 0.2f);
    public Color PipSpent = new(0.25f, 0.25f, 0.28f);

    /// <summary>The door trigger; shown again at the code door when the keypad is closed without a verdict.</summary>
    public SceneObject? DoorTrigger;

    public State Phase { get; private set; } = State.Typing;

    private bool _opened;

    /// <summary>The typed digits, kept apart from the display, which also shows verdicts.</summary>
    private string _typed = "";

    protected override void OnEnable()
    {
        Open_Panel();
        Player = Find("Player");
        SetAll(OtherObjs, false);
        SetAll(P_imgs, false);
    }

    /// <summary>Makes the keypad ready for a code: empty red display, red enter label. The tries are counted once per level.</summary>
    public void Open_Panel()
    {
        // Tries are counted once per level, except that a continue after the intruder alarm starts afresh.
        if (!_opened || N <= 0)
        {
            N = Tries;
            _opened = true;
        }
        ShowTries(N == Tries ? KeypadTexts.TriesAtOpen(N) : KeypadTexts.TriesLeft(N));
        ClearDisplay();
        Audio = GetComponent<AudioSource>();
        Enter(State.Typing);
    }

    /// <summary>A digit button: appends its digit while fewer than four are shown.</summary>
    public void Btn_Press(string S)
    {
        if (Access || _typed.Length >= CodeLength) return;
        _typed += S;
        SetDisplay(_typed);
        Play_Sounds(KeySound);
        if (_typed.Length == CodeLength)
        {
            SetEnterColor(Green);
            Play_Sounds(FullSound);
        }
    }

    /// <summary>The delete button: removes the last digit.</summary>
    public void Back_Pressed()
    {
        if (Access || _typed.Length == 0) return;
        _typed = _typed[..^1];
        SetDisplay(_typed);
        SetEnterColor(Red);
        Play_Sounds(KeySound);
    }

    /// <summary>The enter button: checks the typed code half a second later (fewer than four digits are simply wrong).
    /// With nothing typed there is no code to check, so no try is spent: digits pressed while a verdict showed were
    /// not taken, and an Enter after them must not cost the player one of the three tries.</summary>
    public void Enter_Pressed()
    {
        if (Access || _typed.Length == 0) return;
        Enter(State.Checking);
        StartRoutine(Access_Chk(_typed));
        Play_Sounds(EnterSound);
    }

    /// <summary>The close button: the keypad goes away and the door trigger and the play controls come back.</summary>
    public void Back_Btn()
    {
        if (Access) return; // a code under check or a verdict cannot be walked away from
        SetAll(OtherObjs, true);
        DoorTrigger?.SetActive(true);
        gameObject.SetActive(false);
    }

    public void Play_Sounds(int n)
    {
        if (!Constants.isSoundOn(World) || Audio == null || n < 0 || n >= Panel_Sounds.Length) return;
        Audio.PlayOneShot(Panel_Sounds[n]);
    }

    public IEnumerator<Wait> Access_Chk(string code)
    {
        yield return Wait.ForSeconds(CheckDelay);
        int passCode = Game_Controller.Instance?.PassCode ?? 0;
        if (code == passCode.ToString(CultureInfo.InvariantCulture))
        {
            Enter(State.Granted);
            SetDisplay(KeypadTexts.Granted);
            if (Screen_Txt != null) Screen_Txt.color = Green;
            Play_Sounds(GrantedSound);
            StartRoutine(Access_Granted());
        }
        else
        {
            N -= 1;
            ShowTries(KeypadTexts.TriesLeft(N));
            if (N <= 0)
            {
                Enter(State.Alarm);
                SetDisplay(KeypadTexts.Intruder);
                StartRoutine(Intruder_Alert());
                Play_Sounds(AlertSound);
            }
            else
            {
                Enter(State.Denied);
                SetDisplay(KeypadTexts.Denied);
                StartRoutine(Retry());
                Play_Sounds(DeniedSound);
            }
        }
        if (Screen_Txt != null) Screen_Txt.fontSize = VerdictFontSize;
    }

    public IEnumerator<Wait> Retry()
    {
        yield return Wait.ForSeconds(RetryDelay);
        ClearDisplay();
        Enter(State.Typing);
    }

    public IEnumerator<Wait> Access_Granted()
    {
        Game_Controller.Instance?.ChangeFinalScene();
        yield return Wait.ForSeconds(GrantedDelay);
        if (OtherObjs.Length > 0) OtherObjs[0]?.SetActive(true);
        // A first play shows the cut-scene (the mission controller's) after the first code.
        if (LevelTutorial.RunsIn(World)) Game_Controller.Instance?.Call_Animation();
        gameObject.SetActive(false);
    }

    public IEnumerator<Wait> Intruder_Alert()
    {
        yield return Wait.ForSeconds(AlarmDelay);
        False_Code = true;
        Game_Controller.Instance?.Level_GameOver();
        gameObject.SetActive(false);
    }

    private void Enter(State next)
    {
        Phase = next;
        Access = next != State.Typing;
    }

    private void ClearDisplay()
    {
        _typed = "";
        if (Screen_Txt != null)
        {
            Screen_Txt.text = "";
            Screen_Txt.color = Red;
            Screen_Txt.fontSize = TypingFontSize;
        }
        SetEnterColor(Red);
    }

    private void SetDisplay(string text)
    {
        if (Screen_Txt != null) Screen_Txt.text = text;
    }

    private void SetEnterColor(Color color)
    {
        if (Enter_Txt != null) Enter_Txt.color = color;
    }

    private void ShowTries(string label)
    {
        if (Chance_Txt != null) Chance_Txt.text = label;
        for (int i = 0; i < TriesPips.Length; i++)
            if (TriesPips[i] != null) TriesPips[i].color = i < N ? PipLit : PipSpent;
    }

    private static void SetAll(SceneObject[] objects, bool active)
    {
        for (int i = 0; i < objects.Length; i++) objects[i]?.SetActive(active);
    }
}
