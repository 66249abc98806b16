using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.UI;

namespace Cellbreak.Player.Camera;

/// <summary>
/// The drag-to-turn integration the three touch-look rigs share. Each frame, in order:
/// <list type="number">
/// <item>no touch: nothing is tracked; the vertical sensitivity copies the horizontal one; a stun fades by 1/20;</item>
/// <item>the touches are scanned in order, those outside the rig's look region skipped: a touch that begins
/// sets the drag anchor and (usually) becomes the tracked one; the tracked touch in any other phase turns the
/// camera by its offset from the anchor × sensitivity × frame time, and the anchor then trails the finger by
/// the rig's fraction, so the turn fades out after the finger stops; when the tracked touch has just ended,
/// tracking is handed to the remaining finger (anchor at its position) and the frame stops there;</item>
/// <item>a single touch that is not the tracked one becomes it (anchor at its position);</item>
/// <item>yaw at ±360 starts again at 0; yaw and pitch are clamped to their limits;</item>
/// <item>the rig applies yaw (about up) and pitch (about left) in its own way; this frame's angles are kept.</item>
/// </list>
/// Positions are window pixels with y from the top: the platform's touches come that way already, so they
/// are used as they are. Touches the UI took (a press on a button or the stick) are not touches for the
/// look at all: they are left out of the list before the scan. A <see cref="LookInput"/> adds the desktop's
/// virtual fingers (right mouse drag, right stick) after the real ones.
/// </summary>
public abstract class TouchLook : Behaviour
{
    private const int MaxTouches = 16;
    private static readonly Vector3 PitchAxis = -Vector3.UnitX;

    public float sensitivityX = 1f;
    public float sensitivityY = 1f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float delayMouse = 1f;
    public float rotationX;
    public float rotationY;
    public float rotationXtemp;
    public float rotationYtemp;
    public Quaternion originalRotation = Quaternion.Identity;
    public float stunY;
    public Vector2 controllerPositionTemp;
    public Vector2 controllerPositionNext;
    public string? tex;
    public ScreenRect bounds;
    public int width;
    public int dir;
    public int index = -1;

    /// <summary>The desktop's look input (virtual fingers), when the rig has one.</summary>
    public LookInput? lookInput;

    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly int[] _lastFingers = new int[MaxTouches];
    private int _count;
    private int _lastCount;

    // ---- what the variants decide ---------------------------------------------------------------
    /// <summary>Whether a touch at this x (window pixels) may turn the camera.</summary>
    protected abstract bool InLookRegion(float x, int screenWidth);

    /// <summary>How far the anchor comes toward the finger each frame.</summary>
    protected abstract float AnchorFraction { get; }

    /// <summary>+1 or -1: the sign of the vertical drag in the pitch step.</summary>
    protected abstract float PitchSign { get; }

    /// <summary>The scan stops at the first touch inside the region, whatever it is.</summary>
    protected virtual bool EndsScanAtFirstInRegion => false;

    /// <summary>A beginning touch becomes the tracked one.</summary>
    protected virtual bool BeginTracks => true;

    /// <summary>Every moving touch in the region turns the camera, tracked or not.</summary>
    protected virtual bool EveryTouchTurns => false;

    /// <summary>The tracked finger's end hands tracking to the remaining one.</summary>
    protected virtual bool HandsOverOnEnd => true;

    /// <summary>Puts this frame's yaw and pitch on the objects.</summary>
    protected abstract void Apply(Quaternion yaw, Quaternion pitch, float deltaTime);

    // ---- lifecycle ------------------------------------------------------------------------------
    protected override void Awake()
    {
        var input = World.Input;
        bounds = new ScreenRect(0f, 0f, input.ScreenWidth / 6, input.ScreenHeight);
    }

    protected override void Start()
    {
        var body = GetComponent<Body>();
        if (body != null) body.freezeRotation = true;
    }

    /// <summary>Adds a pitch kick that fades out (nothing in the game calls it).</summary>
    public void Stun(float value) => stunY = value;

    /// <summary>One frame of the integration at the given frame time.</summary>
    protected void RunFrame(float deltaTime)
    {
        if (!Integrate(deltaTime)) return;
        Apply(Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationX * Rotations.Deg2Rad),
              Quaternion.CreateFromAxisAngle(PitchAxis, (rotationY + stunY) * Rotations.Deg2Rad),
              deltaTime);
        rotationXtemp = rotationX;
        rotationYtemp = rotationY;
    }

    /// <summary>Steps 1 to 6; false when a hand-over ended the frame early.</summary>
    private bool Integrate(float dt)
    {
        GatherTouches();
        int count = _count;
        if (count == 0) index = -1;
        sensitivityY = sensitivityX;
        stunY += (0f - stunY) / 20f;

        int screenWidth = World.Input.ScreenWidth;
        for (int i = 0; i < count; i++)
        {
            Touch t = _touches[i];
            if (!InLookRegion(t.position.X, screenWidth)) continue;
            if (t.phase == TouchPhase.Began)
            {
                controllerPositionTemp = controllerPositionNext = t.position;
                if (BeginTracks) index = i;
                if (EndsScanAtFirstInRegion) break;
                continue;
            }
            if (i != index && !EveryTouchTurns)
            {
                if (EndsScanAtFirstInRegion) break;
                continue;
            }

            controllerPositionNext = t.position;
            Vector2 d = controllerPositionNext - controllerPositionTemp;
            rotationX = rotationXtemp + d.X * sensitivityX * dt;
            rotationY = rotationYtemp + PitchSign * d.Y * dir * sensitivityY * dt;
            controllerPositionTemp = Vector2.Lerp(controllerPositionTemp, controllerPositionNext, AnchorFraction);

            if (HandsOverOnEnd && (t.phase == TouchPhase.Ended || t.phase == TouchPhase.Canceled))
            {
                if (count == 2 && index == 0) { TrackFrom(1); return false; }
                if (count == 1) { TrackFrom(0); return false; }
            }
            break;
        }

        if (count == 1 && index != 0) TrackFrom(0);

        if (rotationX >= 360f || rotationX <= -360f) rotationX = rotationXtemp = 0f;
        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY, maximumY);
        return true;
    }

    /// <summary>Anchor and finger at that touch, which becomes the tracked touch 0.</summary>
    private void TrackFrom(int touch)
    {
        controllerPositionTemp = controllerPositionNext = _touches[touch].position;
        index = 0;
    }

    /// <summary>Limits an angle to [min, max] after bringing it within one turn.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return MathF.Min(MathF.Max(angle, min), max); // never throws on limits given the wrong way round
    }

    /// <summary>This frame's touches for the look: the real ones the UI did not take, then the virtual ones.</summary>
    private void GatherTouches()
    {
        int trackedFinger = index >= 0 && index < _lastCount ? _lastFingers[index] : int.MinValue;
        var input = World.Input;
        var ui = World.GetSystem<UiSystem>();
        _count = 0;
        for (int i = 0; i < input.touchCount && _count < MaxTouches; i++)
        {
            Touch t = input.GetTouch(i);
            if (ui != null && ui.IsTouchClaimed(t.fingerId)) continue;
            _touches[_count++] = t;
        }

        if (lookInput != null)
        {
            for (int v = 0; v < LookInput.VirtualFingerCount && _count < MaxTouches; v++)
            {
                if (!lookInput.TryTakeVirtualTouch(v, out Touch t, out Vector2 recentred)) continue;
                // A virtual finger brought back to the screen centre moves the anchor with it, so the drag
                // offset, and therefore the turn, carries on unchanged.
                if (recentred != Vector2.Zero && t.fingerId == trackedFinger)
                {
                    controllerPositionTemp += recentred;
                    controllerPositionNext += recentred;
                }
                _touches[_count++] = t;
            }
        }

        for (int i = 0; i < _count; i++) _lastFingers[i] = _touches[i].fingerId;
        _lastCount = _count;
    }

    /// <summary>
    /// Takes the current local orientation as the base. The turn made so far is in that orientation now, so
    /// the angles that made it start again from 0 (the yaw; and the pitch too when it is on this object):
    /// counting it twice would throw the view round by the whole turn.
    /// </summary>
    protected void RetakeBase(bool pitchOnThisObject)
    {
        originalRotation = Object.LocalRotation;
        rotationX = rotationXtemp = 0f;
        if (pitchOnThisObject) rotationY = rotationYtemp = 0f;
    }

    /// <summary>
    /// The split application of the two newer rigs: with a pitch pivot, own = base × yaw kept to its yaw, and
    /// the pivot = base × pitch kept to its pitch; without one, own = base × yaw × pitch with its pitch angle
    /// (negated or not, by rig) and yaw, and no roll.
    /// </summary>
    protected void ApplySplit(SceneObject? root, Quaternion yaw, Quaternion pitch, bool negatePitchWithoutRoot)
    {
        var own = Object;
        if (root != null)
        {
            own.LocalRotation = originalRotation * yaw;
            own.LocalEulerAngles = new Vector3(0f, own.LocalEulerAngles.Y, 0f);
            root.LocalRotation = originalRotation * pitch;
            root.LocalEulerAngles = new Vector3(root.LocalEulerAngles.X, 0f, 0f);
            return;
        }
        own.LocalRotation = originalRotation * yaw * pitch;
        Vector3 e = own.LocalEulerAngles;
        own.LocalEulerAngles = new Vector3(negatePitchWithoutRoot ? -e.X : e.X, e.Y, 0f);
    }
}
