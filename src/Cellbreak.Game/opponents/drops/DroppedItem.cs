using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Opponents.Drops;

/// <summary>
/// An item a guard dropped: made a unit above the floor where the guard fell, it drops to the floor and then
/// turns slowly in place, so it reads as something to pick up.
/// </summary>
public sealed class DroppedItem : Behaviour
{
    /// <summary>How far above the floor the item is made (the mission controller raises drops by 1).</summary>
    public float FallDistance = 1f;

    /// <summary>Height of the item's origin above the floor once it lies there.</summary>
    public float RestHeight = 0.08f;

    public const float Gravity = 9.8f;
    public const float SpinDegreesPerSecond = 45f;

    private float _floorY;
    private float _fallSpeed;
    private float _yaw;
    private Quaternion _lying;

    public bool Landed { get; private set; }

    protected override void Start()
    {
        _floorY = gameObject.Position.Y - FallDistance;
        _lying = gameObject.Rotation;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var o = gameObject;
        if (!Landed)
        {
            _fallSpeed += Gravity * dt;
            Vector3 p = o.Position;
            p.Y -= _fallSpeed * dt;
            if (p.Y <= _floorY + RestHeight)
            {
                p.Y = _floorY + RestHeight;
                Landed = true;
            }
            o.Position = p;
        }
        _yaw = Rotations.Wrap360(_yaw + SpinDegreesPerSecond * dt);
        o.Rotation = Quaternion.Normalize(Rotations.Yaw(_yaw) * _lying);
    }
}
