using System.Numerics;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// The camera's view volume in the game's frame, for skipping meshes that cannot be seen: a sphere is
/// outside when it lies wholly beyond the near, far or one of the four side planes. Conservative: a
/// sphere that touches the volume is kept.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 _eye;
    private readonly Quaternion _toCamera;
    private readonly float _near, _far;
    private readonly float _cosV, _sinV, _cosH, _sinH;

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
    }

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
