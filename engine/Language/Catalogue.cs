namespace Splashway.Engine;

/// <summary>
/// One language's translations, looked up by context and English text. An entry that is fuzzy, empty or missing
/// has no translation here, so the caller shows the English text rather than a blank or doubtful label.
/// </summary>
public sealed class Catalogue
{
    public static readonly Catalogue Empty = new(new Dictionary<(string, string), Entry>(), PluralRule.English);

    private readonly Dictionary<(string Context, string Id), Entry> entries;

    private Catalogue(Dictionary<(string, string), Entry> entries, PluralRule plurals) =>
        (this.entries, Plurals) = (entries, plurals);

    public PluralRule Plurals { get; }

    public int Count => entries.Count;

    /// <summary>Every character the translations use, for the font atlas that must draw them.</summary>
    public IEnumerable<char> Characters => entries.Values.SelectMany(e => e.Forms).SelectMany(f => f).Distinct();

    /// <summary>A catalogue from a .po file's text; a malformed file or header is a <see
    /// cref="FormatException"/>.</summary>
    public static Catalogue Parse(string text)
    {
        var parsed = PoFile.Parse(text);
        var plurals = PluralRule.English;
        var entries = new Dictionary<(string, string), Entry>();
        foreach (var e in parsed)
        {
            if (e.Id.Length == 0 && e.Context == null)
            {
                if (Header(e.Strings[0], "Plural-Forms") is { } rule) plurals = PluralRule.Parse(rule);
                continue;
            }
            // A translation with a hole its English lacks would stop the game when filled: it shows in English.
            if (e.Fuzzy || e.Strings.Any(s => s.Length == 0 || !Holes.Fit(s, e.Id, e.Plural))) continue;
            entries[(e.Context ?? "", e.Id)] = new Entry([.. e.Strings], e.Plural != null);
        }
        foreach (var ((_, id), entry) in entries)
        {
            if (entry.Plural && entry.Forms.Length != plurals.Count)
                throw new FormatException(
                    $"\"{id}\" has {entry.Forms.Length} plural forms where the file's Plural-Forms has " +
                    $"{plurals.Count}");
        }
        return new Catalogue(entries, plurals);
    }

    private static string? Header(string header, string name)
    {
        foreach (var line in header.Split('\n'))
        {
            var colon = line.IndexOf(':');
            if (colon > 0 && line[..colon].Trim().Equals(name, StringComparison.OrdinalIgnoreCase))
                return line[(colon + 1)..].Trim();
        }
        return null;
    }

    /// <summary>The translation of <paramref name="id"/> in <paramref name="context"/> ("" for none), or
    /// null.</summary>
    public string? Find(string context, string id) => entries.TryGetValue((context, id), out var e) ? e.Forms[0] : null;

    /// <summary>The form of a plural entry that <paramref name="n"/> takes, or null when it has none.</summary>
    public string? FindPlural(string context, string id, long n)
    {
        if (!entries.TryGetValue((context, id), out var e)) return null;
        return e.Plural ? e.Forms[Plurals.FormOf(n)] : e.Forms[0];
    }

    private sealed record Entry(string[] Forms, bool Plural);
}
