using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Platform.Cameras;

/// <summary>
/// The automatic follow camera: keeps its object <see cref="distance"/> behind its target and
/// <see cref="height"/> above it, swinging round with the target's heading. Heading and position each ease
/// toward where they should be (a rate per second; 0 jumps there at once), so a turning target is followed
/// smoothly. With <see cref="lookAtTarget"/> the object aims at the target (plus <see cref="lookOffset"/>);
/// otherwise it only takes the eased heading, which is what a camera rig's yaw root wants.
/// It moves after the frame's work (see <see cref="CameraFollowSystem"/>), and only while enabled.
/// </summary>
public sealed class FollowCamera : Behaviour, IFollowCamera
{
    public SceneObject? target;
    public float distance = 5f;
    public float height = 2.5f;
    public float positionSmoothing = 6f;
    public float rotationSmoothing = 3f;
    public bool lookAtTarget = true;
    public Vector3 lookOffset = new(0f, 1f, 0f);

    private float _yaw;

    /// <summary>The heading the camera has eased to, in degrees.</summary>
    public float CurrentYaw => _yaw;

    protected internal override void OnEnable()
    {
        // Whoever turned the object while this was off (the manual rig) hands over from where it stands.
        _yaw = Object.Yaw;
        CameraFollowSystem.Of(World).Add(this);
    }

    protected internal override void OnDisable() => CameraFollowSystem.Of(World).Remove(this);

    /// <summary>Puts the camera where it should be at once (scene start, a teleported target).</summary>
    public void SnapToTarget()
    {
        if (!HasTarget) return;
        _yaw = target!.Yaw;
        Place(1f, 1f);
    }

    void IFollowCamera.Follow(float deltaTime)
    {
        if (!HasTarget) return;
        Place(Blend(rotationSmoothing, deltaTime), Blend(positionSmoothing, deltaTime));
    }

    private bool HasTarget => target != null && !target.IsDestroyed;

    private void Place(float turn, float move)
    {
        var t = target!;
        _yaw += Rotations.DeltaAngle(_yaw, t.Yaw) * turn;
        _yaw = Rotations.Wrap360(_yaw);
        Vector3 at = t.Position;
        Vector3 back = Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(_yaw)) * distance;
        Vector3 wanted = at - back + new Vector3(0f, height, 0f);
        Object.Position = Vector3.Lerp(Object.Position, wanted, move);
        if (lookAtTarget) Object.LookAt(at + lookOffset);
        else Object.Rotation = Rotations.Yaw(_yaw);
    }

    /// <summary>The fraction of the way to go this frame for a rate per second; frame-rate independent.</summary>
    internal static float Blend(float ratePerSecond, float deltaTime) =>
        ratePerSecond <= 0f ? 1f : 1f - MathF.Exp(-ratePerSecond * MathF.Max(0f, deltaTime));
}
