using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Physics;

namespace Cellbreak.Player;

/// <summary>
/// A plain keyboard driver for a character body: the "Vertical" and "Horizontal" axes move it along its own
/// forward and right axes at <see cref="speed"/> (times <see cref="run"/> in a frame in which left Shift goes
/// down), then it settles on the ground height found straight below a point 2 units ahead of it.
/// </summary>
public sealed class PlayerControl : Behaviour
{
    public float walk = 1f;
    public float run = 1.5f;
    public float speed = 10f;
    public Vector3 dir;
    public Vector3 dirY;
    public Body? characterController;
    public Vector3 rayOrigin;
    public (Vector3 origin, Vector3 direction) ray;

    protected override void Start()
    {
        walk = speed;
        characterController = GetComponent<Body>();
    }

    protected override void Update()
    {
        var input = World.Input;
        float v = input.GetAxis("Vertical");
        float h = input.GetAxis("Horizontal");

        speed = input.GetKeyDown(Key.LeftShift) ? speed * run : walk;

        var self = gameObject;
        dir = self.Forward * v + self.Right * h;
        Move(dir * speed * Time.deltaTime);

        rayOrigin = self.Position + self.Forward * 2f;
        ray = (rayOrigin, -Vector3.UnitY);
        float groundHeight = PhysicsWorld.Of(World).Raycast(ray.origin, ray.direction, float.PositiveInfinity, out RayHit hit) ? hit.point.Y : 0f;
        dirY = new Vector3(0f, groundHeight - self.Position.Y, 0f);
        Move(dirY);
    }

    private void Move(Vector3 displacement)
    {
        if (characterController != null) characterController.Move(displacement);
        else gameObject.Position += displacement;
    }
}
