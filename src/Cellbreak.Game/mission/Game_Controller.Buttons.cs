using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;
using Cellbreak.Shell;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Mission;

/// <summary>
/// The level's buttons: pause and resume, restart and menu, the three continue buttons of the failure view, and
/// the small timed messages (cash picked up, the one-time tip, the cut-scene after the first keypad success).
/// A continue brings the level back where it was lost: the player revived, at least 100 s on the level clock,
/// both clocks able to fail the level again, the pin lock back on screen after a lock-clock loss (its clock full
/// again) and the keypad door's trigger back after the intruder alarm.
/// </summary>
public sealed partial class Game_Controller
{
    /// <summary>Price of a cash continue.</summary>
    public const int ContinuePrice = 500;

    /// <summary>A continue leaves at least this much on the level clock.</summary>
    public const float ContinueTime = 100f;

    public const float CashMessageTime = 1.5f, TipTime = 7.5f, CutSceneDelay = 2f;

    private bool _hintBeforePause;

    // A continue was paid for (cash or a watched video) since the last loss.
    private bool _continuePaid;

    /// <summary>The pause panel is open.</summary>
    public bool IsPaused => UIManager.GetPanel<PausePanel>() != null;

    /// <summary>The HUD's pause button: the play controls away, time stopped, the pause panel (Esc and Start open it through the scene's shell script).</summary>
    public void Level_Paused()
    {
        if (!InPlay || IsPaused) return;
        Gameplay_Panel?.SetActive(false);
        // The level hint would show through the pause view's title: put it away until play resumes.
        _hintBeforePause = TIP != null && TIP.ActiveSelf;
        TIP?.SetActive(false);
        Time.timeScale = 0f;
        ShowPausePanel();
    }

    /// <summary>Back from the pause view.</summary>
    public void ResumeBtn()
    {
        if (!IsPaused) return;
        Gameplay_Panel?.SetActive(true);
        if (_hintBeforePause) TIP?.SetActive(true);
        HidePausePanel();
        Time.timeScale = 1f;
    }

    /// <summary>The level from the start again.</summary>
    public void RestartBtn()
    {
        Time.timeScale = 1f;
        World.Scenes.ReloadActive();
    }

    /// <summary>The first scene.</summary>
    public void MenuBtn()
    {
        Time.timeScale = 1f;
        World.Scenes.LoadScene(0);
    }

    /// <summary>The video continue: pays out only when a rewarded video was watched to the end.</summary>
    public void Vid_Continue_Btn()
    {
        if (_phase != LevelPhase.Lost) return;
        RequestContinueVideo();
    }

    /// <summary>A rewarded video was watched to the end (or closed early: <paramref name="watched"/> false).</summary>
    public void OnContinueVideo(bool watched)
    {
        if (_phase != LevelPhase.Lost) return;
        if (!watched)
        {
            // The button stays, so the player can watch again.
            if (Msg_Txt != null) Msg_Txt.text = Chinese ? "看完视频才能继续" : "WATCH THE WHOLE VIDEO TO CONTINUE";
            return;
        }
        if (ContinueBtns.Length > 0) ContinueBtns[0]?.SetActive(false);
        Active_Continue_btn();
    }

    /// <summary>The cash continue: 500 "Cash", or a message when there is not enough.</summary>
    public void Cash_Continue_Btn()
    {
        if (_phase != LevelPhase.Lost) return;
        if (ContinueBtns.Length > 1) ContinueBtns[1]?.SetActive(false);
        var prefs = World.Prefs;
        int cash = prefs.GetInt(PrefKeys.Cash, 0);
        if (cash < ContinuePrice)
        {
            if (Msg_Txt != null) Msg_Txt.text = Chinese ? "对不起，现金不够!" : "SORRY,NOT ENOUGH CASH!";
            return;
        }
        prefs.SetInt(PrefKeys.Cash, cash - ContinuePrice);
        ShowCash();
        Active_Continue_btn();
    }

    /// <summary>A continue is paid: the continue button shows.</summary>
    public void Active_Continue_btn()
    {
        _continuePaid = true;
        if (ContinueBtns.Length > 2) ContinueBtns[2]?.SetActive(true);
        if (Msg_Txt != null) Msg_Txt.text = Chinese ? "按继续键返回游戏" : "PRESS CONTINUE BUTTON TO RETURN TO GAME";
    }

    /// <summary>Back into the lost level.</summary>
    public void Continue()
    {
        if (_phase != LevelPhase.Lost || !_continuePaid) return;
        _continuePaid = false;
        if (ContinueBtns.Length > 2) ContinueBtns[2]?.SetActive(false);
        PlayerBehaviour()?.Return_Back_toLife();
        Cam?.SendMessage("ReturnMode");
        Gameplay_Panel?.SetActive(true);
        HideLostPanel();
        ClockPulser()?.SetPulsing(false);
        ShowAlarmBanner(false);
        Time.timeScale = 1f;
        if (TotalTime <= ContinueTime) TotalTime = ContinueTime;
        if (Constants.isSoundOn(World)) AlarmSound(false);
        Fader?.SetActive(false);

        // Both clocks can fail the level again, and the general alarm can sound again.
        Time_Chk = false;
        if (TotalTime > AlarmSeconds + 1)
        {
            Alarm_Chk = false;
            GeneralAlarmSounded = false;
        }
        switch (LastLoss)
        {
            case LossCause.LockClock:
                // Back at the pin lock with its clock full: otherwise the cell could never be left.
                LockTime = Levels[LevelNo]?.Door_LockPick_Time ?? LockTime;
                ClearFalseLock();
                _lockView?.SetActive(true);
                break;
            case LossCause.IntruderAlarm:
                Lock_Scene_Changer?.SetActive(true);
                break;
        }
        Lock_Chk = false;
        EnterPhase(_phaseBeforeFailure);
    }

    /// <summary>Shows the cash message for a moment.</summary>
    public void Cash_Picked()
    {
        Cash_Msg?.SetActive(true);
        StartRoutine(Stop_CashMsg());
    }

    public IEnumerator<Wait> Stop_CashMsg()
    {
        yield return Wait.ForSeconds(CashMessageTime);
        Cash_Msg?.SetActive(false);
    }

    /// <summary>The one-time tip at the start of play.</summary>
    public void Show_Tip()
    {
        var prefs = World.Prefs;
        if (prefs.GetInt(PrefKeys.Tip, 0) != 0) return;
        TipText?.SetActive(true);
        prefs.SetInt(PrefKeys.Tip, 1);
        StartRoutine(Stop_Tip());
    }

    public IEnumerator<Wait> Stop_Tip()
    {
        yield return Wait.ForSeconds(TipTime);
        TipText?.SetActive(false);
    }

    /// <summary>The cut-scene after the first keypad success, 2 s later.</summary>
    public void Call_Animation() => StartRoutine(Call_Animations());

    public IEnumerator<Wait> Call_Animations()
    {
        yield return Wait.ForSeconds(CutSceneDelay);
        Animations?.SetActive(true);
        Gameplay?.SetActive(false);
    }

    // ---- views and services that the shell and the host will take over, one method each ----

    /// <summary>The shell's message panel (the paid health refill), opened by scene events.</summary>
    public void OpenMsgPanel1() => UIManager.ShowPanel<MsgPanel1>();

    /// <summary>The shell's pause panel (resume, restart, home).</summary>
    private void ShowPausePanel() => UIManager.ShowPanel<PausePanel>();

    private void HidePausePanel()
    {
        Lvl_Paused?.SetActive(false);
        UIManager.HidePanel<PausePanel>();
    }

    /// <summary>The rewarded video's tag for a continue.</summary>
    public const string ContinueVideoTag = "Continue";

    /// <summary>
    /// Asks the channel layer for a rewarded video; its answer comes back through <see cref="OnContinueVideo"/>
    /// (between frames, while the failure view waits at time scale 0).
    /// </summary>
    private void RequestContinueVideo()
    {
        if (Msg_Txt != null) Msg_Txt.text = "";
        ShellMoments.RequestVideo(ContinueVideoTag, watched =>
        {
            // The answer can come after the player left the level.
            if (IsDestroyed) return;
            OnContinueVideo(watched);
        });
    }
}
