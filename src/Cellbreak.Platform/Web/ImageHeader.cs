using System.Buffers.Binary;

namespace Cellbreak.Platform.Web;

/// <summary>
/// Reads a picture's kind and size from its header without decoding it, so the size caps are checked before
/// any pixel memory is taken. A JPEG's segments are walked up to its scan and its end marker looked for: a
/// truncated header is refused here rather than handed to the decoder.
/// </summary>
internal static class ImageHeader
{
    private static ReadOnlySpan<byte> PngSignature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Null on success with the size, else the reason the bytes are not a readable PNG or JPEG.</summary>
    public static string? Read(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.StartsWith(PngSignature)) return ReadPng(data, out width, out height);
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return ReadJpeg(data, out width, out height);
        return "not an image (PNG or JPEG expected)";
    }

    private static string? ReadPng(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        // Signature, then the IHDR chunk: length, type, width, height.
        if (data.Length < 24 || !data.Slice(12, 4).SequenceEqual("IHDR"u8)) return "damaged PNG image: truncated or no header";
        uint w = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(20, 4));
        width = (int)Math.Min(w, int.MaxValue);
        height = (int)Math.Min(h, int.MaxValue);
        return null;
    }

    private static string? ReadJpeg(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        int pos = 2;
        bool sized = false;
        while (true)
        {
            while (pos < data.Length && data[pos] == 0xFF) pos++;
            if (pos >= data.Length) return "damaged JPEG image: truncated";
            byte marker = data[pos++];
            if (marker == 0xD8 || marker == 0x01 || (marker >= 0xD0 && marker <= 0xD7)) continue;
            if (marker == 0xD9) return "damaged JPEG image: no picture data";
            if (pos + 2 > data.Length) return "damaged JPEG image: truncated";
            int length = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(pos, 2));
            if (length < 2 || pos + length > data.Length) return "damaged JPEG image: truncated";
            if (IsFrameStart(marker))
            {
                if (length < 7) return "damaged JPEG image: short frame header";
                height = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(pos + 3, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(pos + 5, 2));
                sized = true;
            }
            pos += length;
            if (marker == 0xDA) break; // the scan: entropy-coded data follows
        }
        if (!sized) return "damaged JPEG image: no frame header before the scan";
        if (data[pos..].IndexOf((ReadOnlySpan<byte>)[0xFF, 0xD9]) < 0) return "damaged JPEG image: truncated (no end marker)";
        return null;
    }

    private static bool IsFrameStart(byte marker) =>
        marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
}
