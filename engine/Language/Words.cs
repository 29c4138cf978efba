using System.Globalization;

namespace Splashway.Engine;

/// <summary>
/// The one lookup every text a player sees goes through: the current language's translation of an English text
/// (in a context where one English word needs two translations), its plural forms, and numbers and dates as the
/// language writes them. Code marks its texts with <see cref="Tr"/>, <see cref="TrIn"/> and <see cref="TrCount"/>
/// on literal English, which is how the template script finds them.
/// <para>Every text handed out is remembered with its entry, so switching the language re-translates every label
/// that shows one; texts composed from several pieces are rebuilt by their <see cref="ILanguageAware"/> owners.</para>
/// </summary>
public sealed class Words
{
    private readonly Action changed;
    private Dictionary<(string Context, string Id), string> given = new();
    private Dictionary<string, (string Context, string Id)> entryOf = new(ReferenceEqualityComparer.Instance);
    private Dictionary<string, (string Context, string Id)> entryBefore = new(ReferenceEqualityComparer.Instance);
    private string[] counts = [];

    internal Words(Action changed) => this.changed = changed;

    /// <summary>A lookup of its own, for a part that runs without a game (a tool, a test); no screen follows
    /// it.</summary>
    public Words() : this(() => { })
    {
    }

    public LanguageInfo Language { get; private set; } = LanguageInfo.English;
    public Catalogue Catalogue { get; private set; } = Catalogue.Empty;

    /// <summary>Bumped by every switch, for owners that cache a composed text.</summary>
    public int Version { get; private set; }

    /// <summary>Switches to <paramref name="language"/>; every label showing a catalogue text follows at
    /// once.</summary>
    public void Use(LanguageInfo language, Catalogue catalogue)
    {
        (Language, Catalogue, given, counts) = (language, catalogue, new(), []);
        (entryBefore, entryOf) = (entryOf, new(ReferenceEqualityComparer.Instance));
        Version++;
        changed();
        entryBefore.Clear();
    }

    /// <summary>While a switch runs: the new language's text for a label that shows an old one, or null for a
    /// text that came from no entry.</summary>
    internal string? Retranslate(string shown) =>
        entryBefore.TryGetValue(shown, out var key) ? Lookup(key.Context, key.Id) : null;

    /// <summary>Marks a text kept in a table for the template, untranslated; it is translated where it is shown,
    /// with <c>Tr(name)</c>.</summary>
    public static string Mark(string text) => text;

    /// <summary>The translation of an English text.</summary>
    public string Tr(string text) => Lookup("", text);

    /// <summary>The translation of an English text in <paramref name="context"/>, for a word that needs telling
    /// apart (a "Back" button and the back of a card).</summary>
    public string TrIn(string context, string text) => Lookup(context, text);

    /// <summary>The plural form for <paramref name="n"/> with the number written in, as in "{0} coins".</summary>
    public string TrCount(string one, string many, long n)
    {
        var form = Catalogue.FindPlural("", one, n) ?? (n == 1 ? one : many);
        if (Language == LanguageInfo.Pseudo) form = PseudoText.Of(form);
        return form.Replace("{0}", Number(n), StringComparison.Ordinal);
    }

    /// <summary>A translated pattern with its holes ({0}, {1}, …) filled, as in <c>Format(Tr("Level {0}"),
    /// n)</c>.</summary>
    public string Format(string pattern, params string[] args) =>
        string.Format(CultureInfo.InvariantCulture, pattern, args);

    /// <summary>A whole number with the language's digit grouping: 1,000 · 1.000 · 1 000.</summary>
    public string Number(long n)
    {
        var digits = Math.Abs(n).ToString(CultureInfo.InvariantCulture);
        var sign = n < 0 ? "-" : "";
        if (digits.Length < Language.GroupFrom) return sign + digits;
        var sep = Language.GroupSeparator;
        var parts = new List<string>();
        for (var end = digits.Length; end > 0; end -= 3) parts.Insert(0, digits[Math.Max(0, end - 3)..end]);
        return sign + string.Join(sep, parts);
    }

    /// <summary>A number with one decimal at most, with the language's decimal sign: 2.5 · 2,5.</summary>
    public string Decimal(double value) =>
        value.ToString("0.#", CultureInfo.InvariantCulture).Replace(".", Language.DecimalSeparator,
        StringComparison.Ordinal);

    /// <summary><see cref="Number"/> for the counters the ride shows every pickup, made once per language so a
    /// counter that ticks builds no new string.</summary>
    public string Count(int n)
    {
        if (n is < 0 or >= 4096) return Number(n);
        if (counts.Length == 0)
        {
            counts = new string[4096];
            for (var i = 0; i < counts.Length; i++) counts[i] = Number(i);
        }
        return counts[n];
    }

    /// <summary>A calendar day (day and month) in the language's own order and month names.</summary>
    public string Date(DateTime day) => TrIn("date: {day} is the day of the month, {month} its short name",
        "{month} {day}")
        .Replace("{month}", MonthName(day.Month), StringComparison.Ordinal)
        .Replace("{day}", day.Day.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private string MonthName(int month) => month switch
    {
        1 => TrIn("short month", "Jan"),
        2 => TrIn("short month", "Feb"),
        3 => TrIn("short month", "Mar"),
        4 => TrIn("short month", "Apr"),
        5 => TrIn("short month", "May"),
        6 => TrIn("short month", "Jun"),
        7 => TrIn("short month", "Jul"),
        8 => TrIn("short month", "Aug"),
        9 => TrIn("short month", "Sep"),
        10 => TrIn("short month", "Oct"),
        11 => TrIn("short month", "Nov"),
        _ => TrIn("short month", "Dec"),
    };

    private string Lookup(string context, string id)
    {
        if (given.TryGetValue((context, id), out var s)) return s;
        // The English is the code's literal, the same instance as any other use of those words: each entry gets a
        // copy of its own, so a switch knows which labels show an entry and which merely show the same words.
        s = Catalogue.Find(context, id) ?? new string(id.AsSpan());
        if (Language == LanguageInfo.Pseudo) s = PseudoText.Of(s);
        if (entryOf.TryGetValue(s, out var other) && other != (context, id)) s = new string(s.AsSpan());
        entryOf[s] = (context, id);
        return given[(context, id)] = s;
    }
}

/// <summary>A component that shows a text composed from several catalogue pieces and rebuilds it when the player
/// switches the language.</summary>
public interface ILanguageAware
{
    void LanguageChanged();
}
