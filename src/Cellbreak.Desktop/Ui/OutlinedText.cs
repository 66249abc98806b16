using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Cellbreak.Desktop.Ui;

/// <summary>
/// Draws outlined text in two passes instead of nine. The plain way draws the text eight times shifted by the
/// outline width (the outline) and once more on top; a software rasteriser pays for every pass at each
/// pixel of every glyph, and outlined HUD text was a large share of a frame. Here the outline is one pass
/// whose fragment reads the eight texels the eight shifted passes would have read and composes them as
/// those passes blend (layers of one colour: the background keeps the product of what each lets through,
/// in any order, so glyphs overlapping each other come out the same); then the fill is drawn over it as
/// before. The glyph quads raylib draws include the
/// atlas padding around each glyph, so the shifted texels stay inside the glyph's own padding as long as
/// the outline is narrow for the text's size (<see cref="Fits"/>); wider outlines take the nine passes.
/// </summary>
public sealed unsafe class OutlinedText : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            float o = outlineColor.a;
            // What is left of the background under the eight outline layers.
            float t = (1.0 - texture(texture0, fragTexCoord + vec2(-step.x, -step.y)).a * o)
                * (1.0 - texture(texture0, fragTexCoord + vec2(0.0, -step.y)).a * o)
                * (1.0 - texture(texture0, fragTexCoord + vec2(step.x, -step.y)).a * o)
                * (1.0 - texture(texture0, fragTexCoord + vec2(-step.x, 0.0)).a * o)
                * (1.0 - texture(texture0, fragTexCoord + vec2(step.x, 0.0)).a * o)
                * (1.0 - texture(texture0, fragTexCoord + vec2(-step.x, step.y)).a * o)
                * (1.0 - texture(texture0, fragTexCoord + vec2(0.0, step.y)).a * o)
                * (1.0 - texture(texture0, fragTexCoord + vec2(step.x, step.y)).a * o);
            finalColor = vec4(outlineColor.rgb, 1.0 - t);
        }
        """;

    private readonly Shader _shader;
    private readonly int _step, _outlineColor;

    public OutlinedText()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        IsValid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        _step = Raylib.GetShaderLocation(_shader, "step");
        _outlineColor = Raylib.GetShaderLocation(_shader, "outlineColor");
    }

    /// <summary>False when the driver refused the shader: outlines then take the nine passes.</summary>
    public bool IsValid { get; }

    /// <summary>
    /// Whether an outline of <paramref name="outlineWidth"/> pixels on text of <paramref name="size"/> pixels
    /// stays inside each glyph's padding in the atlas (the shifted texels never reach a neighbour glyph, and
    /// the glyph's quad is wide enough to hold the outline): the neighbours' glyphs start two paddings away,
    /// and a tap reaches one padding plus the shift plus half a texel of filtering from its own glyph.
    /// </summary>
    public static bool Fits(float outlineWidth, float size, int baseSize, int padding) =>
        padding > 0 && size > 0f && outlineWidth * baseSize / size < padding - 0.5f;

    /// <summary>Draws the text with its outline through <paramref name="font"/>'s usual line layout.</summary>
    public void Draw(UiFont font, ReadOnlySpan<char> text, Vector2 topLeft, float width, float align, float size,
        RlColor color, RlColor outline, float outlineWidth)
    {
        var atlas = font.Font.Texture;
        // One screen pixel of the drawn text is baseSize / size texels of the atlas.
        float texels = outlineWidth * font.Font.BaseSize / size;
        var step = new Vector2(texels / atlas.Width, texels / atlas.Height);
        var outlineColor = new Vector4(outline.R / 255f, outline.G / 255f, outline.B / 255f, outline.A / 255f);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _step, &step, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _outlineColor, &outlineColor, ShaderUniformDataType.Vec4);
        font.Draw(text, topLeft, width, align, size, outline);
        Raylib.EndShaderMode();
        font.Draw(text, topLeft, width, align, size, color);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(_shader);
    }
}
