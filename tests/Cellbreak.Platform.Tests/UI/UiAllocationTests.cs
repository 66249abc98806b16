/*
 * Checks that a steady UI frame allocates no managed memory. The scene has a panel of twelve
 * buttons and a joystick; a local function plays one frame by feeding input, dispatching it,
 * updating the sticks and rebuilding the draw list. Warm-up frames run before the measured ones,
 * and the last assertions prove that the measured frames did real work.
 */
using System.Numerics;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Platform.UI.Joysticks;

namespace Cellbreak.Platform.Tests.UI;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection("World")]
public class UiAllocationTests
{
    [Fact]
    public void Dispatch_joysticks_and_the_draw_list_allocate_nothing_per_frame_with_a_static_layout()
    {
        float seen = 0f;
        Action<JoystickReport> listener = r => seen += r.angle;
        {
            using var s = new UiScene(sc =>
            {
                var panel = sc.Image("Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 400f));
                panel.Object.AddComponent<OpacityGroup>();
                for (int i = 0; i < 12; i++)
                {
                    var b = UiFactory.CreateButton(panel.Object, "B" + i, "Button " + i);
                    b.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), new Vector2(10f + 50f * i, -10f), new Vector2(45f, 45f));
                    // B10 and B11 wrap round to the keys of B0 and B1.
                    b.AddHotkey(Key.Digit0 + (i % 10));
                }
                var stick = UiFactory.CreateRect(sc.Root, "Joy_Controller").Place(Vector2.Zero, new Vector2(50f, 50f), new Vector2(300f, 300f));
                stick.Object.AddComponent<Joystick>().knob = UiFactory.CreateRect(stick.Object, "Knob");
            });
            var ui = s.Ui;
            var sticks = JoystickSystem.Of(s.World);
            sticks.Move += listener;
            var input = s.World.Input;

            void Frame(int i)
            {
                input.BeginFrame();
                input.ClearTouches();
                // One finger holds the stick and circles; the mouse hovers across the buttons; a key is held.
                var at = new Vector2(200f + 60f * MathF.Cos(i * 0.3f), 520f + 60f * MathF.Sin(i * 0.3f));
                // The finger begins once and then only moves, so one claim spans all the frames.
                input.AddTouch(new Touch { fingerId = 1, phase = i == 0 ? TouchPhase.Began : TouchPhase.Moved, position = at });
                input.PointerPosition = new Vector2(350f + (i % 12) * 50f, 190f);
                input.SetKey(Key.W, true);
                input.EndPoll();
                ui.OnInput();
                sticks.OnBeforeUpdate();
                ui.BuildDrawList();
            }

            for (int i = 0; i < 50; i++) Frame(i); // lists grow to their sizes
            // Taken after warm-up, so the difference covers 300 frames on this thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 50; i < 350; i++) Frame(i);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
            Assert.True(ui.IsTouchClaimed(1));
            Assert.NotEqual(0f, seen);
            // The stick and its knob are plain rects and add no commands.
            Assert.Equal(25, ui.DrawList.Count); // the panel, and an image and a label per button
        }

    }
}
