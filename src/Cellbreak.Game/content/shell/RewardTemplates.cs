/*
 * Builds two reward windows in code: a small tip showing what was received and a larger one-time
 * gift offer. Register ties a builder to each panel's template name; a builder lays out the window
 * with the ShopKit helpers, adds the panel component to the root and stores in its fields the
 * buttons, labels and pictures the panel works with. Texts and pictures not stored there are fixed
 * decoration.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Gifts;
using Cellbreak.Shell.Look;
using static Cellbreak.Content.Shell.ShopKit;

namespace Cellbreak.Content.Shell;

/// <summary>The templates of the reward tip ("UI/TipsPanel") and the big gift ("UI/BigGiftPanel").</summary>
public static class RewardTemplates
{
    public static void Register(World world)
    {
        // The key ends in the class name, so renaming the panel class also renames its template.
        world.Resources.RegisterTemplate("UI/" + nameof(TipsPanel), BuildTip);
        world.Resources.RegisterTemplate("UI/" + nameof(BigGiftPanel), BuildBigGift);
    }

    private static void BuildTip(SceneObject root)
    {
        Root(root);
        var size = new Vector2(480f, 400f);
        var w = Window(root, size, "恭喜获得", "You got", icon: ShellIcons.Star);
        var panel = root.AddComponent<TipsPanel>();
        var frame = Box(w, "Image", ShopLook.Card, new Vector2(0f, 30f), new Vector2(150f, 150f), radius: 16f);
        panel.image = frame.GetComponent<UiImage>();
        // Both pictures sit at the same spot and size, so only one should be active at a time.
        // Coins are added before stamina, and code that indexes the list relies on that order.
        panel.sprites.Add(Picture(frame, "Coins", ShopLook.Coin, Vector2.Zero, new Vector2(120f, 120f)).Object);
        panel.sprites.Add(Picture(frame, "Stamina", ShopLook.Stamina, Vector2.Zero, new Vector2(120f, 120f)).Object);
        panel.countText = Text(w, "Count", "", "", 48f, new Vector2(0f, -75f), new Vector2(300f, 60f), ShopLook.Gold);
        Text(w, "Times", "x", "x", 30f, new Vector2(-90f, -75f), new Vector2(40f, 60f), ShopLook.Caption);
        panel.getBtn = Main(w, "GetBtn", "收下", "Collect", new Vector2(0f, -150f), new Vector2(220f, 62f), ShopLook.Action, ShellIcons.Check);
        Back(panel.getBtn);
    }

    private static void BuildBigGift(SceneObject root)
    {
        Root(root);
        var size = new Vector2(620f, 460f);
        var w = Window(root, size, "超级大礼包", "Big gift", icon: ShellIcons.Gift);
        var panel = root.AddComponent<BigGiftPanel>();
        Picture(w, "Gift", ShopLook.Gift, new Vector2(-120f, 40f), new Vector2(170f, 170f));
        Picture(w, "Coin", ShopLook.Coin, new Vector2(60f, 40f), new Vector2(70f, 70f));
        Text(w, "Amount", "1000", "1000", 52f, new Vector2(185f, 40f), new Vector2(160f, 70f), ShopLook.Gold, TextAlign.MiddleLeft);
        Text(w, "Once", "每位玩家仅限一次", "Once per player", 22f, new Vector2(0f, -75f), new Vector2(520f, 34f), ShopLook.Caption);
        var free = Main(w, "FreeBtn", "领取", "Reward", new Vector2(0f, -155f), new Vector2(280f, 70f), ShopLook.Video);
        panel.freeBtn = free;
        // The lookups of "Text" and "Icon" rely on the child names Main gives its button; a
        // missing child throws while the template is being built.
        var caption = free.Object.FindChild("Text")!.GetComponent<UiLabel>()!;
        // The label's text follows the gift's state, not the display language alone.
        var bilingual = caption.Object.GetComponent<LanguageTextComponent>();
        if (bilingual != null) caption.Object.World.Destroy(bilingual);
        panel.Rewardtext = caption;
        // Main gets no glyph here, unlike in BuildTip, so the icon child is switched on and given
        // the video glyph. The panel receives the whole object and can hide it without touching
        // the caption.
        var ad = free.Object.FindChild("Icon")!;
        ad.SetActive(true);
        ad.GetComponent<UiLabel>()!.text = ShellIcons.Video;
        panel.Ad = ad;
        panel.closeBtn = Close(w, size);
    }
}
