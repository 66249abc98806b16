/*
 * Parses text such as "1280x720" by splitting at the first separator and having PlainDigits read
 * both halves, so signs and spaces are refused.
 */
namespace Cellbreak.Desktop.Hosting;

/// <summary>A window size in pixels, written "WxH" on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Min = new(640, 360), Max = new(7680, 4320);

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        int x = text.IndexOfAny(['x', 'X', '×']);
        // Rejects both a missing separator (-1) and an empty width (0).
        if (x <= 0) return false;
        if (!PlainDigits.TryParse(text.AsSpan(0, x), out int w)) return false;
        if (!PlainDigits.TryParse(text.AsSpan(x + 1), out int h)) return false;
        if (w < Min.Width || h < Min.Height || w > Max.Width || h > Max.Height) return false;
        size = new WindowSize(w, h);
        return true;
    }
}
