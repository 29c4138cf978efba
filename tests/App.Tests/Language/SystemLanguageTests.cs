/*
 * Checks how the player's locale becomes one of the game's language codes. Posix reads variables
 * through a lookup function, fed here from a dictionary, and Pick turns its result, or a list of
 * language tags, into a code, with "en" when nothing fits.
 */
using Splashway.App.Language;

namespace Splashway.App.Tests.Language;

public sealed class SystemLanguageTests
{
    /// <summary>
    /// LC_ALL beats LC_MESSAGES, which beats LANG. LANGUAGE is a list tried in order: "nl:ja:de"
    /// gives "ja" because nl is passed over. A "C" locale switches that list off.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, null, "de")]
    [InlineData("C.UTF-8", "fr_FR.UTF-8", null, null, "fr")]
    [InlineData(null, null, "pt_BR.UTF-8", null, "pt_BR")]
    [InlineData(null, null, "pt_PT.UTF-8", null, "pt_BR")]
    [InlineData(null, null, "zh_CN.UTF-8", null, "zh_CN")]
    [InlineData(null, null, "zh_TW.UTF-8", null, "en")]
    [InlineData(null, null, "en_GB.UTF-8", "nl:ja:de", "ja")]
    [InlineData(null, null, "C", "de", "en")]
    [InlineData(null, null, "sv_SE.UTF-8", null, "en")]
    [InlineData(null, "ru_RU.UTF-8", "de_DE.UTF-8", null, "de")]
    [InlineData(null, null, null, null, "en")]
    [InlineData(null, null, "sr_RS@latin", "ko_KR", "ko")]
    public void The_first_start_follows_the_locale_variables_as_gettext_reads_them(string? lang, string? messages,
        string? lcAll, string? language, string code)
    {
        var env = new Dictionary<string, string?>
        {
            ["LANG"] = lang, ["LC_MESSAGES"] = messages, ["LC_ALL"] = lcAll,
            ["LANGUAGE"] = language
        };
        Assert.Equal(code, SystemLanguage.Pick(SystemLanguage.Posix(n => env.GetValueOrDefault(n))));
    }

    /// <summary>
    /// For Chinese the script decides: Hans gives zh_CN, Hant falls back to English.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "de")]
    [InlineData("zh-Hans-CN", "zh_CN")]
    [InlineData("zh-Hant-TW", "en")]
    [InlineData("ja-JP", "ja")]
    [InlineData("tr", "tr")]
    public void A_culture_or_preferred_language_tag_picks_the_language_it_names(string tag, string code) =>
        Assert.Equal(code, SystemLanguage.Pick([tag]));
}
