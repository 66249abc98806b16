using System.Globalization;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Finds the player's language name ("ChineseSimplified", "English", ...) from the locale: LC_ALL, then
/// LC_MESSAGES, then LANG, then the .NET UI culture. The C and POSIX locales carry no language, so the
/// search goes on past them.
/// </summary>
public static class LocaleLanguage
{
    public const string English = "English";
    private static readonly string[] Variables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>The language for a --lang value ("zh" or "en"), or null for any other value.</summary>
    public static string? FromOption(string? option) => option switch
    {
        "zh" => "ChineseSimplified",
        "en" => English,
        _ => null,
    };

    public static string Detect(Func<string, string?> getEnv, CultureInfo uiCulture)
    {
        foreach (var name in Variables)
        {
            var language = FromLocale(getEnv(name));
            if (language != null) return language;
        }
        return FromLocale(uiCulture.Name) ?? English;
    }

    /// <summary>
    /// The language of one locale name ("zh_CN.UTF-8", "zh-Hant-TW", "fr_FR@euro", "ja"), or null when it
    /// names none (empty, "C", "POSIX", the invariant culture).
    /// </summary>
    public static string? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        string name = locale.Trim();
        int cut = name.AsSpan().IndexOfAny('.', '@');
        if (cut >= 0) name = name[..cut];
        name = name.Replace('-', '_').ToLowerInvariant();
        if (name.Length == 0 || name == "c" || name == "posix" || name == "iv") return null;

        string[] parts = name.Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        string language = parts[0];
        switch (language)
        {
            case "zh": return ChineseVariant(parts);
            case "ja": return "Japanese";
            case "en": return English;
            case "nb": case "nn": case "no": return "Norwegian";
        }
        return EnglishNameOf(language);
    }

    private static string ChineseVariant(string[] parts)
    {
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i])
            {
                case "hans": case "cn": case "sg": return "ChineseSimplified";
                case "hant": case "tw": case "hk": case "mo": return "ChineseTraditional";
            }
        }
        return "Chinese";
    }

    // "fr" → "French"; a code no culture knows counts as English, the game's fallback language.
    private static string EnglishNameOf(string language)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(language);
            string english = culture.EnglishName;
            if (culture.ThreeLetterISOLanguageName.Length == 0 || english.StartsWith("Unknown", StringComparison.Ordinal)
                || english.Equals(language, StringComparison.OrdinalIgnoreCase))
                return English;
            int paren = english.IndexOf(" (", StringComparison.Ordinal);
            return (paren > 0 ? english[..paren] : english).Replace(" ", "");
        }
        catch (CultureNotFoundException)
        {
            return English;
        }
    }
}
