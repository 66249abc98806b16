using System.Numerics;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using static Cellbreak.Content.Tutorial.TutorialUi;

namespace Cellbreak.Content.Tutorial;

/// <summary>
/// The level hint "TIP" (the mission controller's <c>TIP</c>, carrying <see cref="Hint_Controller"/>): the
/// objective, the guards to kill and the time limit on a card over the held level, closed by its button.
/// </summary>
public static class HintPanelBuilder
{
    public const string Name = "TIP";
    public const int SortOrder = 15;

    public static Hint_Controller Build(World world, SceneObject joystick)
    {
        var canvas = Canvas(world, "Hint", SortOrder);
        var panel = Backdrop(canvas, Name, Shade);
        var card = Card(panel, "Card", new Vector2(900f, 360f));
        Text(card, "Title", "本关目标", "THIS LEVEL", 40f, Orange, new Vector2(0f, 125f), new Vector2(820f, 56f));
        // The hint writes these two itself, in the display language.
        var guards = Label(card, "Guards", 26f, TutorialUi.TextColor, new Vector2(0f, 55f), new Vector2(840f, 44f));
        var time = Label(card, "Time", 26f, TutorialUi.TextColor, new Vector2(0f, 5f), new Vector2(840f, 44f));
        Text(card, "Cell", "先拖动摇杆走到牢门前发光处，撬开门锁。", "FIRST DRAG THE STICK TO THE GLOWING SPOT AT THE CELL DOOR AND PICK THE LOCK.", 22f,
            Caption, new Vector2(0f, -55f), new Vector2(840f, 56f),
            "先用 WASD / 左摇杆走到牢门前发光处，撬开门锁。", "FIRST WALK (WASD / LEFT STICK) TO THE GLOWING SPOT AT THE CELL DOOR AND PICK THE LOCK.");

        var hint = panel.AddComponent<Hint_Controller>();
        hint.Hints = [guards, time];
        hint.JoyPad = joystick;
        var close = Button(card, "Close", "知道了", "GOT IT", new Vector2(0f, -125f), new Vector2(240f, 64f), hint.Close);
        close.AddHotkey(Key.Space).AddHotkey(Key.Escape);
        panel.SetActive(false);
        return hint;
    }
}
