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
/// The level's own parts of its views, bound to the mission controller, around the shell's result panels: the
/// HUD's pause button, the win strip (accuracy and time taken), the failure view (why the level was lost, the cash,
/// its three continue buttons, the final continue once paid) — see-through, so the moment of the loss stays visible
/// behind it — the alarm banner, the key pointer and the list of codes found.
/// </summary>
public static class LevelViewsBuilder
{
    private static readonly Color CauseColor = new(1f, 0.42f, 0.3f);
    private static readonly Color Caption = new(0.72f, 0.76f, 0.82f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(210f, 64f);
    private static readonly Vector2 BannerSize = new(700f, 38f);

    /// <summary>Rows of the result views clear of the shell's centred result panels (from the centre, canvas units).</summary>
    private const float TopStrip = 300f, BottomStrip = -290f;

    /// <summary>
    /// The views' own canvas draws above the HUD and above the shell's panels (their backdrop dims the level), so the
    /// strips around a result panel stay bright and clickable; the views themselves leave the panel's centre free.
    /// </summary>
    public const int ViewsSortOrder = 60;

    public static void Build(Game_Controller c, GameplayHud hud, SceneObject[] notes, SceneObject player)
    {
        var views = UiFactory.CreateCanvas(c.Object.World, "Level views", sortOrder: ViewsSortOrder).Object;
        hud.Completed.SetParent(views, keepWorldPose: false);
        hud.Failed.SetParent(views, keepWorldPose: false);
        hud.Paused.SetParent(views, keepWorldPose: false);
        c.GC_Anim = CompletionBuilder.Build(views, hud.CompletionEffects);
        PauseButton(c, hud.GameplayPanel);
        WinView(c, hud);
        FailureView(c, hud);
        c.GO_Banner = AlarmBanner(hud.GameplayPanel, hud.AlarmMessage);
        c.Key_Pointer = KeyPointer(hud.GameplayPanel);
        CodesFound(hud, notes, player);
    }

    private static void PauseButton(Game_Controller c, SceneObject panel)
    {
        // Esc and Start reach the pause panel through the scene's shell script; this is the button to click.
        var pause = Button(panel, "Pause", "暂停", "PAUSE", new Vector2(1f, 1f), new Vector2(-300f, -45f), new Vector2(130f, 48f));
        pause.onClick.AddListener(c.Level_Paused);
    }

    /// <summary>Above the shell's win panel: a strip with the accuracy and the time taken. Each value (200 wide,
    /// left-aligned) starts 10 past its caption's right edge, so the two never overlap.</summary>
    private static void WinView(Game_Controller c, GameplayHud hud)
    {
        var view = hud.Completed;
        view.FindChild("Title")?.SetActive(false); // the win panel has its own
        LetThrough(view);
        Label(view, "Accuracy caption", "命中率", "ACCURACY", 22f, TextAlign.MiddleRight, Caption, Centre, new Vector2(-290f, TopStrip), new Vector2(160f, 40f));
        Place(hud.Accuracy, new Vector2(-100f, TopStrip), TextAlign.MiddleLeft);
        Label(view, "Time caption", "用时", "TIME TAKEN", 22f, TextAlign.MiddleRight, Caption, Centre, new Vector2(100f, TopStrip), new Vector2(160f, 40f));
        Place(hud.TimeTaken, new Vector2(290f, TopStrip), TextAlign.MiddleLeft);
    }

    /// <summary>A view over a shell panel: no backdrop of its own (the panel dims the level) and the pointer passes.</summary>
    private static void LetThrough(SceneObject view)
    {
        var back = view.GetComponent<UiImage>();
        if (back == null) return;
        back.color = new Color(0f, 0f, 0f, 0f);
        back.raycastTarget = false;
    }

    private static void Place(UiLabel label, Vector2 at, TextAlign align)
    {
        label.Object.GetComponent<UiRect>()!.Place(Centre, at, new Vector2(200f, 40f));
        label.alignment = align;
    }

    /// <summary>
    /// Around the shell's lost panel: the cause and the cash above it, the message, the XP bar and the three continue
    /// buttons below it (the final continue once paid).
    /// </summary>
    private static void FailureView(Game_Controller c, GameplayHud hud)
    {
        var view = hud.Failed;
        view.FindChild("Title")?.SetActive(false); // the lost panel has its own
        LetThrough(view);
        c.Cause_Txt = Label(view, "Cause", "", "", 26f, TextAlign.MiddleCenter, CauseColor, Centre, new Vector2(0f, TopStrip), new Vector2(900f, 40f));
        Label(view, "Cash caption", "现金", "CASH", 22f, TextAlign.MiddleRight, Caption, Centre, new Vector2(-120f, TopStrip - 44f), new Vector2(120f, 36f));
        hud.Cash.Object.GetComponent<UiRect>()!.Place(Centre, new Vector2(0f, TopStrip - 44f), new Vector2(200f, 36f));
        hud.FailMessage.Object.GetComponent<UiRect>()!.Place(Centre, new Vector2(0f, BottomStrip + 62f), new Vector2(900f, 32f));
        hud.Xp.Object.Parent!.GetComponent<UiRect>()!.Place(Centre, new Vector2(0f, BottomStrip + 38f), new Vector2(360f, 12f));

        var buttons = hud.ContinueButtons;
        for (int i = 0; i < buttons.Length; i++)
            buttons[i].GetComponent<UiRect>()!.Place(Centre, new Vector2(-230f + 230f * i, BottomStrip), new Vector2(210f, 56f));
        Bind(buttons[0], c.Vid_Continue_Btn);
        Bind(buttons[1], c.Cash_Continue_Btn);
        // Enter and A stay with the lost panel's focused button; the continue is clicked.
        Bind(buttons[2], c.Continue);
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

}
