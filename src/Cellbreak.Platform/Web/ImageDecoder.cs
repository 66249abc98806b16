using StbImageSharp;

namespace Cellbreak.Platform.Web;

/// <summary>
/// Turns downloaded bytes into RGBA pixels by what the bytes are, not by the address or the declared type:
/// PNG and JPEG (and the other formats stb_image reads) through StbImageSharp. The header is read first and
/// the picture's size checked against <see cref="MaxSide"/> and <see cref="MaxPixels"/> before any pixel
/// memory is taken, so a small file cannot claim a huge picture. A damaged or unreadable file is an error
/// with its reason, never an exception.
/// </summary>
public static class ImageDecoder
{
    /// <summary>Largest width or height accepted.</summary>
    public const int MaxSide = 16384;

    /// <summary>Largest pixel count accepted (64 MiB of RGBA).</summary>
    public const long MaxPixels = 16L * 1024 * 1024;

    public static bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage? image, out string error)
    {
        image = null;
        if (data.Length == 0)
        {
            error = "empty image";
            return false;
        }
        byte[] bytes = data.ToArray();
        try
        {
            string? bad = ImageHeader.Read(bytes, out int width, out int height);
            if (bad != null)
            {
                error = bad;
                return false;
            }
            if (width <= 0 || height <= 0)
            {
                error = "damaged image: it claims no pixels";
                return false;
            }
            if (width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
            {
                error = "image too large: " + width + "×" + height + " pixels";
                return false;
            }
            var decoded = StbImageSharp.ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (decoded?.Data == null || decoded.Width != width || decoded.Height != height
                || decoded.Data.LongLength != (long)width * height * 4)
            {
                error = "damaged image: the decoder gave no picture";
                return false;
            }
            image = new DecodedImage(decoded.Width, decoded.Height, decoded.Data);
            error = "";
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // stb reports a bad file by throwing; a file no check foresaw still must not take the game down.
            error = "damaged image: " + e.Message;
            return false;
        }
    }
}
