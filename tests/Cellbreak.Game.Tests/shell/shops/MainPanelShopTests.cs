/*
 * Checks that the main panel's buttons lead to the shop and gift panels, and that those panels and
 * the menu affect each other as intended. Menu loads the MainMenu scene and returns its live
 * panel; the tests then click buttons directly and ask ShopStage or UIManager what is open. Some
 * tests open panels straight from the stage, without the menu.
 */
using Cellbreak.Shell;
using Cellbreak.Shell.Gifts;
using Cellbreak.Shell.Panels;
using Cellbreak.Shell.Shops;

namespace Cellbreak.Game.Tests.Shell.Shops;

[Collection("World")]
public class MainPanelShopTests
{
    private static MainPanel Menu(ShopStage stage)
    {
        stage.Host.LoadScene("MainMenu");
        stage.Host.Step(3);
        return UIManager.GetPanel<MainPanel>()!;
    }

    [Fact]
    public void Every_shop_and_gift_button_of_the_main_panel_opens_its_panel()
    {
        using var stage = new ShopStage();
        var main = Menu(stage);
        // Each button is paired with a function instead of a value, because the panel's state has
        // to be read after the click.
        var cases = new (Cellbreak.Platform.UI.UiButton? Button, Func<bool> Open)[]
        {
            (main.coinsBtn, () => stage.IsOpen<GetCoinsPanel>()),
            (main.shopBtn, () => stage.IsOpen<ShopPanel>()),
            (main.skinBtn, () => stage.IsOpen<SkinShopPanel>()),
            (main.gunBtn, () => stage.IsOpen<GunShopPanel>()),
            (main.girdBtn, () => stage.IsOpen<BigGiftPanel>()),
            (main.signBtn, () => stage.IsOpen<SignPanel>()),
            (main.turnBtn, () => stage.IsOpen<TurnPanel>()),
            (main.debugBtn, () => stage.IsOpen<GirdPanel>()),
            (main.bagBtn, () => stage.IsOpen<FDPanel>()),
        };
        // Panels opened by earlier turns are not closed, so a button must stay active in the
        // hierarchy and work with other panels open. Click acts on the button itself, so a panel
        // lying above cannot intercept it.
        foreach (var (button, open) in cases)
        {
            Assert.NotNull(button);
            Assert.True(button!.gameObject.ActiveInHierarchy);
            button.Click();
            stage.Host.Step(2);
            Assert.True(open(), button.gameObject.Name + " opens its panel");
        }
    }

    [Fact]
    public void The_coin_offer_refreshes_the_main_panels_coins_when_it_is_live_and_the_shop_front_leads_to_the_shops()
    {
        using var stage = new ShopStage();
        var main = Menu(stage);
        stage.Open<GetCoinsPanel>().GetCoins();
        stage.Answer(true);
        // The label changes on the panel that was already open, without the menu being loaded
        // again.
        Assert.Equal("500", main.coins!.text);

        var front = stage.Open<ShopPanel>();
        front.skinShopBtn!.Click();
        front.gunShopBtn!.Click();
        front.videoSkinBtn!.Click();
        stage.Host.Step(2);
        Assert.True(stage.IsOpen<SkinShopPanel>() && stage.IsOpen<GunShopPanel>() && stage.IsOpen<UnlockSkinShopPanel>());
    }

    [Fact]
    public void The_skin_shops_stage_shows_through_the_menu_which_comes_back_when_the_shop_closes()
    {
        using var stage = new ShopStage();
        var main = Menu(stage);
        main.skinBtn!.Click();
        stage.Host.Step(2);
        // The menu is made transparent so that the preview camera's picture can be seen, and that
        // camera becomes the main one. Closing the shop must undo both: alpha returns to 1 and the
        // camera is gone.
        Assert.Equal(0f, main.panelCanvasGroup!.alpha);
        var camera = stage.Host.Find("Preview camera")!.GetComponent<Cellbreak.Platform.Rendering.CameraView>()!;
        Assert.Same(camera, Cellbreak.Platform.Rendering.CameraView.Main(stage.Host.World));

        UIManager.HidePanel<SkinShopPanel>();
        stage.Host.Step(2);
        Assert.Equal(1f, main.panelCanvasGroup.alpha);
        Assert.Null(stage.Host.Find("Preview camera"));
    }

    [Fact]
    public void A_safe_area_inset_narrows_the_form_and_leaves_every_shop_window_its_size()
    {
        using var stage = new ShopStage();
        var panels = new BasePanel[]
        {
            stage.Open<SkinShopPanel>(), stage.Open<GunShopPanel>(), stage.Open<BigGiftPanel>(), stage.Open<SignPanel>(),
            stage.Open<TurnPanel>(), stage.Open<GirdPanel>(), stage.Open<FDYPanel>(), stage.Open<ShopPanel>(),
        };
        var sizes = new System.Numerics.Vector2[panels.Length];
        // Sizes are recorded before the inset is applied. A window stretched to its form would
        // shrink along with it, and its later Size would no longer match the recorded sizeDelta.
        for (int i = 0; i < panels.Length; i++) sizes[i] = panels[i].gameObject.FindDescendant("Window")!.GetComponent<Cellbreak.Platform.UI.UiRect>()!.sizeDelta;
        for (int i = 0; i < panels.Length; i++) panels[i].ApplySafeSize(40);
        stage.Host.Step(2);
        for (int i = 0; i < panels.Length; i++)
        {
            var window = panels[i].gameObject.FindDescendant("Window")!.GetComponent<Cellbreak.Platform.UI.UiRect>()!;
            Assert.Equal(sizes[i], window.Size);
            // The inset of 40 must show up as the left offset of the form, which proves that the
            // form moved while the window kept its size.
            Assert.Equal(40f, panels[i].formTransForm!.offsetMin.X);
        }
    }
}
