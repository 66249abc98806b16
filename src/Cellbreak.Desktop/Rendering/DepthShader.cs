using Raylib_cs;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// The shader of the depth pass: the scene's vertex shader with a fragment shader that does nothing, drawn
/// with colour writes off. It lays down the depth of the nearest opaque surface at every pixel, so the lit
/// pass that follows (depth test "less or equal") shades each pixel once instead of once per layer.
/// </summary>
public sealed class DepthShader : IDisposable
{
    public DepthShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.DepthFragment);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused it; the renderer then draws without a depth pass.</summary>
    public bool IsValid { get; }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
