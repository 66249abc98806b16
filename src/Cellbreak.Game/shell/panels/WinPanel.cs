using System.Globalization;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Panels;

/// <summary>
/// The win panel (opened by the mission controller, which then sets the time scale to 0). Winning the last
/// unlocked level unlocks the next one as the panel initialises. Next and restart cost a stamina point; home
/// is free.
/// </summary>
public sealed class WinPanel : BasePanel
{
    public UiButton? nextBtn, restartBtn, homeBtn;
    public UiLabel? levelLabel, unlockedLabel;
    public LanguageTextComponent? levelText, unlockedText;

    /// <summary>The level that was won (the level in play when the panel opened).</summary>
    public int WonLevel { get; private set; }

    public override void ShowPanel()
    {
        WonLevel = BrawnManager.Instance.tempLevelId;
        PanelFadeIn();
        BKMusic.Instance.PlaySound("Sounds/Win");
        ShellMoments.Operate("3");
        ShellMoments.Report("AdWin");
    }

    public override void Init()
    {
        var shell = BrawnManager.Instance;
        bool unlocked = false;
        if (shell.tempLevelId >= shell.Levels)
        {
            int before = shell.Levels;
            shell.NextLevel();
            unlocked = shell.Levels > before;
            shell.tempLevelId = shell.Levels;
        }
        nextBtn?.onClick.AddListener(() => { Next(); ShellSound.Click(); });
        restartBtn?.onClick.AddListener(() => { Restart(); ShellSound.Click(); });
        homeBtn?.onClick.AddListener(() => { GoHome(); ShellSound.Click(); });

        string won = WonLevel.ToString(CultureInfo.InvariantCulture);
        Texts(levelText, "第 " + won + " 关 通过!", "Level " + won + " cleared!");
        string next = NextPlays(shell.Levels).ToString(CultureInfo.InvariantCulture);
        string unlockedNow = shell.Levels.ToString(CultureInfo.InvariantCulture);
        if (shell.Levels >= 10) Texts(unlockedText, "全部关卡已通过 · 下一关: 第 " + next + " 关", "Every level cleared · next: level " + next);
        else if (unlocked) Texts(unlockedText, "已解锁第 " + unlockedNow + " 关 · 下一关: 第 " + next + " 关", "Level " + unlockedNow + " unlocked · next: level " + next);
        else Texts(unlockedText, "下一关: 第 " + next + " 关", "Next: level " + next);
    }

    /// <summary>The level <see cref="Next"/> plays with this many levels unlocked: one more is unlocked first, and
    /// once all are won it starts again at level 1.</summary>
    public static int NextPlays(int levels)
    {
        int after = levels > 9 ? levels : levels + 1;
        return after >= 10 ? 1 : after;
    }

    internal static void Texts(LanguageTextComponent? text, string chinese, string english)
    {
        if (text == null) return;
        text.ChineseText = chinese;
        text.EnglishText = english;
        text.ChangLanguage(LanguageManager.mLanguage);
    }

    /// <summary>Plays the newest unlocked level (level 1 again once all are won) through the level loader.</summary>
    public void Next()
    {
        if (!LevelFlow.SpendForStart()) return;
        World.Time.timeScale = 1f;
        var shell = BrawnManager.Instance;
        shell.NextLevel();
        shell.tempLevelId = shell.Levels;
        if (shell.Levels >= 10) shell.tempLevelId = 1;
        World.Scenes.LoadScene(LevelFlow.LoaderScene);
        UIManager.HidePanel<WinPanel>();
        ShellMoments.Report("AdInGame");
    }

    public void Restart() => LevelFlow.Restart<WinPanel>();

    public void GoHome() => LevelFlow.GoHome<WinPanel>();
}
