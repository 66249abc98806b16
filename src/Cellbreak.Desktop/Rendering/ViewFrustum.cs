using System.Numerics;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// The camera's view volume in the game's frame, for skipping meshes that cannot be seen: a sphere is
/// outside when it lies wholly beyond the near, far or one of the four side planes. Conservative: a
/// sphere that touches the volume is kept. A box is tested against the planes themselves (outside when all of
/// it lies beyond one of them), which keeps far fewer thin tall boxes, such as bars, whose spheres are big.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 _eye;
    private readonly Quaternion _toCamera;
    private readonly float _near, _far;
    private readonly float _cosV, _sinV, _cosH, _sinH;
    // The four side planes through the eye, their normals pointing out of the volume, and the view's direction, in the world.
    private readonly Vector3 _top, _bottom, _left, _right, _forward;

    public ViewFrustum(CameraView camera, float aspect)
    {
        _eye = camera.Object.Position;
        _toCamera = Quaternion.Inverse(camera.Object.Rotation);
        _near = camera.nearClip;
        _far = camera.farClip;
        float halfV = Math.Clamp(camera.fieldOfView, 1f, 179f) * 0.5f * MathF.PI / 180f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * MathF.Max(aspect, 0.01f));
        _cosV = MathF.Cos(halfV); _sinV = MathF.Sin(halfV);
        _cosH = MathF.Cos(halfH); _sinH = MathF.Sin(halfH);
        var toWorld = camera.Object.Rotation;
        _top = Vector3.Transform(new Vector3(0f, _cosV, -_sinV), toWorld);
        _bottom = Vector3.Transform(new Vector3(0f, -_cosV, -_sinV), toWorld);
        _right = Vector3.Transform(new Vector3(_cosH, 0f, -_sinH), toWorld);
        _left = Vector3.Transform(new Vector3(-_cosH, 0f, -_sinH), toWorld);
        _forward = Vector3.Transform(Vector3.UnitZ, toWorld);
    }

    /// <summary>The four side planes through the eye (top, bottom, left, right).</summary>
    public const int SidePlanes = 4;

    /// <summary>The outward normal, in the world, of side plane <paramref name="index"/> (top, bottom, left, right); a point is out of the view beyond it.</summary>
    public Vector3 SideNormal(int index) => index switch { 0 => _top, 1 => _bottom, 2 => _left, _ => _right };

    /// <summary>Whether any of the box reaches into the view (touching counts).</summary>
    public bool Sees(in Batching.WorldBounds box)
    {
        Vector3 centre = box.Centre - _eye, half = box.Size * 0.5f;
        float depth = Vector3.Dot(centre, _forward), depthReach = Vector3.Dot(half, Vector3.Abs(_forward));
        if (depth + depthReach < _near || depth - depthReach > _far) return false;
        return !Beyond(_top, centre, half) && !Beyond(_bottom, centre, half) && !Beyond(_left, centre, half) && !Beyond(_right, centre, half);
    }

    // Whether all of the box lies beyond the plane through the eye with this outward normal.
    private static bool Beyond(Vector3 normal, Vector3 centre, Vector3 half) =>
        Vector3.Dot(normal, centre) - Vector3.Dot(half, Vector3.Abs(normal)) > 0f;

    public bool Sees(Vector3 centre, float radius)
    {
        Vector3 p = Vector3.Transform(centre - _eye, _toCamera);
        if (p.Z + radius < _near || p.Z - radius > _far) return false;
        // Distance beyond each side plane through the eye (normals pointing out of the volume).
        if (MathF.Abs(p.Y) * _cosV - p.Z * _sinV > radius) return false;
        if (MathF.Abs(p.X) * _cosH - p.Z * _sinH > radius) return false;
        return true;
    }

    /// <summary>Half the diagonal of the unit cube a game matrix maps into the world: a sphere that holds any primitive.</summary>
    public static float BoundingRadius(in Matrix4x4 m) => 0.5f * MathF.Sqrt(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13 +
        m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23 +
        m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);
}
