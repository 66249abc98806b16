/*
 * Builds the gun shop's window and wires it to GunShopPanel. Register files Build under the
 * panel's name in the world's resources, and Build then fills the root it is given. Each gun of
 * GunCatalogue becomes a selector button with a GunsItem that carries a copy of its data, and the
 * texts, bars and buttons are handed to the panel through its fields. The name and price are left
 * empty here.
 */
using System.Globalization;
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Look;
using Cellbreak.Shell.Shops;
using static Cellbreak.Content.Shell.ShopKit;

namespace Cellbreak.Content.Shell;

/// <summary>
/// "UI/GunShopPanel": the turning gun on the left (its own 3D stage), the window on the right with a selector
/// per gun of <see cref="GunCatalogue"/>, the name, the price or "Owned", the five stat bars and the buy button.
/// </summary>
public static class GunShopTemplate
{
    /// <summary>
    /// The order must match the bars array in Build: entry 0 labels the bar that becomes damageBar,
    /// entry 4 the one that becomes bulletsBar.
    /// </summary>
    private static readonly (string Ch, string En)[] BarNames =
    {
        ("伤害", "Damage"), ("精准", "Accuracy"), ("射速", "Fire rate"), ("便携", "Portability"), ("弹量", "Bullets"),
    };

    public static void Register(World world) =>
        world.Resources.RegisterTemplate("UI/" + nameof(GunShopPanel), Build);

    private static void Build(SceneObject root)
    {
        var scope = Root(root, dim: false);
        var size = new Vector2(680f, 660f);
        var w = Window(root, size, "枪械商店", "Guns", new Vector2(280f, 0f), ShellIcons.Gun);
        var panel = root.AddComponent<GunShopPanel>();
        panel.preview = root.AddComponent<GunPreviewStage>();

        (panel.coins, panel.coinsBtn) = Balance(w, "CoinsBtn", 30f);

        for (int i = 0; i < GunCatalogue.All.Length; i++)
        {
            var gun = GunCatalogue.All[i];
            // Four tabs stand at x -240, -80, 80 and 240; a fifth would be centred at 400, outside
            // the 680 wide window. Adding i to Digit1 relies on the digit keys having consecutive
            // enum values.
            var tab = Button(w, "Gun" + gun.Id.ToString(CultureInfo.InvariantCulture), gun.NameCh, gun.NameEn,
                new Vector2(-240f + i * 160f, 200f), new Vector2(150f, 64f), ShopLook.Card, new[] { Key.Digit1 + i }, fontSize: 17f);
            tab.Object.GetComponentInChildren<UiLabel>()!.color = ShopLook.Text;
            // The strip covers y -32 to -26 of a 64 high tab, so it lies along the tab's lower
            // edge.
            var highlight = Box(tab.Object, "Display", ShopLook.WindowEdge, new Vector2(0f, -29f), new Vector2(150f, 6f));
            var item = tab.Object.AddComponent<GunsItem>();
            item.id = gun.Id;
            item.name = gun.NameEn;
            item.nameCh = gun.NameCh;
            item.price = gun.Price;
            item.Damage = gun.Damage;
            item.Accuracy = gun.Accuracy;
            item.FireRate = gun.FireRate;
            item.Portablity = gun.Portability;
            item.Bullets = gun.Bullets;
            item.display = highlight;
            item.selectBtn = tab;
            // Items go in catalogue order, so an index in this list matches the index in
            // GunCatalogue.All.
            panel.gunsItems.Add(item);
            // The first gun takes the starting focus.
            if (i == 0) scope.defaultFocus = tab;
        }
        // The range 1-4 is fixed text and has to be changed by hand when the number of guns
        // changes.
        Text(w, "Keys", "数字键 1-4 选择", "Keys 1-4 choose", 18f, new Vector2(0f, 155f), new Vector2(400f, 26f), ShopLook.Caption);

        panel.GunName = Text(w, "GunName", "", "", 36f, new Vector2(0f, 105f), new Vector2(600f, 50f), ShopLook.Text);
        var bars = new UiImage[5];
        for (int b = 0; b < 5; b++)
        {
            // Rows go down by 52 from 45: 45, -7, -59, -111, -163. Label and bar share this
            // height.
            float y = 45f - b * 52f;
            Text(w, "Bar name", BarNames[b].Ch, BarNames[b].En, 22f, new Vector2(-220f, y), new Vector2(160f, 36f), ShopLook.Caption, TextAlign.MiddleLeft);
            bars[b] = Bar(w, "Bar" + b.ToString(CultureInfo.InvariantCulture), new Vector2(60f, y), new Vector2(400f, 22f), b == 0 ? new Color(0.95f, 0.35f, 0.25f) : ShopLook.Gold);
        }
        panel.damageBar = bars[0];
        panel.accuracyBar = bars[1];
        panel.fireRateBar = bars[2];
        panel.portablityBar = bars[3];
        panel.bulletsBar = bars[4];
        panel.GunPrice = Text(w, "GunPrice", "", "", 30f, new Vector2(-150f, -250f), new Vector2(260f, 50f), ShopLook.Gold);
        panel.buyBtn = Button(w, "BuyBtn", "购买", "Buy", new Vector2(150f, -250f), new Vector2(220f, 62f), ShopLook.Action, icon: ShellIcons.Cart);
        panel.closeBtn = Close(w, size);
    }
}
