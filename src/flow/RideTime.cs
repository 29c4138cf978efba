using System.Globalization;

namespace Splashway.Gameplay;

/// <summary>A ride's time as the player reads it: minutes, seconds and hundredths ("1:02.35").</summary>
public static class RideTime
{
    public static string Text(int hundredths)
    {
        var minutes = hundredths / 6000;
        var seconds = hundredths / 100 % 60;
        var rest = hundredths % 100;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds:00}.{rest:00}");
    }

    /// <summary>Hundredths of a second, rounded, as the records keep them.</summary>
    public static int Hundredths(float seconds) => Math.Max(1, (int)MathF.Round(seconds * 100f));
}
