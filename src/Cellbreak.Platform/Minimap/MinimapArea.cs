using System.Numerics;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Platform.Minimap;

/// <summary>
/// A filled rectangle of the world seen from above, drawn on a minimap under its markers: a floor, a wall, a
/// door. <see cref="Center"/> is the world x and z of its middle, <see cref="Size"/> its extent along its own
/// x and z, turned by <see cref="Yaw"/> degrees (positive turns its z toward world +X, as objects turn).
/// </summary>
public readonly record struct MinimapArea(Vector2 Center, Vector2 Size, float Yaw, Color Color)
{
    /// <summary>An unturned rectangle between two corners on the floor.</summary>
    public static MinimapArea FromBounds(float minX, float minZ, float maxX, float maxZ, Color color) =>
        new(new Vector2((minX + maxX) * 0.5f, (minZ + maxZ) * 0.5f), new Vector2(MathF.Abs(maxX - minX), MathF.Abs(maxZ - minZ)), 0f, color);

    /// <summary>
    /// The four corners in window pixels, in order round the rectangle. A side that would come out narrower
    /// than <paramref name="minPixels"/> is widened to it about the middle, so a thin wall still reads.
    /// </summary>
    public void ToScreen(in MinimapFrame frame, float minPixels, out Vector2 a, out Vector2 b, out Vector2 c, out Vector2 d)
    {
        float yaw = Yaw * Rotations.Deg2Rad;
        float sin = MathF.Sin(yaw), cos = MathF.Cos(yaw);
        // The narrower scale of the two, so a thin side is wide enough at any turn of the map.
        float perUnit = MathF.Max(1e-6f, MathF.Min(frame.PixelsPerUnit.X, frame.PixelsPerUnit.Y));
        float halfX = MathF.Max(Size.X, minPixels / perUnit) * 0.5f;
        float halfZ = MathF.Max(Size.Y, minPixels / perUnit) * 0.5f;
        // The area's own x is world (cos, -sin) and its own z is world (sin, cos), in x and z.
        var right = new Vector2(cos * halfX, -sin * halfX);
        var forward = new Vector2(sin * halfZ, cos * halfZ);
        a = frame.ToScreen(Center - right - forward);
        b = frame.ToScreen(Center + right - forward);
        c = frame.ToScreen(Center + right + forward);
        d = frame.ToScreen(Center - right + forward);
    }
}
