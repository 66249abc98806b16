/*
 * Offers stamina for a video and keeps its own count label current by polling BrawnManager each
 * frame. The reward is given only in the callback of the video request, which then refreshes the
 * home screen and closes this panel.
 */
using System.Globalization;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Panels;

/// <summary>
/// The stamina offer: two points for a rewarded video. It also tells when the next point comes. Without a
/// channel layer the video button is not shown.
/// </summary>
public sealed class BrawnPanel : BasePanel
{
    public UiButton? noBtn, freeBtn;
    public UiLabel? countLabel;

    /// <summary>
    /// Starts at a value no real count should have, so the first Update with a label writes the
    /// text.
    /// </summary>
    private int _shown = int.MinValue;

    public override void Init()
    {
        noBtn?.onClick.AddListener(() => { UIManager.HidePanel<BrawnPanel>(); ShellSound.Click(); });
        if (freeBtn != null)
        {
            freeBtn.gameObject.SetActive(ShellMoments.CanRequestVideo);
            freeBtn.onClick.AddListener(() => { GetBrawn(); ShellSound.Click(); });
        }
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

    protected override void Update()
    {
        int brawns = BrawnManager.Instance.Brawns;
        // Skips rebuilding the string while the count is unchanged; with 3 points of 10 the label
        // reads "3/10".
        if (countLabel == null || brawns == _shown) return;
        _shown = brawns;
        countLabel.text = brawns.ToString(CultureInfo.InvariantCulture) + "/" + BrawnManager.Instance.BrawnsMax.ToString(CultureInfo.InvariantCulture);
    }

    public void GetBrawn() => ShellMoments.RequestVideo("Brawns", success =>
    {
        // A failed video leaves the stamina and the open panel as they are, so the player can try
        // again.
        if (!success)
        {
            ShellMoments.Alert("领取体力失败!", "Failed to collect brawns!");
            return;
        }
        BrawnManager.Instance.Brawns = BrawnManager.Instance.Brawns + 2;
        // The home screen rewrites its stamina only when told to, so a count raised here must be
        // pushed to it.
        UIManager.GetPanel<MainPanel>()?.ChangeBrawn();
        UIManager.HidePanel<BrawnPanel>();
        ShellMoments.Alert("恭喜成功领取2体力!", "Congratulations on successfully get 2 brawns!");
    });
}
