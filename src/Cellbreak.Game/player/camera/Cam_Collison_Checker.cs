using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;

namespace Cellbreak.Player.Camera;

/// <summary>
/// Lets the camera back out after a wall: when a contact of its object ends it starts returning
/// (<see cref="Move_Chk"/>); while returning, <see cref="Cam"/> moves a fraction 2 × frame time and turns a
/// fraction frame time × 2.5 toward <see cref="Far_Pos"/> each frame, and stops once within 0.015 of it.
/// </summary>
public sealed class Cam_Collison_Checker : Behaviour
{
    /// <summary>How near the far point the return stops.</summary>
    public const float ArriveDistance = 0.015f;

    public SceneObject? Cam;
    public SceneObject? Far_Pos;
    public bool Move_Chk;

    protected override void OnCollisionExit(Collider other) => Move_Chk = true;

    protected override void Update()
    {
        if (!Move_Chk || Cam == null || Far_Pos == null || Far_Pos.IsDestroyed) return;
        float dt = Time.deltaTime;
        Cam.Position = Vector3.Lerp(Cam.Position, Far_Pos.Position, MathF.Min(1f, 2f * dt));
        Cam.Rotation = Quaternion.Normalize(Quaternion.Slerp(Cam.Rotation, Far_Pos.Rotation, MathF.Min(1f, dt * 2.5f)));
        if (Vector3.Distance(Cam.Position, Far_Pos.Position) < ArriveDistance) Move_Chk = false;
    }
}
