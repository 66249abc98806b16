using System.Globalization;

namespace Cellbreak.Progress;

/// <summary>
/// The text form of the unlock state: mission number, "_", count of unlocked levels ("1_1", "2_15").
/// Two missions of 15 levels; a mission lower than the stored one is fully open.
/// </summary>
public static class UnlockState
{
    public const string FreshInstall = "1_1";
    public const string EverythingOpen = "2_15";
    public const int LevelsPerMission = 15;

    /// <summary>
    /// Splits at "_" and reads the first two pieces as 16-bit integers (further pieces are ignored).
    /// False for text that does not hold that form, such as a hand-edited save.
    /// </summary>
    public static bool TryParse(string text, out int mission, out int levels)
    {
        mission = 0;
        levels = 0;
        if (string.IsNullOrEmpty(text)) return false;
        int split = text.IndexOf('_');
        if (split < 0) return false;
        int end = text.IndexOf('_', split + 1);
        if (end < 0) end = text.Length;
        if (!short.TryParse(text.AsSpan(0, split), NumberStyles.Integer, CultureInfo.InvariantCulture, out short m)) return false;
        if (!short.TryParse(text.AsSpan(split + 1, end - split - 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out short l)) return false;
        mission = m;
        levels = l;
        return true;
    }

    public static string Format(int mission, int levels) =>
        mission.ToString(CultureInfo.InvariantCulture) + "_" + levels.ToString(CultureInfo.InvariantCulture);
}
