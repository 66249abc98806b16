/*
 * Offers a video and, once it succeeds, advances the unlocked level, or hands the button over to
 * unlockAction when an opener has set it. UnLockLevel does its work in the video's callback, so
 * nothing is unlocked when the button is pressed.
 */
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Panels;

/// <summary>Unlocks the next level for a rewarded video.</summary>
public sealed class UnlockPanel : BasePanel
{
    public UiButton? unLockBtn, closeBtn;

    /// <summary>What the unlock button unlocks when an opener other than the level picker says (the video skin shop).</summary>
    public Action? unlockAction;

    public override void Init()
    {
        closeBtn?.onClick.AddListener(() => { UIManager.HidePanel<UnlockPanel>(); ShellSound.Click(); });
        unLockBtn?.onClick.AddListener(() =>
        {
            // The action replaces UnLockLevel entirely, and this listener does not hide the panel,
            // so closing it is left to the action.
            if (unlockAction != null) unlockAction();
            else UnLockLevel();
            ShellSound.Click();
        });
    }

    public override void ShowPanel()
    {
        PanelFadeIn();
        ShellMoments.Report("AdCom");
    }

    public override void HidePanel(Action hideCellBack)
    {
        base.HidePanel(hideCellBack);
        ShellMoments.Report("AdHome");
    }

    public void UnLockLevel() => ShellMoments.RequestVideo("unLock", success =>
    {
        // A failed video leaves the panel open, so the player can try again.
        if (!success)
        {
            ShellMoments.Alert("解锁关卡失败!", "Unlock level failed!");
            return;
        }
        BrawnManager.Instance.NextLevel();
        // Called after NextLevel so the picker updates with the level already advanced; skipped
        // when no picker is live.
        UIManager.GetPanel<LevelPanel>()?.SetUnLockingStatus();
        UIManager.HidePanel<UnlockPanel>();
        ShellMoments.Alert("恭喜成功解锁下一关卡!", "Congratulations on successfully unlocking the next level!");
    });
}
