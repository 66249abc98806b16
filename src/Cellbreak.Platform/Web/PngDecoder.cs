/*
 * Decodes a PNG held in memory into an RGBA DecodedImage in two stages. Decode first walks the
 * chunks up to the end chunk, gathering header, palette, transparency and compressed bytes. It
 * then inflates those bytes, and ReadPass takes them row by row: Unfilter restores a row in place
 * and PixelWriter places its pixels in the shared output array. The inflater is one forward-only
 * stream, so passes and rows must be read in file order. Failures travel up as reason strings,
 * with null meaning success, and TryDecode turns them into its result.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Cellbreak.Platform.Web;

/// <summary>
/// Reads PNG files into <see cref="DecodedImage"/> without outside libraries: grey, RGB, palette, grey with
/// alpha and RGBA; bit depths 1 to 16 (16-bit samples keep their high byte); transparency chunks; Adam7
/// interlacing. Every chunk's CRC is checked. A damaged, oversized or unsupported file is an error with its
/// reason, never an exception. Rows are unfiltered one at a time, so memory is the output plus two rows.
/// </summary>
public static class PngDecoder
{
    /// <summary>Largest width or height accepted.</summary>
    public const int MaxSide = 16384;

    /// <summary>Largest pixel count accepted (64 MiB of RGBA), so a small file cannot claim a huge picture.</summary>
    public const long MaxPixels = 16L * 1024 * 1024;

    /// <summary>
    /// Chunk types are their four ASCII letters read as one big-endian number, so a type can be
    /// compared and switched on without building a string.
    /// </summary>
    private const uint Ihdr = 0x49484452, Plte = 0x504C5445, Trns = 0x74524E53, Idat = 0x49444154, Iend = 0x49454E44;

    // Adam7: first column, first row, column step, row step of each pass.
    private static readonly int[] PassX = { 0, 4, 0, 2, 0, 1, 0 };
    private static readonly int[] PassY = { 0, 0, 4, 0, 2, 0, 1 };
    /// <summary>
    /// The four arrays share the pass number as index: pass 1 takes columns 4, 12, 20 and so on,
    /// from rows 0, 8, 16 and so on.
    /// </summary>
    private static readonly int[] PassDx = { 8, 8, 4, 4, 2, 2, 1 };
    private static readonly int[] PassDy = { 8, 8, 8, 4, 4, 2, 2 };

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static bool IsPng(ReadOnlySpan<byte> data) => data.StartsWith(Signature);

    /// <summary>
    /// Returns true exactly when image is set, and error is then empty. On false, image is null and
    /// error holds the reason.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage? image, out string error)
    {
        image = null;
        if (!IsPng(data))
        {
            error = "not a PNG image";
            return false;
        }
        try
        {
            error = Decode(data, out image) ?? "";
            return image != null;
        }
        catch (InvalidDataException)
        {
            // ZLibStream inflates lazily, so corrupt data surfaces as this exception in the middle
            // of reading rows; image is still null then, because Decode assigns it last.
            error = "damaged PNG image: the compressed image data is corrupt";
            return false;
        }
    }

    /// <summary>Returns null on success, else the reason.</summary>
    private static string? Decode(ReadOnlySpan<byte> data, out DecodedImage? image)
    {
        image = null;
        var header = default(Header);
        bool seenHeader = false, seenData = false, dataEnded = false, seenEnd = false;
        byte[]? palette = null; // RGBA per entry
        int paletteCount = 0;
        // Kept at the file's own bit depth, because pixels are compared with it before being
        // scaled to 8 bits. Stays null unless a transparency chunk has the length its colour type
        // calls for.
        int[]? key = null;      // transparent grey or RGB sample values
        var compressed = new MemoryStream();

        int pos = Signature.Length;
        // Reading stops at the end chunk; bytes after it are not looked at.
        while (!seenEnd)
        {
            // A chunk takes at least 12 bytes: 4 of length, 4 of type and 4 of checksum around an
            // empty body.
            if (data.Length - pos < 12) return "damaged PNG image: the file is truncated";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(pos));
            // Compared unsigned and before the cast, so a length above int.MaxValue is refused
            // instead of turning negative. The check above keeps the right side from going below
            // zero.
            if (length > (uint)(data.Length - pos - 12)) return "damaged PNG image: the file is truncated";
            int len = (int)length;
            uint type = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(pos + 4));
            var body = data.Slice(pos + 8, len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(pos + 8 + len));
            // The checksum covers type and body but not the length field, hence the start at pos +
            // 4 and the 4 extra bytes.
            if (Crc32.Compute(data.Slice(pos + 4, 4 + len)) != crc) return "damaged PNG image: a chunk fails its checksum";
            pos += 12 + len;

            if (!seenHeader && type != Ihdr) return "damaged PNG image: the header does not come first";
            // Data chunks must follow one another directly: another type after the first one
            // closes the run, and a later data chunk is then refused.
            if (seenData && type != Idat) dataEnded = true;
            switch (type)
            {
                case Ihdr:
                    if (seenHeader) return "damaged PNG image: two headers";
                    // Header.TryRead indexes the body up to byte 12 without checking its length,
                    // so it relies on this test.
                    if (len != 13) return "damaged PNG image: bad header";
                    string? bad = Header.TryRead(body, out header);
                    if (bad != null) return bad;
                    seenHeader = true;
                    break;
                case Plte:
                    if (seenData || palette != null) return "damaged PNG image: misplaced palette";
                    // Whole RGB triples only, from 1 to 256 entries, which is as many as an 8-bit
                    // index can name.
                    if (len == 0 || len % 3 != 0 || len > 256 * 3) return "damaged PNG image: bad palette";
                    paletteCount = len / 3;
                    palette = new byte[256 * 4];
                    for (int i = 0; i < paletteCount; i++)
                    {
                        palette[i * 4] = body[i * 3];
                        palette[i * 4 + 1] = body[i * 3 + 1];
                        palette[i * 4 + 2] = body[i * 3 + 2];
                        // Opaque until a transparency chunk says otherwise.
                        palette[i * 4 + 3] = 255;
                    }
                    break;
                case Trns:
                    if (seenData) return "damaged PNG image: misplaced transparency";
                    if (header.ColorType == 3)
                    {
                        // The palette has to come first, since its alpha bytes are overwritten
                        // here. The chunk may be shorter than the palette: with 4 entries and 2
                        // alpha bytes, entries 2 and 3 stay at 255.
                        if (palette == null || len > paletteCount) return "damaged PNG image: bad transparency";
                        for (int i = 0; i < len; i++) palette[i * 4 + 3] = body[i];
                    }
                    else if (header.ColorType == 0 && len == 2)
                        key = new[] { BinaryPrimitives.ReadUInt16BigEndian(body) & header.MaxSample };
                    else if (header.ColorType == 2 && len == 6)
                        key = new[]
                        {
                            BinaryPrimitives.ReadUInt16BigEndian(body) & header.MaxSample,
                            BinaryPrimitives.ReadUInt16BigEndian(body.Slice(2)) & header.MaxSample,
                            BinaryPrimitives.ReadUInt16BigEndian(body.Slice(4)) & header.MaxSample,
                        };
                    break; // transparency with an alpha channel means nothing; ignored
                case Idat:
                    if (dataEnded) return "damaged PNG image: the image data is split";
                    // The bodies form one zlib stream that may be cut at any byte, even inside a
                    // row, so they are joined before inflating.
                    compressed.Write(body);
                    seenData = true;
                    break;
                case Iend:
                    seenEnd = true;
                    break;
                default:
                    // Bit 5 of the first letter clear: a chunk the file says must be understood.
                    if (((type >> 24) & 0x20) == 0) return "unsupported PNG image: unknown required chunk";
                    break;
            }
        }

        if (!seenData) return "damaged PNG image: no image data";
        if (header.ColorType == 3 && palette == null) return "damaged PNG image: palette image without a palette";

        // The limits checked in Header.TryRead keep this at or below 64 MiB, so the size fits an
        // int.
        var rgba = new byte[(long)header.Width * header.Height * 4];
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var reader = new PixelWriter(header, palette, paletteCount, key, rgba);
        if (header.Interlaced)
        {
            for (int p = 0; p < 7; p++)
            {
                // Rounds up to count the columns this pass touches. For pass 1 (start 4, step 8),
                // a width of 5 gives (5 - 4 + 7) / 8 = 1 and a width of 4 gives 0.
                int w = (header.Width - PassX[p] + PassDx[p] - 1) / PassDx[p];
                int h = (header.Height - PassY[p] + PassDy[p] - 1) / PassDy[p];
                // An empty pass has no bytes in the stream, not even filter bytes, so reading a
                // row for it would shift everything after it.
                if (w <= 0 || h <= 0) continue;
                string? bad = ReadPass(inflater, header, w, h, PassX[p], PassY[p], PassDx[p], PassDy[p], reader);
                if (bad != null) return bad;
            }
        }
        else
        {
            string? bad = ReadPass(inflater, header, header.Width, header.Height, 0, 0, 1, 1, reader);
            if (bad != null) return bad;
        }
        image = new DecodedImage(header.Width, header.Height, rgba);
        return null;
    }

    /// <summary>
    /// Reads one pass of width by height pixels, or the whole picture when not interlaced. Start
    /// and step map pass coordinates to the picture: with y0 = 4 and dy = 8, row 1 lands on picture
    /// row 12.
    /// </summary>
    private static string? ReadPass(Stream inflater, in Header header, int width, int height, int x0, int y0, int dx, int dy, PixelWriter writer)
    {
        // Rows are padded to a whole byte: 5 pixels of one 2-bit channel are 10 bits, so 2 bytes.
        int rowBytes = (int)(((long)width * header.Channels * header.BitDepth + 7) / 8);
        // Distance in bytes to the matching byte of the pixel on the left: 8 for 16-bit RGBA, and
        // 1 when pixels are smaller than a byte.
        int bpp = Math.Max(1, header.Channels * header.BitDepth / 8);
        // Starts zeroed, which is what the filters expect above the first row. Each pass is
        // filtered on its own, so it gets a fresh buffer.
        var previous = new byte[rowBytes];
        var current = new byte[rowBytes + 1];
        for (int row = 0; row < height; row++)
        {
            // A single read from the inflater may return less than a row, so this waits for all of
            // it, filter byte included.
            if (inflater.ReadAtLeast(current, current.Length, throwOnEndOfStream: false) < current.Length)
                return "damaged PNG image: the image data is truncated";
            var line = current.AsSpan(1);
            if (!Unfilter(current[0], line, previous, bpp)) return "damaged PNG image: unknown row filter";
            string? bad = writer.WriteRow(line, width, y0 + row * dy, x0, dx);
            if (bad != null) return bad;
            // The next row is predicted from restored bytes, so the copy has to come after
            // Unfilter.
            line.CopyTo(previous);
        }
        return null;
    }

    /// <summary>
    /// Restores a row in place, left to right, so bytes to the left are already final when used.
    /// Additions wrap at 256 as the format requires: 200 + 100 gives 44.
    /// </summary>
    private static bool Unfilter(byte filter, Span<byte> line, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case 0:
                return true;
            case 1:
                // The first pixel has nothing to its left, which counts as zero, so its bytes stay
                // as they are.
                for (int i = bpp; i < line.Length; i++) line[i] += line[i - bpp];
                return true;
            case 2:
                for (int i = 0; i < line.Length; i++) line[i] += above[i];
                return true;
            case 3:
                for (int i = 0; i < line.Length; i++)
                {
                    int left = i >= bpp ? line[i - bpp] : 0;
                    // The sum is taken as an int, so it keeps its ninth bit until halved: 255 and
                    // 254 give 254.
                    line[i] += (byte)((left + above[i]) >> 1);
                }
                return true;
            case 4:
                for (int i = 0; i < line.Length; i++)
                {
                    int a = i >= bpp ? line[i - bpp] : 0;
                    int b = above[i];
                    int c = i >= bpp ? above[i - bpp] : 0;
                    line[i] += (byte)Paeth(a, b, c);
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Picks whichever of left (a), above (b) and upper left (c) is closest to a + b - c, with ties
    /// going to a, then b. For 50, 60 and 40 the estimate is 70, the distances are 20, 10 and 30,
    /// and the result is 60. The tie order is part of the format; changing it corrupts pictures.
    /// </summary>
    internal static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    /// <summary>
    /// Filled only through TryRead, so the row code can rely on its sizes and on its pairing of
    /// colour type and depth.
    /// </summary>
    private readonly struct Header
    {
        public readonly int Width, Height, BitDepth, ColorType, Channels;
        public readonly bool Interlaced;

        private Header(int width, int height, int bitDepth, int colorType, bool interlaced)
        {
            Width = width;
            Height = height;
            BitDepth = bitDepth;
            ColorType = colorType;
            Interlaced = interlaced;
            // Grey and palette pixels both hold one sample; for a palette it is the index.
            Channels = colorType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };
        }

        public int MaxSample => (1 << BitDepth) - 1;

        public static string? TryRead(ReadOnlySpan<byte> body, out Header header)
        {
            header = default;
            uint width = BinaryPrimitives.ReadUInt32BigEndian(body);
            uint height = BinaryPrimitives.ReadUInt32BigEndian(body.Slice(4));
            int depth = body[8], color = body[9];
            if (width == 0 || height == 0) return "damaged PNG image: zero width or height";
            // The side limit alone would allow 16384 × 16384, so the product is checked too, as a
            // long: 4096 × 4096 just fits.
            if (width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
                return "PNG image too large: " + width + " × " + height + " pixels";
            bool depthOk = color switch
            {
                0 => depth is 1 or 2 or 4 or 8 or 16,
                3 => depth is 1 or 2 or 4 or 8,
                2 or 4 or 6 => depth is 8 or 16,
                _ => false,
            };
            if (!depthOk) return "unsupported PNG image: colour type " + color + " with bit depth " + depth;
            if (body[10] != 0 || body[11] != 0) return "unsupported PNG image: unknown compression or filter method";
            if (body[12] > 1) return "unsupported PNG image: unknown interlace method";
            header = new Header((int)width, (int)height, depth, color, body[12] == 1);
            return null;
        }
    }

    /// <summary>Turns unfiltered rows into RGBA pixels of the output.</summary>
    private sealed class PixelWriter
    {
        private readonly Header _h;
        private readonly byte[]? _palette;
        private readonly int _paletteCount;
        private readonly int[]? _key;
        private readonly byte[] _rgba;

        public PixelWriter(in Header header, byte[]? palette, int paletteCount, int[]? key, byte[] rgba)
        {
            _h = header;
            _palette = palette;
            _paletteCount = paletteCount;
            _key = key;
            _rgba = rgba;
        }

        /// <summary>
        /// Writes count pixels of one row to picture row y, starting at column x0 and stepping by
        /// dx. Returns null, or the reason a pixel is invalid.
        /// </summary>
        public string? WriteRow(ReadOnlySpan<byte> line, int count, int y, int x0, int dx)
        {
            int channels = _h.Channels;
            for (int x = 0; x < count; x++)
            {
                // Byte offset of the output pixel: in a picture 10 wide, y = 2, x0 = 1, dx = 2 and
                // x = 3 give (20 + 1 + 6) * 4 = 108.
                int o = (int)(((long)y * _h.Width + x0 + (long)x * dx) * 4);
                int s = x * channels;
                switch (_h.ColorType)
                {
                    case 0:
                    {
                        int g = Sample(line, s);
                        byte v = To8(g);
                        _rgba[o] = v; _rgba[o + 1] = v; _rgba[o + 2] = v;
                        // Compares the raw sample, since different 16-bit greys can share the high
                        // byte that To8 keeps.
                        _rgba[o + 3] = _key != null && g == _key[0] ? (byte)0 : (byte)255;
                        break;
                    }
                    case 2:
                    {
                        int r = Sample(line, s), g = Sample(line, s + 1), b = Sample(line, s + 2);
                        _rgba[o] = To8(r); _rgba[o + 1] = To8(g); _rgba[o + 2] = To8(b);
                        _rgba[o + 3] = _key != null && r == _key[0] && g == _key[1] && b == _key[2] ? (byte)0 : (byte)255;
                        break;
                    }
                    case 3:
                    {
                        int index = Sample(line, s);
                        // The array always has room for 256 entries, so a missing one would not
                        // throw but silently give transparent black.
                        if (index >= _paletteCount) return "damaged PNG image: a pixel names a missing palette entry";
                        Buffer.BlockCopy(_palette!, index * 4, _rgba, o, 4);
                        break;
                    }
                    case 4:
                    {
                        byte v = To8(Sample(line, s));
                        _rgba[o] = v; _rgba[o + 1] = v; _rgba[o + 2] = v;
                        _rgba[o + 3] = To8(Sample(line, s + 1));
                        break;
                    }
                    default:
                        // Only colour type 6, RGBA, gets here; TryRead refuses types other than 0,
                        // 2, 3, 4 and 6.
                        _rgba[o] = To8(Sample(line, s));
                        _rgba[o + 1] = To8(Sample(line, s + 1));
                        _rgba[o + 2] = To8(Sample(line, s + 2));
                        _rgba[o + 3] = To8(Sample(line, s + 3));
                        break;
                }
            }
            return null;
        }

        /// <summary>
        /// The index counts samples, not bytes or pixels.
        /// </summary>
        private int Sample(ReadOnlySpan<byte> line, int index)
        {
            switch (_h.BitDepth)
            {
                case 8: return line[index];
                case 16: return (line[index * 2] << 8) | line[index * 2 + 1];
                default:
                    int bit = index * _h.BitDepth;
                    // Small samples are packed from the high bit down. At depth 2, index 5 starts
                    // at bit 10, so it is in byte 1 with a shift of 8 - 2 - 2 = 4.
                    int shift = 8 - _h.BitDepth - (bit & 7);
                    return (line[bit >> 3] >> shift) & _h.MaxSample;
            }
        }

        /// <summary>
        /// Small depths are stretched over the full range so that the largest sample becomes 255:
        /// at depth 2, samples 0 to 3 become 0, 85, 170 and 255.
        /// </summary>
        private byte To8(int sample) => _h.BitDepth switch
        {
            8 => (byte)sample,
            16 => (byte)(sample >> 8),
            _ => (byte)(sample * 255 / _h.MaxSample),
        };
    }
}
