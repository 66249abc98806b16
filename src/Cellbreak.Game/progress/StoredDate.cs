using System.Globalization;

namespace Cellbreak.Progress;

/// <summary>
/// Dates kept as text in the store: written culture-invariantly (ISO 8601, round-trip), read back from that
/// form or, for saves made before, from the local culture's default text. Text that reads neither way counts as
/// no date at all.
/// </summary>
public static class StoredDate
{
    public static string Format(DateTime moment) => moment.ToString("o", CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime moment)
    {
        moment = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out moment)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out moment)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);
    }
}
