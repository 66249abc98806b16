using System.Numerics;
using Raylib_cs;

namespace Cellbreak.Desktop.Rendering.Signs;

/// <summary>
/// The shader of the sign faces: the baked face's texel as the colour, lit by the ambient and the sun like
/// the walls around it but never darker than <see cref="SelfLit"/> (the enamel reads at night), then the same
/// fog and finish as the rest of the scene. No per-light work: a sign costs one texture read a pixel.
/// </summary>
public sealed unsafe class SignShader : IDisposable
{
    /// <summary>The least light a face takes, as if it glowed a little of its own.</summary>
    public const float SelfLit = 0.72f;

    private const string Fragment = LitShaderSource.Head + """
        void main()
        {
            vec3 toView = viewPos - fragPosition;
            float toView2 = max(dot(toView, toView), 1e-8);
            float viewDistance = toView2 * inversesqrt(toView2);
            vec3 n = normalize(fragNormal);
            vec3 light = ambientColor * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
            vec3 color = texture(texture0, fragTexCoord).rgb * fragColor.rgb * max(light, vec3(SELF_LIT));
            float fog = clamp(exp(-fogDensity * viewDistance), 0.0, 1.0);
            finalColor = vec4(finish(mix(fogColor, color, fog)), 1.0);
        }
        """;

    private readonly int _viewPos, _ambient, _sunDirection, _sunColor, _fogColor, _fogDensity;
    private readonly int _gradeGain, _gradeLift, _contrast, _vignette, _inverseScreen;

    public SignShader()
    {
        string fragment = Fragment.Replace("SELF_LIT", SelfLit.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture));
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, fragment);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _gradeGain = Raylib.GetShaderLocation(Shader, "gradeGain");
        _gradeLift = Raylib.GetShaderLocation(Shader, "gradeLift");
        _contrast = Raylib.GetShaderLocation(Shader, "contrast");
        _vignette = Raylib.GetShaderLocation(Shader, "vignette");
        _inverseScreen = Raylib.GetShaderLocation(Shader, "invScreen");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused it (raylib then draws with its default shader: the bare texture).</summary>
    public bool IsValid { get; }

    public void SetFrame(in FrameUniforms frame)
    {
        SetVec3(_viewPos, frame.ViewPosition);
        SetVec3(_ambient, frame.Ambient);
        SetVec3(_sunDirection, frame.SunDirection);
        SetVec3(_sunColor, frame.SunColor);
        SetVec3(_fogColor, frame.FogColor);
        SetFloat(_fogDensity, frame.FogDensity);
        SetVec3(_gradeGain, frame.GradeGain);
        SetVec3(_gradeLift, frame.GradeLift);
        SetFloat(_contrast, frame.Contrast);
        SetFloat(_vignette, frame.Vignette);
        Vector2 inverse = frame.InverseScreen;
        if (_inverseScreen >= 0) Raylib.SetShaderValue(Shader, _inverseScreen, &inverse, ShaderUniformDataType.Vec2);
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
