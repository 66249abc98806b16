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

    private readonly FrameUniformSlots _frame;

    public SignShader()
    {
        string fragment = Fragment.Replace("SELF_LIT", SelfLit.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture));
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, fragment);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _frame = new FrameUniformSlots(Shader);
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused it (raylib then draws with its default shader: the bare texture).</summary>
    public bool IsValid { get; }

    public void SetFrame(in FrameUniforms frame) => _frame.Set(Shader, frame);

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
