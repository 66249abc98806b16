using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Platform.Cameras;

/// <summary>
/// A top-down overview camera: it looks straight down (the top of the picture toward <see cref="yaw"/>) from
/// its own altitude and glides over its follow target, or back over its home point when it has none. The home
/// point is where the object stood when it started, unless <see cref="home"/> is set. It moves after the
/// frame's work (see <see cref="CameraFollowSystem"/>), and only while enabled.
/// </summary>
public sealed class OverviewCamera : Behaviour, IFollowCamera
{
    /// <summary>Glide rate per second; 0 jumps at once.</summary>
    public float smoothing = 4f;

    /// <summary>Which way the top of the picture points, in degrees of yaw.</summary>
    public float yaw;

    /// <summary>Where the camera rests without a target; taken at start when left unset.</summary>
    public Vector3? home;

    public SceneObject? Target { get; private set; }

    public void SetTarget(SceneObject? target) => Target = target;

    /// <summary>Forgets the follow target: the camera glides back over its home point.</summary>
    public void ResetTarget() => Target = null;

    protected internal override void OnEnable() => CameraFollowSystem.Of(World).Add(this);

    protected internal override void OnDisable() => CameraFollowSystem.Of(World).Remove(this);

    protected internal override void Start()
    {
        home ??= Object.Position;
        Object.Rotation = Down();
    }

    void IFollowCamera.Follow(float deltaTime)
    {
        Vector3 rest = home ?? Object.Position;
        Vector3 wanted = rest;
        if (Target != null && !Target.IsDestroyed)
        {
            Vector3 t = Target.Position;
            wanted = new Vector3(t.X, rest.Y, t.Z);
        }
        Object.Position = Vector3.Lerp(Object.Position, wanted, FollowCamera.Blend(smoothing, deltaTime));
        Object.Rotation = Down();
    }

    private Quaternion Down() => Rotations.Euler(90f, yaw, 0f);
}
