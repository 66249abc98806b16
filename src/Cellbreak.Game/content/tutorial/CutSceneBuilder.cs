/*
 * Builds the whole cut-scene as one object tree under the mission controller's object and returns
 * the CutScene component that holds its parts. Build lays out the doorway scene and captions
 * first, then the black fade with its animation components, then adds CutScene and gives it the
 * captions, door, widths and times. The skip button comes last because its click handler is a
 * method of that component. Nothing plays here: the code only creates and wires objects, and
 * gameplay may be null.
 */
using System.Numerics;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using static Cellbreak.Content.Tutorial.TutorialUi;

namespace Cellbreak.Content.Tutorial;

/// <summary>
/// The cut-scene after the first keypad success, on the mission controller's <c>Animations</c> object: a canvas
/// with the keypad door sliding open, three captions coming in, its fade (<see cref="fadeControl"/>) and a skip
/// button (Esc, the gamepad's B or Start).
/// </summary>
public static class CutSceneBuilder
{
    /// <summary>
    /// Higher than the level hint (15) and the guidance panels (30), lower than the tour (40).
    /// </summary>
    public const int SortOrder = 35;

    private static readonly Color Back = new(0.03f, 0.04f, 0.06f, 1f);
    private static readonly Color Frame = new(0.3f, 0.32f, 0.36f);
    private static readonly Color Door = new(0.5f, 0.52f, 0.56f);
    private static readonly Color Light = new(1f, 0.86f, 0.5f);

    public static CutScene Build(SceneObject animations, SceneObject? gameplay)
    {
        var canvas = Canvas(animations.World, "Cut-scene", SortOrder, animations);
        var back = Backdrop(canvas, "Backdrop", Back);

        // The doorway with light behind it and its door sliding aside.
        Image(back, "Doorway", Light, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(240f, 340f));
        // Pinned at its right edge, the door narrows into the wall.
        var door = Image(back, "Door", Door, new Vector2(0.5f, 0.5f), new Vector2(120f, 60f), new Vector2(240f, 340f));
        // With the pivot on the right edge, x = 120 is where that edge stays: at width 240 the
        // door spans -120 to 120 and covers the doorway, at width 12 only 108 to 120.
        door.Object.GetComponent<UiRect>()!.pivot = new Vector2(1f, 0.5f);
        Image(back, "Frame top", Frame, new Vector2(0.5f, 0.5f), new Vector2(0f, 240f), new Vector2(300f, 24f));
        Image(back, "Frame left", Frame, new Vector2(0.5f, 0.5f), new Vector2(-138f, 60f), new Vector2(24f, 364f));
        Image(back, "Frame right", Frame, new Vector2(0.5f, 0.5f), new Vector2(138f, 60f), new Vector2(24f, 364f));

        var captions = new[]
        {
            Text(back, "Caption 1", "密码正确！", "THE CODE WORKED!", 44f, Orange, new Vector2(0f, -160f), new Vector2(1000f, 60f)).Object,
            Text(back, "Caption 2", "最后一名守卫身上有钥匙。", "THE LAST GUARD CARRIES THE KEY.", 28f, TutorialUi.TextColor, new Vector2(0f, -215f), new Vector2(1000f, 44f)).Object,
            Text(back, "Caption 3", "干掉他，捡起钥匙，逃出去！", "TAKE HIM DOWN, PICK UP THE KEY, BREAK OUT!", 28f, TutorialUi.TextColor, new Vector2(0f, -260f), new Vector2(1000f, 44f)).Object,
        };

        var fader = UiFactory.CreateImage(canvas, "Fade", Color.Black);
        // The fade stretches over the window, so it must let the pointer through or it could take
        // clicks meant for the skip button.
        fader.raycastTarget = false;
        fader.Object.GetComponent<UiRect>()!.Stretch();
        fader.Object.AddComponent<AnimParams>();
        fader.Object.AddComponent<FadeAnimation>();
        fader.Object.AddComponent<fadeControl>();

        var scene = animations.AddComponent<CutScene>();
        scene.Captions = captions;
        // One time for each caption, matched by position: keep this list as long as Captions and
        // in the same order.
        scene.CaptionTimes = [2.2f, 3.6f, 5.2f];
        scene.Door = door.Object.GetComponent<UiRect>();
        // Equals the width the door was created with above; change both together, or the door
        // jumps when its width is first driven.
        scene.DoorWidthFrom = 240f;
        scene.DoorWidthTo = 12f;
        scene.Gameplay = gameplay;

        var skip = Button(canvas, "Skip", "跳过", "SKIP", new Vector2(540f, -310f), new Vector2(160f, 52f), scene.End);
        // Button has already bound Enter and the gamepad's A, so both lists are emptied first to
        // leave Esc, B and Start as the keys that skip.
        skip.hotkeys.Clear();
        skip.padButtons.Clear();
        skip.AddHotkey(Key.Escape).AddHotkey(GamepadButton.B).AddHotkey(GamepadButton.Start);
        // "Text" is the child name that TutorialUi.Button gives its caption; renaming it there
        // makes this lookup fail.
        var hint = skip.Object.FindChild("Text")!.GetComponent<TutorialText>()!;
        hint.ChineseDesktop = "跳过 (ESC)";
        hint.EnglishDesktop = "SKIP (ESC)";
        return scene;
    }
}
