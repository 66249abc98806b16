using System.Buffers.Binary;
using Cellbreak.Platform.Text;

namespace Cellbreak.Platform.Tests.Text;

public class FontCharacterMapTests
{
    [Fact]
    public void Bundled_font_has_latin_and_punctuation_but_not_private_use()
    {
        var codepoints = FontCharacterMap.ReadCodepoints(BundledFontPath());

        Assert.Contains('A', codepoints);
        Assert.Contains('，', codepoints);
        Assert.DoesNotContain(0xE000, codepoints);
        Assert.Equal(codepoints.Order().Distinct(), codepoints); // ascending, each once, as the atlas loader expects
    }

    [Fact]
    public void Reads_format_4_deltas_and_glyph_arrays_and_format_12_beyond_the_bmp()
    {
        var codepoints = FontCharacterMap.ReadCodepoints(FixtureFont());

        // 'Z' comes only from the Macintosh subtable, which is not Unicode and is ignored.
        Assert.Equal(new[] { 'A', 'B', 'C', 0x2001, '中', 0x4E2F, 0x1F600, 0x1F601 }, codepoints);
    }

    [Theory]
    [InlineData("中A", true)]
    [InlineData("A \t\r\n中\u3000\uFEFF", true)] // whitespace and the byte-order mark need no glyph
    [InlineData("中文", false)]
    [InlineData("😀😃", false)] // a surrogate pair is one codepoint, checked as such
    [InlineData("😀", true)]
    public void Covers_checks_every_drawn_character(string text, bool covered)
    {
        var set = FontCharacterMap.ReadCodepointSet(FixtureFont());

        Assert.Equal(covered, FontCharacterMap.Covers(set, text));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("collection")]
    [InlineData("no cmap")]
    [InlineData("truncated")]
    [InlineData("table past end")]
    public void Broken_font_data_is_reported_not_crashed_on(string fault)
    {
        byte[] font = fault switch
        {
            "empty" => Array.Empty<byte>(),
            "collection" => [(byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 12],
            "no cmap" => Sfnt("head", new byte[54]),
            "truncated" => FixtureFont()[..60],
            _ => WithTableLength(FixtureFont(), 0x7FFF_FFF0),
        };

        Assert.Throws<InvalidDataException>(() => FontCharacterMap.ReadCodepoints(font));
    }

    // A font with only a cmap: Windows Unicode BMP (format 4), Windows full repertoire (format 12) and a
    // Macintosh subtable that must not be read.
    private static byte[] FixtureFont()
    {
        byte[] format4 = Format4(
            (0x41, 0x43, unchecked((ushort)-0x40), null),          // A..C -> glyphs 1..3 by delta
            (0x4E2D, 0x4E2F, 0, new ushort[] { 5, 0, 6 }),         // 中 -> 5, U+4E2E unmapped, U+4E2F -> 6
            (0xFFFF, 0xFFFF, 1, null));
        byte[] format12 = Format12(
            (0x2000, 0x2001, 0),                                   // U+2000 is glyph 0 (missing), U+2001 -> 1
            (0x1F600, 0x1F601, 7));
        byte[] mac = Format4((0x5A, 0x5A, 10, null), (0xFFFF, 0xFFFF, 1, null));

        var cmap = new List<byte>();
        Put16(cmap, 0);
        Put16(cmap, 3);
        int first = 4 + 3 * 8;
        Record(cmap, 1, 0, first);
        Record(cmap, 3, 1, first + mac.Length);
        Record(cmap, 3, 10, first + mac.Length + format4.Length);
        cmap.AddRange(mac);
        cmap.AddRange(format4);
        cmap.AddRange(format12);
        return Sfnt("cmap", cmap.ToArray());
    }

    private static byte[] Format4(params (int Start, int End, ushort Delta, ushort[]? Glyphs)[] segments)
    {
        int n = segments.Length;
        var arrays = new List<ushort>();
        var rangeOffsets = new ushort[n];
        for (int i = 0; i < n; i++)
        {
            if (segments[i].Glyphs is not { } glyphs) continue;
            // Offset in bytes from this idRangeOffset entry to the segment's first glyphIdArray entry.
            rangeOffsets[i] = (ushort)((n - i) * 2 + arrays.Count * 2);
            arrays.AddRange(glyphs);
        }
        var t = new List<byte>();
        Put16(t, 4);
        Put16(t, 0); // length, patched below
        Put16(t, 0);
        Put16(t, n * 2);
        Put16(t, 0); Put16(t, 0); Put16(t, 0); // search hints: unused by readers that walk every segment
        foreach (var s in segments) Put16(t, s.End);
        Put16(t, 0);
        foreach (var s in segments) Put16(t, s.Start);
        foreach (var s in segments) Put16(t, s.Delta);
        foreach (var r in rangeOffsets) Put16(t, r);
        foreach (var g in arrays) Put16(t, g);
        byte[] bytes = t.ToArray();
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(2), (ushort)bytes.Length);
        return bytes;
    }

    private static byte[] Format12(params (int Start, int End, int FirstGlyph)[] groups)
    {
        var t = new List<byte>();
        Put16(t, 12);
        Put16(t, 0);
        Put32(t, 16 + groups.Length * 12);
        Put32(t, 0);
        Put32(t, groups.Length);
        foreach (var g in groups)
        {
            Put32(t, g.Start);
            Put32(t, g.End);
            Put32(t, g.FirstGlyph);
        }
        return t.ToArray();
    }

    private static byte[] Sfnt(string tag, byte[] table)
    {
        var f = new List<byte>();
        Put32(f, 0x00010000);
        Put16(f, 1);
        Put16(f, 16); Put16(f, 0); Put16(f, 0);
        foreach (char c in tag) f.Add((byte)c);
        Put32(f, 0); // checksum: not verified by the reader
        Put32(f, 12 + 16);
        Put32(f, table.Length);
        f.AddRange(table);
        return f.ToArray();
    }

    private static byte[] WithTableLength(byte[] font, int length)
    {
        BinaryPrimitives.WriteInt32BigEndian(font.AsSpan(12 + 12), length);
        return font;
    }

    private static void Record(List<byte> cmap, int platform, int encoding, int offset)
    {
        Put16(cmap, platform);
        Put16(cmap, encoding);
        Put32(cmap, offset);
    }

    private static void Put16(List<byte> b, int v)
    {
        b.Add((byte)(v >> 8));
        b.Add((byte)v);
    }

    private static void Put32(List<byte> b, int v)
    {
        Put16(b, v >> 16);
        Put16(b, v & 0xFFFF);
    }

    // The game's committed font, found from the repository root above the test's output folder.
    private static string BundledFontPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Cellbreak.slnx")))
                return Path.Combine(dir.FullName, "assets", "fonts", "cellbreak-ui.ttf");
        }
        throw new InvalidOperationException($"no Cellbreak.slnx above {AppContext.BaseDirectory}");
    }
}
