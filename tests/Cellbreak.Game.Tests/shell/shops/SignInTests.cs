/*
 * Tests the seven-day sign-in panel by moving the stage's clock and reopening the panel, which
 * works out the day of the cycle when it opens. Progress lives in the prefs: checkDay holds the
 * cycle's start, CheckInRecord0 to CheckInRecord6 hold the days, and checkDayCount is kept beside
 * them. A test therefore sets the day first, then opens or reopens, then signs.
 */
using Cellbreak.Shell.Gifts;

namespace Cellbreak.Game.Tests.Shell.Shops;

[Collection("World")]
public class SignInTests
{
    /// <summary>
    /// Closes and opens the panel again so that it takes in a changed clock and the stored records.
    /// The frame between the two lets the hide finish before the next panel is asked for.
    /// </summary>
    private static SignPanel Reopen(ShopStage stage)
    {
        Cellbreak.Shell.UIManager.HidePanel<SignPanel>();
        stage.Host.Step();
        return stage.Open<SignPanel>();
    }

    private static void SignToday(SignPanel panel) => panel.signTodayBtn!.Click();

    [Fact]
    public void Signing_on_day_0_pays_200_and_a_second_try_the_same_day_only_says_signed_in()
    {
        using var stage = new ShopStage();
        stage.SetDay(ShopStage.Start);
        var panel = stage.Open<SignPanel>();
        Assert.True(panel.checkInButtons[0].GetChild(SignPanel.TodayMarker).ActiveSelf);

        SignToday(panel);
        Assert.Equal(200, stage.Coins);
        Assert.Equal("Congratulations on signing get 200 coin rewards!", stage.LastAlert);
        Assert.True(panel.checkInButtons[0].GetChild(SignPanel.SignedMarker).ActiveSelf);
        Assert.Equal("2026-03-10", stage.Host.World.Prefs.GetString("checkDay", ""));

        // The second try is made twice, on the same panel and again after reopening, so the
        // refusal must hold from the stored record as well as from the live panel.
        SignToday(panel);
        panel = Reopen(stage);
        SignToday(panel);
        Assert.Equal(200, stage.Coins);
        Assert.Equal("Signed in!", stage.LastAlert);
    }

    [Fact]
    public void Day_3_after_missing_days_1_and_2_pays_700_and_leaves_both_open_for_a_video_make_up()
    {
        using var stage = new ShopStage();
        stage.SetDay(ShopStage.Start);
        SignToday(stage.Open<SignPanel>());
        stage.SetDay(ShopStage.Start.AddDays(3));
        var panel = Reopen(stage);
        Assert.Equal(3, panel.diffDay);

        // Only today's reward is added: 200 from day 0 plus 700 for day 3 gives 900, with nothing
        // for the two missed days.
        SignToday(panel);
        Assert.Equal(200 + 700, stage.Coins);
        Assert.True(panel.CanMakeUp(1) && panel.CanMakeUp(2));
        Assert.False(panel.CanMakeUp(4), "a later day cannot be made up");
        Assert.True(panel.checkInButtons[1].GetChild(SignPanel.MakeUpMarker).ActiveSelf);
        Assert.True(panel.checkInButtons[4].GetChild(SignPanel.LockedMarker).ActiveSelf);

        panel.checkInButtons[1].GetComponent<Cellbreak.Platform.UI.UiButton>()!.Click();
        Assert.Equal("TestADShowVideo:sign", stage.LastVideo);
        // A refused make-up video leaves the coins at 900 and day 1 still open.
        stage.Answer(false);
        Assert.Equal(900, stage.Coins);
        Assert.Equal("Only by watching the complete video can the endorsement be successful!", stage.LastAlert);

        // BuSign counts days from 1, so 3 means day index 2. It pays that day's 600, writes 2 to
        // CheckInRecord2 and leaves day 1 open.
        panel.BuSign(3);
        stage.Answer(true);
        Assert.Equal(900 + 600, stage.Coins);
        Assert.False(panel.CanMakeUp(2));
        Assert.True(panel.CanMakeUp(1));
        Assert.Equal(2, stage.Host.World.Prefs.GetInt("CheckInRecord2", 0));
    }

    /// <summary>
    /// Seven days is the first day past the cycle (indexes 0 to 6), and 40 shows that a long
    /// absence gives the same result.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(40)]
    public void On_and_after_the_eighth_day_a_new_cycle_begins_and_today_pays_200(int daysLater)
    {
        using var stage = new ShopStage();
        stage.SetDay(ShopStage.Start);
        var panel = stage.Open<SignPanel>();
        SignToday(panel);
        stage.SetDay(ShopStage.Start.AddDays(2));
        SignToday(Reopen(stage));
        Assert.Equal(200 + 600, stage.Coins);

        var today = ShopStage.Start.AddDays(daysLater);
        stage.SetDay(today);
        panel = Reopen(stage);
        Assert.Equal(0, panel.diffDay);
        // The default of -1 tells a record reset to 0 from a key that is missing, so each of the
        // seven must really have been written.
        for (int i = 0; i < 7; i++) Assert.Equal(0, stage.Host.World.Prefs.GetInt("CheckInRecord" + i, -1));
        Assert.Equal(today.ToString("yyyy-MM-dd"), stage.Host.World.Prefs.GetString("checkDay", ""));

        // Day 0 of the new cycle pays 200 on top of the earlier 800, and the next click adds
        // nothing.
        SignToday(panel);
        Assert.Equal(800 + 200, stage.Coins);
        SignToday(panel);
        Assert.Equal(1000, stage.Coins);
        Assert.Equal("Signed in!", stage.LastAlert);
    }

    [Fact]
    public void A_clock_set_back_before_the_cycle_start_pays_nothing_and_says_signed_in()
    {
        using var stage = new ShopStage();
        stage.SetDay(ShopStage.Start);
        SignToday(stage.Open<SignPanel>());
        stage.SetDay(ShopStage.Start.AddDays(-3));
        var panel = Reopen(stage);

        SignToday(panel);
        // Sign is also called directly, so the refusal must hold without the button's own path.
        // The cycle start and the day count stay as they were.
        panel.Sign(1);
        Assert.Equal(200, stage.Coins);
        Assert.Equal("Signed in!", stage.LastAlert);
        Assert.Equal("2026-03-10", stage.Host.World.Prefs.GetString("checkDay", ""));
        Assert.Equal(1, stage.Host.World.Prefs.GetInt("checkDayCount", 0));
    }

    [Fact]
    public void A_cycle_start_stored_in_an_old_local_format_is_still_read()
    {
        using var stage = new ShopStage();
        var prefs = stage.Host.World.Prefs;
        // Seeds a cycle whose day 0 is already signed, with 2 as the signed value. The date is in
        // the current culture's short form rather than yyyy-MM-dd. If it is read properly, the
        // next day has index 1 and pays 400.
        prefs.SetInt("checkDayCount", 1);
        prefs.SetInt("CheckInRecord0", 2);
        prefs.SetString("checkDay", ShopStage.Start.ToString("d", System.Globalization.CultureInfo.CurrentCulture));
        stage.SetDay(ShopStage.Start.AddDays(1));
        var panel = stage.Open<SignPanel>();
        Assert.Equal(1, panel.diffDay);
        SignToday(panel);
        Assert.Equal(400, stage.Coins);
    }
}
