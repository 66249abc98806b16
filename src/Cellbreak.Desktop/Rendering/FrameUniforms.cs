using System.Numerics;

namespace Cellbreak.Desktop.Rendering;

/// <summary>What every scene shader takes once per frame: the camera, the ambient, the sun and the fog (Raylib's frame).</summary>
public struct FrameUniforms
{
    public Vector3 ViewPosition;
    public Vector3 Ambient;
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 FogColor;
    public float FogDensity;
}
