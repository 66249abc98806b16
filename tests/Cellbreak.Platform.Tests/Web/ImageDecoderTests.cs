/*
 * Checks ImageDecoder by decoding files built in memory and comparing pixels or error texts. The
 * good PNGs come from a table of cases that pairs a sample function, which PngWriter encodes, with
 * a function giving the RGBA expected back, so neither side depends on the decoder. Damaged builds
 * broken files by name, and other tests feed in a small JPEG, short byte strings and randomly
 * mutated files. A refusal must come back as false with a null image and a non-empty error, not as
 * an exception.
 */
using System.Text;
using Cellbreak.Platform.Web;

namespace Cellbreak.Platform.Tests.Web;

public class ImageDecoderTests
{
    private const int W = 11, H = 9; // odd sizes, so the Adam7 passes end part-way

    /// <summary>
    /// Has to stay above Cases: static fields initialize in textual order, and Cases copies this
    /// reference, so the palette cases would otherwise hold null.
    /// </summary>
    private static readonly byte[] Palette = MakePalette();

    // What each case stores per pixel, and the RGBA the decoder must give for it.
    private static readonly Dictionary<string, (int Type, int Depth, Func<int, int, int[]> Samples, Func<int, int, (int, int, int, int)> Expected, byte[]? Plte, byte[]? Trns)> Cases = new()
    {
        ["rgba 8"] = (6, 8, (x, y) => new[] { x * 20, y * 25, x + y, 255 - x * 7 }, (x, y) => (x * 20, y * 25, x + y, 255 - x * 7), null, null),
        ["rgba 8, noise"] = (6, 8, (x, y) => Noise(x, y), (x, y) => (Noise(x, y)[0], Noise(x, y)[1], Noise(x, y)[2], Noise(x, y)[3]), null, null),
        ["rgb 8"] = (2, 8, (x, y) => new[] { 200 - x, y * 3, 77 }, (x, y) => (200 - x, y * 3, 77, 255), null, null),
        ["rgb 8, colour key"] = (2, 8, (x, y) => x == y ? new[] { 1, 2, 3 } : new[] { 9, 9, 9 }, (x, y) => x == y ? (1, 2, 3, 0) : (9, 9, 9, 255), null, new byte[] { 0, 1, 0, 2, 0, 3 }),
        ["grey 8"] = (0, 8, (x, y) => new[] { x * 23 + y }, (x, y) => (x * 23 + y, x * 23 + y, x * 23 + y, 255), null, null),
        ["grey 8, grey key"] = (0, 8, (x, y) => new[] { (x + y) % 3 * 100 }, (x, y) => ((x + y) % 3 * 100, (x + y) % 3 * 100, (x + y) % 3 * 100, (x + y) % 3 == 1 ? 0 : 255), null, new byte[] { 0, 100 }),
        ["grey 4"] = (0, 4, (x, y) => new[] { (x + y) % 16 }, (x, y) => ((x + y) % 16 * 17, (x + y) % 16 * 17, (x + y) % 16 * 17, 255), null, null),
        ["grey 1"] = (0, 1, (x, y) => new[] { (x ^ y) & 1 }, (x, y) => ((x ^ y) & 1) == 1 ? (255, 255, 255, 255) : (0, 0, 0, 255), null, null),
        ["grey alpha 8"] = (4, 8, (x, y) => new[] { x * 10, y * 20 }, (x, y) => (x * 10, x * 10, x * 10, y * 20), null, null),
        ["rgba 16"] = (6, 16, (x, y) => new[] { x * 5000, 65535 - y * 4000, 0x1234, 0xFF00 + x }, (x, y) => (x * 5000 >> 8, (65535 - y * 4000) >> 8, 0x12, 0xFF), null, null),
        ["palette 8 with alpha"] = (3, 8, (x, y) => new[] { (x + 3 * y) % 16 }, (x, y) => PaletteEntry((x + 3 * y) % 16), Palette, new byte[] { 0, 64, 128, 192 }),
        ["palette 4"] = (3, 4, (x, y) => new[] { (x * y) % 16 }, (x, y) => PaletteEntry((x * y) % 16, opaque: true), Palette, null),
        ["palette 2"] = (3, 2, (x, y) => new[] { (x + y) % 4 }, (x, y) => PaletteEntry((x + y) % 4, opaque: true), Palette, null),
        ["palette 1"] = (3, 1, (x, y) => new[] { y & 1 }, (x, y) => PaletteEntry(y & 1, opaque: true), Palette, null),
    };

    /// <summary>
    /// Lists each case name twice, first plain and then interlaced, so a new entry in Cases is
    /// tested both ways without further work.
    /// </summary>
    public static TheoryData<string, bool> CaseNames()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Cases.Keys) { data.Add(name, false); data.Add(name, true); }
        return data;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Every_colour_type_and_depth_decodes_to_the_stored_pixels(string name, bool interlaced)
    {
        var c = Cases[name];
        // The decoder gets only the finished file. The expected colours are worked out separately
        // below, from the pixel's coordinates alone.
        byte[] file = PngWriter.Encode(W, H, c.Type, c.Depth, c.Samples, c.Plte, c.Trns, interlaced);

        // The error text is passed as the assertion message, so a failed decode reports the
        // decoder's own reason.
        Assert.True(ImageDecoder.TryDecode(file, out var image, out string error), error);
        Assert.Equal(W, image!.Width);
        Assert.Equal(H, image.Height);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // Expected values are ints that already fit a byte, so the casts in the next line
                // lose nothing. For "rgba 16" at x = 10 the red sample 50000 becomes 50000 >> 8 =
                // 195.
                var (r, g, b, a) = c.Expected(x, y);
                Assert.True(((byte)r, (byte)g, (byte)b, (byte)a) == image.PixelAt(x, y), $"pixel {x},{y}: expected {(r, g, b, a)}, got {image.PixelAt(x, y)}");
            }
    }

    /// <summary>
    /// IEND carries no data, so its CRC covers just the four type letters, which makes it a fixed
    /// value that checks Crc32 independently of PngWriter.
    /// </summary>
    [Fact]
    public void The_checksum_is_the_one_png_files_carry()
    {
        // Every PNG ends with IEND and the CRC AE 42 60 82.
        Assert.Equal(0xAE426082u, Crc32.Compute(Encoding.ASCII.GetBytes("IEND")));
    }

    public static TheoryData<string> DamagedFiles() => new()
    {
        "truncated", "no end chunk", "huge dimensions", "palette image without palette",
        "row filter 7", "corrupt compressed data", "too little image data", "no image data",
    };

    /// <summary>
    /// Asks only for some reason, not its wording, so messages may be reworded. The size and
    /// signature tests pin parts of the text.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_an_error_with_a_reason(string damage)
    {
        byte[] file = Damaged(damage);

        Assert.False(ImageDecoder.TryDecode(file, out var image, out string error));
        Assert.Null(image);
        Assert.NotEqual("", error);
    }

    [Fact]
    public void A_huge_picture_is_refused_from_its_header_before_decoding()
    {
        // The ten bytes of image data are far too few for 100,000 by 100,000 pixels, so getting
        // "too large" rather than a data error shows that the size check comes first.
        Assert.False(ImageDecoder.TryDecode(Damaged("huge dimensions"), out _, out string error));
        Assert.Contains("too large", error);
        // One pixel over MaxSide and only one row high, so the limit on a single side is tested
        // even when the total area is small.
        byte[] wide = PngWriter.Build(("IHDR", PngWriter.Header(ImageDecoder.MaxSide + 1, 1, 8, 0)),
            ("IDAT", PngWriter.Deflate(new byte[10])), ("IEND", Array.Empty<byte>()));
        Assert.False(ImageDecoder.TryDecode(wide, out _, out error));
        Assert.Contains("too large", error);
    }

    [Fact]
    public void A_jpeg_decodes_as_well()
    {
        Assert.True(ImageDecoder.TryDecode(TinyJpeg.Bytes, out var image, out string error), error);
        Assert.Equal((TinyJpeg.Width, TinyJpeg.Height), (image!.Width, image.Height));
        // JPEG is lossy, so the red is checked with thresholds instead of exact values. The format
        // has no alpha, so that must be exactly 255.
        var (r, g, b, a) = image.PixelAt(0, 0);
        Assert.True(r > 200 && g < 60 && b < 60 && a == 255, "a red picture, got " + (r, g, b, a));
    }

    /// <summary>
    /// The first input begins like a JPEG and then stops, so it must be called truncated. The GIF
    /// and HTML starts must be called not an image, and zero bytes have their own reason.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F' }, "truncated")]
    [InlineData(new byte[] { (byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a', 1, 0, 1, 0 }, "not an image")]
    [InlineData(new byte[] { (byte)'<', (byte)'h', (byte)'t', (byte)'m', (byte)'l', (byte)'>' }, "not an image")]
    [InlineData(new byte[0], "empty")]
    public void Bytes_that_are_not_a_readable_image_are_refused_by_what_they_are(byte[] bytes, string reason)
    {
        Assert.False(ImageDecoder.TryDecode(bytes, out var image, out string error));
        Assert.Null(image);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Randomly_damaged_files_never_throw()
    {
        // Truncated JPEG headers once made the decoder spin: every prefix of a good file must end quickly.
        for (int cut = 0; cut < TinyJpeg.Bytes.Length; cut++)
        {
            // A prefix may decode or fail, since a cut near the end can leave enough to show. The
            // result only has to be consistent: an image on success, a reason on failure.
            bool decoded = ImageDecoder.TryDecode(TinyJpeg.Bytes.AsSpan(0, cut), out var partial, out string why);
            Assert.True(decoded ? partial != null : why.Length > 0);
        }

        // An interlaced 4-bit palette image with transparency takes in the pass layout, bit
        // unpacking, palette lookup and alpha table in one small file.
        byte[] good = PngWriter.Encode(W, H, 3, 4, Cases["palette 4"].Samples, Palette, new byte[] { 10, 20 }, interlaced: true);
        // The fixed seed repeats the same sequence of mutations on each run, so a failing round
        // can be reproduced.
        var random = new Random(1234);
        for (int round = 0; round < 400; round++)
        {
            // Each round damages a fresh copy, so changes don't pile up and good stays intact.
            byte[] file = (byte[])good.Clone();
            int flips = 1 + random.Next(4);
            // Flips one random bit at a time, 1 to 4 times, past the 8-byte signature so that the
            // file is still recognized as PNG. Two flips can hit the same bit and cancel out,
            // which is one reason a successful decode is accepted below.
            for (int i = 0; i < flips; i++) file[8 + random.Next(file.Length - 8)] ^= (byte)(1 << random.Next(8));
            if (round % 2 == 0) PngWriter.FixChecksums(file); // reach the checks behind the CRC
            // Cuts after the checksums are repaired, to a length from 8 up to one byte less than
            // the whole, so the signature survives and the file is always shorter.
            if (round % 7 == 0) Array.Resize(ref file, random.Next(8, file.Length));

            bool ok = ImageDecoder.TryDecode(file, out var image, out string error);
            // Success must come with an image and an empty error, failure with no image and a
            // reason. A mixture of the two fails the test.
            Assert.True(ok ? image != null && error == "" : image == null && error.Length > 0);
        }
    }

    /// <summary>
    /// Turns a damage name into file bytes. An unknown name throws, so a misspelt entry in the test
    /// data can't pass as a refused file.
    /// </summary>
    private static byte[] Damaged(string damage)
    {
        Func<int, int, int[]> rgb = (x, y) => new[] { x, y, 0 };
        byte[] Rgb(int w, int h) => PngWriter.Encode(w, h, 2, 8, rgb);
        // Builds unfiltered scanlines by hand: each row is a filter byte followed by rowBytes
        // zeros. This allows filter numbers and row counts that PngWriter.Encode would not
        // produce.
        byte[] RawRows(int rows, int rowBytes, byte filter)
        {
            var raw = new byte[rows * (rowBytes + 1)];
            for (int r = 0; r < rows; r++) raw[r * (rowBytes + 1)] = filter;
            return raw;
        }
        switch (damage)
        {
            case "truncated":
                // The signature takes 8 bytes and the header chunk 25, so 40 bytes end 7 bytes
                // into the image data chunk, inside its type name.
                return Rgb(W, H)[..40];
            case "flipped header byte":
            {
                var file = Rgb(W, H);
                file[16 + 3] ^= 1; // the width's low byte, CRC left as it was
                return file;
            }
            case "no end chunk":
            {
                var file = Rgb(W, H);
                // The end chunk is exactly 12 bytes: length, type and CRC of 4 each, with no data.
                return file[..^12];
            }
            case "huge dimensions":
                return PngWriter.Build(("IHDR", PngWriter.Header(100_000, 100_000, 8, 6)),
                    ("IDAT", PngWriter.Deflate(new byte[10])), ("IEND", Array.Empty<byte>()));
            case "rgb at 4 bits":
                return PngWriter.Build(("IHDR", PngWriter.Header(2, 2, 4, 2)),
                    ("IDAT", PngWriter.Deflate(RawRows(2, 3, 0))), ("IEND", Array.Empty<byte>()));
            case "palette image without palette":
                // Colour type 3 means palette indexes, and no PLTE chunk is written to look them
                // up in.
                return PngWriter.Build(("IHDR", PngWriter.Header(2, 2, 8, 3)),
                    ("IDAT", PngWriter.Deflate(RawRows(2, 2, 0))), ("IEND", Array.Empty<byte>()));
            case "pixel beyond the palette":
                return PngWriter.Encode(2, 2, 3, 8, (x, y) => new[] { x == 1 && y == 1 ? 5 : 0 }, palette: new byte[] { 1, 2, 3, 4, 5, 6 });
            case "row filter 7":
                // PNG defines row filters 0 to 4, so 7 is invalid while the size and checksums are
                // right.
                return PngWriter.Build(("IHDR", PngWriter.Header(2, 2, 8, 0)),
                    ("IDAT", PngWriter.Deflate(RawRows(2, 2, 7))), ("IEND", Array.Empty<byte>()));
            case "corrupt compressed data":
                // 78 9C is a valid zlib header, but the FF after it selects the reserved deflate
                // block type, so the failure lies in decompression. The chunk's CRC is still
                // correct.
                return PngWriter.Build(("IHDR", PngWriter.Header(2, 2, 8, 0)),
                    ("IDAT", new byte[] { 0x78, 0x9C, 0xFF, 0xFF, 0xFF, 0xFF, 0x00 }), ("IEND", Array.Empty<byte>()));
            case "too little image data":
                // The header promises 4 rows of 4 bytes and only 2 are supplied. The compressed
                // stream itself is intact.
                return PngWriter.Build(("IHDR", PngWriter.Header(4, 4, 8, 0)),
                    ("IDAT", PngWriter.Deflate(RawRows(2, 4, 0))), ("IEND", Array.Empty<byte>()));
            case "no image data":
                return PngWriter.Build(("IHDR", PngWriter.Header(2, 2, 8, 0)), ("IEND", Array.Empty<byte>()));
            case "unknown required chunk":
                return PngWriter.Build(("IHDR", PngWriter.Header(2, 2, 8, 0)), ("ZZZZ", new byte[3]),
                    ("IDAT", PngWriter.Deflate(RawRows(2, 2, 0))), ("IEND", Array.Empty<byte>()));
            default:
                throw new ArgumentException(damage);
        }
    }

    // Values with no pattern, so every row filter meets ties and wrap-arounds.
    private static int[] Noise(int x, int y)
    {
        var v = new int[4];
        // Mixes x, y and channel with large multipliers, lets the unsigned product wrap, and keeps
        // the top 8 bits, giving 0 to 255. It depends only on its arguments, so the samples and
        // the expected pixels agree.
        for (int c = 0; c < 4; c++) v[c] = (int)(((uint)(x * 73856093) ^ (uint)(y * 19349663) ^ (uint)(c * 83492791)) * 2654435761u >> 24);
        return v;
    }

    private static byte[] MakePalette()
    {
        var p = new byte[16 * 3];
        // Each channel follows its own formula, so swapped channels or a wrong index show up.
        // Entry 5 is (80, 210, 25), and the last, 15, is (240, 120, 225), still within a byte.
        for (int i = 0; i < 16; i++) { p[i * 3] = (byte)(i * 16); p[i * 3 + 1] = (byte)(255 - i * 9); p[i * 3 + 2] = (byte)(i * i); }
        return p;
    }

    /// <summary>
    /// Repeats the formulas of MakePalette, so the two must change together.
    /// </summary>
    private static (int, int, int, int) PaletteEntry(int i, bool opaque = false)
    {
        // The first four alphas, 0, 64, 128 and 192, match the transparency table of "palette 8
        // with alpha". Entries past the end of that table are opaque, and opaque: true serves the
        // cases that have no table.
        int alpha = opaque || i >= 4 ? 255 : i * 64;
        return (i * 16, 255 - i * 9, i * i, alpha);
    }
}
