/*
 * Builds PNG bytes in layers, each usable alone. Encode runs samples through Scanlines, which
 * filters rows pass by pass, then Deflate, then Build, which frames the chunks with lengths and
 * checksums. Tests that need broken files call Header, Deflate and Build directly, since none of
 * them checks that its input makes sense. Checksums come from the platform's own Crc32, which the
 * decoder tests compare with a known value.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Cellbreak.Platform.Web;

namespace Cellbreak.Platform.Tests.Web;

/// <summary>
/// Makes PNG files for the tests, written straight from the format: samples per pixel packed at the bit
/// depth, each row filtered with the filter its row number picks (all five in turn), optional Adam7.
/// </summary>
internal static class PngWriter
{
    /// <summary>
    /// First column and row, then column and row step, of the seven Adam7 passes. The four arrays
    /// share one index, the pass number.
    /// </summary>
    private static readonly int[] PassX = { 0, 4, 0, 2, 0, 1, 0 };
    private static readonly int[] PassY = { 0, 0, 4, 0, 2, 0, 1 };
    private static readonly int[] PassDx = { 8, 8, 4, 4, 2, 2, 1 };
    private static readonly int[] PassDy = { 8, 8, 8, 4, 4, 2, 2 };

    /// <summary>
    /// Samples per pixel: RGB has 3, grey with alpha 2, RGBA 4. Grey and palette images have one.
    /// </summary>
    public static int Channels(int colorType) => colorType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };

    /// <summary>A whole file: header, optional palette and transparency, the image data, end.</summary>
    public static byte[] Encode(int width, int height, int colorType, int depth, Func<int, int, int[]> samples,
        byte[]? palette = null, byte[]? transparency = null, bool interlaced = false)
    {
        // Chunk order matters in PNG: the header comes first, the palette before the transparency
        // that refers to it, and both before the image data.
        var chunks = new List<(string, byte[])> { ("IHDR", Header(width, height, depth, colorType, interlaced)) };
        if (palette != null) chunks.Add(("PLTE", palette));
        if (transparency != null) chunks.Add(("tRNS", transparency));
        chunks.Add(("IDAT", Deflate(Scanlines(width, height, colorType, depth, samples, interlaced))));
        chunks.Add(("IEND", Array.Empty<byte>()));
        return Build(chunks.ToArray());
    }

    public static byte[] Header(int width, int height, int depth, int colorType, bool interlaced = false)
    {
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only value PNG defines
        // for them.
        var h = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(h, width);
        BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(4), height);
        h[8] = (byte)depth;
        h[9] = (byte)colorType;
        h[12] = interlaced ? (byte)1 : (byte)0;
        return h;
    }

    public static byte[] Build(params (string Type, byte[] Data)[] chunks)
    {
        var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        foreach (var (type, data) in chunks)
        {
            var length = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
            file.Write(length);
            // The CRC covers type and data together, while the length written before them counts
            // the data alone.
            var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
            file.Write(typed);
            var crc = new byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Compute(typed));
            file.Write(crc);
        }
        return file.ToArray();
    }

    /// <summary>Recomputes every chunk's CRC, so a mutated file reaches the decoder's deeper checks.</summary>
    public static void FixChecksums(byte[] file)
    {
        int pos = 8;
        // 12 bytes is the smallest chunk: length, type and CRC with no data. Starting at 8 skips
        // the signature.
        while (pos + 12 <= file.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos));
            // A damaged length can point past the end, and then the next chunk can't be found, so
            // the rest is left alone. Comparing before the cast to int also keeps lengths above
            // int's range out.
            if (length > file.Length - pos - 12) return;
            int len = (int)length;
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(pos + 8 + len), Crc32.Compute(file.AsSpan(pos + 4, 4 + len)));
            pos += 12 + len;
        }
    }

    public static byte[] Deflate(byte[] raw)
    {
        var output = new MemoryStream();
        // The stream must be disposed before the output is read, because that writes the last
        // block and the zlib checksum.
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        return output.ToArray();
    }

    public static byte[] Scanlines(int width, int height, int colorType, int depth, Func<int, int, int[]> samples, bool interlaced)
    {
        var raw = new MemoryStream();
        if (!interlaced)
        {
            WritePass(raw, width, height, 0, 0, 1, 1, colorType, depth, samples);
            return raw.ToArray();
        }
        for (int p = 0; p < 7; p++)
        {
            // Rounds up to count the columns a pass touches. For width 11, pass 2 starts at 4 with
            // step 8: (11 - 4 + 7) / 8 = 1, column 4 alone.
            int w = (width - PassX[p] + PassDx[p] - 1) / PassDx[p];
            int h = (height - PassY[p] + PassDy[p] - 1) / PassDy[p];
            // A pass with no pixels writes nothing, not even filter bytes, as the format requires
            // for small images.
            if (w > 0 && h > 0) WritePass(raw, w, h, PassX[p], PassY[p], PassDx[p], PassDy[p], colorType, depth, samples);
        }
        return raw.ToArray();
    }

    private static void WritePass(Stream raw, int w, int h, int x0, int y0, int dx, int dy, int colorType, int depth, Func<int, int, int[]> samples)
    {
        int channels = Channels(colorType);
        // Rows are padded to whole bytes: 11 samples of 4 bits are 44 bits, so 6 bytes.
        int rowBytes = (w * channels * depth + 7) / 8;
        // Distance back to the matching byte of the pixel on the left. Below 8 bits per pixel it
        // is 1, the previous byte.
        int bpp = Math.Max(1, channels * depth / 8);
        // Starts as zeros for each pass, since the first row of a pass has no row above it.
        var prior = new byte[rowBytes];
        for (int r = 0; r < h; r++)
        {
            var row = new byte[rowBytes];
            int bit = 0;
            for (int x = 0; x < w; x++)
                foreach (int s in samples(x0 + x * dx, y0 + r * dy))
                {
                    // 16-bit samples go high byte first. Smaller ones fill a byte from the top: at
                    // depth 4 the first is shifted by 4 and the second by 0.
                    if (depth == 16) { row[bit / 8] = (byte)(s >> 8); row[bit / 8 + 1] = (byte)s; }
                    else if (depth == 8) row[bit / 8] = (byte)s;
                    else row[bit / 8] |= (byte)(s << (8 - depth - bit % 8));
                    bit += depth;
                }
            int filter = r % 5;
            raw.WriteByte((byte)filter);
            for (int i = 0; i < rowBytes; i++)
            {
                // Left, above and upper left, taken from unfiltered bytes, because the decoder has
                // those restored when it undoes the filter. Outside the image they are 0.
                int a = i >= bpp ? row[i - bpp] : 0, b = prior[i], c = i >= bpp ? prior[i - bpp] : 0;
                int predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 };
                // The difference wraps modulo 256: 3 - 5 is stored as 254, and adding 5 back gives
                // 3.
                raw.WriteByte((byte)(row[i] - predicted));
            }
            prior = row;
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 80, b =
        // 110, c = 100 the target is 90; a and c are both 10 away, so a wins. A different tie
        // order would not match the decoder.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
