using System.Numerics;

namespace Cellbreak.Desktop.Rendering;

/// <summary>What every scene shader takes once per frame: the camera, the ambient, the sun, the fog and the finish (Raylib's frame).</summary>
public struct FrameUniforms
{
    public Vector3 ViewPosition;
    public Vector3 Ambient;
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 FogColor;
    public float FogDensity;
    public Vector3 GradeGain;
    public Vector3 GradeLift;
    public float Contrast;
    public float Vignette;
    public Vector2 InverseScreen;
}
