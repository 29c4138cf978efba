using System.Globalization;

namespace Splashway.Gameplay;

/// <summary>
/// Reads the calendar start back from its texts. The regional text follows the region current when it was written,
/// and a desktop session's region changes with the launcher; so a text that is not in the current region's general
/// format is tried in every region's, and when regions disagree on what it means, the choice is said in the log.
/// </summary>
internal static class CalendarStartText
{
    public static string Iso(DateTime start) => start.ToString("O", CultureInfo.InvariantCulture);

    public static bool TryReadIso(string text, out DateTime start) =>
        DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out start);

    /// <summary>
    /// Reads <paramref name="text"/> in the current region's general format, or else in the one other region's
    /// format that reads it. <paramref name="note"/> is the line to log when the text was not the current region's.
    /// </summary>
    public static bool TryRead(string text, CultureInfo current, DateTime now, out DateTime start, out string? note)
    {
        note = null;
        if (TryReadIn(text, current, out start)) return true;
        var readings = new SortedDictionary<DateTime, string>();
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures)
            .Prepend(CultureInfo.InvariantCulture))
        {
            if (TryReadIn(text, culture, out var t)) readings.TryAdd(t, culture.Name.Length > 0 ? culture.Name
                : "invariant");
        }
        if (readings.Count == 0) return false;
        // Of two readings (1 June or 6 January), the later one that has already begun loses the player no day:
        // the calendar can only seem younger than it is.
        var chosen = readings.Keys.LastOrDefault(t => t <= now, readings.Keys.First());
        start = chosen;
        var region = current.Name.Length > 0 ? current.Name : "invariant";
        note = readings.Count == 1
            ? $"The calendar start \"{text}\" is not in this region's format ({region}); read it as {Iso(chosen)} in " +
            $"the format of {readings[chosen]}."
            : $"The calendar start \"{text}\" is not in this region's format ({region}) and reads differently in " +
            $"others " +
              $"({string.Join(", ", readings.Select(r => $"{Iso(r.Key)} in {r.Value}"))}); taking {Iso(chosen)}.";
        return true;
    }

    private static bool TryReadIn(string text, CultureInfo culture, out DateTime start) =>
        DateTime.TryParseExact(text, culture.DateTimeFormat.GetAllDateTimePatterns('G'), culture,
        DateTimeStyles.AllowWhiteSpaces, out start);
}
