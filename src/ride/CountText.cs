using System.Globalization;

namespace Splashway.Gameplay;

/// <summary>
/// The decimal texts of the ride's counters, made once: a label that shows a new count every pickup then builds no
/// new string during the ride. Counts past the table (far beyond one ride's pickups) are formatted as they come.
/// </summary>
public static class CountText
{
    private const int Cached = 4096;
    private static readonly string[] Texts = Build();

    private static string[] Build()
    {
        var texts = new string[Cached];
        for (var i = 0; i < Cached; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    public static string Of(int count) =>
        count is >= 0 and < Cached ? Texts[count] : count.ToString(CultureInfo.InvariantCulture);
}
