using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Player.Camera;

/// <summary>
/// The oldest touch-look rig. With <see cref="leftTouch"/> it turns from touches up to a little right of the
/// screen's middle (x ≤ W/3.3 + ⌊W/2⌋), the anchor trailing by 0.4; otherwise from touches right of
/// ⌊W/2⌋ - ⌊W/6⌋, where every moving touch turns it and the anchor trails by 0.5. Its scan stops at the first
/// touch in the region. A downward drag raises the pitch (<see cref="dir"/> -1 and a subtracted pitch step).
/// With <see cref="bothAxis"/> its own orientation eases toward base × yaw × pitch; otherwise it takes the
/// pitch and <see cref="forRoot"/> the yaw. The base is the world orientation of <see cref="Rotation"/> at
/// start (none: identity). While <see cref="IsChange"/> is set it does nothing.
/// </summary>
public sealed class MouseLookingMachineOrin : TouchLook
{
    public bool leftTouch = true;
    public bool bothAxis = true;
    public SceneObject? Rotation;
    public SceneObject? forRoot;
    public bool IsChange;

    public MouseLookingMachineOrin() => dir = -1;

    protected override bool InLookRegion(float x, int screenWidth) =>
        leftTouch ? x <= screenWidth / 3.3f + screenWidth / 2 : x >= screenWidth / 2 - screenWidth / 6;

    protected override float AnchorFraction => leftTouch ? 0.4f : 0.5f;
    protected override float PitchSign => -1f;
    protected override bool EndsScanAtFirstInRegion => true;
    protected override bool BeginTracks => leftTouch;
    protected override bool EveryTouchTurns => !leftTouch;
    protected override bool HandsOverOnEnd => leftTouch;

    protected override void Start()
    {
        base.Start();
        originalRotation = Rotation != null ? Rotation.Rotation : Quaternion.Identity;
    }

    protected override void Update()
    {
        if (IsChange) return;
        RunFrame(Time.deltaTime);
    }

    protected override void Apply(Quaternion yaw, Quaternion pitch, float deltaTime)
    {
        var own = Object;
        if (bothAxis)
        {
            own.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(own.LocalRotation, originalRotation * yaw * pitch, MathF.Min(1f, deltaTime * 2.5f)));
            return;
        }
        own.LocalRotation = originalRotation * pitch;
        if (forRoot != null) forRoot.LocalRotation = originalRotation * yaw;
    }

    /// <summary>Forgets the tracked touch, so the next one that begins is tracked.</summary>
    public void ChangePosition() => index = -1;

    public float GetRotationX() => rotationX;
    public float GetRotationY() => rotationY;

    /// <summary>Kept for the scene data that calls it; touch is always on.</summary>
    public void EnableTouch() { }
}
