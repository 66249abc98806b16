/*
 * Pays a fixed coin reward from the video's callback, so pressing the button alone changes no
 * balance.
 */
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Shell.Shops;

/// <summary>The coin offer: 500 coins for a video. Opened by the main panel and wherever coins run short.</summary>
public sealed class GetCoinsPanel : ShopChannelPanel
{
    /// <summary>
    /// The success message spells out 500 in both languages, so a new amount has to be changed
    /// there as well.
    /// </summary>
    public const int Reward = 500;
    public const string VideoTag = "Coins";

    public UiButton? noBtn;
    public UiButton? freeBtn;

    public override void Init()
    {
        noBtn?.onClick.AddListener(() => { UIManager.HidePanel<GetCoinsPanel>(); ShellSound.Click(); });
        freeBtn?.onClick.AddListener(() => { GetCoins(); ShellSound.Click(); });
    }

    public void GetCoins()
    {
        ShopChannel.Video(VideoTag, watched =>
        {
            // Without a completed video nothing is paid and the offer stays open for another try.
            if (!watched)
            {
                ShopChannel.Alert("领取金币失败!", "Failed to collect coins!");
                return;
            }
            UIManager.HidePanel<GetCoinsPanel>();
            Gifts.PrizeTable.PayCoins(Reward);
            ShopChannel.Alert("恭喜成功领取500金币!", "Congratulations on successfully get 500 coins!");
        });
    }
}
