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
/// The outlines of many texts go in one GL draw (<see cref="BeginPass"/>): each text's shift and colour sit
/// in a slot of a uniform table, and its glyphs carry the slot in their vertex colour's red.
/// </summary>
public sealed unsafe class OutlinedText : IDisposable
{
    /// <summary>Texts of different shifts or colours one draw can hold.</summary>
    public const int Slots = 32;

    // The slot's shift and colour are looked up once a vertex and handed on flat, so each fragment reads
    // them as it read the uniforms of one text before.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        flat out vec2 step;
        flat out vec4 outlineColor;
        uniform mat4 mvp;
        uniform vec2 steps[32];
        uniform vec4 outlineColors[32];
        void main()
        {
            fragTexCoord = vertexTexCoord;
            int slot = int(vertexColor.r * 255.0 + 0.5);
            step = steps[slot];
            outlineColor = outlineColors[slot];
            gl_Position = mvp*vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec2 step;
        flat in vec4 outlineColor;
        uniform sampler2D texture0;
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
    private readonly int _steps, _colors;
    private readonly Vector2[] _slotSteps = new Vector2[Slots];
    private readonly Vector4[] _slotColors = new Vector4[Slots];
    private int _used;
    private bool _inPass;

    public OutlinedText()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _steps = Raylib.GetShaderLocation(_shader, "steps");
        _colors = Raylib.GetShaderLocation(_shader, "outlineColors");
        IsValid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault() && _steps >= 0 && _colors >= 0;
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

    /// <summary>Starts a draw of outlines: what raylib has batched is drawn first, then the outline shader is set.</summary>
    public void BeginPass()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_shader);
        _used = 0;
        _inPass = true;
    }

    /// <summary>Adds the outline of a text, through <paramref name="font"/>'s usual line layout, to the pass begun.</summary>
    public void Draw(UiFont font, ReadOnlySpan<char> text, Vector2 topLeft, float width, float align, float size,
        RlColor outline, float outlineWidth)
    {
        if (!_inPass) return;
        var atlas = font.Font.Texture;
        // One screen pixel of the drawn text is baseSize / size texels of the atlas.
        float texels = outlineWidth * font.Font.BaseSize / size;
        var step = new Vector2(texels / atlas.Width, texels / atlas.Height);
        var outlineColor = new Vector4(outline.R / 255f, outline.G / 255f, outline.B / 255f, outline.A / 255f);
        int slot = Slot(step, outlineColor);
        font.Draw(text, topLeft, width, align, size, new RlColor((byte)slot, (byte)0, (byte)0, (byte)255));
    }

    /// <summary>Draws the outlines added and sets raylib's own shader back.</summary>
    public void EndPass()
    {
        if (!_inPass) return;
        Raylib.EndShaderMode();
        _inPass = false;
    }

    // The slot holding that shift and colour; a full table is drawn first and started afresh.
    private int Slot(Vector2 step, Vector4 color)
    {
        for (int i = 0; i < _used; i++)
        {
            if (_slotSteps[i] == step && _slotColors[i] == color) return i;
        }
        if (_used == Slots)
        {
            Rlgl.DrawRenderBatchActive();
            _used = 0;
        }
        int slot = _used++;
        _slotSteps[slot] = step;
        _slotColors[slot] = color;
        // The whole table so far, before any glyph of the slot is batched: raylib may draw the batch at any time.
        fixed (Vector2* steps = _slotSteps) Raylib.SetShaderValueV(_shader, _steps, steps, ShaderUniformDataType.Vec2, _used);
        fixed (Vector4* colors = _slotColors) Raylib.SetShaderValueV(_shader, _colors, colors, ShaderUniformDataType.Vec4, _used);
        return slot;
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(_shader);
    }
}
