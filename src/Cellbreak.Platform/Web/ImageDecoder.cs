namespace Cellbreak.Platform.Web;

/// <summary>
/// Turns downloaded bytes into pixels by what the bytes are, not by the address or the declared type.
/// PNG is read; JPEG is recognised and refused with a clear reason (the game's remote pictures are PNG).
/// </summary>
public static class ImageDecoder
{
    public static bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage? image, out string error)
    {
        image = null;
        if (data.Length == 0)
        {
            error = "empty image";
            return false;
        }
        if (PngDecoder.IsPng(data))
        {
            try
            {
                return PngDecoder.TryDecode(data, out image, out error);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A file no check foresaw still must not take the game down.
                error = "damaged PNG image: " + e.Message;
                return false;
            }
        }
        error = IsJpeg(data) ? "unsupported image: JPEG (only PNG images can be shown)" : "not an image (PNG expected)";
        return false;
    }

    private static bool IsJpeg(ReadOnlySpan<byte> data) => data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF;
}
