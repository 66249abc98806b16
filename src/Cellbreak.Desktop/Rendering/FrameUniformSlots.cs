using System.Numerics;
using Raylib_cs;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// Where a scene shader takes the frame's uniforms (camera, ambient, sun, fog, the finish), looked up once,
/// and their upload; a location the shader does not use is skipped. Shared by every shader that draws into
/// the scene, so the lit walls and the sign faces always agree on the frame.
/// </summary>
public readonly unsafe struct FrameUniformSlots
{
    private readonly int _viewPos, _ambient, _sunDirection, _sunColor, _fogColor, _fogDensity;
    private readonly int _gradeGain, _gradeLift, _contrast, _vignette, _inverseScreen;

    public FrameUniformSlots(Shader shader)
    {
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
        _gradeGain = Raylib.GetShaderLocation(shader, "gradeGain");
        _gradeLift = Raylib.GetShaderLocation(shader, "gradeLift");
        _contrast = Raylib.GetShaderLocation(shader, "contrast");
        _vignette = Raylib.GetShaderLocation(shader, "vignette");
        _inverseScreen = Raylib.GetShaderLocation(shader, "invScreen");
    }

    public void Set(Shader shader, in FrameUniforms frame)
    {
        SetVec3(shader, _viewPos, frame.ViewPosition);
        SetVec3(shader, _ambient, frame.Ambient);
        SetVec3(shader, _sunDirection, frame.SunDirection);
        SetVec3(shader, _sunColor, frame.SunColor);
        SetVec3(shader, _fogColor, frame.FogColor);
        SetFloat(shader, _fogDensity, frame.FogDensity);
        SetVec3(shader, _gradeGain, frame.GradeGain);
        SetVec3(shader, _gradeLift, frame.GradeLift);
        SetFloat(shader, _contrast, frame.Contrast);
        SetFloat(shader, _vignette, frame.Vignette);
        Vector2 inverse = frame.InverseScreen;
        if (_inverseScreen >= 0) Raylib.SetShaderValue(shader, _inverseScreen, &inverse, ShaderUniformDataType.Vec2);
    }

    private static void SetVec3(Shader shader, int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec3);
    }

    private static void SetFloat(Shader shader, int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Float);
    }
}
