/*
 * Builds the text of gettext catalogues from the entries found in the code; both entry points
 * return a string and leave reading and writing files to the caller. Template gives each entry an
 * empty translation, while Merge parses a language's existing catalogue, looks each entry up by
 * context and English text, and carries its strings over. Both write the header first and then the
 * entries in the order given, which is therefore the order in the output.
 */
using System.Text;
using Splashway.Engine;

namespace Splashway.Lang;

/// <summary>Writes the template and the languages' catalogues in the layout gettext's own tools write, so a
/// translator's editor and a diff both read them well.</summary>
internal static class PoWriter
{
    public const string TemplateName = "splashway.pot";

    public static string Template(IReadOnlyList<TemplateEntry> entries)
    {
        var sb = new StringBuilder();
        sb.Append(
            "# Splashway's player-visible texts, made from the code by lang/update-template: change the code, not " +
            "this file.\n");
        Header(sb, "", "nplurals=2; plural=(n != 1);");
        // A counted text gets two empty forms to match the nplurals=2 written in the header; any
        // other gets one.
        foreach (var e in entries) Entry(sb, e, e.Plural == null ? [""] : ["", ""], fuzzy: false);
        return sb.ToString();
    }

    /// <summary>A language's catalogue for the template: its translations kept, new texts left empty (so English
    /// shows until someone translates them), texts the code no longer has dropped.</summary>
    public static string Merge(IReadOnlyList<TemplateEntry> entries, string code, string? existing)
    {
        // With no catalogue yet there are no old entries, so the header is null, the plural rule
        // comes from PluralsOf and each text starts empty.
        var old = existing == null ? [] : PoFile.Parse(existing);
        var header = old.FirstOrDefault(e => e.Id.Length == 0 && e.Context == null);
        // The rule already in the catalogue wins over the built-in one, since its translations are
        // numbered by that rule. No other old header field is carried over.
        var plurals = header != null && HeaderField(header.Strings[0], "Plural-Forms") is { } pf ? pf : PluralsOf(code);
        var forms = PluralRule.Parse(plurals).Count;
        // A missing context becomes "" so that the key matches TemplateEntry.Key. Two old entries
        // with the same key make ToDictionary throw.
        var byKey = old.Where(e => e.Id.Length > 0).ToDictionary(e => (e.Context ?? "", e.Id));
        var sb = new StringBuilder();
        sb.Append(
            $"# Splashway in {LanguageInfo.Find(code)?.OwnName ?? code}. Texts come from lang/{TemplateName}; " +
            "see the README for how to add one.\n");
        Header(sb, code, plurals);
        foreach (var e in entries)
        {
            // Old strings are reused only when both sides are counted or both are not. Otherwise
            // the text starts with one empty string, or with one for each plural form the rule
            // declares.
            var strings = byKey.TryGetValue(e.Key, out var t) && (t.Plural != null) == (e.Plural != null)
                ? t.Strings.ToArray()
                : Enumerable.Repeat("", e.Plural == null ? 1 : forms).ToArray();
            Entry(sb, e, strings, t?.Fuzzy ?? false);
        }
        return sb.ToString();
    }

    /// <summary>
    /// The expression turns a count into the index of a msgstr form. In Polish 1 gives 0, 22 gives
    /// 1 and 12 gives 2, as its last two digits lie between 10 and 19; 21 gives 2 in Polish but 0
    /// in Russian.
    /// </summary>
    public static string PluralsOf(string code) => code switch
    {
        "fr" or "pt_BR" => "nplurals=2; plural=(n > 1);",
        "pl" => "nplurals=3; plural=(n==1 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);",
        "ru" => "nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) " +
            "? 1 : 2);",
        "ja" or "ko" or "zh_CN" => "nplurals=1; plural=0;",
        _ => "nplurals=2; plural=(n != 1);",
    };

    /// <summary>
    /// Splitting into at most two parts keeps the later colons in the value, which a plural rule
    /// such as "n==1 ? 0 : 1" needs.
    /// </summary>
    private static string? HeaderField(string header, string name) =>
        header.Split('\n').Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim() == name)
        .Select(p => p[1].Trim()).FirstOrDefault();

    /// <summary>
    /// The header is the entry with an empty msgid, its fields being lines of the msgstr. An empty
    /// code, as the template passes, leaves the Language field out.
    /// </summary>
    private static void Header(StringBuilder sb, string code, string plurals)
    {
        sb.Append("msgid \"\"\nmsgstr \"\"\n");
        sb.Append("\"Project-Id-Version: Splashway\\n\"\n");
        if (code.Length > 0) sb.Append($"\"Language: {code}\\n\"\n");
        sb.Append(
            "\"MIME-Version: 1.0\\n\"\n\"Content-Type: text/plain; charset=UTF-8\\n\"\n\"Content-Transfer-Encoding: " +
            "8bit\\n\"\n");
        sb.Append($"\"Plural-Forms: {plurals}\\n\"\n");
    }

    private static void Entry(StringBuilder sb, TemplateEntry e, string[] strings, bool fuzzy)
    {
        sb.Append('\n');
        foreach (var note in e.Notes) sb.Append("#. ").Append(note).Append('\n');
        sb.Append("#: ").Append(string.Join(' ', e.Files)).Append('\n');
        if (fuzzy) sb.Append("#, fuzzy\n");
        if (e.Context.Length > 0) Field(sb, "msgctxt", e.Context);
        Field(sb, "msgid", e.Id);
        if (e.Plural == null)
        {
            Field(sb, "msgstr", strings[0]);
            return;
        }
        Field(sb, "msgid_plural", e.Plural);
        for (var i = 0; i < strings.Length; i++) Field(sb, $"msgstr[{i}]", strings[i]);
    }

    /// <summary>A text with line breaks is written one line of it a quoted line, after an empty first one.</summary>
    private static void Field(StringBuilder sb, string keyword, string value)
    {
        sb.Append(keyword).Append(' ');
        var lines = value.Split('\n');
        if (lines.Length == 1)
        {
            sb.Append(Quote(value)).Append('\n');
            return;
        }
        sb.Append("\"\"\n");
        for (var i = 0; i < lines.Length; i++)
        {
            // Puts back the line break that Split removed, except after the last piece. "A\nB"
            // gives "A\n" and "B"; "A\n" ends in an empty piece, which is not written.
            var line = i < lines.Length - 1 ? lines[i] + "\n" : lines[i];
            if (line.Length > 0) sb.Append(Quote(line)).Append('\n');
        }
    }

    private static string Quote(string s)
    {
        var sb = new StringBuilder(s.Length + 2).Append('"');
        foreach (var c in s)
        {
            sb.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\t' => "\\t",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }
        return sb.Append('"').ToString();
    }
}
