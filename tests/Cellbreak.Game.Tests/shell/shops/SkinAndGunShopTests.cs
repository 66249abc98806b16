/*
 * Covers the skin shop, the gun shop, the shop that unlocks skins by video, and the component that
 * shows the worn outfit. Tests act through buttons or the panels' own methods, then compare the
 * widgets with the prefs, where ownership and the current choice are stored. Prices, looks and gun
 * stats mostly come from the catalogues, so those checks follow the catalogue data. Prefs that a
 * component reads at set-up are written before the frame that runs it.
 */
using Cellbreak.Content.Characters;
using Cellbreak.Content.Player;
using Cellbreak.Content.Shell;
using Cellbreak.Platform.Rendering;
using Cellbreak.Shell;
using Cellbreak.Shell.Gifts;
using Cellbreak.Shell.Shops;

namespace Cellbreak.Game.Tests.Shell.Shops;

[Collection("World")]
public class SkinAndGunShopTests
{
    /// <summary>
    /// Gathers the item states in shop order so that one comparison covers the whole shop: 0 is
    /// locked, 1 is owned and 2 is in use.
    /// </summary>
    private static int[] States(SkinShopPanel shop)
    {
        var states = new int[shop.skinItems.Count];
        for (int i = 0; i < states.Length; i++) states[i] = shop.skinItems[i].state;
        return states;
    }

    [Fact]
    public void A_fresh_skin_shop_shows_skin_0_in_use_and_every_other_skin_locked_with_its_price()
    {
        using var stage = new ShopStage();
        var shop = stage.Open<SkinShopPanel>();

        Assert.True(shop.skinItems.Count >= 6);
        Assert.Equal(new[] { 2, 0, 0, 0, 0, 0 }, States(shop));
        Assert.True(shop.skinItems[0].UsedBtn!.ActiveSelf);
        Assert.False(shop.skinItems[0].buyBtn!.gameObject.ActiveSelf);
        for (int i = 1; i < shop.skinItems.Count; i++)
        {
            var item = shop.skinItems[i];
            Assert.True(item.buyBtn!.gameObject.ActiveSelf && item.priceObj!.ActiveSelf);
            Assert.False(item.UseBtn!.gameObject.ActiveSelf || item.UsedBtn!.ActiveSelf);
            Assert.Equal("X" + SkinCatalogue.All[i].Price, item.priceText!.text);
        }
        // Opening the shop stores skin 0 as the current one; the default of -1 would show a key
        // that was not written.
        Assert.Equal(0, stage.Host.World.Prefs.GetInt("CurrentCorvelSkinNum", -1));
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_0_coins_and_the_skin_owned_then_using_it_moves_the_only_in_use_mark()
    {
        // Coins equal to the price test the boundary: the purchase must go through and leave 0,
        // not be turned away.
        int price = SkinCatalogue.All[3].Price;
        using var stage = new ShopStage(coins: price);
        var shop = stage.Open<SkinShopPanel>();

        shop.skinItems[3].buyBtn!.Click();
        Assert.Equal(0, stage.Coins);
        Assert.Equal("0", shop.coins!.text);
        // Buying only makes the skin owned. Skin 0 stays in use until Use is clicked, after which
        // it drops from 2 to 1 and skin 3 rises from 1 to 2.
        Assert.Equal(new[] { 2, 0, 0, 1, 0, 0 }, States(shop));
        Assert.True(shop.skinItems[3].UseBtn!.gameObject.ActiveSelf);

        shop.skinItems[3].UseBtn!.Click();
        Assert.Equal(new[] { 1, 0, 0, 2, 0, 0 }, States(shop));
        Assert.Equal(3, stage.Host.World.Prefs.GetInt("CurrentCorvelSkinNum", -1));

        shop.skinItems[0].UseBtn!.Click();
        Assert.Equal(new[] { 2, 0, 0, 1, 0, 0 }, States(shop));
    }

    [Fact]
    public void The_skin_in_use_is_the_look_the_player_wears()
    {
        using var stage = new ShopStage(coins: 10000);
        var shop = stage.Open<SkinShopPanel>();
        shop.Buy(4);
        shop.Use(4);
        Assert.Equal(4, (shop.preview as PreviewStage)!.ShownId);

        // The player is created after the skin is chosen, so its torso colour must come from the
        // stored choice.
        var player = PlayerFactory.Create(stage.Host.World, default, 0f, null);
        var torso = player.FindDescendant("mixamorig:Spine")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(SkinCatalogue.All[4].Look.Suit, torso.color);
        // Guards the check above: if skin 4 had the default suit colour, that check would pass
        // even with no skin applied.
        Assert.NotEqual(PrisonerLook.Default.Suit, torso.color);
    }

    public static TheoryData<string> ShortOfCoins => new() { "skin", "gun", "wheel" };

    [Theory]
    [MemberData(nameof(ShortOfCoins))]
    public void Too_few_coins_open_the_coin_offer_and_change_nothing(string what)
    {
        // 499 is one coin short of the wheel's price of 500 and also below the prices of skin 5
        // and gun 3.
        using var stage = new ShopStage(coins: 499);
        var prefs = stage.Host.World.Prefs;
        switch (what)
        {
            case "skin":
                stage.Open<SkinShopPanel>().Buy(5);
                Assert.Equal(0, prefs.GetInt("CorvelItemSkin5", 0));
                break;
            case "gun":
                var guns = stage.Open<GunShopPanel>();
                guns.GetGun(3);
                guns.buyBtn!.Click();
                Assert.Equal(0, prefs.GetInt("TundraShootGun3", 0));
                Assert.False(stage.IsOpen<MsgPanel>());
                break;
            case "wheel":
                var wheel = stage.Open<TurnPanel>();
                wheel.PlayTurn();
                // The refused spin must leave the wheel ready: Drawflag is still true and no spin
                // sequence was made.
                Assert.True(wheel.Drawflag);
                Assert.Null(wheel.sequence);
                break;
        }
        Assert.True(stage.IsOpen<GetCoinsPanel>());
        Assert.Equal(499, stage.Coins);
    }

    [Fact]
    public void Gun_0_shows_as_owned_without_being_bought_and_the_bars_fill_on_game_time_to_its_stats()
    {
        using var stage = new ShopStage();
        var shop = stage.Open<GunShopPanel>();
        Assert.Equal("Owned", shop.GunPrice!.text);
        Assert.False(shop.buyBtn!.gameObject.ActiveSelf);
        // Gun 0 is written as owned when the shop opens, with no purchase.
        Assert.Equal(1, stage.Host.World.Prefs.GetInt("TundraShootGun0", 0));

        shop.GetGun(2);
        Assert.Equal("3000 Coins", shop.GunPrice.text);
        Assert.True(shop.buyBtn.gameObject.ActiveSelf);
        Assert.Equal(0f, shop.damageBar!.fillAmount);
        // With the time scale at 0, half a second of frames must leave the bar empty, which shows
        // that it fills on game time.
        stage.Host.World.Time.timeScale = 0f;
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(0f, shop.damageBar.fillAmount);

        stage.Host.World.Time.timeScale = 1f;
        stage.Host.StepSeconds(0.3f);
        // The bar gains about 1 per game second, so 0.3 s gives about 0.3. The further second
        // below is enough to reach a stat of up to 1.
        Assert.InRange(shop.damageBar.fillAmount, 0.28f, 0.32f);
        stage.Host.StepSeconds(1f);
        var gun = GunCatalogue.All[2];
        Assert.Equal(gun.Damage, shop.damageBar.fillAmount, 3);
        Assert.Equal(gun.Accuracy, shop.accuracyBar!.fillAmount, 3);
        Assert.Equal(gun.Bullets, shop.bulletsBar!.fillAmount, 3);
        Assert.False(shop.Filling);
    }

    [Fact]
    public void Buying_a_gun_owns_it_shows_owned_and_the_message()
    {
        using var stage = new ShopStage(coins: 2000);
        var shop = stage.Open<GunShopPanel>();
        shop.GetGun(1);
        shop.buyBtn!.Click();
        // The message panel opened by the purchase gets its set-up frames before its text is read.
        stage.Host.Step(2);

        // Gun 1 costs 1500, so 2000 coins leave 500.
        Assert.Equal(500, stage.Coins);
        Assert.Equal("500", shop.coins!.text);
        Assert.Equal(1, stage.Host.World.Prefs.GetInt("TundraShootGun1", 0));
        Assert.Equal("Owned", shop.GunPrice!.text);
        Assert.Equal("Buy item successful!", UIManager.GetPanel<MsgPanel>()!.message!.text);
    }

    [Fact]
    public void The_video_skin_shop_counts_skin_0_in_use_as_unlocked_and_its_unlock_dialog_unlocks_a_skin_not_a_level_for_a_watched_video()
    {
        using var stage = new ShopStage();
        var shop = stage.Open<UnlockSkinShopPanel>();
        Assert.False(shop.skinItems[0].unlockBtn!.gameObject.ActiveSelf);
        Assert.True(shop.skinItems[0].unlockedBtn!.ActiveSelf);

        // First pass: the video is refused, so the alert shows and skin 2 stays locked.
        shop.skinItems[2].unlockBtn!.Click();
        stage.Host.Step(2);
        UIManager.GetPanel<Cellbreak.Shell.Panels.UnlockPanel>()!.unLockBtn!.Click();
        Assert.Equal("TestADShowVideo:unlockSkin", stage.LastVideo);
        stage.Answer(false);
        Assert.Equal("Failed to claim skin!", stage.LastAlert);
        Assert.Equal(0, stage.Host.World.Prefs.GetInt("AshMereItemSkin2", 0));

        // The level count is noted before the second pass, since the dialog must unlock a skin
        // here and leave the levels alone.
        int levels = stage.Brawns.Levels;
        shop.UnLock(2);
        stage.Host.Step(2);
        var dialog = UIManager.GetPanel<Cellbreak.Shell.Panels.UnlockPanel>()!;
        Assert.Equal("Unlock a skin", dialog.gameObject.FindDescendant("Title")!.GetComponent<Cellbreak.Platform.UI.UiLabel>()!.text);
        dialog.unLockBtn!.Click();
        stage.Answer(true);
        Assert.Equal(1, stage.Host.World.Prefs.GetInt("AshMereItemSkin2", 0));
        Assert.Equal(levels, stage.Brawns.Levels);
        Assert.False(stage.IsOpen<Cellbreak.Shell.Panels.UnlockPanel>());
        Assert.True(shop.skinItems[2].unlockedBtn!.ActiveSelf);
        // Using skin 2 puts skin 0 back from in use to owned (1) and stores 2 as the current skin.
        shop.Use(2);
        Assert.Equal(1, stage.Host.World.Prefs.GetInt("AshMereItemSkin0", 0));
        Assert.Equal(2, stage.Host.World.Prefs.GetInt("CurrentAshmereSkinNum", -1));
    }

    /// <summary>
    /// There are four outfits, 0 to 3. With nothing stored the first shows, a stored 2 shows the
    /// third, and 7 matches none, so all stay hidden; -1 stands for that case.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(7, -1)]
    public void The_outfit_shown_is_the_stored_one_and_the_first_when_none_is_stored(int? stored, int shown)
    {
        using var stage = new ShopStage();
        if (stored is int wear) stage.Host.World.Prefs.SetInt("CurrentWearNum", wear);
        var holder = stage.Host.World.CreateObject("Outfits");
        var equip = holder.AddComponent<WearEquip>();
        // The outfits are added before the first step, so the component finds the full list when
        // its set-up runs.
        for (int i = 0; i < 4; i++) equip.wears.Add(stage.Host.World.CreateObject("Wear" + i, holder));
        stage.Host.Step();
        for (int i = 0; i < 4; i++) Assert.Equal(i == shown, equip.wears[i].ActiveSelf);
    }
}
