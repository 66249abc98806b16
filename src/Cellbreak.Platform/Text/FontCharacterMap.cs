using System.Buffers.Binary;
using System.Text;

namespace Cellbreak.Platform.Text;

/// <summary>
/// Reads which Unicode codepoints a TrueType font has glyphs for, from its cmap table (formats 4 and 12,
/// the ones fontTools and every common font write). The desktop loads exactly these glyphs into its atlas,
/// and the coverage test checks the game's texts against them.
/// </summary>
public static class FontCharacterMap
{
    private const int MaxCodepoint = 0x10FFFF;

    /// <summary>The font's codepoints in ascending order, each once.</summary>
    /// <exception cref="InvalidDataException">The file is not a TrueType/OpenType font with a usable cmap.</exception>
    public static int[] ReadCodepoints(string ttfPath)
    {
        var set = ReadCodepointSet(ttfPath);
        var codepoints = new int[set.Count];
        set.CopyTo(codepoints);
        Array.Sort(codepoints);
        return codepoints;
    }

    /// <inheritdoc cref="ReadCodepoints(string)"/>
    public static int[] ReadCodepoints(ReadOnlySpan<byte> font)
    {
        var set = ReadCodepointSet(font);
        var codepoints = new int[set.Count];
        set.CopyTo(codepoints);
        Array.Sort(codepoints);
        return codepoints;
    }

    /// <summary>The font's codepoints as a set, for quick membership checks.</summary>
    /// <exception cref="InvalidDataException">The file is not a TrueType/OpenType font with a usable cmap.</exception>
    public static HashSet<int> ReadCodepointSet(string ttfPath)
    {
        byte[] data = File.ReadAllBytes(ttfPath);
        try
        {
            return ReadCodepointSet(data);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{ttfPath}: {e.Message}", e);
        }
    }

    /// <inheritdoc cref="ReadCodepointSet(string)"/>
    public static HashSet<int> ReadCodepointSet(ReadOnlySpan<byte> font)
    {
        var codepoints = new HashSet<int>();
        var cmap = FindTable(font, "cmap");
        ushort subtableCount = U16(cmap, 2);
        bool anyRead = false;
        for (int i = 0; i < subtableCount; i++)
        {
            int record = 4 + i * 8;
            ushort platform = U16(cmap, record);
            ushort encoding = U16(cmap, record + 2);
            if (!IsUnicode(platform, encoding)) continue;
            uint offset = U32(cmap, record + 4);
            if (offset >= (uint)cmap.Length) throw Bad("cmap subtable lies outside the table");
            var subtable = cmap[(int)offset..];
            switch (U16(subtable, 0))
            {
                case 4: ReadFormat4(subtable, codepoints); anyRead = true; break;
                case 12: ReadFormat12(subtable, codepoints); anyRead = true; break;
            }
        }
        if (!anyRead) throw Bad("no Unicode cmap subtable of format 4 or 12");
        return codepoints;
    }

    /// <summary>
    /// True when every character of <paramref name="text"/> that draws something (not whitespace or a
    /// control character) is in <paramref name="codepoints"/>.
    /// </summary>
    public static bool Covers(IReadOnlySet<int> codepoints, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!NeedsGlyph(rune)) continue;
            if (!codepoints.Contains(rune.Value)) return false;
        }
        return true;
    }

    /// <summary>True when the font at <paramref name="ttfPath"/> has a glyph for every drawn character of the text.</summary>
    public static bool Covers(string ttfPath, string text) => Covers(ReadCodepointSet(ttfPath), text);

    /// <summary>Whitespace, control characters and the byte-order mark draw nothing, so no font needs them.</summary>
    public static bool NeedsGlyph(Rune rune) =>
        !Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune) && rune.Value != 0xFEFF;

    // Unicode platform (any encoding), and Windows' Unicode BMP (1) and full repertoire (10).
    private static bool IsUnicode(ushort platform, ushort encoding) =>
        platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));

    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, string tag)
    {
        uint version = U32(font, 0);
        if (version == 0x74746366) throw Bad("font collections (.ttc) are not supported; extract one face");
        if (version != 0x00010000 && version != 0x74727565 && version != 0x4F54544F)
            throw Bad("not a TrueType or OpenType font");
        ushort tableCount = U16(font, 4);
        uint wanted = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + i * 16;
            if (U32(font, record) != wanted) continue;
            long offset = U32(font, record + 8);
            long length = U32(font, record + 12);
            if (offset + length > font.Length) throw Bad($"'{tag}' table lies outside the file");
            return font.Slice((int)offset, (int)length);
        }
        throw Bad($"no '{tag}' table");
    }

    // Segments of BMP codepoints; a glyph comes from idDelta, or from glyphIdArray when idRangeOffset is set.
    private static void ReadFormat4(ReadOnlySpan<byte> table, HashSet<int> codepoints)
    {
        int segmentCount = U16(table, 6) / 2;
        int ends = 14;
        int starts = ends + segmentCount * 2 + 2; // past reservedPad
        int deltas = starts + segmentCount * 2;
        int rangeOffsets = deltas + segmentCount * 2;
        for (int s = 0; s < segmentCount; s++)
        {
            int end = U16(table, ends + s * 2);
            int start = U16(table, starts + s * 2);
            int delta = U16(table, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(table, rangeOffsetAt);
            if (start > end) throw Bad("cmap format 4 segment ends before it starts");
            for (int c = start; c <= end; c++)
            {
                if (c == 0xFFFF) break; // the closing segment, not a character
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    glyph = U16(table, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) codepoints.Add(c);
            }
        }
    }

    // Groups of consecutive codepoints mapped to consecutive glyphs; reaches beyond the BMP.
    private static void ReadFormat12(ReadOnlySpan<byte> table, HashSet<int> codepoints)
    {
        uint groupCount = U32(table, 12);
        if (groupCount > (uint)(table.Length - 16) / 12) throw Bad("cmap format 12 has more groups than fit");
        for (int g = 0; g < (int)groupCount; g++)
        {
            int group = 16 + g * 12;
            uint start = U32(table, group);
            uint end = U32(table, group + 4);
            uint firstGlyph = U32(table, group + 8);
            if (start > end || end > MaxCodepoint) throw Bad("cmap format 12 group is not a valid codepoint range");
            for (uint c = start; c <= end; c++)
            {
                if (firstGlyph + (c - start) != 0) codepoints.Add((int)c);
            }
        }
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at)
    {
        if (at < 0 || at + 2 > data.Length) throw Bad("font data ends early");
        return BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));
    }

    private static uint U32(ReadOnlySpan<byte> data, int at)
    {
        if (at < 0 || at + 4 > data.Length) throw Bad("font data ends early");
        return BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
    }

    private static InvalidDataException Bad(string message) => new(message);
}
