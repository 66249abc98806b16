/*
 * Builds the tour's canvas and links its pages into a chain that the player walks with Next or
 * leaves with Skip. Build creates the Tutorial component, tip panel and language picker first,
 * then all the page backdrops, and only then gives each page a Tutorial_Controller pointing at its
 * own panel, the next one and the closing one. Page fills a card from one row of the text table,
 * and its buttons call that controller. At the end the Tutorial component receives the tour, tip,
 * picker and gameplay objects. Only the first page is left active; the other pages, the tip and
 * the picker start hidden.
 */
using System.Numerics;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using static Cellbreak.Content.Tutorial.TutorialUi;

namespace Cellbreak.Content.Tutorial;

/// <summary>
/// The introductory tour on a canvas of its own, above everything: five pages with a next button, the closing
/// page "Panel6" (play starts 2.5 s after it shows), the language picker, and the tip panel with the start
/// button. Texts name the keys and buttons on the desktop and the gestures on a touch screen.
/// <code>
/// "Tutorial"            canvas, Tutorial
///   ├ "Tour"            Tutorial_Panel: "Panel1" .. "Panel6", each with its Tutorial_Controller
///   ├ "Languages_Panel" the picker
///   └ "Tip"             the tip panel; its "Start" button carries Tips
/// </code>
/// </summary>
public static class TourBuilder
{
    public const string Name = "Tutorial", TourName = "Tour", TipName = "Tip", PickerName = "Languages_Panel";
    /// <summary>
    /// The highest of the tutorial canvases, above the cut-scene's 35.
    /// </summary>
    public const int SortOrder = 40;

    /// <summary>
    /// Fully opaque, unlike Shade, so the level does not show through the tour's pages.
    /// </summary>
    private static readonly Color TourBack = new(0.04f, 0.05f, 0.07f, 1f);
    private static readonly Color SkipColor = new(0.32f, 0.35f, 0.4f, 1f);

    // Per page: title, then up to two lines, each as Chinese, English touch texts and Chinese, English desktop texts.
    private static readonly string[][] Pages =
    [
        ["越狱", "BREAK OUT", "", "",
         "你被关在牢房里：在时间耗尽前逃出去。", "YOU ARE LOCKED IN A CELL: GET OUT BEFORE THE CLOCK RUNS OUT.", "", "",
         "撬开牢门，找到密码门的密码，拿走最后一名守卫的钥匙。", "PICK THE CELL LOCK, FIND THE KEYPAD CODE, TAKE THE LAST GUARD'S KEY.", "", ""],
        ["移动", "MOVE", "", "",
         "拖动摇杆移动；推到底就会奔跑，警卫会听到。", "DRAG THE STICK TO MOVE. PUSH IT ALL THE WAY TO RUN: GUARDS HEAR RUNNING.",
         "WASD / 左摇杆移动；按住 Shift 奔跑，警卫会听到。", "WASD / LEFT STICK TO MOVE. HOLD SHIFT TO RUN: GUARDS HEAR RUNNING.",
         "在屏幕上滑动转动视角。", "SWIPE THE SCREEN TO LOOK AROUND.",
         "按住鼠标右键拖动 / 右摇杆转动视角。", "RIGHT MOUSE DRAG / RIGHT STICK TO LOOK AROUND."],
        ["潜行", "SNEAK", "", "",
         "从背后悄悄靠近没发现你的警卫。", "CREEP UP BEHIND A GUARD WHO HAS NOT SEEN YOU.", "", "",
         "点击潜行按钮将他击倒。", "TAP THE STEALTH BUTTON TO TAKE HIM DOWN.",
         "按 F / 手柄 A 发动潜行攻击。", "PRESS F / PAD A FOR A STEALTH ATTACK."],
        ["战斗", "FIGHT", "", "",
         "点击攻击按钮出手；点击武器按钮换武器。", "TAP THE ATTACK BUTTON TO HIT, THE WEAPON BUTTON TO CHANGE WEAPON.",
         "空格 / 手柄 X 攻击；Q / 右肩键换武器。", "SPACE / PAD X TO ATTACK, Q / RIGHT BUMPER TO CHANGE WEAPON.",
         "点击蹲下或趴下按钮压低身形。", "TAP CROUCH OR PRONE TO STAY LOW.",
         "C / 手柄 B 蹲下，Z / 手柄 Y 趴下。", "C / PAD B TO CROUCH, Z / PAD Y TO GO PRONE."],
        ["密码与钥匙", "CODES AND THE KEY", "", "",
         "击杀足够的警卫后会出现写着密码的纸条，只有一个能打开密码门，共有三次机会。", "AFTER ENOUGH KILLS, NOTES WITH CODES APPEAR: ONLY ONE OPENS THE KEYPAD DOOR. THREE TRIES.", "", "",
         "最后一名守卫掉落钥匙：捡起它就能逃出去。", "THE LAST GUARD DROPS THE KEY: PICK IT UP TO ESCAPE.", "", ""],
    ];

    public static Mission.Tutorial.Tutorial Build(World world, SceneObject gameplay, SceneObject? fader)
    {
        var canvas = Canvas(world, Name, SortOrder);
        // Added before the picker and the language button, whose click handlers call this
        // instance.
        var tutorial = canvas.AddComponent<Mission.Tutorial.Tutorial>();
        // A plain parent for all the pages, so that the tour can be switched on or off as one
        // object.
        var tour = world.CreateObject(TourName, canvas);
        var tip = TipPanel(canvas, gameplay);
        var picker = Picker(canvas, tutorial);

        // One more than the text pages, for the closing panel: five rows in Pages give Panel1 to
        // Panel6.
        var panels = new SceneObject[Pages.Length + 1];
        // All panels are created before any is wired, because each page refers to the one after it
        // and to the last.
        for (int i = 0; i < panels.Length; i++) panels[i] = Backdrop(tour, "Panel" + (i + 1), TourBack);
        for (int i = 0; i < Pages.Length; i++)
        {
            var controller = panels[i].AddComponent<Tutorial_Controller>();
            // For i = 0 this is Panel1, next Panel2, last Panel6. For i = 4 next and last are both
            // Panel6, so the loop must stop at Pages.Length to keep i + 1 in range.
            controller.ThisCam = panels[i];
            controller.NextCam = panels[i + 1];
            controller.LastCam = panels[^1];
            controller.Tip = tip;
            controller.Canvas = canvas;
            controller.Fader = fader;
            Page(panels[i], Pages[i], i, controller);
        }
        panels[0].SetActive(true);
        for (int i = 1; i < panels.Length; i++) panels[i].SetActive(false);
        // The closing panel has no buttons and no page after it, so its controller is given only
        // the canvas.
        panels[^1].AddComponent<Tutorial_Controller>().Canvas = canvas;
        Text(panels[^1], "Ready", "准备好了吗？", "GET READY", 56f, Orange, new Vector2(0f, 30f), new Vector2(900f, 80f));
        Text(panels[^1], "Starting", "马上开始……", "STARTING…", 26f, Caption, new Vector2(0f, -40f), new Vector2(900f, 40f));
        // Only the first page offers the language choice.
        Open_Language_Button(panels[0], tutorial);

        tutorial.Tutorial_Panel = tour;
        tutorial.Tip = tip;
        tutorial.Gameplay = gameplay;
        tutorial.Languages_Panel = picker;
        return tutorial;
    }

    private static void Page(SceneObject panel, string[] page, int index, Tutorial_Controller controller)
    {
        var card = Card(panel, "Card", new Vector2(980f, 440f));
        Text(card, "Title", page[0], page[1], 46f, Orange, new Vector2(0f, 150f), new Vector2(900f, 64f));
        for (int line = 0; line < 2; line++)
        {
            int at = 4 + line * 4;
            Text(card, "Line " + (line + 1), page[at], page[at + 1], 26f, TutorialUi.TextColor, new Vector2(0f, 60f - line * 90f), new Vector2(900f, 80f),
                page[at + 2], page[at + 3]);
        }
        // Counts text pages only, so the first reads "1 / 5" and the closing panel is left out.
        // The same string serves both languages.
        Text(card, "Page", (index + 1) + " / " + Pages.Length, (index + 1) + " / " + Pages.Length, 20f, Caption, new Vector2(-380f, -170f), new Vector2(120f, 30f));
        // Next keeps Button's default Enter and gamepad A.
        var next = Button(card, "Next", "下一步", "NEXT", new Vector2(340f, -170f), new Vector2(220f, 64f), controller.Next);
        // Esc (pad B) leaves the tour for its closing panel: on the last page that is the next button itself.
        if (index == Pages.Length - 1)
        {
            // Adds to the defaults, so on the last page Enter, A, Esc and B all press Next, and no
            // skip button is made.
            EscapeKeys(next);
            return;
        }
        var skip = Button(card, "Skip", "跳过", "SKIP", new Vector2(110f, -170f), new Vector2(200f, 64f), controller.Skip);
        // Without clearing, Enter and A would be bound to both Skip and Next on the same page.
        skip.hotkeys.Clear();
        skip.padButtons.Clear();
        EscapeKeys(skip);
        // Grey instead of the default orange sets Skip apart from Next.
        skip.Object.GetComponent<UiImage>()!.color = SkipColor;
        // Looks up the caption by the name TutorialUi.Button gives it. Only the desktop texts
        // change, so touch screens show no key name.
        var caption = skip.Object.FindChild("Text")!.GetComponent<TutorialText>()!;
        caption.ChineseDesktop = "跳过 (ESC)";
        caption.EnglishDesktop = "SKIP (ESC)";
    }

    /// <summary>
    /// Only adds keys; a caller that must not answer to Enter and A clears the lists first.
    /// </summary>
    private static void EscapeKeys(UiButton button) =>
        button.AddHotkey(Platform.Input.Key.Escape).AddHotkey(Platform.Input.GamepadButton.B);

    private static void Open_Language_Button(SceneObject panel, Mission.Tutorial.Tutorial tutorial)
    {
        // Both languages stand in the caption, so it can be read whichever one is current. It
        // hangs on the panel below the card, whose lower edge is at y = -220.
        var button = Button(panel, "Language", "语言 · LANGUAGE", "LANGUAGE · 语言", new Vector2(0f, -290f), new Vector2(300f, 56f), tutorial.Open_Language_Panel);
        // Enter and A belong to Next on this same page, so this button takes L and Y instead.
        button.hotkeys.Clear();
        button.padButtons.Clear();
        button.AddHotkey(Platform.Input.Key.L).AddHotkey(Platform.Input.GamepadButton.Y);
    }

    /// <summary>
    /// The picker lies over the tour and can be closed without choosing. Its backdrop takes pointer
    /// and hotkeys from what is under it, so Esc here does not also press the page's Skip.
    /// </summary>
    private static SceneObject Picker(SceneObject canvas, Mission.Tutorial.Tutorial tutorial)
    {
        var picker = Backdrop(canvas, PickerName, Shade);
        var card = Card(picker, "Card", new Vector2(560f, 300f));
        Text(card, "Title", "选择语言", "CHOOSE A LANGUAGE", 34f, Orange, new Vector2(0f, 100f), new Vector2(520f, 50f));
        // Each language is named in itself in both texts, so its button looks the same in either
        // language.
        var chinese = Button(card, "Chinese", "中文", "中文", new Vector2(-130f, 0f), new Vector2(220f, 64f), () => tutorial.Change_Language(TutorialLocalization.Chinese));
        // Three buttons share this panel and would all answer to Enter and A. The two language
        // buttons are left with no keys, and Close gets Esc and B.
        chinese.hotkeys.Clear();
        chinese.padButtons.Clear();
        var english = Button(card, "English", "ENGLISH", "ENGLISH", new Vector2(130f, 0f), new Vector2(220f, 64f), () => tutorial.Change_Language(TutorialLocalization.English));
        english.hotkeys.Clear();
        english.padButtons.Clear();
        var close = Button(card, "Close", "关闭", "CLOSE", new Vector2(0f, -100f), new Vector2(200f, 56f), tutorial.Close_Language_Panel);
        close.hotkeys.Clear();
        close.padButtons.Clear();
        close.AddHotkey(Platform.Input.Key.Escape).AddHotkey(Platform.Input.GamepadButton.B);
        picker.SetActive(false);
        return picker;
    }

    /// <summary>
    /// Built hidden and returned, so that both the page controllers and the Tutorial component can
    /// refer to it.
    /// </summary>
    private static SceneObject TipPanel(SceneObject canvas, SceneObject gameplay)
    {
        var tip = Backdrop(canvas, TipName, Shade);
        var card = Card(tip, "Card", new Vector2(900f, 380f));
        Text(card, "Title", "提示", "TIP", 44f, Orange, new Vector2(0f, 130f), new Vector2(800f, 60f));
        Text(card, "Line 1", "剩余时间少于 20 秒时，所有警卫都会来抓你。", "WITH LESS THAN 20 SECONDS LEFT, EVERY GUARD COMES FOR YOU.", 26f,
            TutorialUi.TextColor, new Vector2(0f, 40f), new Vector2(820f, 70f));
        Text(card, "Line 2", "撬锁也有时间限制：看好锁上的倒计时。", "THE CELL LOCK HAS A CLOCK OF ITS OWN: WATCH IT WHILE YOU PICK.", 24f,
            Caption, new Vector2(0f, -40f), new Vector2(820f, 60f));
        // On the panel itself, not on its card: the start button hides its parent, the tip panel.
        var start = Button(tip, "Start", "开始", "START", new Vector2(0f, -130f), new Vector2(240f, 68f), () => { });
        var tips = start.Object.AddComponent<Tips>();
        tips.Gameplay = gameplay;
        start.onClick.AddListener(tips.StartGamePlay);
        EscapeKeys(start); // the tip's only way out, so Esc takes it too
        tip.SetActive(false);
        return tip;
    }
}
