/*
 * Checks what a player gets after asking for a reward video, once when the video is refused and
 * once when it is watched. The two theories share the Requesters rows: Ask opens the matching
 * panel and requests the video, ShopStage.Answer delivers the reply, and the asserts read coins,
 * alerts and the prize tip. The static panel and manager state behind ShopStage is why the tests
 * sit in one collection, which xunit runs one at a time.
 */
using Cellbreak.Shell;
using Cellbreak.Shell.Gifts;
using Cellbreak.Shell.Shops;

namespace Cellbreak.Game.Tests.Shell.Shops;

[Collection("World")]
public class RefusedVideoTests
{
    /// <summary>Each video requester: how to ask, its tag, the failure alert, and the coins a watched video pays.</summary>
    public static TheoryData<string, string, string, int> Requesters => new()
    {
        { "coin offer", "TestADShowVideo:Coins", "Failed to collect coins!", 500 },
        { "shop front", "TestADShowVideo:buy", "Watch videos to earn rewards", 500 },
        { "big gift", "TestADShowVideo:bigGift", "Reward failed!", 1000 },
        { "grid", "TestADShowVideo:GirdDraw", "Failed to draw lottery!", -1 },
        { "wheel", "TestADShowVideo:Draws", "Lottery failed!", -1 },
    };

    private static void Ask(ShopStage stage, string who)
    {
        switch (who)
        {
            case "coin offer": stage.Open<GetCoinsPanel>().freeBtn!.Click(); break;
            case "shop front": stage.Open<ShopPanel>().FreeCoins!.Click(); break;
            case "big gift": stage.Open<BigGiftPanel>().freeBtn!.Click(); break;
            case "grid": stage.Open<GirdPanel>().AdDrawBox(); break;
            case "wheel": stage.Open<TurnPanel>().AdPlayTurn(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Requesters))]
    public void A_refused_video_pays_nothing_and_shows_the_failure_alert(string who, string video, string failure, int _)
    {
        using var stage = new ShopStage(coins: 100);
        Ask(stage, who);
        Assert.Equal(video, stage.LastVideo);
        stage.Answer(false);
        // Five seconds outlasts a wheel spin, so a prize paid late by mistake would show up in the
        // checks below.
        stage.Host.StepSeconds(5f);

        Assert.Equal(100, stage.Coins);
        Assert.Equal(0, stage.Brawns.Brawns);
        Assert.Equal(failure, stage.LastAlert);
        Assert.False(stage.IsOpen<TipsPanel>());
        Assert.Equal(0, stage.Host.World.Prefs.GetInt("BigGiftTimes_Dusk", 0));
    }

    [Theory]
    [MemberData(nameof(Requesters))]
    public void A_watched_video_pays(string who, string video, string failure, int coins)
    {
        using var stage = new ShopStage(coins: 100);
        Ask(stage, who);
        Assert.Equal(video, stage.LastVideo);
        stage.Answer(true);
        // The wheel shows its tip after its spin ends, so the wait is one spin plus a small
        // margin.
        stage.Host.StepSeconds(TurnPanel.SpinSeconds + 0.2f);
        // A row with -1 has no fixed coin amount to compare, so the open tip stands as proof of
        // the prize.
        if (coins >= 0) Assert.Equal(100 + coins, stage.Coins);
        else Assert.True(stage.IsOpen<TipsPanel>(), "the prize shows its tip");
        Assert.NotEqual(failure, stage.LastAlert);
    }

    [Fact]
    public void The_coin_offer_refreshes_the_gun_shops_label_when_it_is_live_and_hides_with_its_alert()
    {
        using var stage = new ShopStage();
        var guns = stage.Open<GunShopPanel>();
        guns.coinsBtn!.Click();
        stage.Host.Step(2);
        // GetCoins is called directly while the gun shop is still open underneath, because the
        // reward has to reach that shop's label too.
        UIManager.GetPanel<GetCoinsPanel>()!.GetCoins();
        stage.Answer(true);

        Assert.Equal("500", guns.coins!.text);
        Assert.False(stage.IsOpen<GetCoinsPanel>());
        Assert.Equal("Congratulations on successfully get 500 coins!", stage.LastAlert);
    }
}
