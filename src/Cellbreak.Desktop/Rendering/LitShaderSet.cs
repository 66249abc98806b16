namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// The scene shaders: the lit one for each number of lights (0..<see cref="LitShaderSource.MaxLights"/>),
/// each compiled when the scene first has that many lights (or a draw first needs it), the unlit one, the
/// plain unlit one (no surface detail) and the blob shadows' one. A shader gets the frame's uniforms the
/// first time it is used in a frame.
/// </summary>
public sealed class LitShaderSet : IDisposable
{
    private readonly LitShader?[] _lit = new LitShader?[LitShaderSource.MaxLights + 1];
    private readonly int[] _litFrame = new int[LitShaderSource.MaxLights + 1];
    private readonly LitShader _unlit;
    private readonly LitShader _shadow;
    private readonly LitShader _plain;
    private int _unlitFrame, _shadowFrame, _plainFrame;
    private int _frame;
    private FrameUniforms _uniforms;

    public LitShaderSet(ReadOnlySpan<int> precompiled)
    {
        _unlit = new LitShader(LitShader.UnlitShader);
        _shadow = new LitShader(LitShader.ShadowShader);
        _plain = new LitShader(LitShader.PlainShader);
        foreach (int lights in precompiled) Compile(lights);
    }

    /// <summary>False when the driver refused the shaders (raylib then draws with its default one).</summary>
    public bool IsValid => _unlit.IsValid && _shadow.IsValid && _plain.IsValid && Lit(0).IsValid;

    /// <summary>Starts a frame: every shader takes these uniforms at its first use in it.</summary>
    public void BeginFrame(in FrameUniforms uniforms)
    {
        _uniforms = uniforms;
        _frame++;
    }

    /// <summary>
    /// Compiles every lit variant up to <paramref name="lights"/> lights that is not compiled yet. A level asks
    /// for them as its lights appear, so no draw a few seconds in stops to compile one.
    /// </summary>
    public void CompileUpTo(int lights)
    {
        for (int n = 0; n <= Math.Min(lights, LitShaderSource.MaxLights); n++)
            if (_lit[n] == null) Compile(n);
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

    /// <summary>The unlit shader for meshes with no surface detail, ready for this frame.</summary>
    public LitShader Plain()
    {
        if (_plainFrame != _frame)
        {
            _plainFrame = _frame;
            _plain.SetFrame(_uniforms);
        }
        return _plain;
    }

    /// <summary>The blob shadows' shader (no texture read, no finish), ready for this frame.</summary>
    public LitShader Shadow()
    {
        if (_shadowFrame != _frame)
        {
            _shadowFrame = _frame;
            _shadow.SetFrame(_uniforms);
        }
        return _shadow;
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
        _shadow.Dispose();
        _plain.Dispose();
    }
}
