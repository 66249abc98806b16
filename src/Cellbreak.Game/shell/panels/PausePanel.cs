using Cellbreak.Mission;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Panels;

/// <summary>
/// The pause panel: the level stands still (time scale 0) while it is open. Resume (or Esc) hides it and gives
/// the level back its time at once, and shows the in-game controls again.
/// </summary>
public sealed class PausePanel : BasePanel
{
    public const string GamePlayObject = "GamePlay";

    public UiButton? restartBtn, homeBtn, resumeBtn;

    // Restart and home keep the level paused behind the loading bar; they give the time back before the load.
    private bool _leaving;

    public override void ShowPanel()
    {
        PanelFadeIn();
        World.Time.timeScale = 0f;
        ShellMoments.Report("AdPause");
    }

    public override void HidePanel(Action hideCellBack)
    {
        if (!_leaving) World.Time.timeScale = 1f;
        base.HidePanel(hideCellBack);
    }

    public override void Init()
    {
        restartBtn?.onClick.AddListener(() => { Restart(); ShellSound.Click(); });
        homeBtn?.onClick.AddListener(() => { GoHome(); ShellSound.Click(); });
        resumeBtn?.onClick.AddListener(() => { Resume(); ShellSound.Click(); });
        gameObject.GetComponent<UiFocusScope>()?.onBack.AddListener(Resume);
    }

    public void Resume()
    {
        ShellMoments.Report("AdInGame");
        // The level's own resume also brings back what its pause put away (the level hint).
        var controller = Game_Controller.Instance;
        if (controller != null && controller.IsPaused)
        {
            controller.ResumeBtn();
            return;
        }
        UIManager.HidePanel<PausePanel>();
        var controls = Game_Controller.Instance?.Gameplay_Panel;
        if (controls == null)
        {
            var gamePlay = World.Find(GamePlayObject);
            if (gamePlay != null && gamePlay.ChildCount > 0 && gamePlay.GetChild(0).ChildCount > 0) controls = gamePlay.GetChild(0).GetChild(0);
        }
        controls?.SetActive(true);
    }

    public void Restart()
    {
        _leaving = true;
        LevelFlow.Restart<PausePanel>();
        if (UIManager.GetPanel<PausePanel>() == this) _leaving = false; // no stamina: still open
    }

    public void GoHome()
    {
        _leaving = true;
        LevelFlow.GoHome<PausePanel>();
    }
}
