/*
 * Creates the three guidance panels on one canvas and hands them, hidden, to a MainTutorial
 * component on that canvas. Build makes the component first, since each panel's button is bound to
 * one of its methods, and then fills Panels in the order start, guard, keypad. Panel gives them a
 * common layout: shaded backdrop, card, title, instruction, note and closing button.
 * TutorialBuilder sets the component's CellLock after Build returns.
 */
using System.Numerics;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Core;
using static Cellbreak.Content.Tutorial.TutorialUi;

namespace Cellbreak.Content.Tutorial;

/// <summary>
/// The guidance panels of a first play on a canvas "Tutorial_Panel" (carrying <see cref="MainTutorial"/>): the
/// start panel (leave the cell; what the guards' view zones mean), the first-guard panel and the keypad panel.
/// The level shows through their shade.
/// </summary>
public static class GuidanceBuilder
{
    public const string Name = "Tutorial_Panel";
    /// <summary>
    /// Above the level hint (15), below the cut-scene (35) and the tour (40), so those two cover
    /// the guidance when they overlap.
    /// </summary>
    public const int SortOrder = 30;

    public static MainTutorial Build(World world, SceneObject gameplay, SceneObject player)
    {
        var canvas = Canvas(world, Name, SortOrder);
        // Must exist before the panels: the method groups passed as their close actions are bound
        // to this instance.
        var guide = canvas.AddComponent<MainTutorial>();
        guide.Gameplay = gameplay;
        guide.Player = player;
        // Each panel is paired with its own close method; when adding or reordering entries, keep
        // text and handler together.
        guide.Panels =
        [
            Panel(canvas, "Start panel", "逃出牢房", "GET OUT OF THE CELL",
                "拖动摇杆走到牢门前发光处，撬开门锁。", "DRAG THE STICK TO THE GLOWING SPOT AT THE CELL DOOR AND PICK THE LOCK.",
                "用 WASD / 左摇杆走到牢门前发光处，撬开门锁。", "WALK (WASD / LEFT STICK) TO THE GLOWING SPOT AT THE CELL DOOR AND PICK THE LOCK.",
                "警卫面前地上画出的区域就是他的视野：别走进去，否则他会来抓你。", "THE ZONE DRAWN ON THE FLOOR IN FRONT OF A GUARD IS WHAT HE SEES: STAY OUT OF IT OR HE COMES FOR YOU.",
                "出发", "GO", guide.Start_Game),
            Panel(canvas, "Guard panel", "附近有警卫", "A GUARD IS NEAR",
                "慢慢绕到他背后，点击潜行按钮将他击倒。", "CREEP BEHIND HIM AND TAP THE STEALTH BUTTON TO TAKE HIM DOWN.",
                "慢慢绕到他背后（别奔跑），按 F / 手柄 A 将他击倒。", "CREEP BEHIND HIM (DON'T RUN) AND PRESS F / PAD A TO TAKE HIM DOWN.",
                "被他发现了也能打：攻击他，或者捡起警卫掉落的武器。", "IF HE SEES YOU, FIGHT: HIT HIM, OR PICK UP THE WEAPONS GUARDS DROP.",
                "明白", "GOT IT", guide.Enemy_Tutorial_Kill),
            Panel(canvas, "Keypad panel", "密码出现了", "THE CODES ARE OUT",
                "纸条上的密码只有一个是对的。走到密码门前发光处，点击数字再点确定。", "ONLY ONE NOTE SHOWS THE RIGHT CODE. GO TO THE GLOWING SPOT AT THE KEYPAD DOOR, TAP THE DIGITS, THEN ENTER.",
                "纸条上的密码只有一个是对的。走到密码门前发光处，输入数字再按回车。", "ONLY ONE NOTE SHOWS THE RIGHT CODE. GO TO THE GLOWING SPOT AT THE KEYPAD DOOR, TYPE THE DIGITS, THEN ENTER.",
                "只有三次机会：第三次错了就会拉响警报。", "THREE TRIES ONLY: A THIRD WRONG CODE SOUNDS THE ALARM.",
                "去找密码门", "FIND THE KEYPAD", guide.Find_KeyPad),
        ];
        // Panels are created active, so each is switched off here; none shows until it is
        // activated later.
        for (int i = 0; i < guide.Panels.Length; i++) guide.Panels[i].SetActive(false);
        return guide;
    }

    /// <summary>
    /// Texts come in Chinese, English pairs. Only the instruction line has a separate desktop pair,
    /// because it names gestures or keys; the note reads the same on every device.
    /// </summary>
    private static SceneObject Panel(SceneObject canvas, string name, string titleZh, string titleEn,
        string lineZh, string lineEn, string lineDeskZh, string lineDeskEn, string noteZh, string noteEn,
        string buttonZh, string buttonEn, Action close)
    {
        var panel = Backdrop(canvas, name, Shade);
        var card = Card(panel, "Card", new Vector2(940f, 380f));
        Text(card, "Title", titleZh, titleEn, 42f, Orange, new Vector2(0f, 130f), new Vector2(860f, 60f));
        Text(card, "Line", lineZh, lineEn, 26f, TutorialUi.TextColor, new Vector2(0f, 40f), new Vector2(860f, 90f), lineDeskZh, lineDeskEn);
        Text(card, "Note", noteZh, noteEn, 22f, Caption, new Vector2(0f, -50f), new Vector2(860f, 70f));
        // Keeps the default Enter and gamepad A, so the panel can be closed without a pointer.
        Button(card, "Close", buttonZh, buttonEn, new Vector2(0f, -135f), new Vector2(260f, 64f), close);
        return panel;
    }
}
