using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;

namespace Cellbreak.Player.Camera;

/// <summary>
/// Pulls the camera in toward its close point while it touches something: when a contact begins the
/// checker on <see cref="Col"/> stops any return, and on that step and every step the contact stays the
/// camera moves (and turns) a fraction of frame time × 2.5 toward <see cref="Close_Pos"/>.
/// </summary>
public sealed class Cam_Dis : Behaviour
{
    public SceneObject? Close_Pos;
    public SceneObject? Col;

    protected override void OnCollisionEnter(Collider other)
    {
        var checker = Col?.GetComponent<Cam_Collison_Checker>();
        if (checker != null) checker.Move_Chk = false;
        PullIn();
    }

    protected override void OnCollisionStay(Collider other) => PullIn();

    private void PullIn()
    {
        if (Close_Pos == null || Close_Pos.IsDestroyed) return;
        float f = MathF.Min(1f, Time.deltaTime * 2.5f);
        var own = Object;
        own.Position = Vector3.Lerp(own.Position, Close_Pos.Position, f);
        own.Rotation = Quaternion.Normalize(Quaternion.Slerp(own.Rotation, Close_Pos.Rotation, f));
    }
}
