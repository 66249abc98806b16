/*
 * Registers and builds the prize wheel panel. Build places the eight prizes from PrizeTable as
 * children of the wheel picture, so turning that one object carries them all. The pointer and hub
 * belong to the window and stay still. TurnPanel receives the wheel, the price label and the
 * buttons; the price text is left empty here.
 */
using System.Globalization;
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Gifts;
using Cellbreak.Shell.Look;
using static Cellbreak.Content.Shell.ShopKit;

namespace Cellbreak.Content.Shell;

/// <summary>
/// "UI/TurnPanel": the wheel with its eight prizes (prize p sits 45° × (p − 1) clockwise from the pointer, so the
/// wheel turned anticlockwise by that much shows it at the top), the pointer, the price and the two draws.
/// </summary>
public static class TurnTemplate
{
    private const float WheelSize = 430f;

    public static void Register(World world) =>
        world.Resources.RegisterTemplate("UI/" + nameof(TurnPanel), Build);

    private static void Build(SceneObject root)
    {
        Root(root);
        var size = new Vector2(1000f, 600f);
        var w = Window(root, size, "幸运转盘", "Prize wheel", icon: ShellIcons.Wheel);
        var panel = root.AddComponent<TurnPanel>();

        var wheel = Picture(w, "TurnTable", ShopLook.Wheel, new Vector2(-210f, -30f), new Vector2(WheelSize, WheelSize)).Object;
        for (int p = 1; p <= 8; p++)
        {
            // Prizes are numbered from 1 on the wheel but from 0 in PrizeTable.
            var prize = PrizeTable.Get(p - 1);
            float angle = 45f * (p - 1);
            float rad = angle * MathF.PI / 180f;
            var slot = UiFactory.CreateRect(wheel, "Prize" + p.ToString(CultureInfo.InvariantCulture));
            // Sine for x and cosine for y measure the angle clockwise from the top: p = 1 gives
            // (0, 140), p = 3 (90°) gives (140, 0) on the right.
            slot.Place(new Vector2(0.5f, 0.5f), new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * 140f, new Vector2(90f, 110f));
            // The negative angle turns the slot clockwise to match its place, so its top faces
            // outward and it stands upright once the wheel brings it to the pointer.
            slot.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -rad);
            // Any kind other than coins is drawn as stamina.
            Picture(slot.Object, "Icon", prize.Kind == RewardKind.Coins ? ShopLook.Coin : ShopLook.Stamina, new Vector2(0f, 18f), new Vector2(52f, 52f));
            string count = prize.Count.ToString(CultureInfo.InvariantCulture);
            var label = Text(slot.Object, "Count", count, count, 24f, new Vector2(0f, -30f), new Vector2(90f, 32f));
            label.outline = true;
        }
        // Centred 4 above the wheel's top edge: -30 + 215 + 4 = 189.
        Picture(w, "Pointer", ShopLook.Pointer, new Vector2(-210f, -30f + WheelSize * 0.5f + 4f), new Vector2(50f, 56f));
        Picture(w, "Hub", ShopLook.Disc, new Vector2(-210f, -30f), new Vector2(54f, 54f)).color = ShopLook.WindowEdge;
        panel.turnTable = wheel;

        Text(w, "Rule", "每次抽奖消耗", "Each spin costs", 24f, new Vector2(250f, 130f), new Vector2(380f, 34f), ShopLook.Caption);
        Picture(w, "Coin", ShopLook.Coin, new Vector2(200f, 80f), new Vector2(54f, 54f));
        panel.price = Text(w, "Price", "", "", 40f, new Vector2(300f, 80f), new Vector2(160f, 54f), ShopLook.Gold, TextAlign.MiddleLeft);
        // Main gives the coin draw the default focus; the video draw is a plain Button and does
        // not claim it.
        panel.coinDrawBtn = Main(w, "CoinDrawBtn", "金币抽奖", "Spin", new Vector2(250f, -20f), new Vector2(300f, 68f), ShopLook.Action, ShellIcons.Coins);
        panel.adDrawBtn = Button(w, "AdDrawBtn", "看视频抽5次", "Video: 5 spins", new Vector2(250f, -120f), new Vector2(300f, 68f), ShopLook.Video,
            icon: ShellIcons.Video);
        panel.closeBtn = Close(w, size);
    }
}
