/*
 * Tests the prize wheel, the nine-box grid and the one-time big gift, each paid for by coins, a
 * free turn or a watched video. A wheel or grid draw ends in a TipsPanel, and TakeTip closes it so
 * that the next draw can go on. Opened boxes and the claimed gift must outlast a reopened panel,
 * so some tests hide the panel, step a frame and open it again.
 */
using Cellbreak.Shell;
using Cellbreak.Shell.Gifts;

namespace Cellbreak.Game.Tests.Shell.Shops;

[Collection("World")]
public class WheelAndGridTests
{
    /// <summary>
    /// Takes the prize on the open tip, then runs two frames so that the close and whatever follows
    /// it can happen. It needs an open tip, or the lookup gives null and the test fails.
    /// </summary>
    private static void TakeTip(ShopStage stage)
    {
        UIManager.GetPanel<TipsPanel>()!.getBtn!.Click();
        stage.Host.Step(2);
    }

    [Fact]
    public void A_coin_spin_costs_500_turns_4_s_rests_on_its_prize_and_pays_it_after_the_tip()
    {
        using var stage = new ShopStage(coins: 600);
        var wheel = stage.Open<TurnPanel>();
        Assert.Equal("X500", wheel.price!.text);
        wheel.coinDrawBtn!.Click();
        Assert.Equal(100, stage.Coins);
        // All three buttons are locked during the spin, so the player can neither start another
        // one nor leave before the prize is paid.
        Assert.False(wheel.coinDrawBtn.interactable || wheel.adDrawBtn!.interactable || wheel.closeBtn!.interactable);

        // The two waits bracket the 4 s spin: no tip yet at 3.5 s, and the prize settled by 4.2 s.
        stage.Host.StepSeconds(3.5f);
        Assert.False(stage.IsOpen<TipsPanel>());
        stage.Host.StepSeconds(0.7f);
        Assert.Equal(wheel.dwId, TurnPanel.PrizeAt(wheel.Angle));
        Assert.InRange(wheel.dwId, 1, 7);
        // dwId counts from 1 and the prize table from 0, so a dwId of 3 reads entry 2.
        var prize = PrizeTable.Get(wheel.dwId - 1);
        // The prize is random, so both balances are checked against its kind: coins are added to
        // the 100 left after the price, and stamina goes to Brawns.
        Assert.Equal(100 + (prize.Kind == RewardKind.Coins ? prize.Count : 0), stage.Coins);
        Assert.Equal(prize.Kind == RewardKind.Stamina ? prize.Count : 0, stage.Brawns.Brawns);

        var tip = UIManager.GetPanel<TipsPanel>()!;
        stage.Host.StepSeconds(1f);
        Assert.Equal(prize.Count.ToString(), tip.countText!.text);
        Assert.Equal(prize.Kind == RewardKind.Stamina, tip.sprites[1].ActiveSelf);
        TakeTip(stage);
        Assert.True(wheel.Drawflag && wheel.coinDrawBtn.interactable);
    }

    [Fact]
    public void The_wheel_never_draws_prize_8()
    {
        using var stage = new ShopStage();
        var wheel = stage.Open<TurnPanel>();
        var seen = new HashSet<int>();
        // PlayDraw is called directly, so no coins are needed and no spin has to finish. With
        // seven even chances, 400 draws would miss a given prize with a likelihood of about
        // (6/7)^400, which is practically nil.
        for (int i = 0; i < 400; i++)
        {
            wheel.PlayDraw();
            seen.Add(wheel.dwId);
        }
        // Stops the spin left by the last draw before the stage is disposed.
        wheel.sequence!.Kill();
        Assert.DoesNotContain(8, seen);
        Assert.Equal(7, seen.Count);
    }

    [Fact]
    public void A_video_buys_five_spins_each_waiting_for_its_tip()
    {
        using var stage = new ShopStage();
        var wheel = stage.Open<TurnPanel>();
        wheel.AdPlayTurn();
        stage.Answer(true);
        for (int spin = 0; spin < 5; spin++)
        {
            stage.Host.StepSeconds(TurnPanel.SpinSeconds + 0.2f);
            Assert.True(stage.IsOpen<TipsPanel>(), "spin " + spin + " shows its tip");
            // Two idle seconds with the tip open must not start the next spin; taking the tip
            // does.
            stage.Host.StepSeconds(2f);
            Assert.False(wheel.Drawflag, "the next spin waits for the tip");
            TakeTip(stage);
        }
        // Waits longer than a spin after the fifth tip, so a sixth spin would have shown its own
        // tip by now.
        stage.Host.StepSeconds(TurnPanel.SpinSeconds + 0.5f);
        Assert.False(stage.IsOpen<TipsPanel>());
        Assert.True(stage.Host.World.Log.Contains("结束抽奖"));
        Assert.True(wheel.Drawflag);
    }

    [Fact]
    public void The_grid_opens_two_free_boxes_in_all_then_offers_only_the_video_draw()
    {
        using var stage = new ShopStage();
        var grid = stage.Open<GirdPanel>();
        Assert.True(grid.freeBtn!.gameObject.ActiveSelf);
        Assert.False(grid.openBtn!.gameObject.ActiveSelf);

        grid.freeBtn.Click();
        TakeTip(stage);
        Assert.Equal(8, grid.dwIds.Count);
        Assert.True(grid.freeBtn.gameObject.ActiveSelf);
        grid.freeBtn.Click();
        TakeTip(stage);
        Assert.Equal(7, grid.dwIds.Count);
        Assert.False(grid.freeBtn.gameObject.ActiveSelf);
        Assert.True(grid.openBtn.gameObject.ActiveSelf);

        // With both free boxes used, a direct DrawBox call opens nothing: 7 boxes remain and no
        // tip appears.
        grid.DrawBox();
        Assert.Equal(7, grid.dwIds.Count);
        Assert.False(stage.IsOpen<TipsPanel>());

        // Reopening shows that the opened boxes and the spent free draws are stored, not just held
        // by the panel.
        UIManager.HidePanel<GirdPanel>();
        stage.Host.Step();
        grid = stage.Open<GirdPanel>();
        Assert.Equal(7, grid.dwIds.Count);
        Assert.False(grid.freeBtn!.gameObject.ActiveSelf);
        int opened = 0;
        for (int i = 0; i < grid.Items.Count; i++) if (grid.Items[i].IsOpen) { opened++; Assert.False(grid.Items[i].box!.ActiveSelf); }
        Assert.Equal(2, opened);
    }

    [Fact]
    public void The_ninth_box_pays_what_is_left_and_with_all_open_the_draws_only_say_so()
    {
        using var stage = new ShopStage();
        var prefs = stage.Host.World.Prefs;
        // Marks eight boxes as opened before the grid reads them, leaving only box 8. The draw
        // then has one possible result, its 2000 coins.
        for (int id = 0; id < 9; id++) if (id != 8) prefs.SetInt("GirdBox" + id, 1);
        var grid = stage.Open<GirdPanel>();
        Assert.Equal(new[] { 8 }, grid.dwIds);

        grid.AdDrawBox();
        stage.Answer(true);
        Assert.Equal(2000, stage.Coins);
        Assert.Equal(1, prefs.GetInt("GirdBox8", 0));
        TakeTip(stage);

        // With no box left, the video draw must stop before asking, so the player does not watch
        // one for nothing.
        grid.AdDrawBox();
        Assert.False(stage.VideoWaiting);
        Assert.Equal("Congratulations on receiving all the Nine Palaces rewards!", stage.LastAlert);
        grid.DrawBox();
        Assert.Equal("Congratulations on receiving all the Nine Palaces rewards!", stage.LastAlert);
        Assert.Equal(2000, stage.Coins);
    }

    [Fact]
    public void The_big_gift_pays_1000_once_then_reads_rewarded_with_its_button_disabled()
    {
        using var stage = new ShopStage();
        var gift = stage.Open<BigGiftPanel>();
        Assert.Equal("Reward", gift.Rewardtext!.text);
        gift.freeBtn!.Click();
        stage.Answer(true);
        Assert.Equal(1000, stage.Coins);
        Assert.Equal("Rewarded", gift.Rewardtext.text);
        Assert.False(gift.freeBtn.interactable);
        Assert.False(gift.Ad!.ActiveSelf);

        UIManager.HidePanel<BigGiftPanel>();
        stage.Host.Step();
        gift = stage.Open<BigGiftPanel>();
        Assert.Equal("Rewarded", gift.Rewardtext!.text);
        // A click after the claim must send no video request, and the coins stay at 1000.
        gift.freeBtn!.Click();
        Assert.False(stage.VideoWaiting);
        Assert.Equal(1000, stage.Coins);
    }
}
