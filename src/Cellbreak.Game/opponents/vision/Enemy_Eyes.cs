using Cellbreak.Platform.Core;

namespace Cellbreak.Opponents.Vision;

/// <summary>
/// A sweeping mount: it turns its object about its own vertical axis at 50° per second, back and forth, turning
/// round where the y component of its local rotation passes ±0.75 (about ±97° from rest for an object with no
/// other turn), so it sweeps about 194° in some 3.9 s each way.
/// </summary>
public sealed class Enemy_Eyes : Behaviour
{
    public const float DegreesPerSecond = 50f;
    public const float TurnAt = 0.75f;

    /// <summary>Turning in the positive sense.</summary>
    public bool Left_Chk;

    /// <summary>Turning in the negative sense.</summary>
    public bool Right_Chk;

    protected override void Start() => Left_Chk = true;

    protected override void FixedUpdate()
    {
        float step = DegreesPerSecond * Time.fixedDeltaTime;
        var o = gameObject;
        if (Left_Chk)
        {
            o.RotateYaw(step);
            if (o.LocalRotation.Y > TurnAt)
            {
                Left_Chk = false;
                Right_Chk = true;
            }
        }
        if (Right_Chk)
        {
            o.RotateYaw(-step);
            if (o.LocalRotation.Y < -TurnAt)
            {
                Left_Chk = true;
                Right_Chk = false;
            }
        }
    }
}
