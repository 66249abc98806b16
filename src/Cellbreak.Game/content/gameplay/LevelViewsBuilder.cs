using System.Numerics;
using Cellbreak.Mission;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;
using static Cellbreak.Content.Gameplay.HudBuilder;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The buttons of the level's own views, bound to the mission controller: the HUD's pause button (Esc, Start),
/// the pause view (resume on Esc, restart, menu), the win view (next on Enter, restart on R, menu) and the failure
/// view (its three continue buttons, the final continue on Enter, restart on R, menu) with the line that says why
/// the level was lost. The failure view is see-through, so the moment of the loss stays visible behind it.
/// </summary>
public static class LevelViewsBuilder
{
    private static readonly Color CauseColor = new(1f, 0.42f, 0.3f);
    private static readonly Color Caption = new(0.72f, 0.76f, 0.82f);
    private static readonly Color FailedBack = new(0.02f, 0.03f, 0.05f, 0.5f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(210f, 64f);
    private static readonly Vector2 BannerSize = new(700f, 38f);

    /// <summary>The views' own canvas draws above the HUD canvas and everything later added to it (radar, camera buttons).</summary>
    public const int ViewsSortOrder = 20;

    public static void Build(Game_Controller c, GameplayHud hud, SceneObject[] notes, SceneObject player)
    {
        var views = UiFactory.CreateCanvas(c.Object.World, "Level views", sortOrder: ViewsSortOrder).Object;
        hud.Completed.SetParent(views, keepWorldPose: false);
        hud.Failed.SetParent(views, keepWorldPose: false);
        hud.Paused.SetParent(views, keepWorldPose: false);
        c.GC_Anim = CompletionBuilder.Build(views, hud.CompletionEffects);
        PauseButton(c, hud.GameplayPanel);
        PauseView(c, hud.Paused);
        WinView(c, hud);
        FailureView(c, hud);
        c.GO_Banner = AlarmBanner(hud.GameplayPanel, hud.AlarmMessage);
        c.Key_Pointer = KeyPointer(hud.GameplayPanel);
        CodesFound(hud, notes, player);
    }

    private static void PauseButton(Game_Controller c, SceneObject panel)
    {
        var pause = Button(panel, "Pause", "暂停", "PAUSE", new Vector2(1f, 1f), new Vector2(-300f, -45f), new Vector2(130f, 48f));
        pause.AddHotkey(Key.Escape).AddHotkey(GamepadButton.Start);
        pause.onClick.AddListener(c.Level_Paused);
    }

    private static void PauseView(Game_Controller c, SceneObject view)
    {
        var resume = Button(view, "Resume", "继续游戏", "RESUME", Centre, new Vector2(0f, 30f), ButtonSize);
        resume.AddHotkey(Key.Escape).AddHotkey(GamepadButton.Start).AddHotkey(Key.Enter);
        resume.onClick.AddListener(c.ResumeBtn);
        Button(view, "Restart", "重新开始", "RESTART", Centre, new Vector2(0f, -50f), ButtonSize).onClick.AddListener(c.RestartBtn);
        Button(view, "Menu", "主菜单", "MENU", Centre, new Vector2(0f, -130f), ButtonSize).onClick.AddListener(c.MenuBtn);
    }

    private static void WinView(Game_Controller c, GameplayHud hud)
    {
        var view = hud.Completed;
        Label(view, "Accuracy caption", "命中率", "ACCURACY", 22f, TextAlign.MiddleRight, Caption, Centre, new Vector2(-170f, 10f), new Vector2(200f, 40f));
        Label(view, "Time caption", "用时", "TIME TAKEN", 22f, TextAlign.MiddleRight, Caption, Centre, new Vector2(-170f, -40f), new Vector2(200f, 40f));
        var next = Button(view, "Next", "下一关", "NEXT LEVEL", Centre, new Vector2(-230f, -140f), ButtonSize);
        next.AddHotkey(Key.Enter).AddHotkey(GamepadButton.A);
        next.onClick.AddListener(() => NextLevel(c));
        var restart = Button(view, "Restart", "重新开始 (R)", "RESTART (R)", Centre, new Vector2(0f, -140f), ButtonSize);
        restart.AddHotkey(Key.R);
        restart.onClick.AddListener(c.RestartFromResult);
        Button(view, "Menu", "主菜单", "MENU", Centre, new Vector2(230f, -140f), ButtonSize).onClick.AddListener(c.MenuBtn);
    }

    private static void FailureView(Game_Controller c, GameplayHud hud)
    {
        var view = hud.Failed;
        var back = view.GetComponent<UiImage>();
        if (back != null) back.color = FailedBack;
        c.Cause_Txt = Label(view, "Cause", "", "", 26f, TextAlign.MiddleCenter, CauseColor, Centre, new Vector2(0f, 100f), new Vector2(900f, 40f));
        Label(view, "Cash caption", "现金", "CASH", 22f, TextAlign.MiddleRight, Caption, Centre, new Vector2(-120f, 60f), new Vector2(120f, 40f));

        var buttons = hud.ContinueButtons;
        Bind(buttons[0], c.Vid_Continue_Btn);
        Bind(buttons[1], c.Cash_Continue_Btn);
        var go = buttons[2].GetComponent<UiButton>();
        go?.AddHotkey(Key.Enter).AddHotkey(GamepadButton.A);
        Bind(buttons[2], c.Continue);

        var restart = Button(view, "Restart", "重新开始 (R)", "RESTART (R)", Centre, new Vector2(-120f, -200f), ButtonSize);
        restart.AddHotkey(Key.R);
        restart.onClick.AddListener(c.RestartFromResult);
        Button(view, "Menu", "主菜单", "MENU", Centre, new Vector2(120f, -200f), ButtonSize).onClick.AddListener(c.MenuBtn);
    }

    /// <summary>The alarm line reads as a banner: a dark red strip that holds it, shown with the alarm.</summary>
    private static SceneObject AlarmBanner(SceneObject panel, UiLabel message)
    {
        var rect = message.Object.GetComponent<UiRect>()!;
        var strip = UiFactory.CreateImage(panel, "GO_Banner", new Color(0.25f, 0.02f, 0.02f, 0.78f));
        strip.raycastTarget = false;
        // Between the health box on the left and the pause and camera buttons on the right, above the level hint.
        strip.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -118f), BannerSize);
        message.Object.SetParent(strip.Object, keepWorldPose: false);
        rect.Stretch();
        strip.Object.SetActive(false);
        return strip.Object;
    }

    /// <summary>
    /// The codes found: a list at the right under the camera button, one line per note ("NOTE 2   4821"), each shown
    /// once the player has walked up to its note; the second label of each note's code is the line's value.
    /// </summary>
    private static void CodesFound(GameplayHud hud, SceneObject[] notes, SceneObject player)
    {
        var texts = hud.PasscodeTexts;
        const int SecondLabel = 3; // the code of note i shows in labels i and i + 3
        int count = Math.Min(notes.Length, Math.Min(SecondLabel, texts.Length - SecondLabel));
        var list = UiFactory.CreateImage(hud.GameplayPanel, "Codes found", new Color(0.05f, 0.06f, 0.08f, 0.7f));
        list.raycastTarget = false;
        list.Object.GetComponent<UiRect>()!.Place(new Vector2(1f, 1f), new Vector2(-20f, -172f), new Vector2(236f, 40f + 36f * count));
        Label(list.Object, "Caption", "找到的密码", "CODES FOUND", 18f, TextAlign.MiddleLeft, Caption, new Vector2(0f, 1f), new Vector2(12f, -4f), new Vector2(210f, 30f));
        for (int i = 0; i < count; i++)
        {
            var line = UiFactory.CreateRect(list.Object, "Code line " + (i + 1)).Place(new Vector2(0f, 1f), new Vector2(0f, -36f - 36f * i), new Vector2(236f, 34f)).Object;
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Label(line, "Note", "纸条 " + n, "NOTE " + n, 20f, TextAlign.MiddleLeft, Caption, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(100f, 30f));
            var value = texts[i + SecondLabel];
            value.Object.SetParent(line, keepWorldPose: false);
            var rect = value.Object.GetComponent<UiRect>()!;
            rect.Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(110f, 30f));
            value.alignment = TextAlign.MiddleRight;
            value.color = new Color(1f, 0.85f, 0.3f);
            line.SetActive(false);

            var reader = notes[i].AddComponent<NoteReader>();
            reader.Player = player;
            reader.Line = line;
            reader.List = list.Object;
        }
        list.Object.SetActive(false);
    }

    /// <summary>The key's distance where the lock clock stood in the cell (out of the cell it is hidden), shown once the key lies in the level.</summary>
    private static KeyDistanceLabel KeyPointer(SceneObject panel)
    {
        var box = UiFactory.CreateImage(panel, "Key pointer", new Color(0.3f, 0.22f, 0.02f, 0.75f));
        box.raycastTarget = false;
        box.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -82f), new Vector2(230f, 34f));
        var label = Label(box.Object, "Key_Txt", "", "", 24f, TextAlign.MiddleCenter, new Color(1f, 0.85f, 0.3f), Centre, Vector2.Zero, new Vector2(220f, 32f));
        var pointer = box.Object.AddComponent<KeyDistanceLabel>();
        pointer.Label = label;
        box.Object.SetActive(false);
        return pointer;
    }

    private static void Bind(SceneObject button, Action action) => button.GetComponent<UiButton>()?.onClick.AddListener(action);

    // The in-scene win view plays on through the level scenes; the shell's win panel takes this over.
    private static void NextLevel(Game_Controller c)
    {
        var world = c.Object.World;
        int next = Math.Min(world.Prefs.GetInt(PrefKeys.Level, 1) + 1, LevelScene.Count);
        world.Time.timeScale = 1f;
        world.Scenes.LoadScene(LevelScene.NameOf(next));
    }
}
