/*
 * Opens the pause and settings panels from two optional buttons, and shows or hides itself by
 * switching its object on and off, with no fade.
 */
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Panels;

/// <summary>The shell's in-game control strip: pause and settings. The level-loader scene hides it.</summary>
public sealed class GamePanel : BasePanel
{
    public UiButton? pauseBtn, settingBtn;

    public override void Init()
    {
        pauseBtn?.onClick.AddListener(() => { UIManager.ShowPanel<PausePanel>(); ShellSound.Click(); });
        settingBtn?.onClick.AddListener(() => { UIManager.ShowPanel<SettingPanel>(); ShellSound.Click(); });
    }

    public override void ShowPanel() => gameObject.SetActive(true);

    public override void HidePanel(Action hideCellBack)
    {
        // Switched off before the base call, so the strip is already inactive when base handles
        // the callback.
        gameObject.SetActive(false);
        base.HidePanel(hideCellBack);
    }
}
