using System.Numerics;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Cellbreak.Desktop.Ui;

/// <summary>
/// The bundled UI font as one atlas rasterised at <see cref="AtlasPixels"/> px with exactly the glyphs the
/// font has (Chinese and Latin), bilinear filtered. Measures and draws text from a reused codepoint buffer,
/// so a frame's texts allocate nothing. Lines break at '\n'.
/// </summary>
public sealed unsafe class UiFont : IDisposable
{
    public const int AtlasPixels = 48;
    private const float LineSpacing = 1.22f;

    private readonly Font _font;
    private readonly bool _owned;
    private readonly Dictionary<int, int> _glyphOf = new();
    private readonly float[] _advance;
    private int[] _codepoints = new int[512];

    private UiFont(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        _advance = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _glyphOf[glyph.Value] = i;
            _advance[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
        }
    }

    public int GlyphCount => _font.GlyphCount;
    public Font Font => _font;

    /// <summary>Loads the font; a missing or unreadable file is logged and Raylib's built-in font used.</summary>
    public static UiFont Load(string path, GameLog log)
    {
        try
        {
            var atlas = UiFontAtlas.Take(path);
            var font = atlas?.Upload() ?? default;
            if (atlas != null && Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                // Outlined text reads texels beside each glyph: at the atlas's edge that is its padding, not the far side.
                Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
                log.Write("UI font: " + font.GlyphCount + " glyphs, atlas " + font.Texture.Width + "x" + font.Texture.Height);
                return new UiFont(font, owned: true);
            }
            log.Write("UI font " + path + " did not load; using the built-in font (no Chinese)");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Write("UI font " + path + " cannot be read (" + e.Message + "); using the built-in font (no Chinese)");
        }
        return new UiFont(Raylib.GetFontDefault(), owned: false);
    }

    public float LineHeight(float size) => size * LineSpacing;

    /// <summary>Width of the widest line and height of all lines at a pixel size.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        float widest = 0f;
        int lines = 1;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            widest = MathF.Max(widest, MeasureLine(text[start..i], size));
            if (i < text.Length) lines++;
            start = i + 1;
        }
        return new Vector2(widest, size + (lines - 1) * LineHeight(size));
    }

    public float MeasureLine(ReadOnlySpan<char> line, float size)
    {
        int count = Decode(line);
        float width = 0f;
        for (int i = 0; i < count; i++) width += _advance[GlyphIndex(_codepoints[i])];
        return width * size / _font.BaseSize;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 position, float size, RlColor color)
    {
        int count = Decode(line);
        if (count == 0) return;
        fixed (int* cps = _codepoints)
            Raylib.DrawTextCodepoints(_font, cps, count, position, size, 0f, color);
    }

    /// <summary>Draws text line by line, each line placed in a box of <paramref name="width"/> by its alignment (0 left, 0.5 centre, 1 right).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float width, float align, float size, RlColor color)
    {
        int start = 0;
        float y = topLeft.Y;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            var line = text[start..i];
            DrawLine(line, new Vector2(LineLeft(line, topLeft.X, width, align, size), MathF.Round(y)), size, color);
            y += LineHeight(size);
            start = i + 1;
        }
    }

    // Where a line of a block starts: placed in the block's width by its alignment, on a whole pixel. Drawing
    // and the bounds of what is drawn both place lines here, so the bounds never miss a glyph.
    private float LineLeft(ReadOnlySpan<char> line, float left, float width, float align, float size)
    {
        if (align > 0f) left += (width - MeasureLine(line, size)) * align;
        return MathF.Round(left);
    }

    /// <summary>
    /// The box of window pixels <see cref="Draw"/> may touch with the same arguments: every glyph's quad as
    /// raylib places it (the glyph's own rectangle and its atlas padding), a pixel wider all round.
    /// Empty (zero size) when no glyph is drawn.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<char> text, Vector2 topLeft, float width, float align, float size)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float scale = size / _font.BaseSize, padding = _font.GlyphPadding * scale;
        int start = 0;
        float y = topLeft.Y;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            var line = text[start..i];
            float x = LineLeft(line, topLeft.X, width, align, size);
            float top = MathF.Round(y);
            int count = Decode(line);
            for (int k = 0; k < count; k++)
            {
                int cp = _codepoints[k];
                int index = GlyphIndex(cp);
                if (cp != ' ' && cp != '\t')
                {
                    var glyph = _font.Glyphs[index];
                    var rec = _font.Recs[index];
                    float left = x + glyph.OffsetX * scale - padding, up = top + glyph.OffsetY * scale - padding;
                    min = Vector2.Min(min, new Vector2(left, up));
                    max = Vector2.Max(max, new Vector2(left + rec.Width * scale + 2f * padding, up + rec.Height * scale + 2f * padding));
                }
                x += _advance[index] * scale;
            }
            y += LineHeight(size);
            start = i + 1;
        }
        if (min.X > max.X) return (topLeft, topLeft);
        return (min - Vector2.One, max + Vector2.One);
    }

    /// <summary>
    /// The text with line breaks added so no line is wider than <paramref name="maxWidth"/>: at spaces, or
    /// between Chinese characters. Allocates; call when the text or the width changes, not every frame.
    /// </summary>
    public string Wrap(string text, float size, float maxWidth)
    {
        var result = new System.Text.StringBuilder(text.Length + 8);
        float scale = size / _font.BaseSize;
        int lineStart = 0;
        while (lineStart < text.Length)
        {
            int breakAt = -1; // index where the next line would start
            float width = 0f;
            int i = lineStart;
            for (; i < text.Length && text[i] != '\n'; i++)
            {
                char c = text[i];
                float advance = _advance[GlyphIndex(c)] * scale;
                if (width + advance > maxWidth && i > lineStart)
                {
                    if (breakAt <= lineStart) breakAt = i;
                    break;
                }
                width += advance;
                if (c == ' ') breakAt = i + 1;
                else if (IsIdeograph(c)) breakAt = i + 1 < text.Length && IsClosingPunctuation(text[i + 1]) ? breakAt : i + 1;
            }
            if (i >= text.Length || text[i] == '\n')
            {
                result.Append(text, lineStart, i - lineStart);
                if (i < text.Length) result.Append('\n');
                lineStart = i + 1;
                continue;
            }
            result.Append(text, lineStart, breakAt - lineStart).Append('\n');
            lineStart = breakAt;
            while (lineStart < text.Length && text[lineStart] == ' ') lineStart++;
        }
        return result.ToString().TrimEnd(' ');
    }

    private static bool IsIdeograph(char c) => c >= 0x2E80 && c <= 0x9FFF || c >= 0xF900 && c <= 0xFAFF || c >= 0xFF00 && c <= 0xFFEF;

    private static bool IsClosingPunctuation(char c) => "，。！？：；、）》」』】…".Contains(c);

    private int GlyphIndex(int codepoint) => _glyphOf.TryGetValue(codepoint, out int index) ? index : (_glyphOf.TryGetValue('?', out index) ? index : 0);

    private int Decode(ReadOnlySpan<char> text)
    {
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                _codepoints[count++] = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            else if (c != '\r') _codepoints[count++] = c;
        }
        return count;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }
}
