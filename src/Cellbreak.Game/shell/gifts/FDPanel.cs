using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Gifts;

/// <summary>
/// The single lucky bag: tap it 3 to 7 times (idle taps drain at 1 per second) and it asks for a video that
/// pays a random prize. It pauses the game while shown and restores the time scale it found.
/// </summary>
public sealed class FDPanel : BasePanel
{
    public const string OperateTag = "FD";
    public const string VideoTag = "Random props";
    public const float DrainStep = 0.1f;

    private static readonly string[] Contexts =
    {
        "连续点击助力打开福袋!", "Quick click to help open the lucky bag!",
        "连续点击助力打开礼盒!", "Quickly click to help open the treasure chest!",
        "连续点击给气球充气领取道具!", "Quickly inflate the balloon to get items!",
        "连续点击摇一摇抽取神秘道具!", "Quickly click to get items!",
    };

    private static readonly string[] ButtonTexts = { "打开福袋", "打开礼盒", "充 气", "摇一摇" };

    /// <summary>The four bag objects (bag, chest, balloon, shaker); each one's first child is its picture.</summary>
    public List<SceneObject> FdTypeObj = new();
    public UiButton? closeBtn;
    public UiButton? openBtn;
    public UiLabel? fdBtnText;
    public UiLabel? fdContext;
    public UiImage? fdSlider;
    public float btnNum;
    public int btnMax = 5;
    public int closeBtnTime = 5;
    public int fdIndex;

    private float _foundTimeScale = 1f;
    private float _drainClock;
    private bool _asked;

    public override void Init()
    {
        btnMax = World.Random.Next(3, 8);
        BagPicture.DelayCloseButton(closeBtn?.gameObject, closeBtnTime, fadeTime);
        closeBtn?.onClick.AddListener(() => { UIManager.HidePanel<FDPanel>(); BKMusic.Instance.PlaySound(BKMusic.ButtonSound); });
        openBtn?.onClick.AddListener(onBtn);
        ShowSlider();
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        for (int i = 0; i < FdTypeObj.Count; i++) FdTypeObj[i].SetActive(false);
        fdIndex = World.Random.Next(4);
        if (fdIndex < FdTypeObj.Count)
        {
            var bag = FdTypeObj[fdIndex];
            BagPicture.Show(bag, bag.ChildCount > 0 ? bag.GetChild(0) : null);
        }
        if (fdContext != null) fdContext.text = ShopChannel.Text(Contexts[fdIndex * 2], Contexts[fdIndex * 2 + 1]);
        if (fdBtnText != null) fdBtnText.text = ShopChannel.Text(ButtonTexts[fdIndex], "OPEN");
        _foundTimeScale = Time.timeScale;
        Time.timeScale = 0f;
    }

    public override void HidePanel(Action hideCellBack)
    {
        base.HidePanel(hideCellBack);
        var operate = World.FindWithTag(OperateTag);
        if (operate != null) World.Destroy(operate);
        Time.timeScale = _foundTimeScale;
    }

    /// <summary>Idle taps drain by 0.1 every 0.1 s of real time.</summary>
    protected override void Update()
    {
        if (_asked || btnNum >= btnMax) return;
        _drainClock += Time.unscaledDeltaTime;
        while (_drainClock >= DrainStep)
        {
            _drainClock -= DrainStep;
            if (btnNum <= 0f) continue;
            btnNum = MathF.Max(0f, btnNum - DrainStep);
            ShowSlider();
        }
    }

    /// <summary>One tap; the last one asks for the video and hides the panel at once.</summary>
    public void onBtn()
    {
        if (_asked) return;
        btnNum += 1f;
        ShopChannel.VibShort();
        BKMusic.Instance.PlaySound("Sounds/FDBtn");
        ShowSlider();
        if (btnNum < btnMax) return;
        if (fdSlider != null) fdSlider.fillAmount = 1f;
        btnNum = 0f;
        _asked = true;
        LuckyBagReward.Request(World, VideoTag);
        UIManager.HidePanel<FDPanel>();
    }

    private void ShowSlider()
    {
        if (fdSlider != null) fdSlider.fillAmount = btnMax > 0 ? btnNum / btnMax : 0f;
    }
}
