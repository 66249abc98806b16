using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Player.Camera;

/// <summary>
/// The gameplay camera's touch-look rig: it turns only while its look area is pressed
/// (<see cref="On_ImagePointerDown"/> / <see cref="On_ImagePointerUP"/>), from touches right of
/// ⌊W/2⌋ - W/2.4, the last touch to begin being the tracked one and the anchor trailing by 0.3. It runs after
/// all other per-frame work, so it turns the rig after the follow has moved it. With <see cref="root"/> the
/// yaw goes on its own object and the pitch on <see cref="root"/>; the base is its own local orientation at
/// start, taken again 2 s later (with the turn made so far folded into it, so the view stays put).
/// </summary>
public sealed class MouseLooking_TC : TouchLook
{
    public Quaternion xQuaternion = Quaternion.Identity;
    public Quaternion yQuaternion = Quaternion.Identity;
    public SceneObject? root;
    public bool ScreenPressed;

    public MouseLooking_TC() => dir = 1;

    protected override bool InLookRegion(float x, int screenWidth) => x >= screenWidth / 2 - screenWidth / 2.4f;
    protected override float AnchorFraction => 0.3f;
    protected override float PitchSign => 1f;

    protected override void Start()
    {
        base.Start();
        originalRotation = Object.LocalRotation;
        Invoke(SetOriginalRot, 2f);
    }

    protected override void LateUpdate()
    {
        if (!ScreenPressed)
        {
            index = -1;
            return;
        }
        RunFrame(Time.deltaTime);
    }

    protected override void Apply(Quaternion yaw, Quaternion pitch, float deltaTime)
    {
        xQuaternion = yaw;
        yQuaternion = pitch;
        ApplySplit(root, yaw, pitch, negatePitchWithoutRoot: true);
    }

    public void On_ImagePointerDown() => ScreenPressed = true;
    public void On_ImagePointerUP() => ScreenPressed = false;

    /// <summary>Takes the current local orientation as the base, keeping the view where it is.</summary>
    public void SetOriginalRot() => RetakeBase(pitchOnThisObject: root == null);
}
