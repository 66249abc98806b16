using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Shell.Gifts;

/// <summary>
/// The lucky-bag rain: a start view with a bag, then a rain view where bags fall; catching 3 to 7 of them asks
/// for a video that pays a random prize. It pauses the game while shown and restores the time scale it found.
/// </summary>
public sealed class FDYPanel : BasePanel
{
    public const string OperateTag = "FDY";
    public const string VideoTag = "Lucky bag rain";

    public RainAnime? rainAnime;

    /// <summary>The bag of the start view.</summary>
    public SceneObject? fdItem;
    public UiButton? closeBtn;
    public UiButton? openBtn;
    public UiButton? formBtn;

    /// <summary>The start view.</summary>
    public SceneObject? OpenForm;

    /// <summary>The rain view.</summary>
    public SceneObject? FDYForm;
    public int btnNum;
    public int btnMax = 5;
    public int closeBtnTime = 5;

    private float _foundTimeScale = 1f;

    public bool Raining => FDYForm != null && FDYForm.ActiveSelf;

    public override void Init()
    {
        btnMax = World.Random.Next(3, 8);
        BagPicture.DelayCloseButton(closeBtn?.gameObject, closeBtnTime, fadeTime);
        OpenForm?.SetActive(true);
        FDYForm?.SetActive(false);
        if (rainAnime != null) rainAnime.panel = this;
        closeBtn?.onClick.AddListener(() => { UIManager.HidePanel<FDYPanel>(); ShellSound.Click(); });
        openBtn?.onClick.AddListener(() => { StartRain(); ShellSound.Click(); });
        formBtn?.onClick.AddListener(() => { StartRain(); ShellSound.Click(); });
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        if (fdItem != null) BagPicture.Show(fdItem, fdItem.ChildCount > 0 ? fdItem.GetChild(0) : null);
        _foundTimeScale = Time.timeScale;
        Time.timeScale = 0f;
    }

    public override void HidePanel(Action hideCellBack)
    {
        rainAnime?.Stop();
        base.HidePanel(hideCellBack);
        var operate = World.FindWithTag(OperateTag);
        if (operate != null) World.Destroy(operate);
        Time.timeScale = _foundTimeScale;
    }

    /// <summary>Switches from the start view to the rain.</summary>
    public void StartRain()
    {
        OpenForm?.SetActive(false);
        FDYForm?.SetActive(true);
    }

    /// <summary>One caught bag; the last one asks for the video, clears the rain and hides the panel.</summary>
    public void OnBtnClick()
    {
        btnNum++;
        World.Log.Write("福袋雨:" + btnNum.ToString(CultureInfo.InvariantCulture));
        ShopChannel.VibShort();
        BKMusic.Instance.PlaySound("Sounds/FDBtn");
        if (btnNum < btnMax) return;
        btnNum = 0;
        LuckyBagReward.Request(World, VideoTag);
        rainAnime?.Stop();
        UIManager.HidePanel<FDYPanel>();
    }
}
