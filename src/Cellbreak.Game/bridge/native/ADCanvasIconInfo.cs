using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Bridge.Native;

/// <summary>
/// The icon advertisement view: the same card with the "icon_" reports, or only a mini icon (icon type 2),
/// both placed by the data's edge and offsets and kept on screen.
/// </summary>
public sealed class ADCanvasIconInfo : NativeAdView
{
    /// <summary>The group the host shows and hides ("IconSetActive"), the mini icon and its picture.</summary>
    public SceneObject? group;
    public SceneObject? miniIcon;
    public UiImage? miniIconImage;

    public bool MiniIconOnly { get; private set; }

    protected override string ReportPrefix => ClientIde.IconPrefix;

    public void SetGroupActive(bool active) => group?.SetActive(active);

    protected override void ShowContent(JCLNaviteAdData data, JCLNaviteAdItem item)
    {
        var icon = data.icon;
        Place(miniIcon?.GetComponent<UiRect>(), icon);
        Place(view?.GetComponent<UiRect>(), icon);
        MiniIconOnly = icon.type == JCLIconAd.MiniIcon;
        if (MiniIconOnly)
        {
            miniIcon?.SetActive(true);
            if (item.imgUrlList.Count > 0) LoadPicture(miniIconImage, item.imgUrlList[0]);
            return;
        }
        LayOut(item);
    }

    protected override void Reset()
    {
        base.Reset();
        MiniIconOnly = false;
        miniIcon?.SetActive(false);
        if (miniIconImage != null) miniIconImage.sprite = null;
    }

    /// <summary>Anchors the element at the named edges with the offsets, then keeps it within the screen.</summary>
    public void Place(UiRect? rect, JCLIconAd icon)
    {
        if (rect == null) return;
        Vector2 half = rect.sizeDelta * 0.5f;
        float ax = 0.5f, ay = 0.5f, x, y;
        switch (icon.horizontal)
        {
            case "left": ax = 0f; x = half.X + icon.horizontal_num; break;
            case "right": ax = 1f; x = -(half.X + icon.horizontal_num); break;
            default: x = icon.horizontal_num; break;
        }
        switch (icon.vertical)
        {
            case "top": ay = 1f; y = -(half.Y + icon.vertical_num); break;
            case "bottom": ay = 0f; y = half.Y + icon.vertical_num; break;
            default: y = icon.vertical_num; break;
        }
        Vector2 screen = canvas?.Size ?? new Vector2(World.Input.ScreenWidth, World.Input.ScreenHeight);
        float limitX = MathF.Max(0f, screen.X - half.X), limitY = MathF.Max(0f, screen.Y - half.Y);
        rect.anchorMin = rect.anchorMax = new Vector2(ax, ay);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = new Vector2(Math.Clamp(x, -limitX, limitX), Math.Clamp(y, -limitY, limitY));
    }
}
