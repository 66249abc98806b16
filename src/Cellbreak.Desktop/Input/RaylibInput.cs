using System.Numerics;
using Cellbreak.Platform.Input;
using Raylib_cs;
using GamepadButton = Cellbreak.Platform.Input.GamepadButton;
using RlPad = Raylib_cs.GamepadButton;

namespace Cellbreak.Desktop.Input;

/// <summary>
/// Polls Raylib into the game's input state each frame: keys, the mouse as touch 0 (while the left button
/// is held) plus any further real touch points, pointer, mouse buttons, wheel, gamepad 0 and the window
/// size. While the window has no focus nothing is held. Allocates nothing per frame.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private const int Gamepad = 0;
    private const float StickDeadZone = 0.15f;
    private const float TriggerPressed = 0.5f;
    private const int MouseFinger = 0;

    private static readonly RlPad[] PadButtons = BuildPadTable();
    private readonly TouchTracker _touches = new();

    /// <summary>Set by the host: without focus every key and button reads as released.</summary>
    public bool HasFocus { get; set; } = true;

    // Raylib key codes pressed since the last poll (codes run below 400).
    private readonly bool[] _tapped = new bool[400];

    private bool _pressesTaken;

    private bool Tapped(KeyboardKey code) => (uint)code < (uint)_tapped.Length && _tapped[(int)code];

    /// <summary>
    /// Reads Raylib's queue of key presses since the last frame. A key pressed and released between two frames
    /// is down for this one: Raylib's key state would miss it, its queue of presses does not (a quick Space on
    /// the pin lock, digits typed at a low frame rate, a quick F1). The host calls this first thing in a frame,
    /// so its own keys see the taps too; otherwise the poll does.
    /// </summary>
    public void TakePresses()
    {
        Array.Clear(_tapped);
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            if ((uint)pressed < (uint)_tapped.Length) _tapped[pressed] = true;
        _pressesTaken = true;
    }

    /// <summary>The key went down this frame, however quickly it came up again.</summary>
    public bool Pressed(KeyboardKey code) => Raylib.IsKeyPressed(code) || Tapped(code);

    private bool Tapped(int mouseButton) => Taps != null && Taps.PressedSinceLastFrame(mouseButton);

    /// <summary>Presses released before the frame read them (set by the host; null: the held state alone).</summary>
    public MouseTaps? Taps { get; set; }

    /// <summary>Set by the host while a desktop overlay (the controls card) takes the keys: the game sees nothing held.</summary>
    public bool Blocked { get; set; }

    public void Poll(InputState state)
    {
        state.ScreenWidth = Raylib.GetScreenWidth();
        state.ScreenHeight = Raylib.GetScreenHeight();
        Vector2 mouse = Raylib.GetMousePosition();
        state.PointerPosition = mouse;
        state.ClearTouches();

        if (!HasFocus || Blocked)
        {
            for (int k = 1; k < (int)Key.Count; k++) state.SetKey((Key)k, false);
            for (int b = 0; b < 3; b++) state.SetMouseButton(b, false);
            for (int b = 0; b < (int)GamepadButton.Count; b++) state.SetButton((GamepadButton)b, false);
            state.LeftStick = state.RightStick = Vector2.Zero;
            state.GamepadConnected = false;
            _touches.EndAll(state);
            return;
        }

        if (!_pressesTaken) TakePresses();
        _pressesTaken = false;

        for (int k = 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            var code = KeyMap.ToRaylib(key);
            var twin = KeyMap.KeypadTwin(key);
            bool held = Raylib.IsKeyDown(code) || Tapped(code);
            if (!held && twin != KeyboardKey.Null) held = Raylib.IsKeyDown(twin) || Tapped(twin);
            state.SetKey(key, held);
        }

        // A click pressed and released between two frames is down for this one (as a quick key is above).
        bool left = Raylib.IsMouseButtonDown(MouseButton.Left) || Tapped(0);
        if (state.Look.CursorCaptured && left)
        {
            // With the cursor captured there is nothing to point at: the left button attacks, as its key does.
            state.SetKey(state.Bindings.KeyOf(GameAction.Attack), true);
            left = false;
        }
        state.SetMouseButton(0, left);
        state.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right) || Tapped(1));
        state.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle) || Tapped(2));
        state.WheelDelta = Raylib.GetMouseWheelMove();

        if (left) _touches.Held(state, MouseFinger, mouse);
        // Raylib mirrors the mouse as touch point 0; further points come from a real touch screen.
        int points = Raylib.GetTouchPointCount();
        for (int i = 1; i < points; i++) _touches.Held(state, 1 + Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        _touches.EndFrame(state);

        PollGamepad(state);
    }

    private static void PollGamepad(InputState state)
    {
        bool connected = Raylib.IsGamepadAvailable(Gamepad);
        state.GamepadConnected = connected;
        if (!connected)
        {
            for (int b = 0; b < (int)GamepadButton.Count; b++) state.SetButton((GamepadButton)b, false);
            state.LeftStick = state.RightStick = Vector2.Zero;
            return;
        }
        for (int b = 0; b < (int)GamepadButton.Count; b++)
        {
            var button = (GamepadButton)b;
            bool held = button switch
            {
                GamepadButton.LeftTrigger => Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger) > TriggerPressed
                                             || Raylib.IsGamepadButtonDown(Gamepad, RlPad.LeftTrigger2),
                GamepadButton.RightTrigger => Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger) > TriggerPressed
                                              || Raylib.IsGamepadButtonDown(Gamepad, RlPad.RightTrigger2),
                _ => Raylib.IsGamepadButtonDown(Gamepad, PadButtons[b]),
            };
            state.SetButton(button, held);
        }
        // Raylib's sticks read +Y downward; the game's up is +Y.
        state.LeftStick = DeadZone(new Vector2(
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)));
        state.RightStick = DeadZone(new Vector2(
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY)));
    }

    /// <summary>Radial dead zone, rescaled so the stick still reaches 1 at full deflection.</summary>
    public static Vector2 DeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min((length - StickDeadZone) / (1f - StickDeadZone), 1f);
        return stick * (scaled / length);
    }

    private static RlPad[] BuildPadTable()
    {
        var table = new RlPad[(int)GamepadButton.Count];
        table[(int)GamepadButton.A] = RlPad.RightFaceDown;
        table[(int)GamepadButton.B] = RlPad.RightFaceRight;
        table[(int)GamepadButton.X] = RlPad.RightFaceLeft;
        table[(int)GamepadButton.Y] = RlPad.RightFaceUp;
        table[(int)GamepadButton.LeftBumper] = RlPad.LeftTrigger1;
        table[(int)GamepadButton.RightBumper] = RlPad.RightTrigger1;
        table[(int)GamepadButton.LeftTrigger] = RlPad.LeftTrigger2;
        table[(int)GamepadButton.RightTrigger] = RlPad.RightTrigger2;
        table[(int)GamepadButton.Back] = RlPad.MiddleLeft;
        table[(int)GamepadButton.Start] = RlPad.MiddleRight;
        table[(int)GamepadButton.LeftStick] = RlPad.LeftThumb;
        table[(int)GamepadButton.RightStick] = RlPad.RightThumb;
        table[(int)GamepadButton.DPadUp] = RlPad.LeftFaceUp;
        table[(int)GamepadButton.DPadDown] = RlPad.LeftFaceDown;
        table[(int)GamepadButton.DPadLeft] = RlPad.LeftFaceLeft;
        table[(int)GamepadButton.DPadRight] = RlPad.LeftFaceRight;
        return table;
    }
}
