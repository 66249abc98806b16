/*
 * Adds the shop and gift buttons to the main menu. MainPanelTemplate calls Build with the form,
 * the coin widget and the panel; Item places each button by column and row, and Build stores it in
 * a field of the panel and then in its buttons list.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Look;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Content.Shell;

/// <summary>
/// The main panel's ways to the shops (a column on the left: shop, skins, guns, and "+" on the coin widget) and
/// to the gifts (a column on the right: big gift, sign-in, wheel, nine-box grid, lucky bag).
/// </summary>
public static class MainPanelShopButtons
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Size = new(220f, 58f);

    public static void Build(SceneObject form, SceneObject coinWidget, MainPanel panel)
    {
        panel.coinsBtn = PanelKit.Button(coinWidget, "CoinsBtn", ShellIcons.Plus, "", "", ButtonStyle.Icon,
            new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(42f, 42f));

        panel.shopBtn = Item(form, "ShopBtn", ShellIcons.Store, "商店", "Shop", -1, 0);
        panel.skinBtn = Item(form, "SkinBtn", ShellIcons.Shirt, "皮肤", "Skins", -1, 1);
        panel.gunBtn = Item(form, "GunBtn", ShellIcons.Gun, "枪械", "Guns", -1, 2);

        // The field names do not follow the captions here: girdBtn holds the big gift, while the
        // nine boxes, whose object is named "GirdBtn", are in debugBtn.
        panel.girdBtn = Item(form, "GiftBtn", ShellIcons.Gift, "大礼包", "Big gift", 1, 0);
        panel.signBtn = Item(form, "SignBtn", ShellIcons.Calendar, "签到", "Sign-in", 1, 1);
        panel.turnBtn = Item(form, "TurnBtn", ShellIcons.Wheel, "转盘", "Wheel", 1, 2);
        panel.debugBtn = Item(form, "GirdBtn", ShellIcons.Grid, "九宫格", "Nine boxes", 1, 3);
        panel.bagBtn = Item(form, "BagBtn", ShellIcons.Sack, "福袋", "Lucky bag", 1, 4);

        // The list gets the left column from top to bottom, then the right one. The "+" on the
        // coin widget is not part of it.
        panel.buttons.Add(panel.shopBtn.gameObject);
        panel.buttons.Add(panel.skinBtn.gameObject);
        panel.buttons.Add(panel.gunBtn.gameObject);
        panel.buttons.Add(panel.girdBtn.gameObject);
        panel.buttons.Add(panel.signBtn.gameObject);
        panel.buttons.Add(panel.turnBtn.gameObject);
        panel.buttons.Add(panel.debugBtn.gameObject);
        panel.buttons.Add(panel.bagBtn.gameObject);
    }

    /// <summary>
    /// Side is -1 for the left column and 1 for the right, giving x -500 or 500. Rows step down by
    /// 72 from 130, so row 4 is at -158, and 58 high buttons leave gaps of 14.
    /// </summary>
    private static UiButton Item(SceneObject form, string name, string icon, string chinese, string english, int side, int row) =>
        PanelKit.Button(form, name, icon, chinese, english, ButtonStyle.Secondary, Centre,
            new Vector2(side * 500f, 130f - row * 72f), Size);
}
