using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;

namespace Cellbreak.Platform.UI;

/// <summary>
/// Keyboard and gamepad navigation over the topmost <see cref="UiFocusScope"/>: arrows, the d-pad and the left
/// stick move the focus to the nearest control that way, Tab and Shift+Tab step through them in order, Enter,
/// Space and A press the focused button (Left/Right move a focused slider), Esc and B go back. The focused
/// control gets pointer enter/exit, so it lights up and swells like a hovered one, and a ring is drawn round it
/// while the keys are in use (moving the mouse hides the ring and lets the focus follow the pointer).
/// Keys used here are marked as taken for the frame, so game code can tell a menu's Esc from its own.
/// </summary>
public sealed class UiFocusManager
{
    private const float StickThreshold = 0.5f;
    private const float SliderStep = 0.05f;
    private const float ScrollRepeatDelay = 0.4f, ScrollRepeatRate = 0.12f;

    private readonly UiSystem _ui;
    private readonly List<UiFocusScope> _scopes = new(8);
    private readonly List<UiButton> _buttons = new(32);
    private readonly List<UiSlider> _sliders = new(8);
    private readonly List<Component> _controls = new(40);
    private UiFocusScope? _scope;
    private Component? _focused;
    private Vector2 _stickDir;
    private Vector2 _lastCentre;
    private float _repeatIn;

    internal UiFocusManager(UiSystem ui) => _ui = ui;

    /// <summary>The focused button or slider, or null.</summary>
    public Component? Focused => _focused;

    /// <summary>The scope that owns the focus now, or null (no menu open).</summary>
    public UiFocusScope? ActiveScope => _scope;

    /// <summary>Whether the focus ring shows (keys or gamepad in use).</summary>
    public bool RingVisible { get; private set; }

    /// <summary>Colour of the focus ring.</summary>
    public Rendering.Color RingColor = new(1f, 0.78f, 0.3f, 1f);

    internal UiRect? FocusedRect => RingVisible && _focused != null && !_focused.IsDestroyed ? _focused.Object.GetComponent<UiRect>() : null;

    /// <summary>Moves the focus to a control of the active scope (scripted input, panels choosing a start).</summary>
    public void Focus(Component? control)
    {
        if (ReferenceEquals(control, _focused)) return;
        var old = _focused;
        _focused = control;
        if (control != null) _lastCentre = Centre(control);
        if (old != null && !old.IsDestroyed) _ui.SendPointer(old.Object, PointerEventKind.Exit, Event(old));
        if (control != null) _ui.SendPointer(control.Object, PointerEventKind.Enter, Event(control));
    }

    internal void Update(World world, IReadOnlyList<UiRect> ordered, bool[] keyTaken, bool[] padTaken)
    {
        var scope = TopScope(ordered);
        if (!ReferenceEquals(scope, _scope))
        {
            if (_scope != null && !_scope.IsDestroyed) _scope.LastFocused = _focused;
            _scope = scope;
            Focus(null);
            if (scope != null) Focus(DefaultOf(scope));
        }
        if (scope == null) { RingVisible = false; return; }

        Collect(scope);
        if (_focused != null && (_focused.IsDestroyed || !IsUsable(_focused))) Focus(Nearest(_lastCentre));
        if (_focused != null) _lastCentre = Centre(_focused);

        var input = world.Input;
        if (input.PointerDelta != Vector2.Zero || input.GetMouseButtonDown(0))
        {
            RingVisible = false;
            FollowPointer(input.PointerPosition);
        }

        if (Taken(input, Key.Escape, keyTaken) | TakenPad(input, GamepadButton.B, padTaken))
        {
            scope.onBack.Invoke();
            return;
        }

        bool shift = input.ShiftHeld;
        if (Taken(input, Key.Tab, keyTaken)) { Step(shift ? -1 : 1); return; }

        Vector2 dir = Direction(world, input, keyTaken, padTaken);
        if (dir != Vector2.Zero)
        {
            if (!RingVisible) { RingVisible = true; if (_focused == null && _controls.Count > 0) Focus(_controls[0]); return; }
            if (_focused is UiSlider slider && dir.Y == 0f)
            {
                slider.value = Math.Clamp(slider.value + dir.X * SliderStep, 0f, 1f);
                return;
            }
            MoveSpatially(dir);
            return;
        }

        if (Taken(input, Key.Enter, keyTaken) | Taken(input, Key.Space, keyTaken) | TakenPad(input, GamepadButton.A, padTaken))
        {
            RingVisible = true;
            if (_focused is UiButton button) button.Click();
        }
    }

    private static bool Taken(InputState input, Key key, bool[] taken)
    {
        if (taken[(int)key] || !input.GetKeyDown(key)) return false;
        taken[(int)key] = true;
        return true;
    }

    private static bool TakenPad(InputState input, GamepadButton button, bool[] taken)
    {
        if (taken[(int)button] || !input.GetButtonDown(button)) return false;
        taken[(int)button] = true;
        return true;
    }

    private Vector2 Direction(World world, InputState input, bool[] keyTaken, bool[] padTaken)
    {
        if (Taken(input, Key.Up, keyTaken) | TakenPad(input, GamepadButton.DPadUp, padTaken)) return new Vector2(0, -1);
        if (Taken(input, Key.Down, keyTaken) | TakenPad(input, GamepadButton.DPadDown, padTaken)) return new Vector2(0, 1);
        if (Taken(input, Key.Left, keyTaken) | TakenPad(input, GamepadButton.DPadLeft, padTaken)) return new Vector2(-1, 0);
        if (Taken(input, Key.Right, keyTaken) | TakenPad(input, GamepadButton.DPadRight, padTaken)) return new Vector2(1, 0);

        // The left stick: a push past the threshold moves once, holding it repeats.
        Vector2 s = input.LeftStick;
        Vector2 now = Vector2.Zero;
        if (MathF.Abs(s.X) >= StickThreshold || MathF.Abs(s.Y) >= StickThreshold)
            now = MathF.Abs(s.X) > MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0) : new Vector2(0, -MathF.Sign(s.Y));
        if (now == Vector2.Zero) { _stickDir = Vector2.Zero; return Vector2.Zero; }
        if (now != _stickDir)
        {
            _stickDir = now;
            _repeatIn = ScrollRepeatDelay;
            return now;
        }
        _repeatIn -= world.Time.unscaledDeltaTime;
        if (_repeatIn > 0f) return Vector2.Zero;
        _repeatIn = ScrollRepeatRate;
        return now;
    }

    private UiFocusScope? TopScope(IReadOnlyList<UiRect> ordered)
    {
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            var r = ordered[i];
            if (r.IsDestroyed || !r.Object.ActiveInHierarchy) continue;
            var scope = r.Object.GetComponent<UiFocusScope>();
            if (scope != null && scope.enabled && !scope.IsDestroyed) return scope;
        }
        return null;
    }

    private Component? DefaultOf(UiFocusScope scope)
    {
        Collect(scope);
        if (scope.LastFocused != null && !scope.LastFocused.IsDestroyed && IsUsable(scope.LastFocused)) return scope.LastFocused;
        if (scope.defaultFocus != null && IsUsable(scope.defaultFocus)) return scope.defaultFocus;
        return _controls.Count > 0 ? _controls[0] : null;
    }

    private void Collect(UiFocusScope scope)
    {
        _controls.Clear();
        _buttons.Clear();
        _sliders.Clear();
        scope.Object.GetComponentsInChildren(_buttons);
        scope.Object.GetComponentsInChildren(_sliders);
        for (int i = 0; i < _buttons.Count; i++) if (IsUsable(_buttons[i])) _controls.Add(_buttons[i]);
        for (int i = 0; i < _sliders.Count; i++) if (IsUsable(_sliders[i])) _controls.Add(_sliders[i]);
        _buttons.Clear();
        _sliders.Clear();
    }

    private static bool IsUsable(Component c)
    {
        bool interactable = c switch
        {
            UiButton b => b.IsInteractable,
            UiSlider s => s.IsInteractable,
            _ => false,
        };
        if (!interactable) return false;
        var rect = c.Object.GetComponent<UiRect>();
        // A control shown during this frame is not laid out yet: it counts (its last layout is good enough).
        return rect != null && rect.GroupBlocksRaycasts && (!rect.IsLaidOut || rect.Size.X > 0f);
    }

    private void Step(int by)
    {
        RingVisible = true;
        if (_controls.Count == 0) return;
        int at = _focused == null ? -1 : _controls.IndexOf(_focused);
        int next = at < 0 ? 0 : ((at + by) % _controls.Count + _controls.Count) % _controls.Count;
        Focus(_controls[next]);
    }

    /// <summary>The nearest control whose centre lies that way (screen y down), favouring ones in line.</summary>
    private void MoveSpatially(Vector2 dir)
    {
        if (_focused == null) { if (_controls.Count > 0) Focus(_controls[0]); return; }
        var from = Centre(_focused);
        Component? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _controls.Count; i++)
        {
            var c = _controls[i];
            if (ReferenceEquals(c, _focused)) continue;
            Vector2 d = Centre(c) - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X != 0f ? d.Y : d.X);
            float score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best != null) Focus(best);
    }

    /// <summary>The control closest to a point (where a control that went away stood), or null.</summary>
    private Component? Nearest(Vector2 point)
    {
        Component? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _controls.Count; i++)
        {
            float d = Vector2.DistanceSquared(Centre(_controls[i]), point);
            if (d < bestDistance) { bestDistance = d; best = _controls[i]; }
        }
        return best;
    }

    private void FollowPointer(Vector2 pointer)
    {
        for (int i = _controls.Count - 1; i >= 0; i--)
        {
            var rect = _controls[i].Object.GetComponent<UiRect>();
            if (rect != null && rect.ContainsScreenPoint(pointer))
            {
                _focused = _controls[i]; // the pointer's own hover events light it up
                return;
            }
        }
    }

    private static Vector2 Centre(Component c) => c.Object.GetComponent<UiRect>()?.ScreenCenter ?? Vector2.Zero;

    private static PointerEventData Event(Component c)
    {
        Vector2 centre = Centre(c);
        return new PointerEventData(UiSystem.HotkeyPointerId, centre, Vector2.Zero, centre);
    }
}
