/*
 * Checks what the classic menu's store, free coin offer, daily bonus and lucky levels pay, refuse
 * and display. Each test opens a menu fixture with seeded prefs, reaches a panel by pressing named
 * buttons or calling its controller, then compares the stored counts with the labels and screens
 * shown. Prefs are the common ground: balances, item counts and claim marks are all read back from
 * there. Time comes from the fixture's clock, so waits of hours are tested by choosing the stored
 * stamp. Labels that are refreshed per frame need a host step before they are read.
 */
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;
using Cellbreak.Progress.Classic;
using Cellbreak.Progress.Store;

namespace Cellbreak.Game.Tests.Progress.Classic;

[Collection("World")]
public class StoreAndBonusTests
{
    /// <summary>
    /// Coins are seeded before the menu exists, and the start popups are closed before Store is
    /// pressed. The caller disposes the fixture.
    /// </summary>
    private static ClassicMenuFixture InStore(int coins)
    {
        var menu = new ClassicMenuFixture(s => s.SetInt(PrefKeys.TotalCoins, coins));
        menu.CloseStartPopups();
        menu.Press("Store");
        return menu;
    }

    /// <summary>
    /// The two rows sit on either side of the price: 500 coins buy and leave 0, while 499 must stay
    /// untouched and lead to the not-enough screen.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(499, false)]
    public void A_medical_pack_is_bought_with_store_coins_or_refused_when_short(int coins, bool bought)
    {
        using var menu = InStore(coins);
        var store = menu.Host.FindFirst<StoreUIController>()!;
        Assert.Equal(ClassicScreen.InAppStore, menu.Screen);
        store.MainScreenitemClicked(StoreUIController.MediPackScreen);

        store.MediPackClicked(1); // 3 packs for 500

        Assert.Equal(bought ? 0 : 499, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
        Assert.Equal(bought ? 3 : 0, menu.Prefs.GetInt(PrefKeys.MedicPackCount, 0));
        Assert.Equal(bought ? StoreUIController.MediPackScreen : StoreUIController.NotEnoughScreen, store.storeScreenId);
        // The count label follows the prefs only after a step, whereas the prefs and the screen id
        // above change within the click.
        menu.Host.Step();
        Assert.Equal(bought ? "3" : "0", store.mediPackTotalCount!.text);
        if (bought) return;
        store.BackClicked(); // from not-enough back to the item screen
        Assert.Equal(StoreUIController.MediPackScreen, store.storeScreenId);
    }

    [Fact]
    public void Armours_are_bought_once_then_worn_by_a_press_without_spending()
    {
        // The balance covers exactly the two purchases, 400 + 600. Every later press therefore
        // happens with 0 coins, so a second charge for an owned armour would show up as a refusal
        // or a changed balance.
        using var menu = InStore(1000);
        var store = menu.Host.FindFirst<StoreUIController>()!;
        store.ArmourPackClicked(1); // 400
        store.ArmourPackClicked(2); // 600
        Assert.Equal(0, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
        // Buying also puts the armour on, so the last one bought is the one selected.
        Assert.Equal(2, menu.Prefs.GetInt(PrefKeys.SelectedArmour, -1));

        store.ArmourPackClicked(2);
        store.ArmourPackClicked(1);
        Assert.Equal(1, menu.Prefs.GetInt(PrefKeys.SelectedArmour, -1));
        Assert.Equal(0, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
        store.ArmourPackClicked(3); // not owned and unaffordable
        Assert.Equal(StoreUIController.NotEnoughScreen, store.storeScreenId);
        // A refused purchase must leave the armour already worn in place.
        Assert.Equal(1, menu.Prefs.GetInt(PrefKeys.SelectedArmour, -1));
    }

    [Fact]
    public void Coin_packs_show_their_prices_and_say_no_payment_exists_when_pressed()
    {
        using var menu = InStore(0);
        var store = menu.Host.FindFirst<StoreUIController>()!;
        store.StoreClicked();
        menu.Host.Step();
        string[] prices = { "$1.99", "$2.99", "$4.99", "$7.99" };
        for (int i = 0; i < 4; i++) Assert.Equal(prices[i], store.coinsPackCost[i]!.text);

        // Pressing Buy only opens the information popup; coins are credited by the purchase
        // callback, which is called directly below.
        menu.Press("Buy");
        Assert.True(menu.Shown("InAppInfo"));
        Assert.Equal(0, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));

        var inApp = menu.Host.FindFirst<StoreInAppUI>()!;
        // Index 2 is one of the four packs and 9 lies past them. The total of 4000 after both
        // calls shows that the unknown index adds nothing.
        inApp.PurchasedCB(2);
        inApp.PurchasedCB(9);
        Assert.Equal(4000, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
    }

    [Theory]
    [InlineData(true, 50, "VideoCongrats")]
    [InlineData(false, 0, "NoVideo")]
    public void A_rewarded_video_pays_50_store_coins_only_when_watched(bool watched, int paid, string shown)
    {
        using var menu = InStore(0);
        string? tag = null;
        // The provider is a static, assigned once the fixture has built its host. It answers at
        // once by calling done before it returns, and keeps the tag so the test can check which
        // placement was asked for.
        Cellbreak.Shell.ShellMoments.VideoProvider = (t, done) => { tag = t; done(watched); };
        var store = menu.Host.FindFirst<StoreUIController>()!;
        // With no coins this purchase is refused, which brings up the not-enough screen from which
        // the video is started.
        store.MediPackClicked(0);
        menu.Host.Step();

        menu.Press("Video");

        Assert.Equal(RewardedVideo.Tag, tag);
        Assert.Equal(paid, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
        Assert.True(menu.Shown(shown));
    }

    [Fact]
    public void Without_a_channel_layer_the_video_button_says_no_video_is_available()
    {
        // No provider is assigned here, and the outcome must match that of an unwatched video: the
        // same popup and no coins.
        using var menu = InStore(0);
        menu.Host.FindFirst<StoreUIController>()!.MediPackClicked(0);
        menu.Host.Step();
        menu.Press("Video");
        Assert.True(menu.Shown("NoVideo"));
        Assert.Equal(0, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
    }

    // ---- the free coin offer ----------------------------------------------------------------------

    private static (ClassicMenuFixture Menu, CoinsOffersPanel Offer) Offer()
    {
        // The fixture is returned inside a tuple, which cannot be disposed itself, so each caller
        // binds it to a using variable of its own.
        var menu = new ClassicMenuFixture();
        menu.CloseStartPopups();
        menu.Press("FreeCoinsButton");
        return (menu, menu.Host.FindFirst<CoinsOffersPanel>()!);
    }

    [Fact]
    public void The_offer_pays_50_then_says_to_come_back_later()
    {
        var (menu, offer) = Offer();
        using var _ = menu;
        // The balance is read after the popups are closed, so the check measures only what the
        // offer pays.
        int before = menu.Prefs.GetInt(PrefKeys.TotalCoins, 0);

        menu.Press("Free");
        menu.Host.StepSeconds(0.2f);
        Assert.Equal(before + 50, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
        Assert.True(menu.Shown("OfferCongrats"));
        Assert.True(menu.Prefs.HasKey(PrefKeys.NowDate)); // the wait is stored when the coins are paid
        menu.Back();

        // Hardly any clock time has passed since the first claim, so the full wait of 120 minutes
        // is still shown and nothing is paid.
        menu.Press("Free");
        menu.Host.StepSeconds(0.2f);
        Assert.Equal(before + 50, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
        Assert.True(menu.Shown("ComeBackLater"));
        Assert.StartsWith("Come back in 120m:00s", menu.Host.Find("ComeBackLater")!.FindDescendant("Message")!.GetComponent<UiLabel>()!.text);
    }

    /// <summary>
    /// The wait is 7200 seconds. After 30m15s, 7200 - 1815 = 5385 seconds remain, which is 89m45s.
    /// At exactly two hours the offer is open. The 24h30m row guards against using only the hours
    /// and minutes of the elapsed time, which would leave 90 minutes to go. A stamp one hour ahead
    /// would give 180 minutes, but the wait is held to 120.
    /// </summary>
    [Theory]
    [InlineData(30 * 60 + 15, "Collect in \n89m:45s")]
    [InlineData(2 * 3600, "50 Coins")]
    [InlineData(24 * 3600 + 30 * 60, "50 Coins")] // whole days count: a day later the offer is open
    [InlineData(-3600, "Collect in \n120m:00s")]   // a stamp in the future restarts the wait from now
    public void The_offer_counts_down_the_total_time_left(int secondsSinceTaken, string label)
    {
        var (menu, offer) = Offer();
        using var _ = menu;
        // The stamp is stored as the DateTime's binary number in text form, and it is taken from
        // the fixture's clock because the remaining time is measured against that clock.
        menu.Prefs.SetString(PrefKeys.NowDate, menu.Clock.Now.AddSeconds(-secondsSinceTaken).ToBinary().ToString());
        menu.Host.Step();
        Assert.Equal(label, offer.ref_timeRemaining!.text);
        Assert.Equal(label == "50 Coins", offer.canCall);
    }

    // ---- the daily bonus --------------------------------------------------------------------------

    [Fact]
    public void The_daily_bonus_pays_on_day_1_and_not_again_the_same_day()
    {
        // The clock is pinned to a morning, so the few seconds the test steps through cannot cross
        // midnight.
        var clock = new ManualClock(new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Local));
        using (var menu = new ClassicMenuFixture(clock: clock))
        {
            menu.Host.StepSeconds(1.5f);
            Assert.True(menu.Shown("DailyBonus"));
            // Both refusals are checked, a day that is not yet due and a day already collected;
            // the balance moves only between them.
            menu.Press("Day2"); // not due: refused
            Assert.Equal(0, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
            menu.Press("Day1");
            Assert.Equal(50, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
            menu.Press("Day1");
            Assert.Equal(50, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
            Assert.Equal(1, menu.Prefs.GetInt(CheckDailyBonuns.CurrentGiftCollected, 0));
        }
    }

    /// <summary>
    /// The stored number counts the gifts already collected, so the day to press is that number
    /// plus one. With 6 stored, Day7 is due: it pays 500 and the count wraps to 0, where the other
    /// offered row pays 50 and moves from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(23, 0, false)]
    [InlineData(25, 0, true)]
    [InlineData(25, 6, true)] // after day 7 the week starts over with day 1
    public void The_daily_bonus_is_offered_only_once_24_hours_have_passed(int hoursSince, int nextGift, bool offered)
    {
        var clock = new ManualClock(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Local));
        using var menu = new ClassicMenuFixture(s =>
        {
            s.SetInt(CheckDailyBonuns.HasLogin, 0);
            s.SetString(CheckDailyBonuns.LoginDayTime, StoredDate.Format(clock.Now.AddHours(-hoursSince)));
            s.SetInt(CheckDailyBonuns.CurrentGiftCollected, nextGift);
            s.SetString(PrefKeys.IsFirstTime, "No");
        }, clock);
        menu.Host.StepSeconds(1.5f);

        Assert.Equal(offered, menu.Shown("DailyBonus"));
        // When no bonus is offered there is no day to press, so the row ends here.
        if (!offered) return;
        menu.Press("Day" + (nextGift + 1));
        // The fallback of -1 keeps a missing key from passing as the 0 expected after day 7.
        Assert.Equal(nextGift == 6 ? 0 : nextGift + 1, menu.Prefs.GetInt(CheckDailyBonuns.CurrentGiftCollected, -1));
        Assert.Equal(nextGift == 6 ? 500 : 50, menu.Prefs.GetInt(PrefKeys.TotalCoins, 0));
        Assert.True(StoredDate.TryParse(menu.Prefs.GetString(CheckDailyBonuns.LoginDayTime), out var stamp));
        // Collecting replaces the old stamp with the current time, so the next 24 hours run from
        // the claim and not from the earlier login.
        Assert.Equal(clock.Now, stamp);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    public void An_unreadable_login_date_counts_as_none_and_the_bonus_is_offered(string stored)
    {
        using var menu = new ClassicMenuFixture(s =>
        {
            s.SetInt(CheckDailyBonuns.HasLogin, 0);
            s.SetString(CheckDailyBonuns.LoginDayTime, stored);
        });
        // The popup takes a moment to appear, so the host runs 1.5 seconds before the check.
        menu.Host.StepSeconds(1.5f);
        Assert.True(menu.Shown("DailyBonus"));
    }

    // ---- lucky levels -----------------------------------------------------------------------------

    [Fact]
    public void A_lucky_level_points_at_the_next_one_gives_the_item_it_names_once_and_moves_on()
    {
        // Progress up to level 15 puts all three lucky levels, 3, 7 and 12, within reach.
        using var menu = new ClassicMenuFixture(s => s.SetString(PrefKeys.UnlockedMissions, "1_15"));
        menu.CloseStartPopups();
        menu.Press("Play");
        menu.Press("Mission1");
        var lucky = menu.Host.FindFirst<LevelSelectionUI>()!.LuckyPanel!;
        Assert.Equal(new[] { 3, 7, 12 }, lucky.luckyLevels);

        // Level 5 is not lucky, so the panel names the next lucky level, 7, and keeps the claim
        // button off.
        menu.Press("Level5");
        Assert.Equal("on Levl:7", lucky.ref_BonusText!.text);
        Assert.False(lucky.ref_Bonus_btn!.interactable);

        menu.Press("Level7");
        Assert.True(lucky.ref_Bonus_btn.interactable);
        menu.Press("Bonus");
        // The claim mark is keyed by the position in luckyLevels, not by the level number: level 7
        // is at index 1.
        Assert.Equal(1, menu.Prefs.GetInt("luckyLevelStatus1", 0));
        int medi = menu.Prefs.GetInt(PrefKeys.MedicPackCount, 0), missiles = menu.Prefs.GetInt(PrefKeys.MissilesCount, 0),
            strikes = menu.Prefs.GetInt(PrefKeys.AirStrikeCount, 0);
        // Which item is drawn is not fixed, so the test checks that exactly one count rose and
        // then derives the expected message from that count.
        Assert.Equal(1, medi + missiles + strikes);
        string expected = medi == 1 ? "You have been awarded with 1 mediKit"
            : missiles == 1 ? "You have been awarded with 1 missile" : "You have been awarded with 1 air strike";
        Assert.Equal(expected, lucky.ref_bonusMsg!.text);

        menu.Press("Ok");
        Assert.Equal("Clear Levl:12", lucky.ref_BonusText.text);
        lucky.showRewardPOP(); // a second claim of the same level gives nothing
        Assert.Equal(1, menu.Prefs.GetInt(PrefKeys.MedicPackCount, 0) + menu.Prefs.GetInt(PrefKeys.MissilesCount, 0) + menu.Prefs.GetInt(PrefKeys.AirStrikeCount, 0));
    }

    [Fact]
    public void Every_lucky_number_names_the_item_it_gives()
    {
        using var menu = new ClassicMenuFixture(s => s.SetString(PrefKeys.UnlockedMissions, "1_15"));
        menu.CloseStartPopups();
        menu.Press("Play");
        menu.Press("Mission1");
        var lucky = menu.Host.FindFirst<LevelSelectionUI>()!.LuckyPanel!;
        var seen = new HashSet<int>();
        // The draw varies, so rounds repeat until each of the three items has come up. The cap of
        // 60 keeps the loop finite if one of them can never be drawn, and the count after the loop
        // then fails.
        for (int round = 0; round < 60 && seen.Count < 3; round++)
        {
            // Clears the claim mark of the first lucky level, since a level already claimed would
            // give nothing in the next round.
            menu.Prefs.DeleteKey(GameStatePanel.StatusOf(0));
            int[] before = { menu.Prefs.GetInt(PrefKeys.MedicPackCount, 0), menu.Prefs.GetInt(PrefKeys.MissilesCount, 0), menu.Prefs.GetInt(PrefKeys.AirStrikeCount, 0) };
            // Sets the state that choosing cleared level 3 would leave, so each round can claim
            // without going through the menu.
            lucky.luckyIndex = 0;
            lucky.selectedLevel = 3;
            lucky.isLevelClearState = true;
            lucky.showRewardPOP();
            int[] after = { menu.Prefs.GetInt(PrefKeys.MedicPackCount, 0), menu.Prefs.GetInt(PrefKeys.MissilesCount, 0), menu.Prefs.GetInt(PrefKeys.AirStrikeCount, 0) };
            // Finds which of the three counts rose by one, or -1 if none did. luckyNo starts at 1
            // where this index starts at 0, in the order medical pack, missile, air strike.
            int given = Array.FindIndex(new[] { after[0] - before[0], after[1] - before[1], after[2] - before[2] }, d => d == 1);
            Assert.Equal(lucky.luckyNo - 1, given);
            Assert.EndsWith(new[] { "mediKit", "missile", "air strike" }[given], lucky.ref_bonusMsg!.text);
            seen.Add(given);
        }
        Assert.Equal(3, seen.Count);
    }
}
