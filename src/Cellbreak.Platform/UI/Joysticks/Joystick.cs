using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.UI.Joysticks;

/// <summary>
/// The on-screen stick: a UI area (its object's <see cref="UiRect"/>, named by the game, e.g. "Joy_Controller")
/// where a touch or mouse press that begins inside drags the knob up to <see cref="radius"/> canvas units
/// from the area's centre. Without a touch, WASD/arrows feed it (deflection <see cref="walkDeflection"/>, or
/// <see cref="runDeflection"/> with Shift held) and then the gamepad's left stick (its magnitude as it is,
/// nothing within <see cref="stickDeadZone"/>).
/// Every stick of a world raises the same three events of its <see cref="JoystickSystem"/>:
/// <see cref="JoystickSystem.MoveStart"/> when it becomes engaged, <see cref="JoystickSystem.Move"/> once per
/// frame while engaged (the start frame included, after the start) and <see cref="JoystickSystem.MoveEnd"/>
/// when let go (with a zero axis); listeners tell sticks apart by the report's name.
/// Joysticks are stepped by <see cref="JoystickSystem"/> before the per-frame callbacks.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDown, IPointerDrag, IPointerUp, IUiRaycastTarget
{
    private const int NoPointer = int.MinValue;
    private const float RadiansToDegrees = 57.29578f;

    private JoystickSystem? _system;
    private int _pointer = NoPointer;
    private Vector2 _pointerAt;
    private Vector2 _center;

    /// <summary>Knob travel for full deflection, in canvas units.</summary>
    public float radius = 80f;

    /// <summary>Multiplies the axis per component into the report's value.</summary>
    public Vector2 speed = Vector2.One;

    /// <summary>
    /// Report the horizontal axis mirrored: pushed right gives a negative x and an angle of -90.
    /// The player turns to (camera yaw - report angle), and a positive yaw turns right; a push to the right
    /// must therefore report -90 so the player faces the camera's right (yaw + 90). Up stays 0, down 180,
    /// left +90. On by default because the movement stick needs it; a stick whose listeners want the
    /// plain reading (right +90) turns it off.
    /// </summary>
    public bool mirrorHorizontal = true;

    public float walkDeflection = 0.45f;
    public float runDeflection = 1f;
    public bool readKeys = true;
    public bool readLeftStick = true;
    /// <summary>Back ends deliver sticks with their dead zone removed and rescaled; this only drops noise.</summary>
    public float stickDeadZone = 0.02f;

    /// <summary>The knob, anchored at the area's centre: moved to show the deflection.</summary>
    public UiRect? knob;

    /// <summary>Whether the area catches the pointer even with no image on it.</summary>
    public bool raycastTarget = true;

    // The world's stick system, which steps this stick and carries the events it raises.
    private JoystickSystem Events => _system ??= JoystickSystem.Of(World);

    // ---- state -------------------------------------------------------------------------------------
    /// <summary>Between a move start and its move end.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Whether a touch or the mouse holds the stick now.</summary>
    public bool IsTouched => _pointer != NoPointer;

    /// <summary>The stick as pushed, not mirrored: x right, y up, length at most 1.</summary>
    public Vector2 Deflection { get; private set; }

    public JoystickReport LastReport { get; private set; }

    public bool IsRaycastTarget => raycastTarget && isActiveAndEnabled;

    /// <summary>The report for a stick pushed this way (x right, y up), as listeners receive it.</summary>
    public JoystickReport ReportFor(Vector2 deflection)
    {
        // 0 - x rather than -x: a centred stick then reads +0, so straight down is 180, never -180.
        Vector2 axis = new(mirrorHorizontal ? 0f - deflection.X : deflection.X, deflection.Y);
        float angle = MathF.Atan2(axis.X, axis.Y) * RadiansToDegrees;
        return new JoystickReport(Object.Name, axis, axis * speed, angle);
    }

    internal void Step()
    {
        bool engaged = Sample(out Vector2 deflection);
        if (!engaged)
        {
            if (IsMoving) EndMove();
            return;
        }
        Deflection = deflection;
        if (knob != null) knob.anchoredPosition = deflection * radius;
        var report = ReportFor(deflection);
        LastReport = report;
        if (!IsMoving)
        {
            IsMoving = true;
            Events.RaiseMoveStart(report);
            if (!isActiveAndEnabled || !IsMoving) return; // a start listener turned the stick off
        }
        Events.RaiseMove(report);
    }

    private bool Sample(out Vector2 deflection)
    {
        var input = World.Input;
        if (_pointer != NoPointer)
        {
            float scale = Object.GetComponent<UiRect>()?.Canvas?.Scale ?? 1f;
            Vector2 pixels = _pointerAt - _center;
            // Window pixels grow downward, the stick's y upward.
            Vector2 d = new Vector2(pixels.X, -pixels.Y) / (MathF.Max(1e-3f, radius) * scale);
            deflection = ClampUnit(d);
            return true;
        }
        if (readKeys)
        {
            Vector2 keys = new(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
            if (keys != Vector2.Zero)
            {
                deflection = Vector2.Normalize(keys) * (input.RunHeld ? runDeflection : walkDeflection);
                return true;
            }
        }
        if (readLeftStick)
        {
            Vector2 stick = input.LeftStick;
            if (stick.Length() > stickDeadZone)
            {
                deflection = ClampUnit(stick);
                return true;
            }
        }
        deflection = Vector2.Zero;
        return false;
    }

    private static Vector2 ClampUnit(Vector2 v)
    {
        float length = v.Length();
        return length > 1f ? v / length : v;
    }

    private void EndMove()
    {
        IsMoving = false;
        Deflection = Vector2.Zero;
        if (knob != null) knob.anchoredPosition = Vector2.Zero;
        var report = ReportFor(Vector2.Zero);
        LastReport = report;
        Events.RaiseMoveEnd(report);
    }

    // ---- lifecycle and pointer -------------------------------------------------------------------
    protected internal override void OnEnable() => Events.Add(this);

    protected internal override void OnDisable()
    {
        Events.Remove(this);
        _pointer = NoPointer;
        if (IsMoving) EndMove(); // listeners never stay stuck on a stick that went away
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_pointer != NoPointer) return; // one finger at a time
        var rect = Object.GetComponent<UiRect>();
        _pointer = eventData.pointerId;
        _pointerAt = eventData.position;
        _center = rect != null ? rect.ScreenCenter : eventData.position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId == _pointer) _pointerAt = eventData.position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId == _pointer) _pointer = NoPointer;
    }
}
