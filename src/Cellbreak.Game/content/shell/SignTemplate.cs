/*
 * Registers and builds the seven-day sign-in panel. Register hands Build to the world's resources
 * under the panel's class name, and Build fills the root it is given. Root has to come first,
 * because Main and Close look up through the parents for the focus scope it creates. The template
 * only lays things out and passes the slots and buttons to SignPanel.
 */
using System.Globalization;
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Gifts;
using Cellbreak.Shell.Look;
using static Cellbreak.Content.Shell.ShopKit;

namespace Cellbreak.Content.Shell;

/// <summary>
/// "UI/SignPanel": seven day slots in a row, each with its day, its coins, and its four markers as children 3
/// to 6 (locked, sign today, signed, make up); a sign-in button below for the keyboard.
/// </summary>
public static class SignTemplate
{
    /// <summary>
    /// Index 0 is day 1. The loop in Build reads indices 0 to 6, so a shorter array would throw;
    /// here the amounts are only printed on the slots.
    /// </summary>
    private static readonly int[] SlotCoins = { 200, 400, 600, 700, 900, 1000, 5000 };

    public static void Register(World world) =>
        world.Resources.RegisterTemplate("UI/" + nameof(SignPanel), Build);

    private static void Build(SceneObject root)
    {
        Root(root);
        var size = new Vector2(1080f, 560f);
        var w = Window(root, size, "七日签到", "7-day sign-in", icon: ShellIcons.Calendar);
        var panel = root.AddComponent<SignPanel>();
        var slotSize = new Vector2(136f, 230f);
        for (int i = 0; i < 7; i++)
        {
            var slot = UiFactory.CreateButton(w, "Day" + (i + 1).ToString(CultureInfo.InvariantCulture), null, i == 6 ? new Color(0.3f, 0.24f, 0.16f) : ShopLook.Card);
            // Day 4 (i = 3) sits in the middle and days 1 and 7 at -438 and 438; a step of 146
            // leaves 10 between slots 136 wide.
            slot.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 3) * 146f, 20f), slotSize);
            string day = (i + 1).ToString(CultureInfo.InvariantCulture);
            Text(slot.Object, "DayText", "第" + day + "天", "Day " + day, 24f, new Vector2(0f, 85f), new Vector2(130f, 36f), ShopLook.Caption);
            Picture(slot.Object, "Coin", ShopLook.Coin, new Vector2(0f, 15f), new Vector2(70f, 70f));
            string coins = SlotCoins[i].ToString(CultureInfo.InvariantCulture);
            Text(slot.Object, "Amount", coins, coins, 28f, new Vector2(0f, -45f), new Vector2(130f, 36f), ShopLook.Gold);

            // DayText, Coin and Amount take child indices 0 to 2, so adding a child above or
            // reordering the four markers shifts their indices. The markers do not catch the
            // pointer, so a press on one still reaches the slot's button.
            var locked = Box(slot.Object, "Locked", ShopLook.Locked, Vector2.Zero, slotSize);
            Text(locked, "Text", "未到", "Later", 22f, new Vector2(0f, -90f), new Vector2(130f, 36f), ShopLook.Caption);
            var today = Box(slot.Object, "Today", ShopLook.Action, new Vector2(0f, -92f), new Vector2(slotSize.X, 44f));
            Text(today, "Text", "今日签到", "Sign in", 22f, Vector2.Zero, new Vector2(130f, 40f), new Color(0.1f, 0.08f, 0.06f));
            var signed = Box(slot.Object, "Signed", new Color(0.1f, 0.35f, 0.16f, 0.78f), Vector2.Zero, slotSize);
            Text(signed, "Text", "已签到", "Signed", 26f, Vector2.Zero, new Vector2(130f, 40f), ShopLook.Good);
            var makeUp = Box(slot.Object, "MakeUp", ShopLook.Video, new Vector2(0f, -92f), new Vector2(slotSize.X, 44f));
            Text(makeUp, "Text", "看视频补签", "Make up", 20f, Vector2.Zero, new Vector2(130f, 40f), new Color(0.05f, 0.12f, 0.06f));
            // Added in day order: list index 0 is day 1.
            panel.checkInButtons.Add(slot.Object);
        }
        Text(w, "Hint", "每天签到领金币, 错过的日子可看视频补签", "Sign in every day for coins; make up a missed day with a video",
            22f, new Vector2(0f, -150f), new Vector2(1000f, 34f), ShopLook.Caption);
        // Main also makes this the panel's default focus, as the day slots leave that unset.
        panel.signTodayBtn = Main(w, "SignBtn", "签到", "Sign in", new Vector2(0f, -215f), new Vector2(260f, 62f), ShopLook.Action, ShellIcons.Check);
        panel.closeBtn = Close(w, size);
    }
}
