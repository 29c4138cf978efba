namespace Splashway.Engine;

/// <summary>Which bundled font face draws a language: Sans holds Latin and Cyrillic; Japanese, Chinese and Korean each
/// need their own shapes of the same characters.</summary>
public enum Face { Sans, Japanese, Chinese, Korean }

/// <summary>
/// A language the game speaks: its code (the catalogue's file name), its name in itself, the face that draws it and
/// how it groups a number's digits.
/// </summary>
/// <param name="GroupFrom">The fewest digits that are grouped: 5 where "1000" stays whole but "10 000" is
/// grouped.</param>
public sealed record LanguageInfo(string Code, string OwnName, Face Face, string GroupSeparator, int GroupFrom = 4,
    string DecimalSeparator = ",")
{
    public const string PseudoCode = "qps";

    public static readonly LanguageInfo English = new("en", "English", Face.Sans, ",", DecimalSeparator: ".");

    /// <summary>The twelve languages, in the order the settings list them.</summary>
    public static readonly IReadOnlyList<LanguageInfo> All =
    [
        English,
        new("de", "Deutsch", Face.Sans, "."),
        new("fr", "Français", Face.Sans, "\u202F"),
        new("es", "Español", Face.Sans, ".", GroupFrom: 5),
        new("it", "Italiano", Face.Sans, "."),
        new("pt_BR", "Português (Brasil)", Face.Sans, "."),
        new("pl", "Polski", Face.Sans, "\u00A0", GroupFrom: 5),
        new("ru", "Русский", Face.Sans, "\u00A0"),
        new("tr", "Türkçe", Face.Sans, "."),
        new("ja", "日本語", Face.Japanese, ",", DecimalSeparator: "."),
        new("ko", "한국어", Face.Korean, ",", DecimalSeparator: "."),
        new("zh_CN", "中文（简体）", Face.Chinese, ",", DecimalSeparator: "."),
    ];

    /// <summary>Every text 40 % longer and accented, in brackets, so untranslated and clipped texts stand
    /// out.</summary>
    public static readonly LanguageInfo Pseudo = new(PseudoCode, "[Ƥšéûðö]", Face.Sans, ",", DecimalSeparator: ".");

    /// <summary>Every code <c>--language</c> takes: the twelve, then the pseudo-language.</summary>
    public static IEnumerable<string> Codes => All.Select(l => l.Code).Append(PseudoCode);

    /// <summary>The language with this code (as written, or with '-' for '_' and in any case), or null.</summary>
    public static LanguageInfo? Find(string code)
    {
        var c = code.Replace('-', '_');
        if (c.Equals(PseudoCode, StringComparison.OrdinalIgnoreCase)) return Pseudo;
        return All.FirstOrDefault(l => l.Code.Equals(c, StringComparison.OrdinalIgnoreCase));
    }
}
