/*
 * Checks the two lucky bag panels: FDPanel, where taps fill a bar that drains, and FDYPanel, where
 * falling bags are caught. Both ask for a video once btnMax is reached and close at that moment;
 * for FDPanel the tests go on to the answer, which decides whether a prize is paid. The tests tap
 * by key, by click or by direct call, and read coins, stamina and open panels from ShopStage.
 */
using Cellbreak.Platform.Input;
using Cellbreak.Shell;
using Cellbreak.Shell.Gifts;

namespace Cellbreak.Game.Tests.Shell.Shops;

[Collection("World")]
public class LuckyBagTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_bag_needs_3_to_7_taps_then_asks_for_its_video_and_pays_a_prize_of_the_first_six(int seed)
    {
        using var stage = new ShopStage();
        stage.Host.World.SetSeed(seed);
        // A scale of 0.5 instead of the usual 1 tells restoring the earlier value apart from
        // simply setting 1. The panel stops time while open and must give back 0.5.
        stage.Host.World.Time.timeScale = 0.5f;
        var bag = stage.Open<FDPanel>();
        Assert.InRange(bag.btnMax, 3, 7);
        Assert.Equal(0f, stage.Host.World.Time.timeScale);
        stage.Host.StepSeconds(0.5f);

        // The loop stops one tap short: with btnMax at 5 it taps four times, and the video must
        // not have been asked for yet.
        for (int tap = 1; tap < bag.btnMax; tap++)
        {
            stage.Host.TapKey(Key.Space);
            stage.Host.Step();
        }
        Assert.True(stage.IsOpen<FDPanel>());
        Assert.False(stage.VideoWaiting);
        // Taps a frame or two apart lose a little to the drain: one more may be needed.
        for (int extra = 0; extra < 2 && !stage.VideoWaiting; extra++)
        {
            stage.Host.TapKey(Key.Space);
            stage.Host.Step();
        }
        Assert.Equal("ADShowVideo:Random props", stage.LastVideo);
        Assert.False(stage.IsOpen<FDPanel>(), "the bag hides as soon as the video is asked for");
        Assert.Equal(0.5f, stage.Host.World.Time.timeScale);
        stage.Answer(true);
        Assert.True(stage.IsOpen<TipsPanel>());
        // Coins and stamina are added together, so one number identifies the prize whichever
        // balance it went to.
        int paid = stage.Coins + stage.Brawns.Brawns;
        Assert.Contains(paid, new[] { 100, 1, 200, 2, 300, 3 });
    }

    [Fact]
    public void Idle_taps_drain_at_1_per_second_and_a_refused_bag_video_pays_and_shows_nothing()
    {
        using var stage = new ShopStage();
        var bag = stage.Open<FDPanel>();
        // A fixed goal makes the numbers below independent of the random draw.
        bag.btnMax = 7;
        bag.onBtn();
        bag.onBtn();
        Assert.Equal(2f, bag.btnNum);
        stage.Host.StepSeconds(1.05f);
        Assert.Equal(1f, bag.btnNum, 1);
        // Values are compared to one decimal: 1/7 is 0.143 and rounds to 0.1, which absorbs the
        // extra 0.05 s of drain.
        Assert.Equal(1f / 7f, bag.fdSlider!.fillAmount, 1);
        stage.Host.StepSeconds(3f);
        // Three more seconds would take the count below zero, so it has to stop at 0.
        Assert.Equal(0f, bag.btnNum);

        // No frame passes between these calls, so nothing drains and the seventh reaches the goal
        // exactly.
        for (int i = 0; i < 7; i++) bag.onBtn();
        stage.Answer(false);
        Assert.Equal(0, stage.Coins + stage.Brawns.Brawns);
        Assert.False(stage.IsOpen<TipsPanel>());
        Assert.Equal("", stage.LastAlert);
    }

    [Fact]
    public void The_rain_drops_bags_from_the_template_and_catching_enough_asks_for_the_video()
    {
        using var stage = new ShopStage();
        var rain = stage.Open<FDYPanel>();
        // Opening the panel does not start the rain; the open button does.
        Assert.False(rain.Raining);
        rain.openBtn!.Click();
        stage.Host.StepSeconds(2f);
        Assert.True(rain.Raining);
        var bags = rain.rainAnime!.buttons;
        Assert.NotEmpty(bags);
        Assert.All(bags, b => Assert.Equal("FDBtn(Clone)", b.Name));

        int needed = rain.btnMax;
        for (int i = 0; i < needed; i++)
        {
            // Waits for a bag to be on screen, since a catch needs one. Even turns tap the bag
            // itself and odd turns use Space, so both ways must count towards the goal.
            stage.Host.StepUntil(() => bags.Count > 0);
            if (i % 2 == 0) bags[0].GetComponent<RainBag>()!.tapped!();
            else stage.Host.TapKey(Key.Space);
            stage.Host.Step();
        }
        Assert.Equal("ADShowVideo:Lucky bag rain", stage.LastVideo);
        Assert.Empty(bags);
        Assert.False(stage.IsOpen<FDYPanel>());
        Assert.Equal(1f, stage.Host.World.Time.timeScale);
    }

    [Fact]
    public void The_rain_ends_after_20_seconds_and_takes_its_bags_away()
    {
        using var stage = new ShopStage();
        var rain = stage.Open<FDYPanel>();
        rain.StartRain();
        // At 19.5 s the rain still runs and at 20.5 s it is over, which brackets the 20 s limit.
        stage.Host.StepSeconds(19.5f);
        Assert.True(stage.IsOpen<FDYPanel>());
        Assert.NotEmpty(rain.rainAnime!.buttons);
        stage.Host.StepSeconds(1f);
        Assert.False(stage.IsOpen<FDYPanel>());
        Assert.Empty(rain.rainAnime.buttons);
        Assert.True(stage.Host.World.Log.Contains("红包雨结束"));
    }

    [Fact]
    public void The_bag_scenes_open_their_panels()
    {
        using var stage = new ShopStage();
        stage.Host.LoadScene("FDScene");
        stage.Host.Step(2);
        Assert.True(stage.IsOpen<FDPanel>());
        UIManager.HidePanel<FDPanel>();
        stage.Host.LoadScene("FDYScene");
        stage.Host.Step(2);
        Assert.True(stage.IsOpen<FDYPanel>());
    }
}
