using System.Globalization;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Progress;
using Cellbreak.Shell;

namespace Cellbreak.Mission;

/// <summary>
/// The two clocks. The level clock counts down every frame; at 19 whole seconds left the general alarm sounds
/// (every guard alerted, the clock turns red and pulses, the banner, the siren), and once the whole seconds turn
/// negative (−1 s reached) the level is lost. The lock clock counts down only while the player is in the cell and
/// the pin lock is on screen; it sounds the siren alone at 19 s and loses the level when it runs out. Whole
/// seconds are the remaining time truncated toward zero, so −0.5 s still shows 0.
/// </summary>
public sealed partial class Game_Controller
{
    /// <summary>At this many whole seconds left a clock sounds the alarm.</summary>
    public const int AlarmSeconds = 19;

    /// <summary>The name of the pin-lock view, whose presence runs the lock clock.</summary>
    public const string LockViewName = "Lock";

    private const string ChineseSeconds = " 秒", EnglishSeconds = " Secs";
    private const string ChineseRemaining = "剩余时间 : ", EnglishRemaining = "Remaining Time : ";
    private const string ChineseAlarm = "没有地方可逃!所有警卫都警戒起来了";
    private const string EnglishAlarm = "There is no place to Run!,All Guards are Alert,now";

    /// <summary>The strip that holds <see cref="GO_Msg"/>, shown while the general alarm is on.</summary>
    public SceneObject? GO_Banner;

    private readonly List<SceneObject> _alarmed = new(16);
    private SceneObject? _lockView;
    private int _shownLevelSeconds = int.MinValue, _shownLockSeconds = int.MinValue;
    private Language _shownLanguage;
    private AudioSource? _alarmSource;
    private ClockPulse? _clockPulse;
    private readonly NumberTexts _levelClockTexts = new(), _lockClockTexts = new();

    // Every text the clocks can show this level, made as it starts.
    private void PrepareClockTexts()
    {
        _levelClockTexts.Prepare(Math.Max(WholeSeconds(TotalTime), (int)ContinueTime), "", Chinese ? ChineseSeconds : EnglishSeconds);
        _lockClockTexts.Prepare(WholeSeconds(LockTime), Chinese ? ChineseRemaining : EnglishRemaining, "");
    }

    /// <summary>Seconds of game time since the level started (continues included), for the time-taken label.</summary>
    public float PlayedSeconds { get; private set; }

    /// <summary>The level clock's general alarm has sounded since it was last re-armed.</summary>
    public bool GeneralAlarmSounded { get; private set; }

    /// <summary>Whole seconds of a clock: the remaining time truncated toward zero.</summary>
    public static int WholeSeconds(float remaining) => (int)remaining;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        PlayedSeconds += dt;
        LevelClock(dt);
        LockClock(dt);
    }

    private void LevelClock(float dt)
    {
        TotalTime -= dt;
        int s = WholeSeconds(TotalTime);
        if (s >= 0)
        {
            ShowLevelClock(s);
            if (s <= AlarmSeconds && !Alarm_Chk) Sound_GeneralAlarm();
        }
        else if (!Time_Chk && !HasWon)
        {
            // Once the key is picked up the clock still counts (for the time taken) but fails nothing.
            Time_Chk = true;
            Level_GameOver(LossCause.LevelClock);
        }
    }

    private void LockClock(float dt)
    {
        if (_phase != LevelPhase.Cell) return;
        var lockView = LockView();
        if (lockView == null) return;

        LockTime -= dt;
        int b = WholeSeconds(LockTime);
        if (b < 0)
        {
            if (Time_Chk) return;
            Lock_Chk = true;
            _lockView = lockView;
            SetFalseLock();
            Time_Chk = true;
            Level_GameOver(LossCause.LockClock);
            return;
        }
        ShowLockClock(b);
        if (b <= AlarmSeconds && !Alarm_Chk)
        {
            AlarmSound(true);
            Alarm_Chk = true;
        }
    }

    /// <summary>The pin-lock view while it is on screen; found by name once, then followed.</summary>
    private SceneObject? LockView()
    {
        if (_lockView != null && !_lockView.IsDestroyed) return _lockView.ActiveInHierarchy ? _lockView : null;
        _lockView = Find(LockViewName);
        return _lockView;
    }

    /// <summary>The general alarm: every guard alerted, the clock red and pulsing, the banner, the siren.</summary>
    public void Sound_GeneralAlarm()
    {
        _alarmed.Clear();
        World.FindAllWithTag("Enemy", _alarmed);
        if (_alarmed.Count > 0)
        {
            All_Enemies = _alarmed.ToArray();
            for (int i = 0; i < All_Enemies.Length; i++) All_Enemies[i].SendMessage("Alert");
        }
        ClockPulser()?.SetPulsing(true);
        if (GO_Msg != null) GO_Msg.text = Chinese ? ChineseAlarm : EnglishAlarm;
        ShowAlarmBanner(true);
        if (Constants.isSoundOn(World)) AlarmSound(true);
        Alarm_Chk = true;
        GeneralAlarmSounded = true;
    }

    private void ShowAlarmBanner(bool on) => (GO_Banner ?? GO_Msg?.Object)?.SetActive(on);

    /// <summary>The siren on the controller's object (an enabled source plays its looping clip).</summary>
    private void AlarmSound(bool on)
    {
        _alarmSource ??= GetComponent<AudioSource>();
        if (_alarmSource == null) return;
        if (on && !Constants.isSoundOn(World)) return;
        _alarmSource.enabled = on;
    }

    /// <summary>The pulse on the level clock, added to the clock label the first time it is needed.</summary>
    private ClockPulse? ClockPulser()
    {
        if (_clockPulse != null) return _clockPulse;
        if (GameUI_Texts.Length <= ClockText || GameUI_Texts[ClockText] == null) return null;
        var label = GameUI_Texts[ClockText];
        _clockPulse = label.Object.GetComponent<ClockPulse>() ?? label.Object.AddComponent<ClockPulse>();
        _clockPulse.Label ??= label;
        return _clockPulse;
    }

    private const int ClockText = 3;

    private static bool Chinese => LanguageManager.mLanguage == Language.Chinese;

    /// <summary>The level clock and the lock clock in whole seconds, drawn afresh (a level's start).</summary>
    private void ShowClocks()
    {
        _shownLevelSeconds = _shownLockSeconds = int.MinValue;
        ShowLevelClock(WholeSeconds(TotalTime));
        ShowLockClock(WholeSeconds(LockTime));
    }

    // The labels are rebuilt only when their whole seconds (or the language) change.
    private void ShowLevelClock(int seconds)
    {
        if (_shownLanguage != LanguageManager.mLanguage)
        {
            _shownLanguage = LanguageManager.mLanguage;
            _shownLevelSeconds = _shownLockSeconds = int.MinValue;
        }
        if (seconds == _shownLevelSeconds) return;
        _shownLevelSeconds = seconds;
        SetText(GameUI_Texts, ClockText, _levelClockTexts.Text(seconds, "", Chinese ? ChineseSeconds : EnglishSeconds));
    }

    private void ShowLockClock(int seconds)
    {
        if (seconds == _shownLockSeconds || Lock_Txt == null) return;
        _shownLockSeconds = seconds;
        Lock_Txt.text = _lockClockTexts.Text(seconds, Chinese ? ChineseRemaining : EnglishRemaining, "");
    }
}
