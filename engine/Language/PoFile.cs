/*
 * Walks a catalogue line by line and gathers each entry in one reused EntryBuilder, while the
 * local field remembers which keyword a following quoted line extends. Start opens a keyword's
 * text and Append adds to it, both with text Unquote has already decoded. Finish closes an entry
 * at a blank line, a comment, the next msgctxt or msgid, or the end of the text: it checks the
 * entry, adds the built PoEntry to the list and resets the builder. The first problem throws, so
 * no partial list is returned.
 */
using System.Text;

namespace Splashway.Engine;

/// <summary>
/// Reads a gettext catalogue (.po): entries with an optional context and plural, their comments, the fuzzy flag, and
/// strings split over several quoted lines with C escapes. What it cannot read is a <see cref="FormatException"/>
/// naming the line, so a broken file is reported once and its language falls back to English.
/// </summary>
public static class PoFile
{
    public static IReadOnlyList<PoEntry> Parse(string text)
    {
        var entries = new List<PoEntry>();
        var e = new EntryBuilder();
        string? field = null;
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            // Splitting on '\n' leaves the '\r' of Windows line ends; Trim drops it, so the
            // closing quote is the last character.
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                // A blank line or a comment after an entry's strings starts the next entry.
                if (e.HasId) Finish(e, entries, lineNo);
                // With no field open, a quoted line straight after a blank line or comment is an
                // error instead of joining earlier text.
                field = null;
                if (line.Length == 0) continue;
                // An entry that was open has been finished above, so the flag cannot land on it.
                if (line.StartsWith("#,", StringComparison.Ordinal)
                    && line[2..].Split(',').Any(f => f.Trim() == "fuzzy")) e.Fuzzy = true;
                // "#~" holds an obsolete entry: it is not read.
                continue;
            }
            if (line.StartsWith('"'))
            {
                if (field == null) throw new FormatException($"line {lineNo}: a string with no keyword before it");
                e.Append(field, Unquote(line, lineNo));
                continue;
            }
            var space = line.IndexOf(' ');
            if (space < 0) throw new FormatException($"line {lineNo}: '{line}' is not a keyword and a string");
            var keyword = line[..space];
            var value = Unquote(line[(space + 1)..].Trim(), lineNo);
            // A context or id after a finished entry's strings starts the next one.
            if (keyword is "msgctxt" || (keyword is "msgid" && e.HasId)) Finish(e, entries, lineNo);
            // Start and Append treat every name they don't test for as a msgstr form, so unknown
            // keywords must stop here.
            if (!IsKeyword(keyword)) throw new FormatException($"line {lineNo}: unknown keyword '{keyword}'");
            field = keyword;
            e.Start(field, value, lineNo);
        }
        // The last entry needs no blank line after it; if one already closed it, the builder is
        // empty and nothing is added twice.
        Finish(e, entries, lineNo);
        return entries;
    }

    private static bool IsKeyword(string k) =>
        k is "msgctxt" or "msgid" or "msgid_plural" or "msgstr" || (k.StartsWith("msgstr[", StringComparison.Ordinal)
        && k.EndsWith(']'));

    /// <summary>
    /// The line number in these errors is where the entry ended, not where its msgid stands.
    /// </summary>
    private static void Finish(EntryBuilder e, List<PoEntry> entries, int lineNo)
    {
        if (e.HasId || e.Context != null)
        {
            if (!e.HasId) throw new FormatException($"line {lineNo}: a msgctxt with no msgid");
            if (e.Strings.Count == 0) throw new FormatException($"line {lineNo}: msgid \"{e.Id}\" has no msgstr");
            entries.Add(e.Build());
        }
        e.Reset();
    }

    private static string Unquote(string s, int lineNo)
    {
        // The length test rejects a lone quote, which would otherwise pass as both the opening and
        // the closing one.
        if (s.Length < 2 || s[0] != '"' || s[^1] != '"')
            throw new FormatException($"line {lineNo}: a string must stand in double quotes");
        var sb = new StringBuilder(s.Length);
        for (var i = 1; i < s.Length - 1; i++)
        {
            var c = s[i];
            if (c == '"')
                throw new FormatException($"line {lineNo}: a double quote inside a string must be written \\\"");
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            // In "abc\" the backslash takes the closing quote as its escaped character, so the
            // index reaches the last position and the string is refused.
            if (++i >= s.Length - 1) throw new FormatException($"line {lineNo}: a string ends in a lone backslash");
            sb.Append(s[i] switch
            {
                'n' => '\n',
                't' => '\t',
                'r' => '\r',
                '"' => '"',
                '\\' => '\\',
                'a' => '\a',
                'b' => '\b',
                'f' => '\f',
                'v' => '\v',
                _ => throw new FormatException($"line {lineNo}: unknown escape \\{s[i]}"),
            });
        }
        return sb.ToString();
    }

    private sealed class EntryBuilder
    {
        public string? Context;
        public string? Id;
        public string? Plural;
        /// <summary>
        /// Sorted by form number, so Build lists msgstr[0] before msgstr[1] whatever their order in
        /// the text.
        /// </summary>
        public readonly SortedDictionary<int, string> Strings = new();
        public bool Fuzzy;
        /// <summary>
        /// Only null means no msgid: the header entry, whose id is empty, counts and is returned
        /// like the others.
        /// </summary>
        public bool HasId => Id != null;

        public void Start(string field, string value, int lineNo)
        {
            if (field == "msgctxt") Context = value;
            else if (field == "msgid") Id = value;
            else if (field == "msgid_plural") Plural = value;
            else
            {
                // A plain msgstr shares slot 0 with msgstr[0], so an entry holding both is refused
                // as given twice.
                var index = field == "msgstr" ? 0 : Index(field, lineNo);
                if (!Strings.TryAdd(index, value)) throw new FormatException($"line {lineNo}: {field} given twice");
            }
        }

        /// <summary>
        /// Skips the 7 characters of "msgstr[" and leaves off the "]": msgstr[2] has 9 characters,
        /// so 1 is read. IsKeyword guarantees at least 8, and msgstr[] fails to parse.
        /// </summary>
        private static int Index(string field, int lineNo) =>
            int.TryParse(field.AsSpan(7, field.Length - 8), out var i) && i is >= 0 and < 10
                ? i
                : throw new FormatException(
                $"line {lineNo}: '{field}' is not a plural form from msgstr[0] to msgstr[9]");

        public void Append(string field, string value)
        {
            if (field == "msgctxt") Context += value;
            else if (field == "msgid") Id += value;
            else if (field == "msgid_plural") Plural += value;
            else
            {
                // Start has already checked this field's number and filled its slot, so neither
                // the parse nor the lookup can fail.
                var index = field == "msgstr" ? 0 : int.Parse(field.AsSpan(7, field.Length - 8));
                Strings[index] += value;
            }
        }

        /// <summary>
        /// ToArray copies the forms, so the Reset that follows cannot empty the finished entry.
        /// </summary>
        public PoEntry Build() => new(Context, Id!, Plural, Strings.Values.ToArray(), Fuzzy);

        public void Reset()
        {
            (Context, Id, Plural, Fuzzy) = (null, null, null, false);
            Strings.Clear();
        }
    }
}

/// <summary>One catalogue entry: its context, English text (and plural), the translated forms and whether a
/// translator marked it as needing review.</summary>
public sealed record PoEntry(string? Context, string Id, string? Plural, IReadOnlyList<string> Strings, bool Fuzzy);
