namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the scene shader, for batches of meshes already in world space with a colour per vertex:
/// hemisphere ambient, one directional light and up to
/// <see cref="MaxLights"/> point or spot lights with a smooth range falloff, per-pixel Lambert with a little
/// Blinn specular, and exponential distance fog. Unlit shapes (a zero normal: view zones, beams, blob
/// shadows) take only their colour and the fog. Positions are in Raylib's frame.
/// </summary>
public static class LitShaderSource
{
    public const int MaxLights = 8;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            // The batches hold world positions already (the model matrix is the identity).
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 viewPos;
        uniform vec3 ambientColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int lightCount;
        uniform vec4 lightPosRange[MAX_LIGHTS];
        uniform vec4 lightColorKind[MAX_LIGHTS];
        uniform vec4 lightSpot[MAX_LIGHTS];
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;

        // x^24 in five multiplications: pow() is slow on software rasterisers.
        float shine(float x)
        {
            float x2 = x * x, x4 = x2 * x2, x8 = x4 * x4;
            return x8 * x8 * x8;
        }

        void main()
        {
            vec3 toView = viewPos - fragPosition;
            float viewDistance = length(toView);
            vec3 color = fragColor.rgb;
            // Unlit meshes (view zones, beams, bulbs, shadows) come with a zero normal.
            if (dot(fragNormal, fragNormal) > 1e-8)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 v = toView / max(viewDistance, 1e-4);
                vec3 diffuse = ambientColor * (0.8 + 0.2 * n.y);
                vec3 specular = vec3(0.0);

                vec3 l = -sunDirection;
                float ndl = max(dot(n, l), 0.0);
                diffuse += sunColor * ndl;
                if (ndl > 0.0) specular += sunColor * shine(max(dot(n, normalize(l + v)), 0.0)) * 0.18;

                for (int i = 0; i < MAX_LIGHTS; i++)
                {
                    if (i >= lightCount) break;
                    vec3 d = lightPosRange[i].xyz - fragPosition;
                    float range = lightPosRange[i].w;
                    float dist2 = dot(d, d);
                    if (dist2 >= range * range) continue;
                    float dist = sqrt(dist2);
                    l = d / max(dist, 1e-4);
                    float falloff = 1.0 - dist / range;
                    falloff *= falloff;
                    if (lightColorKind[i].w > 0.5)
                    {
                        float cosAngle = dot(-l, lightSpot[i].xyz);
                        float outer = lightSpot[i].w;
                        falloff *= smoothstep(outer, mix(outer, 1.0, 0.25), cosAngle);
                    }
                    ndl = max(dot(n, l), 0.0);
                    diffuse += lightColorKind[i].rgb * ndl * falloff;
                    if (ndl > 0.0) specular += lightColorKind[i].rgb * shine(max(dot(n, normalize(l + v)), 0.0)) * 0.25 * falloff;
                }
                color = color * diffuse + specular;
            }
            float fog = clamp(exp(-fogDensity * viewDistance), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, color, fog), fragColor.a);
        }
        """;
}
