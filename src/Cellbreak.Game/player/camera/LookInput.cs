using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;

namespace Cellbreak.Player.Camera;

/// <summary>
/// The gameplay camera's look area and its desktop controls. The look area is the screen outside the UI: it
/// is pressed while a finger that went down where no UI took it is held, or while the right mouse button is
/// held, or while the right stick is pushed; its press and release reach <see cref="look"/> as
/// <see cref="MouseLooking_TC.On_ImagePointerDown"/> and <see cref="MouseLooking_TC.On_ImagePointerUP"/>.
/// The right mouse button and the right stick turn the camera as touches in the look area do: each drives a
/// virtual finger that goes down at the screen centre and moves by the mouse's motion, or by the stick ×
/// <see cref="stickPixelsPerFrame"/> each frame (stick up moves the finger down the screen, which raises the
/// view as a downward drag does); the look reads them after the real touches.
/// </summary>
public sealed class LookInput : Behaviour
{
    public const int MouseFingerId = 1000;
    public const int StickFingerId = 1001;
    internal const int VirtualFingerCount = 2;

    public MouseLooking_TC? look;
    public bool readRightMouse = true;
    public bool readRightStick = true;

    /// <summary>
    /// The stick's virtual finger moves this far per frame at full deflection. The look turns by the finger's
    /// offset from its trailing anchor × sensitivity × frame time each frame, and that offset settles at the
    /// step / the anchor fraction, so a step per frame (not per second) turns at the same speed at every frame
    /// rate: 18 pixels with the gameplay rig (fraction 0.3, sensitivity 2) is 120 degrees a second.
    /// </summary>
    public float stickPixelsPerFrame = 18f;

    private VirtualFinger _mouse = new() { FingerId = MouseFingerId };
    private VirtualFinger _stick = new() { FingerId = StickFingerId };
    private bool _pressed;

    /// <summary>Whether the look area is pressed this frame.</summary>
    public bool IsPressed => _pressed;

    protected override void OnDisable()
    {
        World.Input.Look.CaptureWanted = false;
        _mouse = new VirtualFinger { FingerId = MouseFingerId };
        _stick = new VirtualFinger { FingerId = StickFingerId };
        SetPressed(false);
    }

    protected override void Update()
    {
        var input = World.Input;
        var centre = new Vector2(input.ScreenWidth * 0.5f, input.ScreenHeight * 0.5f);
        var reach = new Vector2(input.ScreenWidth * 0.25f, input.ScreenHeight * 0.25f);

        // Mouse-look: wanted while the level runs; the host captures the cursor, and then any motion turns the view.
        input.Look.CaptureWanted = input.Look.MouseLookEnabled && World.Time.timeScale > 0f;
        bool mouseTurns = readRightMouse && (input.GetMouseButton(1) || input.Look.CursorCaptured);
        _mouse.Step(mouseTurns, Cellbreak.Shell.State.DesktopSettings.AdjustLook(World.Prefs, input.PointerDelta), centre, reach);
        Vector2 stick = readRightStick ? input.RightStick : Vector2.Zero;
        // The stick turns by the same sensitivity and invert-Y as the mouse.
        _stick.Step(stick.LengthSquared() > 1e-4f, Cellbreak.Shell.State.DesktopSettings.AdjustLook(World.Prefs, stick * stickPixelsPerFrame), centre, reach);

        SetPressed(FingerOutsideUiHeld(input) || _mouse.IsDown || _stick.IsDown);
    }

    private void SetPressed(bool pressed)
    {
        if (pressed == _pressed) return;
        _pressed = pressed;
        if (look == null) return;
        if (pressed) look.On_ImagePointerDown();
        else look.On_ImagePointerUP();
    }

    private bool FingerOutsideUiHeld(InputState input)
    {
        var ui = World.GetSystem<UiSystem>();
        for (int i = 0; i < input.touchCount; i++)
        {
            Touch t = input.GetTouch(i);
            if (t.phase == TouchPhase.Ended || t.phase == TouchPhase.Canceled) continue;
            if (ui == null || !ui.IsTouchClaimed(t.fingerId)) return true;
        }
        return false;
    }

    /// <summary>
    /// The virtual finger of a slot (0 mouse, 1 stick) when it is down or has just come up, and how far it was
    /// brought back toward the centre since the last call (handed out once).
    /// </summary>
    internal bool TryTakeVirtualTouch(int slot, out Touch touch, out Vector2 recentred)
    {
        ref VirtualFinger f = ref slot == 0 ? ref _mouse : ref _stick;
        recentred = f.PendingRecentre;
        f.PendingRecentre = Vector2.Zero;
        touch = f.AsTouch();
        return f.Present;
    }
}
