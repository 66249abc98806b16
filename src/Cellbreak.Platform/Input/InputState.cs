using System.Numerics;

namespace Cellbreak.Platform.Input;

/// <summary>
/// What the player does this frame: keys, touches (the mouse is touch 0), pointer, axes and a gamepad.
/// A back end (the desktop, or a test through the headless host) writes the held state each frame;
/// pressed and released edges are derived from the previous frame.
/// </summary>
public sealed class InputState
{
    private const int MaxTouches = 10;
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _wasHeld = new bool[(int)Key.Count];
    private readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    private readonly bool[] _padWas = new bool[(int)GamepadButton.Count];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private int _touchCount;
    private bool[] _mouse = new bool[3];
    private bool[] _mouseWas = new bool[3];

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    public Vector2 PointerPosition { get; set; }
    public Vector2 PointerDelta { get; private set; }
    private Vector2 _lastPointer;
    public float WheelDelta { get; set; }

    /// <summary>The keys and buttons of each action (the game loads the stored ones at start).</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>Mouse-look with a captured cursor: chosen by the player, captured by the host.</summary>
    public LookSettings Look { get; } = new();

    public bool GamepadConnected { get; set; }
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }

    /// <summary>Called by the frame before the back end writes the new state.</summary>
    public void BeginFrame()
    {
        Array.Copy(_held, _wasHeld, _held.Length);
        Array.Copy(_pad, _padWas, _pad.Length);
        (_mouse, _mouseWas) = (_mouseWas, _mouse);
        Array.Copy(_mouseWas, _mouse, _mouse.Length);
        _lastPointer = PointerPosition;
        WheelDelta = 0f;
    }

    /// <summary>The device of the last press, push or touch; keyboard and mouse until anything else is used.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.KeyboardMouse;

    /// <summary>A stick counts as used once pushed this far.</summary>
    public const float StickUsed = 0.5f;

    /// <summary>Called after the back end wrote the state.</summary>
    public void EndPoll()
    {
        PointerDelta = PointerPosition - _lastPointer;
        NoteDevice();
    }

    // The newest kind of press wins; a frame with none keeps the last one.
    private void NoteDevice()
    {
        for (int i = 1; i < _held.Length; i++)
            if (_held[i] && !_wasHeld[i]) { LastDevice = InputDevice.KeyboardMouse; break; }
        for (int i = 0; i < _mouse.Length; i++)
            if (_mouse[i] && !_mouseWas[i]) { LastDevice = InputDevice.KeyboardMouse; break; }
        for (int i = 0; i < _pad.Length; i++)
            if (_pad[i] && !_padWas[i]) { LastDevice = InputDevice.Gamepad; break; }
        if (LeftStick.LengthSquared() >= StickUsed * StickUsed || RightStick.LengthSquared() >= StickUsed * StickUsed)
            LastDevice = InputDevice.Gamepad;
        // The mouse comes as touch 0 while its button is held; a touch without it is a finger.
        if (_mouse[0]) return;
        for (int i = 0; i < _touchCount; i++)
            if (_touches[i].phase == TouchPhase.Began) { LastDevice = InputDevice.Touch; break; }
    }

    // ---- keys ------------------------------------------------------------------------------------
    public void SetKey(Key key, bool held) => _held[(int)key] = held;
    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _held[(int)key] && !_wasHeld[(int)key];
    public bool GetKeyUp(Key key) => !_held[(int)key] && _wasHeld[(int)key];

    /// <summary>The key bound to <paramref name="action"/> is held.</summary>
    public bool GetAction(GameAction action) => GetKey(Bindings.KeyOf(action));

    public bool AnyKeyHeld
    {
        get
        {
            for (int i = 1; i < _held.Length; i++) if (_held[i]) return true;
            return false;
        }
    }

    // ---- gamepad ---------------------------------------------------------------------------------
    public void SetButton(GamepadButton button, bool held) => _pad[(int)button] = held;
    public bool GetButton(GamepadButton button) => _pad[(int)button];
    public bool GetButtonDown(GamepadButton button) => _pad[(int)button] && !_padWas[(int)button];
    public bool GetButtonUp(GamepadButton button) => !_pad[(int)button] && _padWas[(int)button];

    // ---- mouse buttons (0 left, 1 right, 2 middle) -----------------------------------------------
    public void SetMouseButton(int button, bool held) => _mouse[button] = held;

    public bool GetMouseButton(int button) => _mouse[button];
    public bool GetMouseButtonDown(int button) => _mouse[button] && !_mouseWas[button];
    public bool GetMouseButtonUp(int button) => !_mouse[button] && _mouseWas[button];

    // ---- touches ---------------------------------------------------------------------------------
    public int touchCount => _touchCount;
    public Touch GetTouch(int index) => _touches[index];

    public void ClearTouches() => _touchCount = 0;

    public void AddTouch(in Touch touch)
    {
        if (_touchCount < MaxTouches) _touches[_touchCount++] = touch;
    }

    // ---- axes ------------------------------------------------------------------------------------
    /// <summary>
    /// "Horizontal" (the move-left and move-right keys, A/D unless rebound, and Left/Right) and "Vertical" (S/W
    /// and Down/Up), each -1..1; other names read 0.
    /// </summary>
    public float GetAxis(string axis)
    {
        switch (axis)
        {
            case "Horizontal": return Axis(Bindings.KeyOf(GameAction.MoveLeft), Key.Left, Bindings.KeyOf(GameAction.MoveRight), Key.Right);
            case "Vertical": return Axis(Bindings.KeyOf(GameAction.MoveBack), Key.Down, Bindings.KeyOf(GameAction.MoveForward), Key.Up);
            default: return 0f;
        }
    }

    private float Axis(Key negA, Key negB, Key posA, Key posB)
    {
        float v = 0f;
        if (_held[(int)negA] || _held[(int)negB]) v -= 1f;
        if (_held[(int)posA] || _held[(int)posB]) v += 1f;
        return v;
    }

    /// <summary>Either Shift key is held (Shift+Tab in menus).</summary>
    public bool ShiftHeld => _held[(int)Key.LeftShift] || _held[(int)Key.RightShift];

    /// <summary>The run key (left Shift unless rebound; right Shift too while it is free) is held.</summary>
    public bool RunHeld
    {
        get
        {
            Key run = Bindings.KeyOf(GameAction.Run);
            if (_held[(int)run]) return true;
            return run == Key.LeftShift && _held[(int)Key.RightShift] && !Bindings.TryFindAction(Key.RightShift, out _);
        }
    }

    /// <summary>Forgets everything held (focus lost).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_held);
        Array.Clear(_pad);
        Array.Clear(_mouse);
        _touchCount = 0;
        LeftStick = RightStick = Vector2.Zero;
    }
}
