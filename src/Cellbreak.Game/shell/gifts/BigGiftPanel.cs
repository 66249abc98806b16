using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Shops;
using Cellbreak.Shell.State;

namespace Cellbreak.Shell.Gifts;

/// <summary>The one-time big gift: 1000 coins for a video, then "Rewarded" and a disabled button for good.</summary>
public sealed class BigGiftPanel : ShopChannelPanel
{
    public const int Reward = 1000;
    public const string VideoTag = "bigGift";

    public UiLabel? Rewardtext;

    /// <summary>The video hint shown while the gift can still be taken.</summary>
    public SceneObject? Ad;
    public UiButton? closeBtn;
    public UiButton? freeBtn;

    public static bool IsSpent(World world) => world.Prefs.GetInt(ShellKeys.BigGift, 0) == 1;

    public override void Init()
    {
        closeBtn?.onClick.AddListener(Close);
        freeBtn?.onClick.AddListener(Free);
        Refresh();
    }

    protected override void ReportShown() => ShopChannel.Other();

    public void Refresh()
    {
        bool spent = IsSpent(World);
        Ad?.SetActive(!spent);
        if (Rewardtext != null) Rewardtext.text = spent ? ShopChannel.Text("已领取", "Rewarded") : ShopChannel.Text("领取", "Reward");
        if (freeBtn != null) freeBtn.interactable = !spent;
    }

    private void Free()
    {
        BKMusic.Instance.PlaySound(BKMusic.ButtonSound);
        // A spent gift asks for no video, whatever presses the button.
        if (IsSpent(World)) return;
        ShopChannel.Video(VideoTag, watched =>
        {
            if (!watched)
            {
                ShopChannel.Alert("领取失败!", "Reward failed!");
                return;
            }
            if (IsSpent(World)) return;
            World.Prefs.SetInt(ShellKeys.BigGift, 1);
            World.Prefs.Save();
            if (!IsDestroyed) Refresh();
            PrizeTable.PayCoins(Reward);
        });
    }

    private void Close()
    {
        UIManager.HidePanel<BigGiftPanel>();
        BKMusic.Instance.PlaySound(BKMusic.ButtonSound);
    }
}
