namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// A whole number written as plain decimal digits (what int.TryParse takes with NumberStyles.None: no sign,
/// no spaces, no separators), read without the culture data. The first use of those loads the ICU libraries,
/// about 5 ms that the command line cost the main thread before its window opened.
/// </summary>
public static class PlainDigits
{
    public static bool TryParse(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        if (text.IsEmpty) return false;
        long n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c < '0' || c > '9') return false;
            n = n * 10 + (c - '0');
            if (n > int.MaxValue) return false;
        }
        value = (int)n;
        return true;
    }
}
