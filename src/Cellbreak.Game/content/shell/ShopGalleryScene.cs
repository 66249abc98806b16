/*
 * Builds a grid of test buttons for the shell's panels, in development builds only. Build makes
 * sure a language manager exists, creates one canvas, then walks Entries and turns each row into a
 * button with a hotkey and a click action. A panel joins the gallery through a new row in Entries,
 * since its place on the canvas follows from its index.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Gifts;
using Cellbreak.Shell.Shops;

namespace Cellbreak.Content.Shell;

/// <summary>
/// "ShopGallery", a development scene (only with --dev): a row of buttons that open each shop and gift panel,
/// keys A to K, L that grants 5000 coins and M the health offer, so every panel can be looked at without the menus.
/// </summary>
public static class ShopGalleryScene
{
    public const string Name = "ShopGallery";

    /// <summary>
    /// The lambdas run when a button is pressed, not when the table is made, so filling this static
    /// array opens no panel and touches no manager.
    /// </summary>
    private static readonly (string Caption, Key Key, Action Open)[] Entries =
    {
        ("A coins", Key.A, () => UIManager.ShowPanel<GetCoinsPanel>()),
        ("B shop", Key.B, () => UIManager.ShowPanel<ShopPanel>()),
        ("C skins", Key.C, () => UIManager.ShowPanel<SkinShopPanel>()),
        ("D guns", Key.D, () => UIManager.ShowPanel<GunShopPanel>()),
        ("E gift", Key.E, () => UIManager.ShowPanel<BigGiftPanel>()),
        ("F sign", Key.F, () => UIManager.ShowPanel<SignPanel>()),
        ("G wheel", Key.G, () => UIManager.ShowPanel<TurnPanel>()),
        ("H grid", Key.H, () => UIManager.ShowPanel<GirdPanel>()),
        ("I bag", Key.I, () => UIManager.ShowPanel<FDPanel>()),
        ("J rain", Key.J, () => UIManager.ShowPanel<FDYPanel>()),
        ("K msg", Key.K, () => UIManager.ShowPanel<MsgPanel>().SetText("Buy item successful!")),
        ("L +5000", Key.L, () => BrawnManager.Instance.AddCoins(5000)),
        ("M health", Key.M, () => UIManager.ShowPanel<Cellbreak.Shell.Panels.MsgPanel1>()),
    };

    public static void Build(World world)
    {
        if (!world.App.DevelopmentBuild)
        {
            world.Log.Write("ShopGallery is a development scene: start with --dev");
            return;
        }
        // The manager survives scene loads, so one is created only when the run has none yet.
        if (!LanguageManager.isLoad) world.CreateObject("LanguageManager").AddComponent<LanguageManager>();
        var canvas = UiFactory.CreateCanvas(world, "Gallery canvas", sortOrder: 5);
        for (int i = 0; i < Entries.Length; i++)
        {
            var entry = Entries[i];
            var button = UiFactory.CreateButton(canvas.Object, entry.Caption, entry.Caption, ShopLook.Action);
            // Six buttons to a row from the top left corner, 210 apart across and 60 down: i = 12
            // gives column 0, row 2, at (10, -130).
            button.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), new Vector2(10f + (i % 6) * 210f, -10f - (i / 6) * 60f), new Vector2(200f, 50f));
            button.AddHotkey(entry.Key);
            button.onClick.AddListener(entry.Open);
        }
    }
}
