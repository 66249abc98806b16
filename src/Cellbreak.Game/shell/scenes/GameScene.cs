using Cellbreak.Mission;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Shell.Scenes;

/// <summary>
/// The gameplay scene's shell script: two seconds in it sends the operate request "2"; during the level Esc or
/// the gamepad's Start opens the pause panel (Esc again resumes, through the panel), and so does the window
/// losing the focus. In a development run F12 wins the level and Shift+F12 loses it, through the level's own outcome.
/// </summary>
public sealed class GameScene : Behaviour
{
    public const float OperateDelay = 2f;
    public const Key DevWinKey = Key.F12;

    private Action<bool>? _onFocus;

    protected override void Awake()
    {
        // Added with the scene, so it starts in the first frame with everything else it looks at.
        if (gameObject.GetComponent<TouchControlsVisibility>() == null) gameObject.AddComponent<TouchControlsVisibility>();
        ShellLanguage.ApplyStored(World);
        // The level brings its own music; the menu music stops (the player's switch stays as it is).
        if (BKMusic.HasInstance) BKMusic.Instance.bkSource?.Stop();
    }

    protected override void OnEnable()
    {
        _onFocus ??= OnFocusChanged;
        World.App.FocusChanged += _onFocus;
    }

    protected override void OnDisable()
    {
        if (_onFocus != null) World.App.FocusChanged -= _onFocus;
    }

    protected override void Start()
    {
        Invoke(() => ShellMoments.Operate("2"), OperateDelay);
    }

    protected override void Update()
    {
        var input = World.Input;
        var ui = UiSystem.Of(World);
        bool esc = input.GetKeyDown(Key.Escape) && !ui.IsKeyTaken(Key.Escape);
        bool start = input.GetButtonDown(GamepadButton.Start) && !ui.IsPadTaken(GamepadButton.Start);
        if (esc || start) Pause();
        else if (World.App.DevelopmentBuild && input.GetKeyDown(DevWinKey) && !AnyShellPanelOpen())
        {
            if (input.ShiftHeld) ForceLoss();
            else ForceWin();
        }
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused) Pause();
    }

    /// <summary>Opens the pause panel over the running level; nothing while another shell panel is up.</summary>
    public void Pause()
    {
        if (AnyShellPanelOpen() || World.Time.timeScale == 0f) return;
        // The level's own pause puts its hint away too and brings it back on resume.
        var controller = Game_Controller.Instance;
        if (controller != null)
        {
            controller.Level_Paused();
            return;
        }
        UIManager.ShowPanel<PausePanel>();
    }

    // The forced outcomes run the level's own win and loss (the completion sequence, the failure view and its
    // continues, the next level unlocked); a scene without a mission controller only shows the panel.
    private void ForceWin()
    {
        World.Log.Write("Development key F12: level won");
        var controller = Game_Controller.Instance;
        if (controller != null)
        {
            ReleaseHint(controller);
            controller.Level_Complete();
            return;
        }
        UIManager.ShowPanel<WinPanel>();
        World.Time.timeScale = 0f;
    }

    private void ForceLoss()
    {
        World.Log.Write("Development key Shift+F12: level lost");
        var controller = Game_Controller.Instance;
        if (controller != null)
        {
            ReleaseHint(controller);
            controller.Level_GameOver(Game_Controller.LossCause.LevelClock);
            return;
        }
        UIManager.ShowPanel<LostPanel>();
        World.Time.timeScale = 0f;
    }

    // The level hint and the tutorial's panels hold the level at time scale 0: an outcome forced under them
    // would never run its sequence. The hint is closed; a tutorial panel stays up over the running level.
    private void ReleaseHint(Game_Controller controller)
    {
        var tip = controller.TIP;
        if (tip != null && tip.ActiveSelf) tip.GetComponent<Cellbreak.Mission.Tutorial.Hint_Controller>()?.Close();
        World.Time.timeScale = 1f;
    }

    private static bool AnyShellPanelOpen() =>
        UIManager.GetPanel<PausePanel>() != null || UIManager.GetPanel<WinPanel>() != null || UIManager.GetPanel<LostPanel>() != null
        || UIManager.GetPanel<MsgPanel1>() != null || UIManager.GetPanel<SettingPanel>() != null || UIManager.GetPanel<LoadPanel>() != null;
}
