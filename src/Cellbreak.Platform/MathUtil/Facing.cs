using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.MathUtil;

/// <summary>Turning a character to look at a point, upright: only its yaw changes.</summary>
public static class Facing
{
    /// <summary>Turns <paramref name="o"/> about the vertical to face <paramref name="target"/>; a target straight above or below it leaves it as it is.</summary>
    public static void FaceFlat(this SceneObject o, Vector3 target)
    {
        Vector3 d = target - o.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return;
        o.Rotation = Rotations.Yaw(Rotations.YawOf(d));
    }
}
