using Cellbreak.Platform.Core;
using Cellbreak.Shell.Shops;

namespace Cellbreak.Shell.Gifts;

/// <summary>
/// What both lucky-bag panels pay after their video: a random prize of the first six, shown in its tip. It
/// needs no panel, because the bag panel hides as soon as the video is asked for.
/// </summary>
public static class LuckyBagReward
{
    public const string VideoLog = "请求视频，需要制定类型 JOperate.LBR或JOperate.RP";

    /// <summary>Asks for the operate video under <paramref name="tag"/>; a watched one pays, a refused one shows nothing.</summary>
    public static void Request(World world, string tag)
    {
        world.Log.Write(VideoLog);
        ShopChannel.PlainVideo(tag, watched =>
        {
            if (!watched) return;
            world.Log.Write("获得道具");
            Give(world);
        });
    }

    public static Prize Give(World world)
    {
        var prize = PrizeTable.Pay(world.Random.Next(PrizeTable.BagPrizes));
        PrizeTable.ShowTip(prize, CoinLabels.RefreshAll);
        return prize;
    }
}
