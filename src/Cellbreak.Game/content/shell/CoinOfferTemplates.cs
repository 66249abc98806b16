/*
 * Registers builders for three panels and, when one runs, fills the root it is given with a
 * window, its texts and its buttons. Each builder calls Root and then Window, puts the controls
 * inside that window, and adds the panel component to the root itself. The controls are stored in
 * the panel's fields, which is how the panel reaches them; no click handlers are attached here.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Look;
using Cellbreak.Shell.Shops;
using static Cellbreak.Content.Shell.ShopKit;

namespace Cellbreak.Content.Shell;

/// <summary>The templates of the coin offer ("UI/GetCoinsPanel"), the shop front ("UI/ShopPanel") and the message ("UI/MsgPanel").</summary>
public static class CoinOfferTemplates
{
    public static void Register(World world)
    {
        // The key comes from the class name through nameof, so renaming a panel class also changes
        // the path its template is registered under.
        world.Resources.RegisterTemplate("UI/" + nameof(GetCoinsPanel), BuildGetCoins);
        world.Resources.RegisterTemplate("UI/" + nameof(ShopPanel), BuildShop);
        world.Resources.RegisterTemplate("UI/" + nameof(MsgPanel), BuildMessage);
    }

    private static void BuildGetCoins(SceneObject root)
    {
        Root(root);
        var size = new Vector2(600f, 380f);
        var w = Window(root, size, "金币不足", "Need more coins?", icon: ShellIcons.Coins);
        Picture(w, "Coin", ShopLook.Coin, new Vector2(0f, 45f), new Vector2(110f, 110f));
        // The 500 is plain text here and in the button below, in both languages; a different award
        // means editing all four strings.
        Text(w, "Offer", "观看视频免费领取500金币", "Watch a video for 500 free coins", 26f, new Vector2(0f, -40f), new Vector2(540f, 40f));
        var panel = root.AddComponent<GetCoinsPanel>();
        panel.freeBtn = Main(w, "FreeBtn", "免费领取", "Get 500", new Vector2(130f, -130f), new Vector2(220f, 62f), ShopLook.Video, ShellIcons.Video);
        panel.noBtn = Button(w, "NoBtn", "不用了", "No thanks", new Vector2(-130f, -130f), new Vector2(220f, 62f), ShopLook.Quiet, icon: ShellIcons.Close);
        // The refusing button is the one given to Back, so backing out does not start the video
        // offer.
        Back(panel.noBtn);
    }

    private static void BuildShop(SceneObject root)
    {
        var scope = Root(root);
        var size = new Vector2(760f, 480f);
        var w = Window(root, size, "商店", "Shop", icon: ShellIcons.Store);
        var panel = root.AddComponent<ShopPanel>();
        Picture(w, "Coin", ShopLook.Coin, new Vector2(-90f, 130f), new Vector2(70f, 70f));
        panel.coins = Text(w, "Coins", "", "", 44f, new Vector2(80f, 130f), new Vector2(240f, 60f), ShopLook.Gold, TextAlign.MiddleLeft);
        // The three shop buttons are 210 wide and 230 apart, which leaves gaps of 20; a wider
        // button needs new x positions for its neighbours. Digits 1 to 3 follow their order from
        // left to right.
        panel.skinShopBtn = Button(w, "SkinShopBtn", "皮肤", "Skins", new Vector2(-230f, 20f), new Vector2(210f, 90f), ShopLook.Action,
            new[] { Key.Digit1 }, ShellIcons.Shirt, 26f);
        panel.gunShopBtn = Button(w, "GunShopBtn", "枪械", "Guns", new Vector2(0f, 20f), new Vector2(210f, 90f), ShopLook.Action,
            new[] { Key.Digit2 }, ShellIcons.Gun, 26f);
        panel.videoSkinBtn = Button(w, "VideoSkinBtn", "视频皮肤", "Video skins", new Vector2(230f, 20f), new Vector2(210f, 90f), ShopLook.Action,
            new[] { Key.Digit3 }, ShellIcons.Video, 26f);
        Text(w, "Hint", "看视频免费获得500金币", "Watch a video: 500 free coins", 22f, new Vector2(0f, -80f), new Vector2(560f, 34f), ShopLook.Caption);
        panel.FreeCoins = Button(w, "FreeCoins", "免费金币 +500", "Free coins +500", new Vector2(0f, -150f), new Vector2(300f, 66f), ShopLook.Video, icon: ShellIcons.Video);
        scope.defaultFocus = panel.skinShopBtn;
        // Close takes the same size as Window, so resizing the window through this one variable
        // keeps the two in step.
        panel.CloseBtn = Close(w, size);
    }

    private static void BuildMessage(SceneObject root)
    {
        Root(root);
        var size = new Vector2(560f, 280f);
        var w = Window(root, size, "", "");
        var panel = root.AddComponent<MsgPanel>();
        // Title and message are built blank in both languages; the text comes later through
        // panel.message.
        panel.message = Text(w, "Message", "", "", 30f, new Vector2(0f, 40f), new Vector2(500f, 90f));
        panel.okBtm = Main(w, "OkBtn", "确定", "OK", new Vector2(0f, -80f), new Vector2(200f, 62f), ShopLook.Action, ShellIcons.Check);
        Back(panel.okBtm);
    }
}
