using System.Globalization;

namespace Cellbreak.Shell.State;

/// <summary>
/// The sign-in cycle's first day as stored text: the culture-invariant date "yyyy-MM-dd", so a change of the
/// system's locale never makes it unreadable. Dates written in a local short format are still read; an
/// unreadable text counts as no date.
/// </summary>
public static class CheckDayText
{
    public const string Format = "yyyy-MM-dd";

    public static string Write(DateTime localDate) => localDate.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string text, out DateTime date)
    {
        date = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)) return true;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date)) return true;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }
}
