using System.Numerics;
using Raylib_cs;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// One compiled scene shader (lit for a set number of lights, or unlit), its uniform locations (looked up
/// once) and typed setters.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private readonly FrameUniformSlots _frame;
    private readonly int _lightPosRange, _lightColorKind, _lightSpot;

    public const int UnlitShader = -1, ShadowShader = -2, PlainShader = -3;

    /// <summary>A lit shader for exactly <paramref name="lights"/> point or spot lights, or <see cref="UnlitShader"/>, <see cref="PlainShader"/> or <see cref="ShadowShader"/>.</summary>
    public LitShader(int lights)
    {
        Lights = lights;
        string fragment = lights switch
        {
            ShadowShader => LitShaderSource.ShadowFragment,
            UnlitShader => LitShaderSource.UnlitFragment,
            PlainShader => LitShaderSource.PlainFragment,
            _ => LitShaderSource.Fragment(lights),
        };
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, fragment);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _frame = new FrameUniformSlots(Shader);
        _lightPosRange = Raylib.GetShaderLocation(Shader, "lightPosRange");
        _lightColorKind = Raylib.GetShaderLocation(Shader, "lightColorKind");
        _lightSpot = Raylib.GetShaderLocation(Shader, "lightSpot");
    }

    /// <summary>The lights it takes; -1 for the unlit shader.</summary>
    public int Lights { get; }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader (raylib then falls back to its default one).</summary>
    public bool IsValid { get; }

    /// <summary>The frame's camera, ambient, sun and fog (locations the shader does not use are skipped).</summary>
    public void SetFrame(in FrameUniforms frame) => _frame.Set(Shader, frame);

    /// <summary>Uploads the first <see cref="Lights"/> lights of the three parallel arrays (4 floats each).</summary>
    public void SetLights(float[] posRange, float[] colorKind, float[] spot)
    {
        if (Lights <= 0) return;
        fixed (float* p = posRange) Raylib.SetShaderValueV(Shader, _lightPosRange, p, ShaderUniformDataType.Vec4, Lights);
        fixed (float* c = colorKind) Raylib.SetShaderValueV(Shader, _lightColorKind, c, ShaderUniformDataType.Vec4, Lights);
        fixed (float* s = spot) Raylib.SetShaderValueV(Shader, _lightSpot, s, ShaderUniformDataType.Vec4, Lights);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
