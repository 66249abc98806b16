using System.Globalization;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Shell.Shops;

/// <summary>The shop front: the balance, 500 free coins for a video, and the ways on to the skin, gun and video skin shops.</summary>
public sealed class ShopPanel : ShopChannelPanel
{
    public const int Reward = 500;
    public const string VideoTag = "buy";

    public UiLabel? coins;
    public UiButton? CloseBtn;
    public UiButton? FreeCoins;

    /// <summary>The ways on to the skin shop, the gun shop and the video skin shop.</summary>
    public UiButton? skinShopBtn, gunShopBtn, videoSkinBtn;

    public override void Init()
    {
        ChangeCoins();
        CloseBtn?.onClick.AddListener(() => { UIManager.HidePanel<ShopPanel>(); ShellSound.Click(); });
        FreeCoins?.onClick.AddListener(() => { GetCoins(); ShellSound.Click(); });
        skinShopBtn?.onClick.AddListener(() => { UIManager.ShowPanel<SkinShopPanel>(); ShellSound.Click(); });
        gunShopBtn?.onClick.AddListener(() => { UIManager.ShowPanel<GunShopPanel>(); ShellSound.Click(); });
        videoSkinBtn?.onClick.AddListener(() => { UIManager.ShowPanel<UnlockSkinShopPanel>(); ShellSound.Click(); });
    }

    public void GetCoins()
    {
        ShopChannel.Video(VideoTag, watched =>
        {
            if (!watched)
            {
                ShopChannel.Alert("奖励获取失败", "Watch videos to earn rewards");
                return;
            }
            // The coins are what was received: say so (the old text spoke of an unlock).
            ShopChannel.Alert("获取成功", "Coins received successfully");
            Gifts.PrizeTable.PayCoins(Reward);
        });
    }

    public void ChangeCoins()
    {
        if (coins != null) coins.text = BrawnManager.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The shop front shows no stamina.</summary>
    public void ChangeBrawn()
    {
    }
}
