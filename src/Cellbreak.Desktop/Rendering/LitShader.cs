using System.Numerics;
using Raylib_cs;

namespace Cellbreak.Desktop.Rendering;

/// <summary>The compiled scene shader, its uniform locations (looked up once) and typed setters.</summary>
public sealed unsafe class LitShader : IDisposable
{
    private readonly int _viewPos, _ambient, _sunDirection, _sunColor, _lightCount;
    private readonly int _lightPosRange, _lightColorKind, _lightSpot, _fogColor, _fogDensity;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightPosRange = Raylib.GetShaderLocation(Shader, "lightPosRange");
        _lightColorKind = Raylib.GetShaderLocation(Shader, "lightColorKind");
        _lightSpot = Raylib.GetShaderLocation(Shader, "lightSpot");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader (raylib then falls back to its default one).</summary>
    public bool IsValid { get; }

    public void SetView(Vector3 position) => SetVec3(_viewPos, position);

    public void SetAmbient(Vector3 color) => SetVec3(_ambient, color);

    public void SetSun(Vector3 direction, Vector3 color)
    {
        SetVec3(_sunDirection, direction);
        SetVec3(_sunColor, color);
    }

    public void SetFog(Vector3 color, float density)
    {
        SetVec3(_fogColor, color);
        Raylib.SetShaderValue(Shader, _fogDensity, &density, ShaderUniformDataType.Float);
    }

    /// <summary>Uploads the first <paramref name="count"/> lights of the three parallel arrays (4 floats each).</summary>
    public void SetLights(int count, float[] posRange, float[] colorKind, float[] spot)
    {
        Raylib.SetShaderValue(Shader, _lightCount, &count, ShaderUniformDataType.Int);
        if (count == 0) return;
        fixed (float* p = posRange) Raylib.SetShaderValueV(Shader, _lightPosRange, p, ShaderUniformDataType.Vec4, count);
        fixed (float* c = colorKind) Raylib.SetShaderValueV(Shader, _lightColorKind, c, ShaderUniformDataType.Vec4, count);
        fixed (float* s = spot) Raylib.SetShaderValueV(Shader, _lightSpot, s, ShaderUniformDataType.Vec4, count);
    }

    private void SetVec3(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
