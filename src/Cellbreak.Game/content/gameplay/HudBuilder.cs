using System.Numerics;
using Cellbreak.Content.Tutorial;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Platform.UI.Joysticks;
using Cellbreak.Shell;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The gameplay scene's canvas (tag "MainCanvas"), laid out at 1280×720: the in-game HUD (kills of the level's
/// guards top left with the health below, the level clock and the lock clock top centre, the level number top
/// right, the stealth meter bottom centre, the movement stick "Joy_Controller" bottom left, the action buttons
/// bottom right), the touch-area instructions, the level hint, and the hidden completion, failure and pause views.
/// Texts are Chinese or English by the display language.
/// </summary>
public static class HudBuilder
{
    public const string CanvasTag = "MainCanvas";

    /// <summary>
    /// Where the HUD's top row (kills, health, the weapon strip, the clocks, the pause button, the level) ends, in
    /// canvas units from the top, and how far its side boxes reach in from each edge: notices stay below and between.
    /// </summary>
    public const float TopRowBottom = 150f, TopRowSideWidth = 270f;

    /// <summary>The smallest canvas the HUD lays out in without overlap (a UI scale above 100 % stops there).</summary>
    public static readonly Vector2 MinimumLayout = new(1120f, 640f);
    public const string JoystickName = "Joy_Controller";

    private static readonly Color PanelBack = new(0.05f, 0.06f, 0.08f, 0.6f);
    private static readonly Color ViewBack = new(0.02f, 0.03f, 0.05f, 0.78f);
    private static readonly Color TextColor = new(0.96f, 0.96f, 0.94f);
    private static readonly Color Caption = new(0.72f, 0.76f, 0.82f);
    private static readonly Color Orange = new(1f, 0.58f, 0.16f);
    private static readonly Color Alarm = new(1f, 0.3f, 0.22f);
    private static readonly Color ButtonColor = new(0.95f, 0.62f, 0.18f);

    public static GameplayHud Build(World world)
    {
        var canvas = UiFactory.CreateCanvas(world, "Canvas", sortOrder: 10);
        canvas.Object.Tag = CanvasTag;
        Cellbreak.Shell.Controls.UiScaleSetting.Follow(canvas, MinimumLayout);
        var root = canvas.Object;

        var panel = UiFactory.CreateRect(root, "Gameplay_Panel").Stretch().Object;

        // kills of the level's guards, health below
        var kills = Box(panel, "Kills", new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(230f, 70f));
        Label(kills, "Kills caption", "击杀", "KILLS", 18f, TextAlign.UpperLeft, Caption, new Vector2(0f, 1f), new Vector2(14f, -6f), new Vector2(200f, 24f));
        var killCount = Label(kills, "Kills", "", "", 34f, TextAlign.LowerLeft, TextColor, new Vector2(0f, 0f), new Vector2(14f, 4f), new Vector2(80f, 42f));
        killCount.text = "0";
        Label(kills, "Kills of", "/", "/", 26f, TextAlign.LowerCenter, Caption, new Vector2(0f, 0f), new Vector2(86f, 6f), new Vector2(30f, 40f));
        var guards = Label(kills, "T_E", "", "", 34f, TextAlign.LowerLeft, TextColor, new Vector2(0f, 0f), new Vector2(118f, 4f), new Vector2(100f, 42f));

        var health = Box(panel, "Health", new Vector2(0f, 1f), new Vector2(20f, -98f), new Vector2(230f, 44f));
        Label(health, "Health caption", "生命", "HEALTH", 18f, TextAlign.MiddleLeft, Caption, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(110f, 30f));
        var healthValue = Label(health, "Health", "", "", 26f, TextAlign.MiddleRight, new Color(0.5f, 0.95f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(100f, 34f));
        healthValue.text = "100%";

        // the clocks
        var clock = Box(panel, "Clock", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(260f, 56f));
        var levelClock = Label(clock, "Level clock", "", "", 32f, TextAlign.MiddleCenter, TextColor, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 50f));
        var lockClock = Label(panel, "Lock_Txt", "", "", 20f, TextAlign.MiddleCenter, Orange, new Vector2(0.5f, 1f), new Vector2(0f, -82f), new Vector2(260f, 30f)); // as wide as the clock: the pause button sits beside them
        var alarmMessage = Label(panel, "GO_Msg", "", "", 26f, TextAlign.MiddleCenter, Alarm, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(900f, 40f));

        // the level number
        var level = Box(panel, "Level", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(190f, 70f));
        Label(level, "Level caption", "关卡", "LEVEL", 18f, TextAlign.UpperRight, Caption, new Vector2(1f, 1f), new Vector2(-14f, -6f), new Vector2(160f, 24f));
        var levelNumber = Label(level, "Level number", "", "", 34f, TextAlign.LowerRight, TextColor, new Vector2(1f, 0f), new Vector2(-14f, 4f), new Vector2(160f, 42f));

        // the stealth meter
        var meter = Box(panel, "Stealth meter", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(400f, 54f));
        Label(meter, "Stealth caption", "潜行", "STEALTH", 16f, TextAlign.UpperLeft, Caption, new Vector2(0f, 1f), new Vector2(12f, -4f), new Vector2(200f, 20f));
        Label(meter, "Stealth hint", "奔跑会被听到", "RUNNING IS HEARD", 14f, TextAlign.UpperRight, Caption, new Vector2(1f, 1f), new Vector2(-12f, -5f), new Vector2(240f, 20f));
        var track = Image(meter, "Stealth track", new Color(0.18f, 0.2f, 0.24f, 0.95f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(376f, 18f));
        var bar = Image(track.Object, "StealthBar", Orange, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        bar.Object.GetComponent<UiRect>()!.Stretch(2f);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = 0;
        bar.fillAmount = 0f;
        // The half-way mark: above it guards nearby hear the player.
        Image(track.Object, "Heard mark", new Color(1f, 1f, 1f, 0.8f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2f, 18f));

        // The on-screen controls: the movement stick and the action buttons, hidden together when the player dies.
        var controls = UiFactory.CreateRect(panel, "Controller_UI").Stretch().Object;
        var joystick = MovementStick(controls);
        var actions = ActionButtonsBuilder.Build(controls, joystick);

        var pickUp = Message(panel, "Pk_Msg", "按下拾取", "PRESS TO PICK UP", 0.3f);
        var cash = Message(panel, "Cash_Msg", "捡到现金", "CASH PICKED UP", 0.38f);
        // The one-time tip sits in a holder of its own, so the pin lock can hide it without touching its timer.
        var tipHolder = UiFactory.CreateRect(panel, "Tip holder").Stretch().Object;
        var tipText = Message(tipHolder, "TipText", "从背后靠近警卫，按下潜行攻击", "SNEAK UP BEHIND A GUARD FOR A STEALTH ATTACK", 0.46f);

        var codes = UiFactory.CreateRect(panel, "Passcodes").Stretch().Object;
        var passcodes = new UiLabel[6];
        for (int i = 0; i < passcodes.Length; i++)
            passcodes[i] = Label(codes, "Passcode " + i, "", "", 24f, TextAlign.MiddleCenter, TextColor, new Vector2(0.5f, 0.5f),
                new Vector2(-150f + (i % 3) * 150f, i < 3 ? 40f : -10f), new Vector2(140f, 40f));
        codes.SetActive(false);

        var (touchArea, touchClose) = TouchArea(root);
        KeyStripBuilder.Build(panel, controls, actions, touchArea);
        PlayerHudBuilder.Build(panel, root);
        var tip = HintPanelBuilder.Build(world, joystick).gameObject;
        var completed = View(root, "Lvl_Completed", "过关！", "LEVEL COMPLETE!");
        var accuracy = Label(completed, "Acc", "", "", 26f, TextAlign.MiddleCenter, TextColor, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(400f, 40f));
        var timeTaken = Label(completed, "T", "", "", 26f, TextAlign.MiddleCenter, TextColor, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(400f, 40f));
        var failed = View(root, "Lvl_Failed", "任务失败", "LEVEL FAILED");
        var cashLabel = Label(failed, "Cash_Txt", "", "", 26f, TextAlign.MiddleCenter, TextColor, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(400f, 40f));
        var failMessage = Label(failed, "Msg_Txt", "", "", 22f, TextAlign.MiddleCenter, Orange, new Vector2(0.5f, 0.5f), new Vector2(0f, 16f), new Vector2(800f, 36f));
        var xpTrack = Image(failed, "Xp track", new Color(0.18f, 0.2f, 0.24f, 0.95f), new Vector2(0.5f, 0.5f), new Vector2(0f, -24f), new Vector2(360f, 16f));
        var xp = Image(xpTrack.Object, "Xp_Img", new Color(0.35f, 0.75f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        xp.Object.GetComponent<UiRect>()!.Stretch(2f);
        xp.fillMethod = FillMethod.Horizontal;
        xp.raycastTarget = false;
        var continues = new[]
        {
            Button(failed, "Video continue", "看视频继续", "WATCH VIDEO", new Vector2(0.5f, 0.5f), new Vector2(-230f, -110f), new Vector2(210f, 64f)).Object,
            Button(failed, "Cash continue", "500 现金继续", "500 CASH", new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(210f, 64f)).Object,
            Button(failed, "Continue", "继续", "CONTINUE", new Vector2(0.5f, 0.5f), new Vector2(230f, -110f), new Vector2(210f, 64f)).Object,
        };
        continues[2].SetActive(false);
        var paused = View(root, "Lvl_Paused", "暂停", "PAUSED");

        var fader = Image(root, "Fader", Color.Black, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fader.Object.GetComponent<UiRect>()!.Stretch();
        fader.raycastTarget = false;
        fader.Object.SetActive(false);

        var completion = world.CreateObject("GC_Anim");
        var effects = new SceneObject[3];
        for (int i = 0; i < effects.Length; i++)
        {
            effects[i] = world.CreateObject("GCA_Part " + i, completion);
            effects[i].SetActive(false);
        }
        completion.SetActive(false);
        var cutScene = world.CreateObject("Animations");
        cutScene.SetActive(false);

        return new GameplayHud
        {
            Canvas = canvas,
            GameplayPanel = panel,
            Texts = [killCount, levelNumber, healthValue, levelClock],
            GuardCount = guards,
            LockTime = lockClock,
            AlarmMessage = alarmMessage,
            StealthBar = bar,
            Joystick = joystick,
            WeaponButton = actions.WeaponButton!,
            Controls = controls,
            ActionButtons = actions,
            PickUpMessage = pickUp,
            CashMessage = cash,
            TipText = tipText,
            PasscodeTexts = passcodes,
            TouchArea = touchArea,
            TouchAreaClose = touchClose,
            Tip = tip,
            Completed = completed,
            Accuracy = accuracy,
            TimeTaken = timeTaken,
            Failed = failed,
            Cash = cashLabel,
            FailMessage = failMessage,
            Xp = xp,
            ContinueButtons = continues,
            Paused = paused,
            Fader = fader.Object,
            CompletionAnimation = completion,
            CompletionEffects = effects,
            CutScene = cutScene,
        };
    }

    /// <summary>The movement stick: a round-cornered pad with its knob, fed by the pointer, WASD or the left stick.</summary>
    public static SceneObject MovementStick(SceneObject panel)
    {
        var pad = Image(panel, JoystickName, new Color(0.1f, 0.12f, 0.15f, 0.45f), Vector2.Zero, new Vector2(60f, 60f), new Vector2(220f, 220f));
        var ring = Image(pad.Object, "Ring", new Color(1f, 1f, 1f, 0.12f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 170f));
        ring.raycastTarget = false;
        var knob = Image(pad.Object, "Knob", new Color(0.95f, 0.95f, 0.95f, 0.7f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f));
        knob.raycastTarget = false;
        var stick = pad.Object.AddComponent<Joystick>();
        stick.radius = 80f;
        stick.knob = knob.Object.GetComponent<UiRect>();
        return pad.Object;
    }

    private static (SceneObject Overlay, UiButton Close) TouchArea(SceneObject root)
    {
        var overlay = Image(root, "TouchArea", new Color(0f, 0f, 0f, 0.55f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        overlay.Object.GetComponent<UiRect>()!.Stretch();
        var o = overlay.Object;
        var pad = Image(o, "Stick area", new Color(1f, 0.6f, 0.2f, 0.25f), Vector2.Zero, new Vector2(40f, 40f), new Vector2(260f, 260f));
        pad.raycastTarget = false;
        // One column right of the stick, read from the top (move, keys, look, the zones, then the button): clear of the action buttons, the distance strip, the minimap and the level
        // hint on the HUD's narrowest and shortest canvas (1120×640).
        Label(o, "Keys", "或用 WASD 键走动，按住 Shift 奔跑（警卫会听到）", "OR WALK WITH WASD, HOLD SHIFT TO RUN (GUARDS HEAR IT)", 18f, TextAlign.MiddleLeft, Caption, Vector2.Zero, new Vector2(320f, 306f), new Vector2(460f, 56f));
        Label(o, "Move", "拖动这里的摇杆移动", "DRAG THE STICK HERE TO MOVE", 20f, TextAlign.MiddleLeft, TextColor, Vector2.Zero, new Vector2(320f, 366f), new Vector2(460f, 34f));
        Label(o, "Look", "右键拖动转动视角", "RIGHT-DRAG TO LOOK AROUND", 20f, TextAlign.MiddleLeft, TextColor, Vector2.Zero, new Vector2(320f, 268f), new Vector2(460f, 34f));
        // What the floor zones mean, one line each.
        Label(o, "Near zone", "地面亮色实线框：警卫的近处视野", "BRIGHT FRAME ON THE FLOOR: A GUARD'S NEAR SIGHT", 18f, TextAlign.MiddleLeft, TextColor, Vector2.Zero, new Vector2(320f, 232f), new Vector2(460f, 32f));
        Label(o, "Far zone", "暗色角框：远处视野，踏入即被发现", "DIM CORNERS: FAR SIGHT. STEP IN AND YOU ARE SEEN", 18f, TextAlign.MiddleLeft, Caption, Vector2.Zero, new Vector2(320f, 196f), new Vector2(460f, 32f));
        var close = Button(o, "Close", "知道了", "GOT IT", Vector2.Zero, new Vector2(320f, 136f), new Vector2(200f, 56f));
        close.AddHotkey(Key.Enter);
        o.SetActive(false);
        return (o, close);
    }

    private static SceneObject View(SceneObject root, string name, string chinese, string english)
    {
        var back = Image(root, name, ViewBack, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        back.Object.GetComponent<UiRect>()!.Stretch();
        back.raycastTarget = true; // a result or pause view takes the pointer and the keys from the game under it
        Label(back.Object, "Title", chinese, english, 48f, TextAlign.MiddleCenter, Orange, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(800f, 70f));
        back.Object.SetActive(false);
        return back.Object;
    }

    private static SceneObject Message(SceneObject panel, string name, string chinese, string english, float height)
    {
        var box = Box(panel, name, new Vector2(0.5f, height), Vector2.Zero, new Vector2(640f, 48f));
        box.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0.5f);
        Label(box, "Text", chinese, english, 22f, TextAlign.MiddleCenter, TextColor, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 44f));
        box.SetActive(false);
        return box;
    }

    private static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Image(parent, name, PanelBack, anchor, position, size).Object;

    /// <summary>A plain image that lets the pointer through (HUD backgrounds must not steal the touch-look).</summary>
    private static UiImage Image(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiFactory.CreateImage(parent, name, color);
        image.raycastTarget = false;
        image.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        return image;
    }

    internal static UiLabel Label(SceneObject parent, string name, string chinese, string english, float fontSize, TextAlign align, Color color,
        Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = UiFactory.CreateLabel(parent, name, LanguageManager.Pick(chinese, english), fontSize);
        label.alignment = align;
        label.color = color;
        label.outline = true;
        label.outlineColor = new Color(0f, 0f, 0f, 0.8f);
        label.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        if (chinese.Length > 0 || english.Length > 0)
        {
            LanguageTextComponent.Attach(label, chinese, english);
        }
        return label;
    }

    internal static UiButton Button(SceneObject parent, string name, string chinese, string english, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UiFactory.CreateButton(parent, name, null, ButtonColor);
        button.Object.GetComponent<UiRect>()!.Place(anchor, position, size);
        var caption = Label(button.Object, "Text", chinese, english, 24f, TextAlign.MiddleCenter, TextColor, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        caption.Object.GetComponent<UiRect>()!.Stretch();
        return button;
    }
}
