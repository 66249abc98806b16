/*
 * Registers and builds the skin shop panel. Build creates the root and its focus scope, then the
 * window, then one card per catalogue entry, each with a SkinItem that receives the skin's id,
 * price and controls. The items are collected in SkinShopPanel, which also gets the preview stage,
 * the balance label and the close button. The catalogue alone decides how many cards there are,
 * but the layout has room for two rows only.
 */
using System.Globalization;
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Look;
using Cellbreak.Shell.Shops;
using static Cellbreak.Content.Shell.ShopKit;

namespace Cellbreak.Content.Shell;

/// <summary>
/// "UI/SkinShopPanel": the turning prisoner on the left (its own 3D stage, no dimming), the window on the right
/// with the balance, a card per skin of <see cref="SkinCatalogue"/> (price and buy, use, or the in-use mark).
/// </summary>
public static class SkinShopTemplate
{
    public static void Register(World world) =>
        world.Resources.RegisterTemplate("UI/" + nameof(SkinShopPanel), Build);

    private static void Build(SceneObject root)
    {
        // Undimmed so the preview stage stays visible; the root still carries a clear image that
        // takes the pointer.
        var scope = Root(root, dim: false);
        // The height is tied to ShopKit.Balance, which draws at a fixed 294 above the centre.
        // Close lands at 660 / 2 - 36 = 294 too, so both share the header row; another height
        // would pull them apart.
        var size = new Vector2(700f, 660f);
        var w = Window(root, size, "皮肤商店", "Skins", new Vector2(270f, 0f), ShellIcons.Shirt);
        var panel = root.AddComponent<SkinShopPanel>();
        panel.preview = root.AddComponent<SkinPreviewStage>();

        (panel.coins, panel.GetCoinsBtn) = Balance(w, "GetCoinsBtn", 40f);

        var cardSize = new Vector2(210f, 250f);
        for (int i = 0; i < SkinCatalogue.All.Length; i++)
        {
            var skin = SkinCatalogue.All[i];
            int col = i % 3, row = i / 3;
            var card = UiFactory.CreateButton(w, "Skin" + skin.Id.ToString(CultureInfo.InvariantCulture), null, ShopLook.Card);
            var cardImage = card.Object.GetComponent<UiImage>()!;
            cardImage.cornerRadius = 12f;
            cardImage.borderWidth = 2f;
            cardImage.borderColor = ShopLook.CardEdge;
            // Columns sit at -224, 0 and 224, rows at 100 and -162, which six skins fill. A
            // seventh would be centred at 100 - 2 × 262 = -424, below the window's lower edge at
            // -330.
            card.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2((col - 1) * 224f, 100f - row * 262f), cardSize);
            var item = card.Object.AddComponent<SkinItem>();
            item.id = skin.Id;
            item.price = skin.Price;
            // Picked once, in the language current when the panel is built; the name label below
            // is given both languages instead.
            item.displayName = LanguageManager.Pick(skin.NameCh, skin.NameEn);
            item.showBtn = card;
            // Index 0 gets Digit1 and index 5 gets Digit6, which relies on the digit keys being
            // consecutive in Key.
            card.AddHotkey(Key.Digit1 + i);

            Swatch(card.Object, skin);
            Text(card.Object, "Name", skin.NameCh, skin.NameEn, 22f, new Vector2(0f, 10f), new Vector2(200f, 32f));
            var priceObj = UiFactory.CreateRect(card.Object, "Price").Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(200f, 36f)).Object;
            Picture(priceObj, "Coin", ShopLook.Coin, new Vector2(-45f, 0f), new Vector2(30f, 30f));
            item.priceText = Text(priceObj, "PriceText", "", "", 24f, new Vector2(20f, 0f), new Vector2(110f, 34f), ShopLook.Gold, TextAlign.MiddleLeft);
            item.priceObj = priceObj;
            // Buy, use and the in-use mark share one place and size, so they cover each other
            // unless just one is active; the item holds all three.
            item.buyBtn = Button(card.Object, "BuyBtn", "购买", "Buy", new Vector2(0f, -88f), new Vector2(170f, 50f), ShopLook.Action, icon: ShellIcons.Cart);
            item.UseBtn = Button(card.Object, "UseBtn", "使用", "Use", new Vector2(0f, -88f), new Vector2(170f, 50f), ShopLook.Video, icon: ShellIcons.Shirt);
            var used = Box(card.Object, "UsedBtn", new Color(0.1f, 0.3f, 0.17f), new Vector2(0f, -88f), new Vector2(170f, 50f), radius: 12f);
            Glyph(used, "Icon", ShellIcons.Check, 20f, ShopLook.Good, new Vector2(-52f, 0f));
            Text(used, "Text", "使用中", "In use", 22f, new Vector2(14f, 0f), new Vector2(120f, 48f), ShopLook.Good);
            item.UsedBtn = used;
            panel.skinItems.Add(item);
            // Set by hand because cards made through UiFactory do not claim the focus as
            // ShopKit.Main does.
            if (i == 0) scope.defaultFocus = card;
        }
        panel.CloseBtn = Close(w, size);

        // The shown skin's name under the turning prisoner.
        panel.shownName = Text(root, "ShownName", "", "", 34f, new Vector2(-370f, -300f), new Vector2(440f, 50f), ShopLook.Gold);
        panel.shownName.outline = true;
    }

    /// <summary>The skin's colours at a glance: suit, sleeves and trim stripes on the card.</summary>
    private static void Swatch(SceneObject card, SkinCatalogue.Skin skin)
    {
        // These plates do not catch the pointer, so a press on the swatch reaches the card's
        // button.
        Box(card, "Suit", skin.Look.Suit, new Vector2(-30f, 75f), new Vector2(60f, 70f));
        Box(card, "Sleeves", skin.Look.Sleeves, new Vector2(20f, 75f), new Vector2(30f, 70f));
        Box(card, "Trim", skin.Look.Trim, new Vector2(55f, 75f), new Vector2(30f, 70f));
    }
}
