/*
 * Assembles the code door's keypad and wires it to a CodePanel, which receives the presses. Build
 * lays out the window, then the display, tries and keys, handing the panel the labels and pips it
 * works with. Each key's click listener calls a panel method, and its hotkey is added to the same
 * button, so mouse and keyboard share one path. The panel is returned hidden and not yet complete:
 * LocksBuilder.Build then sets its OtherObjs and DoorTrigger.
 */
using System.Globalization;
using System.Numerics;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Puzzles;

namespace Cellbreak.Content.Puzzles;

/// <summary>
/// The keypad of the code door, on the gameplay canvas and hidden until the door trigger opens it: a dimmed
/// window with the keypad in the middle — the display, the tries (label and pips), digits 1–9 and 0, delete and
/// enter — and a close button. The keyboard's digits (the numeric keypad's too), Backspace and Enter press the
/// same buttons; Esc or gamepad B close it.
/// </summary>
public static class KeypadBuilder
{
    public const string Name = "CodePanel";
    public const string EnterName = "Enter", DeleteName = "Delete", CloseName = "Close";

    /// <summary>The name of the digit button for <paramref name="digit"/>.</summary>
    public static string DigitName(int digit) => "Digit " + digit.ToString(CultureInfo.InvariantCulture);

    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Body = new(0.12f, 0.13f, 0.16f, 0.97f);
    private static readonly Color Screen = new(0.02f, 0.03f, 0.02f);
    private static readonly Color KeyColor = new(0.24f, 0.26f, 0.31f);
    private static readonly Color Action = new(0.18f, 0.2f, 0.24f);

    public static CodePanel Build(SceneObject canvas)
    {
        // The zero anchor, position and size are only placeholders, since Stretch on the next line
        // makes the image fill the canvas.
        var back = PuzzleUi.Image(canvas, Name, Dim, Vector2.Zero, Vector2.Zero, Vector2.Zero, takesPointer: true);
        back.Object.GetComponent<UiRect>()!.Stretch();
        var o = back.Object;
        o.AddComponent(new AudioSource { spatialBlend = 0f, playOnAwake = false });
        var panel = o.AddComponent<CodePanel>();
        panel.Panel_Sounds = PuzzleSounds.Keypad(canvas.World.Resources);

        var pad = PuzzleUi.Image(o, "Keypad", Body, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(420f, 560f), takesPointer: true).Object;
        PuzzleUi.Label(pad, "Title", "门禁密码", "DOOR CODE", 24f, PuzzleUi.Caption, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(300f, 34f));

        var screen = PuzzleUi.Image(pad, "Screen", Screen, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(370f, 90f)).Object;
        // Font size and red come from CodePanel's own constants, so the display starts in a look
        // the panel defines. Wrapping is off to keep the code on one line.
        var display = UiFactory.CreateLabel(screen, "Screen_Txt", "", CodePanel.TypingFontSize);
        display.Object.GetComponent<UiRect>()!.Stretch();
        display.color = CodePanel.Red;
        display.wrap = false;
        panel.Screen_Txt = display;

        panel.Chance_Txt = PuzzleUi.Label(pad, "Chance_Txt", "", "", 24f, PuzzleUi.TextColor, new Vector2(0.5f, 1f), new Vector2(-70f, -164f),
            new Vector2(220f, 34f), TextAlign.MiddleLeft);
        var pips = new UiImage[CodePanel.Tries];
        // Pips are 24 wide and 34 apart, leaving gaps of 10. The first is centred at 90 and begins
        // at 78, clear of the tries label, which ends at 40; their number follows CodePanel.Tries.
        for (int i = 0; i < pips.Length; i++)
            pips[i] = PuzzleUi.Image(pad, "Try pip " + (i + 1), panel.PipLit, new Vector2(0.5f, 1f), new Vector2(90f + i * 34f, -169f), new Vector2(24f, 24f));
        panel.TriesPips = pips;

        // Digits fill three columns from the top left: 5 gives column 4 % 3 = 1 and row 4 / 3 = 1,
        // the middle key. 0 is placed by hand in the fourth row, between delete and enter.
        for (int d = 1; d <= 9; d++) Digit(pad, panel, d, (d - 1) % 3, (d - 1) / 3);
        Digit(pad, panel, 0, 1, 3);

        var (delete, _) = KeyButton(pad, DeleteName, "删除", "DEL", 0, 3, Action, 24f);
        delete.onClick.AddListener(panel.Back_Pressed);
        delete.AddHotkey(Key.Backspace);

        var (enter, enterCaption) = KeyButton(pad, EnterName, "确认", "ENTER", 2, 3, Action, 24f);
        enter.onClick.AddListener(panel.Enter_Pressed);
        enter.AddHotkey(Key.Enter);
        enterCaption.color = CodePanel.Red;
        panel.Enter_Txt = enterCaption;

        var (close, _) = PuzzleUi.Button(pad, CloseName, "X", "X", new Color(0.55f, 0.2f, 0.18f), new Vector2(1f, 1f), new Vector2(-10f, -10f),
            new Vector2(44f, 44f), 24f);
        close.onClick.AddListener(panel.Back_Btn);
        close.AddHotkey(Key.Escape).AddHotkey(GamepadButton.B);

        // A child of the window, not of the pad: the pad's lower edge is at -10 - 280 = -290 and
        // this line's upper edge at -308, so it sits just below. A taller pad would run into it.
        PuzzleUi.Label(o, "Keys", "数字键输入 · 退格删除 · 回车确认 · ESC 离开", "DIGIT KEYS · BACKSPACE DELETES · ENTER CHECKS · ESC LEAVES", 18f,
            PuzzleUi.Caption, new Vector2(0.5f, 0.5f), new Vector2(0f, -322f), new Vector2(900f, 28f));

        o.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The same text is the caption and what the panel receives on a press. Each call has its own
    /// text, so the listener keeps its own digit. The hotkey is reached by adding to Key.Digit0,
    /// which needs the ten digit keys to be consecutive in the enum.
    /// </summary>
    private static void Digit(SceneObject pad, CodePanel panel, int digit, int column, int row)
    {
        string text = digit.ToString(CultureInfo.InvariantCulture);
        var (button, _) = KeyButton(pad, DigitName(digit), text, text, column, row, KeyColor, 34f);
        button.onClick.AddListener(() => panel.Btn_Press(text));
        button.AddHotkey(Key.Digit0 + digit);
    }

    /// <summary>
    /// Turns a grid cell into a place on the pad, measured from the middle of its top edge. Columns
    /// 0, 1 and 2 land at -122, 0 and 122, and row 3 at -210 - 252 = -462. Keys of 110 by 72 on
    /// steps of 122 and 84 leave 12 between neighbours both ways, so size and step must change
    /// together.
    /// </summary>
    private static (UiButton, UiLabel) KeyButton(SceneObject pad, string name, string chinese, string english, int column, int row, Color color, float fontSize) =>
        PuzzleUi.Button(pad, name, chinese, english, color, new Vector2(0.5f, 1f),
            new Vector2(-122f + column * 122f, -210f - row * 84f), new Vector2(110f, 72f), fontSize);
}
