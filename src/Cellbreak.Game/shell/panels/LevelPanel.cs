using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Panels;

/// <summary>
/// The level picker: the level buttons on pages (arrows wrap both ways), the first <c>Levels</c> open and the rest
/// locked. Choosing an open level spends one stamina point and loads it; with no stamina the stamina panel opens.
/// </summary>
public sealed class LevelPanel : BasePanel
{
    /// <summary>The level buttons in level order; each one's second child is its lock icon.</summary>
    public UiButton[] levelButtons = [];
    public SceneObject[] pages = [];
    public UiButton? CloseBtn;
    public UiButton? prevBtn, nextBtn, unlockBtn;
    public int pageIndex;

    public override void Init()
    {
        CloseBtn?.onClick.AddListener(() => { UIManager.HidePanel<LevelPanel>(); ShellSound.Click(); });
        prevBtn?.onClick.AddListener(() => { PagePrev(); ShellSound.Click(); });
        nextBtn?.onClick.AddListener(() => { PageNext(); ShellSound.Click(); });
        for (int i = 0; i < levelButtons.Length; i++)
        {
            int levelID = i + 1;
            levelButtons[i].onClick.AddListener(() => { GetClickLevelID(levelID); ShellSound.Click(); });
        }
        // Unlocking by video needs the channel layer; without it the button is not shown.
        if (unlockBtn != null)
        {
            unlockBtn.gameObject.SetActive(ShellMoments.CanRequestVideo);
            unlockBtn.onClick.AddListener(() => { UnLocked(); ShellSound.Click(); });
        }
        SetUnLockingStatus();
        pageIndex = 0;
        ShowPage();
    }

    public override void ShowPanel()
    {
        PanelFadeIn();
        ShellMoments.Report("AdLevelChoose");
    }

    /// <summary>Locks every level button, then opens buttons 1 to <c>Levels</c>.</summary>
    public void SetUnLockingStatus()
    {
        for (int i = 0; i < levelButtons.Length; i++) SetLocked(levelButtons[i], true);
        int open = Math.Min(BrawnManager.Instance.Levels, levelButtons.Length);
        for (int i = 0; i < open; i++) SetLocked(levelButtons[i], false);
    }

    private static void SetLocked(UiButton button, bool locked)
    {
        button.interactable = !locked;
        var o = button.gameObject;
        if (o.ChildCount > 1) o.GetChild(1).SetActive(locked);
    }

    public void PageNext()
    {
        pageIndex = pages.Length == 0 ? 0 : (pageIndex + 1) % pages.Length;
        ShowPage();
        ShellMoments.Report("AdCom");
    }

    public void PagePrev()
    {
        pageIndex = pages.Length == 0 ? 0 : (pageIndex - 1 + pages.Length) % pages.Length;
        ShowPage();
        ShellMoments.Report("AdCom");
    }

    private void ShowPage()
    {
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == pageIndex);
        KeepFocusOnPage();
    }

    // A keyboard or gamepad player turning pages lands on the page's first open level, not on a hidden card.
    private void KeepFocusOnPage()
    {
        var focus = UiSystem.Of(World).Focus;
        var focused = focus.Focused;
        if (focused == null || (!OnAPage(focused.Object) && !ReferenceEquals(focused, _parkedOn))) return;
        _parkedOn = null;
        if (pageIndex < pages.Length)
        {
            for (int i = 0; i < levelButtons.Length; i++)
            {
                var b = levelButtons[i];
                if (b.interactable && b.gameObject.Parent == pages[pageIndex]) { focus.Focus(b); return; }
            }
        }
        // A page with no open level: wait on the arrow, and go back to a level once a page has one.
        focus.Focus(nextBtn);
        _parkedOn = nextBtn;
    }

    private UiButton? _parkedOn;

    private bool OnAPage(SceneObject o)
    {
        for (int i = 0; i < pages.Length; i++) if (o.Parent == pages[i]) return true;
        return false;
    }

    public void GetClickLevelID(int levelID) => LevelFlow.PlayLevel(levelID);

    public void UnLocked() => UIManager.ShowPanel<UnlockPanel>();
}
