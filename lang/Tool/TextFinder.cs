/*
 * Scans the C# sources for catalogue calls with a regex and a small literal reader rather than a
 * C# parser, and returns one entry for each distinct pair of context and English text. Find drops
 * matches on comment lines and has Literals read the string arguments, piece by piece, through
 * TryLiteral. A repeated use joins the entry already made, adding its file and note. Interpolated
 * texts, conflicting plurals and unknown escapes throw and so stop the run, while calls without
 * enough literal arguments are passed over.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Splashway.Lang;

/// <summary>
/// Finds every text the game's code hands to the catalogue: the literal English in <c>Tr("…")</c>,
/// <c>TrIn("context", "…")</c>, <c>TrCount("one", "many", n)</c> and <c>Words.Mark("…")</c> (a table's text translated
/// where it is shown). Adjacent literals joined by <c>+</c> count as one text. A line comment starting with
/// "Translators:" just above a call becomes the entry's note.
/// </summary>
internal static partial class TextFinder
{
    /// <summary>
    /// Each of these must exist under the root, or the directory search throws.
    /// </summary>
    public static readonly string[] Folders = ["engine", "src", "scenes", "app"];

    /// <summary>
    /// The word boundary keeps out longer names that merely end in one of these, such as "StrTr(".
    /// </summary>
    [GeneratedRegex(@"\b(Tr|TrIn|TrCount|Mark)\(")]
    private static partial Regex Call();

    public static List<TemplateEntry> Find(string root)
    {
        var entries = new List<TemplateEntry>();
        var byKey = new Dictionary<(string, string), TemplateEntry>();
        // Relative paths with forward slashes, sorted ordinally, give the same entry order and
        // file references on each platform.
        var files = Folders.SelectMany(f => Directory.EnumerateFiles(Path.Combine(root, f), "*.cs",
            SearchOption.AllDirectories))
            .Where(f => !IsBuildOutput(root, f))
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var text = File.ReadAllText(Path.Combine(root, file));
            foreach (Match m in Call().Matches(text))
            {
                if (InComment(text, m.Index)) continue;
                // An interpolated text differs with its values at run time, so no fixed catalogue
                // key could match it: $"Lap {n}" has to become "Lap {0}".
                if (text.AsSpan(m.Index + m.Length).TrimStart().StartsWith("$"))
                    throw new InvalidDataException(
                        $"{file}: an interpolated text cannot be looked up; give the catalogue \"{{0}}\" holes and " +
                        $"fill them");
                var args = Literals(text, m.Index + m.Length);
                var kind = m.Groups[1].Value;
                // The count passed to TrCount is not among the two literals needed.
                var wanted = kind switch { "TrIn" => 2, "TrCount" => 2, _ => 1 };
                // A call on a variable (a table's text marked elsewhere) or the method's own declaration.
                if (args.Count < wanted) continue;
                var (context, id, plural) = kind switch
                {
                    "TrIn" => (args[0], args[1], (string?)null),
                    "TrCount" => ("", args[0], args[1]),
                    _ => ("", args[0], null),
                };
                // The plural is not part of the key, so uses of one text in one context must agree
                // on it. The same English under two contexts makes two entries.
                if (!byKey.TryGetValue((context, id), out var e))
                {
                    e = new TemplateEntry(context, id, plural, new SortedSet<string>(StringComparer.Ordinal), []);
                    byKey[(context, id)] = e;
                    entries.Add(e);
                }
                else if (e.Plural != plural)
                {
                    throw new InvalidDataException(
                        $"{file}: \"{id}\" is used both counted and not, or with two plurals");
                }
                e.Files.Add(file);
                if (Note(text, m.Index) is { } note && !e.Notes.Contains(note)) e.Notes.Add(note);
            }
        }
        return entries;
    }

    private static bool IsBuildOutput(string root, string file)
    {
        // The path starts with one of Folders, so a build directory below it has a slash in front,
        // as in "engine/obj/".
        var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
        return rel.Contains("/obj/", StringComparison.Ordinal) || rel.Contains("/bin/", StringComparison.Ordinal);
    }

    /// <summary>
    /// Judges by how the line begins; the "*" covers the inner lines of a block comment.
    /// </summary>
    private static bool InComment(string text, int at)
    {
        var lineStart = text.LastIndexOf('\n', Math.Max(0, at - 1)) + 1;
        var before = text.AsSpan(lineStart, at - lineStart);
        return before.TrimStart().StartsWith("//") || before.TrimStart().StartsWith("///")
            || before.TrimStart().StartsWith("*");
    }

    private static string? Note(string text, int at)
    {
        var lineStart = text.LastIndexOf('\n', Math.Max(0, at - 1)) + 1;
        // A call on the first line has no line above it to hold a note.
        if (lineStart == 0) return null;
        // lineStart - 1 is the break that ends the line above, so the search starts one before it
        // to find where that line begins. Only this one line is read, so a note has to fit on it.
        var prevStart = text.LastIndexOf('\n', Math.Max(0, lineStart - 2)) + 1;
        var prev = text[prevStart..(lineStart - 1)].Trim();
        const string Mark = "// Translators:";
        return prev.StartsWith(Mark, StringComparison.Ordinal) ? prev[Mark.Length..].Trim() : null;
    }

    /// <summary>The leading arguments that are string literals (or literals joined by +), stopping at the first
    /// that is not.</summary>
    private static List<string> Literals(string text, int at)
    {
        // The outer loop reads one argument a turn, the inner one the pieces joined by +. For ("a"
        // + "b", n) the first turn adds "ab" and the second finds no literal at n and returns.
        var args = new List<string>();
        while (true)
        {
            var sb = new StringBuilder();
            var any = false;
            while (true)
            {
                at = SkipSpace(text, at);
                if (!TryLiteral(text, ref at, sb)) break;
                any = true;
                at = SkipSpace(text, at);
                if (at < text.Length && text[at] == '+') at++;
                else break;
            }
            at = SkipSpace(text, at);
            // An argument counts only if a comma or closing bracket follows its literals, so "a" +
            // x is dropped whole instead of being kept as "a".
            if (!any || at >= text.Length || (text[at] != ',' && text[at] != ')')) return args;
            args.Add(sb.ToString());
            if (text[at] == ')') return args;
            at++;
        }
    }

    /// <summary>
    /// May return the length of the text, so callers check the bound before they read there.
    /// </summary>
    private static int SkipSpace(string text, int at)
    {
        while (at < text.Length && char.IsWhiteSpace(text[at])) at++;
        return at;
    }

    /// <summary>
    /// Appends the literal's value to sb and moves at past the closing quote. When there is no
    /// literal it can read, it returns false and leaves both untouched.
    /// </summary>
    private static bool TryLiteral(string text, ref int at, StringBuilder sb)
    {
        if (at < text.Length - 1 && text[at] == '@' && text[at + 1] == '"')
        {
            var i = at + 2;
            for (; i < text.Length; i++)
            {
                // In a verbatim string a doubled quote stands for one quote and a single quote
                // ends it; backslashes are kept as they are.
                if (text[i] != '"') sb.Append(text[i]);
                else if (i + 1 < text.Length && text[i + 1] == '"') sb.Append(text[++i]);
                else break;
            }
            at = i + 1;
            return true;
        }
        // A raw string opens with three quotes and is refused here, as it would otherwise read as
        // an empty literal.
        if (at >= text.Length || text[at] != '"' || text.AsSpan(at).StartsWith("\"\"\"")) return false;
        var j = at + 1;
        for (; j < text.Length && text[j] != '"'; j++)
        {
            if (text[j] != '\\')
            {
                sb.Append(text[j]);
                continue;
            }
            j++;
            sb.Append(text[j] switch
            {
                'n' => '\n',
                't' => '\t',
                '"' => '"',
                '\\' => '\\',
                '\'' => '\'',
                '0' => '\0',
                'u' => (char)Convert.ToInt32(text.Substring(j + 1, 4), 16),
                _ => throw new InvalidDataException($"escape \\{text[j]} in a text for the catalogue"),
            });
            // Skips the four hex digits just read; the loop's own step then moves on to the next
            // character.
            if (text[j] == 'u') j += 4;
        }
        at = j + 1;
        return true;
    }
}
