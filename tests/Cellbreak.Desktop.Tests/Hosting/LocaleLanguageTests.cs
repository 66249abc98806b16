/*
 * Checks how LocaleLanguage picks a language name from the system's settings or the --lang option.
 * FromLocale maps one locale string and gives null when it names no language, Detect tries the
 * locale variables in order and then the UI culture. The variables come through a lookup function,
 * so the results do not depend on the environment of the test run.
 */
using System.Globalization;
using Cellbreak.Desktop.Hosting;

namespace Cellbreak.Desktop.Tests.Hosting;

public class LocaleLanguageTests
{
    /// <summary>
    /// Region or script splits Chinese: CN, SG and Hans are simplified, TW, HK and Hant
    /// traditional, and bare zh stays plain Chinese. The unknown xx gives English, not null.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh_SG", "ChineseSimplified")]
    [InlineData("zh-Hans-CN", "ChineseSimplified")]
    [InlineData("zh_TW.Big5", "ChineseTraditional")]
    [InlineData("zh_HK", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("ja_JP.UTF-8", "Japanese")]
    [InlineData("en_GB", "English")]
    [InlineData("fr_FR@euro", "French")]
    [InlineData("de-DE", "German")]
    [InlineData("nb_NO", "Norwegian")]
    [InlineData("xx_YY", "English")]
    public void A_locale_name_gives_its_language(string locale, string language) =>
        Assert.Equal(language, LocaleLanguage.FromLocale(locale));

    [Theory]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("POSIX")]
    [InlineData("C.UTF-8")]
    public void Locales_without_a_language_give_none(string locale) => Assert.Null(LocaleLanguage.FromLocale(locale));

    [Fact]
    public void The_variables_are_read_in_order_and_languageless_ones_skipped()
    {
        // LC_ALL is empty and LC_MESSAGES is C, so LANG decides; once LC_ALL names a language
        // below, it wins.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = "", ["LC_MESSAGES"] = "C", ["LANG"] = "zh_TW.UTF-8" };
        Assert.Equal("ChineseTraditional", LocaleLanguage.Detect(name => env.GetValueOrDefault(name), CultureInfo.InvariantCulture));

        env["LC_ALL"] = "ja_JP";
        Assert.Equal("Japanese", LocaleLanguage.Detect(name => env.GetValueOrDefault(name), CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Without_locale_variables_the_ui_culture_decides_and_the_invariant_one_means_English()
    {
        Assert.Equal("ChineseSimplified", LocaleLanguage.Detect(_ => null, new CultureInfo("zh-CN")));
        Assert.Equal("English", LocaleLanguage.Detect(_ => null, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// As an option zh means simplified Chinese, unlike the bare locale zh, and an unsupported fr
    /// gives null instead of falling back.
    /// </summary>
    [Theory]
    [InlineData("zh", "ChineseSimplified")]
    [InlineData("en", "English")]
    [InlineData("fr", null)]
    public void The_lang_option_overrides_with_two_languages(string option, string? language) =>
        Assert.Equal(language, LocaleLanguage.FromOption(option));
}
