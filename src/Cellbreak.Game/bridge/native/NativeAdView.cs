using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Platform.Web;

namespace Cellbreak.Bridge.Native;

/// <summary>
/// A native advertisement drawn by the game: reset, fill texts, size the close button, lay the pictures out
/// by creative type, show, remember the id and report the show; taps report clicks, downloads and the close.
/// Pictures download only from http(s) addresses; one that fails leaves its slot empty. The icon view adds
/// placement and the report prefix "icon_".
/// </summary>
public abstract class NativeAdView : Behaviour
{
    // For testing the hit area is drawn visibly: the test colour's components (0, 255, 34, 1024) clamp to an
    // opaque cyan. Otherwise it is fully transparent.
    private static readonly Color TestCloseColor = new(0f, 1f, 1f, 1f);

    public Canvas? canvas;
    public SceneObject? view;
    public SceneObject? bigGroup, smallGroup, threeGroup, videoGroup;
    public UiImage? bigImage, smallImage, videoImage;
    public UiImage[] threeImages = Array.Empty<UiImage>();
    public UiLabel? sourceText, buttonText, titleText;
    public UiButton? closeButton, adButton, downloadButton, backgroundButton, textButton;

    private int _generation;

    public string AdId { get; private set; } = "";
    public bool ClickOnText { get; private set; }
    public bool ClickOnBackground { get; private set; }
    public NativeAdLayout Layout { get; private set; }
    public bool Showing => view != null && view.ActiveSelf;

    /// <summary>"" for the native view, "icon_" for the icon view.</summary>
    protected abstract string ReportPrefix { get; }

    protected override void Start()
    {
        ApplyScreenLayout(canvas, World);
        closeButton?.onClick.AddListener(OnClose);
        adButton?.onClick.AddListener(OnAdClick);
        downloadButton?.onClick.AddListener(OnDownload);
        backgroundButton?.onClick.AddListener(OnBackground);
        textButton?.onClick.AddListener(OnText);
        // Data that came with the scene's own first cue may already show; a card still hidden starts clean.
        if (!Showing)
        {
            Reset();
            view?.SetActive(false);
        }
    }

    /// <summary>Landscape screens lay out on 1024×576 scaled by height, portrait ones on 576×1024 by width.</summary>
    public static void ApplyScreenLayout(Canvas? canvas, World world)
    {
        if (canvas == null) return;
        bool wide = world.Input.ScreenWidth > world.Input.ScreenHeight;
        if (wide) canvas.ScaleWith(new Vector2(1024f, 576f), 1f);
        else canvas.ScaleWith(new Vector2(576f, 1024f), 0f);
    }

    public void showNativeAD(JCLNaviteAdData data)
    {
        Reset();
        World.Log.Write("Native data: code " + data.code + ", " + data.adList.Count + " item(s)");
        if (data.code != 200 || data.adList.Count == 0) return;
        var item = data.adList[0];
        if (sourceText != null) sourceText.text = item.source;
        if (buttonText != null) buttonText.text = item.clickBtnTxt;
        if (titleText != null) titleText.text = item.title;
        PlaceCloseButton(data.config);
        ClickOnText = data.config.isTextBtn;
        ClickOnBackground = data.config.closeBgBtn;
        ShowContent(data, item);
        ApplyScreenLayout(canvas, World);
        view?.SetActive(true);
        AdId = item.adId;
        ClientIdeSystem.Control(ReportPrefix + ClientIde.ReportAdShow, AdId);
    }

    /// <summary>Closes the view without a report (the host asked).</summary>
    public void Hide()
    {
        view?.SetActive(false);
        Reset();
    }

    /// <summary>Lays the pictures out; the icon view places itself first.</summary>
    protected virtual void ShowContent(JCLNaviteAdData data, JCLNaviteAdItem item) => LayOut(item);

    protected void LayOut(JCLNaviteAdItem item)
    {
        Layout = NativeAdLayouts.For(item.creativeType);
        var images = item.imgUrlList;
        switch (Layout)
        {
            case NativeAdLayout.BigImage:
                ShowPicture(bigGroup, bigImage, images);
                break;
            case NativeAdLayout.VideoCover:
                ShowPicture(videoGroup, videoImage, images);
                break;
            case NativeAdLayout.SmallImage:
                ShowPicture(smallGroup, smallImage, images);
                break;
            case NativeAdLayout.ThreeImages:
                if (images.Count == 0) break;
                threeGroup?.SetActive(true);
                for (int i = 0; i < threeImages.Length && i < images.Count; i++) LoadPicture(threeImages[i], images[i]);
                break;
        }
    }

    private void ShowPicture(SceneObject? group, UiImage? image, List<string> images)
    {
        if (images.Count == 0) return;
        group?.SetActive(true);
        LoadPicture(image, images[0]);
    }

    protected void LoadPicture(UiImage? slot, string url)
    {
        if (slot == null) return;
        World.Log.Write("开始加载图片" + url);
        if (!WebAddress.TryParse(url, out var uri, out string error) || !WebAddress.IsWeb(uri))
        {
            World.Log.Write("-----------------" + (error.Length > 0 ? error : "not an http(s) address") + ": " + WebAddress.ForLog(url));
            return;
        }
        World.Log.Write("请求中");
        int generation = _generation;
        WebRequests.Of(World).GetImage(uri.AbsoluteUri, result =>
        {
            World.Log.Write("请求完毕" + result.Ok);
            if (!result.Ok)
            {
                World.Log.Write("-----------------" + result.Error);
                return;
            }
            // A picture that arrives after the view was reset or closed belongs to an older advertisement.
            if (generation != _generation || IsDestroyed) return;
            var sprite = result.ToSprite();
            if (sprite == null) return;
            slot.sprite = DownloadedSprites.Of(World).Add(sprite);
            slot.SetNativeSize();
            World.Log.Write("图片加载完成");
        });
    }

    private void PlaceCloseButton(JCLADConfig config)
    {
        if (closeButton == null) return;
        var rect = closeButton.Object.GetComponent<UiRect>();
        if (rect != null)
        {
            rect.sizeDelta = new Vector2(config.closeBtnWidth, config.closeBtnHeight);
            rect.anchoredPosition = new Vector2(config.closePosX, config.closePosY);
        }
        var image = closeButton.Object.GetComponent<UiImage>();
        if (image != null) image.color = config.isTest ? TestCloseColor : Color.Clear;
    }

    protected virtual void Reset()
    {
        _generation++;
        bigGroup?.SetActive(false);
        smallGroup?.SetActive(false);
        threeGroup?.SetActive(false);
        videoGroup?.SetActive(false);
        if (sourceText != null) sourceText.text = "";
        if (buttonText != null) buttonText.text = "";
        if (titleText != null) titleText.text = "";
        if (bigImage != null) bigImage.sprite = null;
        if (smallImage != null) smallImage.sprite = null;
        if (videoImage != null) videoImage.sprite = null;
        for (int i = 0; i < threeImages.Length; i++) threeImages[i].sprite = null;
        ClickOnText = ClickOnBackground = false;
        Layout = NativeAdLayout.TextOnly;
    }

    // ---- taps ----------------------------------------------------------------------------------------
    public void OnAdClick()
    {
        World.Log.Write("点击广告");
        if (AdId.Length > 0) ClientIdeSystem.Control(ReportPrefix + ClientIde.ReportAdClick, AdId);
    }

    public void OnDownload()
    {
        World.Log.Write("点击下载按钮");
        ClientIdeSystem.Control(ReportPrefix + ClientIde.StartDownload, AdId);
    }

    public void OnClose()
    {
        World.Log.Write("关闭广告");
        string id = AdId;
        view?.SetActive(false);
        Reset();
        ClientIdeSystem.Control(ReportPrefix + ClientIde.ReportAdClose, id);
    }

    public void OnBackground()
    {
        World.Log.Write("点击关闭");
        if (ClickOnBackground) OnAdClick();
    }

    public void OnText()
    {
        World.Log.Write("点击文字");
        if (ClickOnText) OnAdClick();
    }
}
