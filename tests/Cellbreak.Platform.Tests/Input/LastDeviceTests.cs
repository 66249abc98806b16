/*
 * Checks which device InputState.LastDevice names after frames of input. A frame runs BeginFrame,
 * then the setters, then EndPoll, and LastDevice is read only after EndPoll. The theory goes
 * through one helper that sets its key, buttons and stick on every call, so an unused input is
 * released explicitly. The second test drives the state directly, which lets it leave a key held
 * across frames.
 */
using System.Numerics;
using Cellbreak.Platform.Input;

namespace Cellbreak.Platform.Tests.Input;

/// <summary>The input state names the kind of device the player used last; a quiet frame keeps it.</summary>
public class LastDeviceTests
{
    public enum Use { Key, MouseClick, MouseAsTouch, Finger, PadButton, PadStick, SmallStickNudge }

    private static void Frame(InputState state, Use use, bool held)
    {
        state.BeginFrame();
        state.ClearTouches();
        state.SetKey(Key.W, held && use == Use.Key);
        // The pattern takes in both names before && applies, so held: false releases the button
        // for either use. MouseAsTouch presses button 0 and also adds touch 0 below, and the mouse
        // has to win.
        state.SetMouseButton(0, held && use is Use.MouseClick or Use.MouseAsTouch);
        state.SetButton(GamepadButton.A, held && use == Use.PadButton);
        state.LeftStick = held && use == Use.PadStick ? new Vector2(0f, 0.9f) : held && use == Use.SmallStickNudge ? new Vector2(0.2f, 0f) : Vector2.Zero;
        if (held && use is Use.Finger or Use.MouseAsTouch)
            state.AddTouch(new Touch { fingerId = use == Use.Finger ? 1 : 0, phase = TouchPhase.Began, position = new Vector2(100f, 100f) });
        state.EndPoll();
    }

    [Theory]
    [InlineData(InputDevice.Touch, Use.Key, InputDevice.KeyboardMouse)]
    [InlineData(InputDevice.Touch, Use.MouseClick, InputDevice.KeyboardMouse)]
    [InlineData(InputDevice.Gamepad, Use.MouseAsTouch, InputDevice.KeyboardMouse)] // the desktop's mouse comes as touch 0
    [InlineData(InputDevice.KeyboardMouse, Use.Finger, InputDevice.Touch)]
    [InlineData(InputDevice.KeyboardMouse, Use.PadButton, InputDevice.Gamepad)]
    [InlineData(InputDevice.Touch, Use.PadStick, InputDevice.Gamepad)]
    [InlineData(InputDevice.Touch, Use.SmallStickNudge, InputDevice.Touch)]        // a drifting stick is not a use
    public void The_last_press_names_the_device_and_a_quiet_frame_keeps_it(InputDevice before, Use use, InputDevice after)
    {
        var state = new InputState { LastDevice = before };
        Frame(state, use, held: true);
        Assert.Equal(after, state.LastDevice);
        // The first of these frames is the release and the second changes nothing at all; neither
        // may alter the device.
        Frame(state, use, held: false);
        Frame(state, use, held: false);
        Assert.Equal(after, state.LastDevice);
    }

    [Fact]
    public void A_run_starts_on_the_keyboard_and_a_key_held_on_does_not_take_it_back_from_a_finger()
    {
        var state = new InputState();
        Assert.Equal(InputDevice.KeyboardMouse, state.LastDevice);

        state.BeginFrame();
        state.SetKey(Key.W, true);
        state.EndPoll();
        Assert.Equal(InputDevice.KeyboardMouse, state.LastDevice);

        // W is not set again here, so it is still down when the finger lands; the new touch has to
        // outweigh a key that is merely held.
        state.BeginFrame();
        state.AddTouch(new Touch { fingerId = 1, phase = TouchPhase.Began });
        state.EndPoll();
        Assert.Equal(InputDevice.Touch, state.LastDevice);

        state.BeginFrame();
        state.ClearTouches(); // W still held, not pressed again
        state.EndPoll();
        Assert.Equal(InputDevice.Touch, state.LastDevice);
    }
}
