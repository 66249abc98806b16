using System.Numerics;
using Raylib_cs;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// One compiled scene shader (lit for a set number of lights, or unlit), its uniform locations (looked up
/// once) and typed setters.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private readonly int _viewPos, _ambient, _sunDirection, _sunColor;
    private readonly int _lightPosRange, _lightColorKind, _lightSpot, _fogColor, _fogDensity;
    private readonly int _gradeGain, _gradeLift, _contrast, _vignette, _inverseScreen;

    public const int UnlitShader = -1, ShadowShader = -2;

    /// <summary>A lit shader for exactly <paramref name="lights"/> point or spot lights, or <see cref="UnlitShader"/> or <see cref="ShadowShader"/>.</summary>
    public LitShader(int lights)
    {
        Lights = lights;
        string fragment = lights switch
        {
            ShadowShader => LitShaderSource.ShadowFragment,
            UnlitShader => LitShaderSource.UnlitFragment,
            _ => LitShaderSource.Fragment(lights),
        };
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, fragment);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _lightPosRange = Raylib.GetShaderLocation(Shader, "lightPosRange");
        _lightColorKind = Raylib.GetShaderLocation(Shader, "lightColorKind");
        _lightSpot = Raylib.GetShaderLocation(Shader, "lightSpot");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _gradeGain = Raylib.GetShaderLocation(Shader, "gradeGain");
        _gradeLift = Raylib.GetShaderLocation(Shader, "gradeLift");
        _contrast = Raylib.GetShaderLocation(Shader, "contrast");
        _vignette = Raylib.GetShaderLocation(Shader, "vignette");
        _inverseScreen = Raylib.GetShaderLocation(Shader, "invScreen");
    }

    /// <summary>The lights it takes; -1 for the unlit shader.</summary>
    public int Lights { get; }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader (raylib then falls back to its default one).</summary>
    public bool IsValid { get; }

    /// <summary>The frame's camera, ambient, sun and fog (locations the shader does not use are skipped).</summary>
    public void SetFrame(in FrameUniforms frame)
    {
        SetVec3(_viewPos, frame.ViewPosition);
        SetVec3(_ambient, frame.Ambient);
        SetVec3(_sunDirection, frame.SunDirection);
        SetVec3(_sunColor, frame.SunColor);
        SetVec3(_fogColor, frame.FogColor);
        float density = frame.FogDensity;
        if (_fogDensity >= 0) Raylib.SetShaderValue(Shader, _fogDensity, &density, ShaderUniformDataType.Float);
        SetVec3(_gradeGain, frame.GradeGain);
        SetVec3(_gradeLift, frame.GradeLift);
        SetFloat(_contrast, frame.Contrast);
        SetFloat(_vignette, frame.Vignette);
        Vector2 inverse = frame.InverseScreen;
        if (_inverseScreen >= 0) Raylib.SetShaderValue(Shader, _inverseScreen, &inverse, ShaderUniformDataType.Vec2);
    }

    /// <summary>Uploads the first <see cref="Lights"/> lights of the three parallel arrays (4 floats each).</summary>
    public void SetLights(float[] posRange, float[] colorKind, float[] spot)
    {
        if (Lights <= 0) return;
        fixed (float* p = posRange) Raylib.SetShaderValueV(Shader, _lightPosRange, p, ShaderUniformDataType.Vec4, Lights);
        fixed (float* c = colorKind) Raylib.SetShaderValueV(Shader, _lightColorKind, c, ShaderUniformDataType.Vec4, Lights);
        fixed (float* s = spot) Raylib.SetShaderValueV(Shader, _lightSpot, s, ShaderUniformDataType.Vec4, Lights);
    }

    private void SetVec3(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    }

    private void SetFloat(int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
