using System.Text;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the scene shaders, for batches of meshes already in world space with a colour per vertex:
/// hemisphere ambient, one directional light and up to <see cref="MaxLights"/> point or spot lights with a
/// smooth range falloff, per-pixel Lambert (with a little Blinn specular from the sun), and exponential distance fog.
/// Unlit shapes (a zero normal: view zones, beams, bulbs) take only their colour and the fog. Positions are
/// in Raylib's frame. Every pixel reads one texel of the small tiling detail texture (texture0), weighted
/// per channel by the vertex's surface mask (a zero mask leaves the colour alone), and ends in the finish:
/// the mood's colour grade, a gentle S-shaped tone curve and a slight vignette from the pixel's place on
/// screen; a handful of operations instead of a separate full-screen pass, which a software rasteriser
/// would pay for at every pixel again.
/// A software rasteriser runs a fragment shader on a whole block of pixels at once and so executes both
/// sides of every branch and every turn of a loop; what it skips is only work that is not there. So there
/// is one lit shader per number of lights, each light written out in full with no loop, no branch and no
/// indexing by a variable (a light's range and a spot's cone become plain arithmetic that yields 0 or 1),
/// and each draw uses the one for the lights that reach it. Blob shadows, all unlit, use a shader with no
/// lighting at all. The light uniforms are laid out by <see cref="SceneLights"/>: position and 1/range;
/// colour and the cone's 1/width; direction and the cone's outer cosine (a point light: no direction,
/// outer −1, width 1, which makes its cone factor exactly 1).
/// </summary>
public static class LitShaderSource
{
    public const int MaxLights = 8;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        out vec4 fragMask;
        void main()
        {
            // The batches hold world positions already (the model matrix is the identity); the tangent slot
            // carries the surface's detail mask.
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            fragMask = vertexTangent;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    internal const string Head = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        in vec4 fragMask;
        uniform sampler2D texture0;
        uniform vec3 gradeGain;
        uniform vec3 gradeLift;
        uniform float contrast;
        uniform float vignette;
        uniform vec2 invScreen;
        uniform vec3 viewPos;
        uniform vec3 ambientColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;

        // x^24 in five multiplications: pow() is slow on software rasterisers.
        float shine(float x)
        {
            float x2 = x * x, x4 = x2 * x2, x8 = x4 * x4;
            return x8 * x8 * x8;
        }

        // The detail texel around its neutral grey: its weighted sum brightens or darkens the colour, its
        // chain-link channel thins the alpha to wire and holes.
        vec4 detail()
        {
            vec4 d = texture(texture0, fragTexCoord) - 0.5;
            return vec4(1.0 + 2.0 * dot(d, fragMask), 0.0, 0.0, 1.0 + 2.0 * d.a * fragMask.a);
        }

        vec3 finish(vec3 c)
        {
            c = clamp(c * gradeGain + gradeLift, 0.0, 1.0);
            c = mix(c, c * c * (3.0 - 2.0 * c), contrast);
            vec2 q = gl_FragCoord.xy * invScreen - 0.5;
            return c * (1.0 - vignette * dot(q, q) * 2.0);
        }

        """;

    private const string LitMainStart = """
        void main()
        {
            vec3 toView = viewPos - fragPosition;
            float toView2 = max(dot(toView, toView), 1e-8);
            float inverseViewDistance = inversesqrt(toView2);
            float viewDistance = toView2 * inverseViewDistance;
            vec4 grain = detail();
            vec3 color = fragColor.rgb * grain.x;
            // Unlit meshes (view zones, beams, bulbs) come with a zero normal.
            if (dot(fragNormal, fragNormal) > 1e-8)
            {
                vec3 n = normalize(fragNormal) * (gl_FrontFacing ? 1.0 : -1.0);
                vec3 v = toView * inverseViewDistance;
                vec3 diffuse = ambientColor * (0.8 + 0.2 * n.y);
                vec3 specular = vec3(0.0);

                vec3 l = -sunDirection;
                float ndl = max(dot(n, l), 0.0);
                diffuse += sunColor * ndl;
                specular += sunColor * (ndl > 0.0 ? shine(max(dot(n, normalize(l + v)), 0.0)) * 0.18 : 0.0);

        """;

    // One light, written out for index {0}: beyond its range the falloff is 0, outside a spot's cone the
    // cone factor is 0, so it adds exactly nothing there. Lamps and floodlights light diffusely only: the
    // sun's highlight is the one kept, which pays for the detail texture's read at every pixel.
    private const string LightTemplate = """
                {
                    vec3 d = lightPosRange[{0}].xyz - fragPosition;
                    float dist2 = max(dot(d, d), 1e-8);
                    float inverseDist = inversesqrt(dist2);
                    l = d * inverseDist;
                    float falloff = max(1.0 - dist2 * inverseDist * lightPosRange[{0}].w, 0.0);
                    falloff *= falloff;
                    float cone = clamp((dot(-l, lightSpot[{0}].xyz) - lightSpot[{0}].w) * lightColorKind[{0}].w, 0.0, 1.0);
                    falloff *= cone * cone * (3.0 - 2.0 * cone);
                    diffuse += lightColorKind[{0}].rgb * max(dot(n, l), 0.0) * falloff;
                }

        """;

    private const string LitMainEnd = """
                color = color * diffuse + specular;
            }
            float fog = clamp(exp(-fogDensity * viewDistance), 0.0, 1.0);
            finalColor = vec4(finish(mix(fogColor, color, fog)), clamp(fragColor.a * grain.w, 0.0, 1.0));
        }
        """;

    /// <summary>The fragment shader for blob shadows: the colour under the fog, nothing more (no texture, no finish).</summary>
    public const string ShadowFragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec3 toView = viewPos - fragPosition;
            float toView2 = max(dot(toView, toView), 1e-8);
            float viewDistance = toView2 * inversesqrt(toView2);
            float fog = clamp(exp(-fogDensity * viewDistance), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, fragColor.rgb, fog), fragColor.a);
        }
        """;

    /// <summary>The fragment shader for all-unlit draws (translucent fences, view zones): detail, fog and finish.</summary>
    public const string UnlitFragment = Head + """
        void main()
        {
            vec3 toView = viewPos - fragPosition;
            float toView2 = max(dot(toView, toView), 1e-8);
            float viewDistance = toView2 * inversesqrt(toView2);
            float fog = clamp(exp(-fogDensity * viewDistance), 0.0, 1.0);
            vec4 grain = detail();
            finalColor = vec4(finish(mix(fogColor, fragColor.rgb * grain.x, fog)), clamp(fragColor.a * grain.w, 0.0, 1.0));
        }
        """;

    /// <summary>
    /// The unlit one for draws none of whose meshes has a surface (view zones): no detail texture read, which
    /// with a zero mask would leave every colour as it is anyway.
    /// </summary>
    public const string PlainFragment = Head + """
        void main()
        {
            vec3 toView = viewPos - fragPosition;
            float toView2 = max(dot(toView, toView), 1e-8);
            float viewDistance = toView2 * inversesqrt(toView2);
            float fog = clamp(exp(-fogDensity * viewDistance), 0.0, 1.0);
            finalColor = vec4(finish(mix(fogColor, fragColor.rgb, fog)), clamp(fragColor.a, 0.0, 1.0));
        }
        """;

    /// <summary>The lit fragment shader for exactly <paramref name="lights"/> point or spot lights (0..<see cref="MaxLights"/>).</summary>
    public static string Fragment(int lights)
    {
        if (lights < 0 || lights > MaxLights) throw new ArgumentOutOfRangeException(nameof(lights));
        var source = new StringBuilder(Head);
        if (lights > 0)
        {
            source.Append("uniform vec4 lightPosRange[").Append(lights).Append("];\n");
            source.Append("uniform vec4 lightColorKind[").Append(lights).Append("];\n");
            source.Append("uniform vec4 lightSpot[").Append(lights).Append("];\n\n");
        }
        source.Append(LitMainStart);
        for (int i = 0; i < lights; i++) source.Append(LightTemplate.Replace("{0}", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        source.Append(LitMainEnd);
        return source.ToString();
    }
}
