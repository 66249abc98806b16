/*
 * Builds the prize-draw window: a loop lays out the boxes, then the draw and close buttons are
 * added beneath and around them. Each box is a card holding the prize and, over it, a cover of the
 * same size. One id ties a box together, choosing its grid place, its PrizeTable entry and the
 * number stored on both its components.
 */
using System.Globalization;
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Gifts;
using Cellbreak.Shell.Look;
using static Cellbreak.Content.Shell.ShopKit;

namespace Cellbreak.Content.Shell;

/// <summary>"UI/GirdPanel": a 3×3 grid; under each box's cover its prize picture and amount; the free and the video draw.</summary>
public static class GridTemplate
{
    public static void Register(World world) =>
        world.Resources.RegisterTemplate("UI/" + nameof(GirdPanel), Build);

    private static void Build(SceneObject root)
    {
        Root(root);
        var size = new Vector2(760f, 660f);
        var w = Window(root, size, "九宫格抽奖", "Nine-box draw", icon: ShellIcons.Grid);
        var panel = root.AddComponent<GirdPanel>();
        var cell = new Vector2(150f, 140f);
        for (int id = 0; id < GirdPanel.Boxes; id++)
        {
            int col = id % 3, row = id / 3;
            // Id 5 is column 2, row 1, so it lands at (162, -20); id 0 lands at (-162, 130). Steps
            // of 162 and 150 leave gaps of 12 and 10 between the 150 by 140 cells.
            var pos = new Vector2((col - 1) * 162f, 130f - row * 150f);
            var back = Box(w, "Cell" + id.ToString(CultureInfo.InvariantCulture), ShopLook.Card, pos, cell);
            var prize = PrizeTable.Get(id);
            var img = UiFactory.CreateRect(back, "Reward").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, cell).Object;
            // Any kind other than Coins gets the stamina picture, so a new reward kind needs its
            // own case here.
            var picture = Picture(img, "Icon", prize.Kind == RewardKind.Coins ? ShopLook.Coin : ShopLook.Stamina, new Vector2(0f, 14f), new Vector2(76f, 76f));
            string count = prize.Count.ToString(CultureInfo.InvariantCulture);
            Text(img, "Count", count, count, 26f, new Vector2(0f, -46f), new Vector2(140f, 34f), ShopLook.Gold);
            var gi = img.AddComponent<GirdImg>();
            gi.id = id;
            gi.reward = picture;

            // Made after the prize and with the full cell size, so it lies on top and hides it.
            var cover = Box(back, "Box", new Color(0.55f, 0.32f, 0.14f), Vector2.Zero, cell);
            Box(cover, "Band", ShopLook.Gold, Vector2.Zero, new Vector2(22f, cell.Y));
            Box(cover, "Lid", new Color(0.68f, 0.4f, 0.18f), new Vector2(0f, 40f), new Vector2(cell.X, 20f));
            Text(cover, "Mark", "?", "?", 48f, new Vector2(0f, -20f), new Vector2(60f, 60f), ShopLook.Gold);
            var item = back.AddComponent<GirdItem>();
            item.id = id;
            item.box = cover;
            // Both lists are filled in id order, so an entry's position matches its box.
            panel.Items.Add(item);
            panel.imgs.Add(gi);
        }
        panel.freeBtn = Main(w, "FreeBtn", "免费开启", "Open free", new Vector2(0f, -280f), new Vector2(280f, 60f), ShopLook.Action, ShellIcons.Gift);
        // Takes exactly the place and size of freeBtn, so the two overlap; neither is hidden here,
        // and which one shows is left to the panel.
        panel.openBtn = Button(w, "OpenBtn", "看视频开启", "Open with video", new Vector2(0f, -280f), new Vector2(280f, 60f), ShopLook.Video, icon: ShellIcons.Video);
        panel.closeBtn = Close(w, size);
    }
}
