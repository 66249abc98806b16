/*
 * Registers and builds the panel where skins are unlocked by video. Build makes the root with its
 * focus scope, the window, and one card per entry of SkinCatalogue, the list the coin shop also
 * uses. Each card carries an UnlockSkinItem with the skin's id and its two controls, and the panel
 * collects the items in catalogue order.
 */
using System.Globalization;
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Look;
using Cellbreak.Shell.Shops;
using static Cellbreak.Content.Shell.ShopKit;

namespace Cellbreak.Content.Shell;

/// <summary>"UI/UnlockSkinShopPanel": a card per skin with its colours, its name, and a video unlock button or the unlocked mark.</summary>
public static class UnlockSkinShopTemplate
{
    public static void Register(World world) =>
        world.Resources.RegisterTemplate("UI/" + nameof(UnlockSkinShopPanel), Build);

    private static void Build(SceneObject root)
    {
        Root(root);
        var size = new Vector2(760f, 620f);
        var w = Window(root, size, "视频皮肤", "Video skins", icon: ShellIcons.Video);
        var panel = root.AddComponent<UnlockSkinShopPanel>();
        var cardSize = new Vector2(220f, 230f);
        for (int i = 0; i < SkinCatalogue.All.Length; i++)
        {
            var skin = SkinCatalogue.All[i];
            int col = i % 3, row = i / 3;
            // The card is a plain plate, not a button, so only its unlock button can be pressed.
            // Rows sit at 110 and -134; a third would be centred at -378, below the window's edge
            // at -310.
            var card = Box(w, "Skin" + skin.Id.ToString(CultureInfo.InvariantCulture), ShopLook.Card, new Vector2((col - 1) * 236f, 110f - row * 244f), cardSize);
            Box(card, "Suit", skin.Look.Suit, new Vector2(-25f, 60f), new Vector2(70f, 80f));
            Box(card, "Trim", skin.Look.Trim, new Vector2(35f, 60f), new Vector2(40f, 80f));
            Text(card, "Name", skin.NameCh, skin.NameEn, 22f, new Vector2(0f, -10f), new Vector2(210f, 32f));
            var item = card.AddComponent<UnlockSkinItem>();
            item.id = skin.Id;
            item.unlockBtn = Button(card, "UnlockBtn", "看视频解锁", "Unlock (video)", new Vector2(0f, -75f), new Vector2(190f, 52f), ShopLook.Video, icon: ShellIcons.Video, fontSize: 18f);
            // Covers the same place and size as the unlock button, so only one of the two should
            // be active at a time.
            var unlocked = Box(card, "UnlockedBtn", new Color(0.1f, 0.35f, 0.16f), new Vector2(0f, -75f), new Vector2(190f, 52f));
            Text(unlocked, "Text", "已解锁", "Unlocked", 22f, Vector2.Zero, new Vector2(190f, 50f), ShopLook.Good);
            item.unlockedBtn = unlocked;
            panel.skinItems.Add(item);
        }
        panel.CloseBtn = Close(w, size);
    }
}
