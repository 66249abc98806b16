using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Player;
using Cellbreak.Platform.Input;
using Cellbreak.Progress;
using Cellbreak.Shell;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Mission;

/// <summary>
/// The outcome of a level. <see cref="Level_Complete"/> (the key picked up) runs the 8 s completion — 2 s, the
/// player vanishes into one of the escape effects, 5 s, 1 s more — and then the win view with the time taken and
/// the accuracy, the next level unlocked and time stopped. <see cref="Level_GameOver(LossCause)"/> (a clock, the
/// player's death, the intruder alarm) runs the 2 s failure and then the failure view with its cause and its
/// continue buttons over the frozen moment. Only the first outcome of a level counts (see <see cref="Phase"/>).
/// </summary>
public sealed partial class Game_Controller
{
    /// <summary>The completion: 2 s, the effect for 5 s, 1 s to the win view.</summary>
    public const float CompletionLead = 2f, CompletionEffect = 5f, CompletionTail = 1f;

    /// <summary>Seconds from a loss to the failure view.</summary>
    public const float FailureLead = 2f;

    /// <summary>Cash credited on the first completion of a level, so a winner can later pay for a continue.</summary>
    public const int FirstWinCash = 500;

    /// <summary>The 15th level; its first completion opens the second mission.</summary>
    public const int LastLevelOfFirstMission = 14;

    /// <summary>The failure view's line that says why the level was lost.</summary>
    public UiLabel? Cause_Txt;

    /// <summary>The level is won (the key was picked up).</summary>
    public void Level_Complete()
    {
        if (!InPlay) return;
        World.Log.Write("Game_Controller: level complete");
        EnterPhase(LevelPhase.Completing);
        Gameplay_Panel?.SetActive(false);
        TIP?.SetActive(false);
        StartRoutine(Game_Complete_Anim());
        GC_Anim?.SetActive(true);
        PlayerBehaviour()?.PlayerBehaviour_OnBtnReleased();
        AlarmSound(false);
        // The progress singleton reads the unlock state at its set-up: make sure that has run before the win.
        _ = GameController.Instance;

        var prefs = World.Prefs;
        if (LevelNo == LastLevelOfFirstMission && prefs.GetInt(PrefKeys.Once, 0) == 0)
        {
            prefs.SetString(PrefKeys.UnlockedMissions, "2_1");
            prefs.SetInt(PrefKeys.Once, 1);
        }
    }

    /// <summary>The level is lost by the intruder alarm (the keypad's third wrong code).</summary>
    public void Level_GameOver() => Level_GameOver(LossCause.IntruderAlarm);

    /// <summary>The level is lost for <paramref name="cause"/>.</summary>
    public void Level_GameOver(LossCause cause)
    {
        if (!InPlay) return;
        World.Log.Write("Game_Controller: level lost (" + CauseName(cause) + ")");
        LastLoss = cause;
        EnterPhase(LevelPhase.Failing);
        Gameplay_Panel?.SetActive(false);
        TIP?.SetActive(false);
        PlayerBehaviour()?.PlayerBehaviour_OnBtnReleased();
        StartRoutine(Call_Lvl_Gpanel());
        _continuePaid = false;
        if (Msg_Txt != null) Msg_Txt.text = "";
        ShowCash();
        if (Xp_Img != null) Xp_Img.fillAmount = World.Prefs.GetFloat(PrefKeys.XpBar, 0f);
        if (Constants.isSoundOn(World)) AlarmSound(false);
    }

    /// <summary>2 s; the player vanishes and an escape effect shows; 5 s; on to the win view.</summary>
    public IEnumerator<Wait> Game_Complete_Anim()
    {
        yield return Wait.ForSeconds(CompletionLead);
        var at = Player?.Position;
        Player?.SetActive(false);
        if (GCA_Part.Length > 0)
        {
            int r = World.Random.Next(0, 3);
            var effect = r < GCA_Part.Length ? GCA_Part[r] : null;
            if (effect != null)
            {
                if (at is { } spot) effect.Position = spot; // where the player vanished
                effect.SetActive(true);
            }
        }
        yield return Wait.ForSeconds(CompletionEffect);
        StartRoutine(Call_Lvl_Cpanel());
    }

    /// <summary>1 s; the win view with the time taken and the accuracy; the next level unlocked; time stops.</summary>
    public IEnumerator<Wait> Call_Lvl_Cpanel()
    {
        yield return Wait.ForSeconds(CompletionTail);
        GC_Anim?.SetActive(false);
        if (T != null) T.text = TimeTakenText(PlayedSeconds, Chinese);
        if (Acc != null) Acc.text = World.Random.Next(70, 90).ToString(CultureInfo.InvariantCulture) + "%";
        EnterPhase(LevelPhase.Won);
        ShowWinPanel();
        if (GameController.Instance.UnlockNextStage())
            World.Prefs.SetInt(PrefKeys.Cash, World.Prefs.GetInt(PrefKeys.Cash, 0) + FirstWinCash);
        Time.timeScale = 0f;
    }

    /// <summary>2 s; the failure view (the pin lock put away after a lock-clock loss); time stops.</summary>
    public IEnumerator<Wait> Call_Lvl_Gpanel()
    {
        yield return Wait.ForSeconds(FailureLead);
        Gameplay_Panel?.SetActive(false);
        EnterPhase(LevelPhase.Lost);
        ShowLostPanel();
        if (Lock_Chk) LockView()?.SetActive(false);
        Time.timeScale = 0f;
    }

    /// <summary>
    /// The time-taken label: the whole seconds actually played since the level started (the completion's 8 s
    /// included), never below 0 — without a continue this is the level's time limit minus the time left.
    /// </summary>
    public static string TimeTakenText(float playedSeconds, bool chinese) =>
        Math.Max(0, (int)playedSeconds).ToString(CultureInfo.InvariantCulture) + (chinese ? ChineseSeconds : EnglishSeconds);

    private static string CauseName(LossCause cause) => cause switch
    {
        LossCause.LockClock => "lock clock",
        LossCause.LevelClock => "level clock",
        LossCause.GuardFist => "a guard's fist",
        LossCause.GuardKnife => "a guard's knife",
        LossCause.GuardBullet => "a guard's bullet",
        LossCause.DogBite => "a dog",
        LossCause.IntruderAlarm => "intruder alarm",
        _ => "unknown",
    };

    /// <summary>The failure view's line for a cause, in the display language.</summary>
    public static string CauseText(LossCause cause, bool chinese) => cause switch
    {
        LossCause.LockClock => chinese ? "撬锁时间用完了" : "THE LOCK CLOCK RAN OUT BEFORE THE LOCK OPENED",
        LossCause.LevelClock => chinese ? "关卡时间用完了" : "THE LEVEL CLOCK RAN OUT",
        LossCause.GuardFist => chinese ? "你被警卫的拳头打死了" : "KILLED BY A GUARD'S FIST",
        LossCause.GuardKnife => chinese ? "你被警卫的刀棍打死了" : "KILLED BY A GUARD'S KNIFE",
        LossCause.GuardBullet => chinese ? "你被警卫的子弹打死了" : "KILLED BY A GUARD'S BULLET",
        LossCause.DogBite => chinese ? "你被警犬咬死了" : "KILLED BY A GUARD DOG",
        LossCause.IntruderAlarm => chinese ? "密码错了三次，入侵警报响了" : "THREE WRONG CODES SET OFF THE INTRUDER ALARM",
        _ => "",
    };

    // ---- the result panels: one method per panel ----

    /// <summary>
    /// The shell's win panel (next, restart, home; R restarts, Enter takes next), over the scene's own strip with
    /// the time taken and the accuracy.
    /// </summary>
    private void ShowWinPanel()
    {
        Lvl_Completed?.SetActive(true);
        UIManager.ShowPanel<WinPanel>().restartBtn?.AddHotkey(Key.R);
    }

    /// <summary>
    /// The shell's lost panel (restart, home; R restarts) with the scene's failure view around it: the cause, the
    /// cash, video and cash continue offered, the final continue hidden until paid.
    /// </summary>
    private void ShowLostPanel()
    {
        if (Cause_Txt != null) Cause_Txt.text = CauseText(LastLoss, Chinese);
        // The video continue only where a channel layer can play one.
        if (ContinueBtns.Length > 0) ContinueBtns[0]?.SetActive(ShellMoments.CanRequestVideo);
        if (ContinueBtns.Length > 1) ContinueBtns[1]?.SetActive(true);
        if (ContinueBtns.Length > 2) ContinueBtns[2]?.SetActive(false);
        Lvl_Failed?.SetActive(true);
        UIManager.ShowPanel<LostPanel>().restartBtn?.AddHotkey(Key.R);
    }

    private void HideLostPanel()
    {
        Lvl_Failed?.SetActive(false);
        UIManager.HidePanel<LostPanel>();
    }

    private void ShowCash()
    {
        if (Cash_Txt != null)
            Cash_Txt.text = World.Prefs.GetInt(PrefKeys.Cash, 0).ToString(CultureInfo.InvariantCulture);
    }

    private Player_BehaviourController? PlayerBehaviour()
    {
        var onPlayer = Player != null && !Player.IsDestroyed ? Player.GetComponent<Player_BehaviourController>() : null;
        return onPlayer ?? Player_BehaviourController.Instance;
    }
}
