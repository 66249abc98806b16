using System.Globalization;

namespace Cellbreak.Shell.State;

/// <summary>
/// The stamina refill stamp as stored text: culture-invariant ISO 8601 to the millisecond, so a change of the
/// system's locale never makes it unreadable. Stamps written in a local date format are still read.
/// </summary>
public static class RefillStamp
{
    public const string Format = "yyyy-MM-dd'T'HH:mm:ss.fff";

    public static string Write(DateTime localTime) => localTime.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The stamp as a local date-time; false for an empty or unreadable text.</summary>
    public static bool TryRead(string text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)) return true;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)) return true;
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);
    }
}
