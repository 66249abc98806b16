namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// The scene shaders: the lit one for each number of lights (0..<see cref="LitShaderSource.MaxLights"/>),
/// each compiled the first time a draw needs it, and the unlit one. A shader gets the frame's uniforms the
/// first time it is used in a frame.
/// </summary>
public sealed class LitShaderSet : IDisposable
{
    private readonly LitShader?[] _lit = new LitShader?[LitShaderSource.MaxLights + 1];
    private readonly int[] _litFrame = new int[LitShaderSource.MaxLights + 1];
    private readonly LitShader _unlit;
    private int _unlitFrame;
    private int _frame;
    private FrameUniforms _uniforms;

    public LitShaderSet(ReadOnlySpan<int> precompiled)
    {
        _unlit = new LitShader(-1);
        foreach (int lights in precompiled) Compile(lights);
    }

    /// <summary>False when the driver refused the shaders (raylib then draws with its default one).</summary>
    public bool IsValid => _unlit.IsValid && Lit(0).IsValid;

    /// <summary>Starts a frame: every shader takes these uniforms at its first use in it.</summary>
    public void BeginFrame(in FrameUniforms uniforms)
    {
        _uniforms = uniforms;
        _frame++;
    }

    /// <summary>The lit shader for <paramref name="lights"/> lights, ready for this frame.</summary>
    public LitShader Lit(int lights)
    {
        var shader = _lit[lights] ?? Compile(lights);
        if (_litFrame[lights] != _frame)
        {
            _litFrame[lights] = _frame;
            shader.SetFrame(_uniforms);
        }
        return shader;
    }

    /// <summary>The unlit shader, ready for this frame.</summary>
    public LitShader Unlit()
    {
        if (_unlitFrame != _frame)
        {
            _unlitFrame = _frame;
            _unlit.SetFrame(_uniforms);
        }
        return _unlit;
    }

    private LitShader Compile(int lights)
    {
        var shader = _lit[lights] ??= new LitShader(lights);
        _litFrame[lights] = _frame - 1;
        return shader;
    }

    public void Dispose()
    {
        for (int i = 0; i < _lit.Length; i++) _lit[i]?.Dispose();
        _unlit.Dispose();
    }
}
