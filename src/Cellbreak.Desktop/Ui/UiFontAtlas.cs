using System.Collections.Concurrent;
using Cellbreak.Platform.Text;
using Raylib_cs;

namespace Cellbreak.Desktop.Ui;

/// <summary>
/// The half of loading a UI font that needs no window: the font's glyphs rasterised and packed into an
/// atlas image in memory, as Raylib's own font loading does it. The host starts it on a worker before the
/// window opens (<see cref="Prepare"/>); <see cref="UiFont.Load"/> takes it and only uploads the atlas.
/// </summary>
public sealed unsafe class UiFontAtlas
{
    /// <summary>Pixels between glyphs in the atlas, Raylib's own for fonts it loads.</summary>
    public const int GlyphPadding = 4;

    // Fonts being made ahead, by path; each is taken once (its memory then belongs to the font).
    private static readonly ConcurrentDictionary<string, Task<UiFontAtlas>> Ahead = new();

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly Image _image;

    private UiFontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, Image image)
    {
        _glyphs = glyphs;
        _recs = recs;
        GlyphCount = count;
        _image = image;
    }

    public int GlyphCount { get; }

    /// <summary>Starts making the atlas of the font at <paramref name="path"/> on a worker.</summary>
    public static void Prepare(string path) => Ahead.TryAdd(path, Task.Run(() => Make(path)));

    /// <summary>The atlas made ahead for this path, or one made now; null when the font has no glyphs.</summary>
    /// <exception cref="IOException">The file cannot be read (as for the other exceptions of reading a file).</exception>
    public static UiFontAtlas? Take(string path)
    {
        var atlas = Ahead.TryRemove(path, out var made) ? made.GetAwaiter().GetResult() : Make(path);
        return atlas.GlyphCount > 0 ? atlas : null;
    }

    private static UiFontAtlas Make(string path)
    {
        int[] codepoints = FontCharacterMap.ReadCodepoints(path);
        byte[] file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, UiFont.AtlasPixels, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return new UiFontAtlas(null, null, 0, default);
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, UiFont.AtlasPixels, GlyphPadding, 0);
        return new UiFontAtlas(glyphs, recs, codepoints.Length, image);
    }

    /// <summary>Uploads the atlas (on the window's thread) and gives back the font, which owns all of it from then on.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_image);
        Raylib.UnloadImage(_image);
        return new Font
        {
            BaseSize = UiFont.AtlasPixels,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
    }
}
