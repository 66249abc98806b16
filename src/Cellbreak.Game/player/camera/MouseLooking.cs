using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Player.Camera;

/// <summary>
/// The ungated touch-look rig: as <see cref="MouseLooking_TC"/> but it runs every frame with no look area to
/// press, in the ordinary per-frame step, and without a pitch pivot it keeps its pitch angle as it is.
/// </summary>
public sealed class MouseLooking : TouchLook
{
    public SceneObject? root;

    public MouseLooking() => dir = 1;

    protected override bool InLookRegion(float x, int screenWidth) => x >= screenWidth / 2 - screenWidth / 2.4f;
    protected override float AnchorFraction => 0.3f;
    protected override float PitchSign => 1f;

    protected override void Start()
    {
        base.Start();
        originalRotation = Object.LocalRotation;
        Invoke(SetOriginalRot, 2f);
    }

    protected override void Update() => RunFrame(Time.deltaTime);

    protected override void Apply(Quaternion yaw, Quaternion pitch, float deltaTime) =>
        ApplySplit(root, yaw, pitch, negatePitchWithoutRoot: false);

    /// <summary>Takes the current local orientation as the base, keeping the view where it is.</summary>
    public void SetOriginalRot() => RetakeBase(pitchOnThisObject: root == null);
}
