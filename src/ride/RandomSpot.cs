using System.Globalization;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The draw the random key and heart spots share: one number in 0..4, and only a 2 shows the pickup.</summary>
public static class RandomSpot
{
    public const int ShownOn = 2;

    /// <summary>Draws for one spot; the pickup is left as authored (hidden) unless the draw is <see
    /// cref="ShownOn"/>.</summary>
    public static int Draw(Behaviour spot, GameObject pickup, bool logNumber)
    {
        var n = spot.Game.Random.Range(0, 5);
        if (logNumber) spot.Game.Log.Write(n.ToString(CultureInfo.InvariantCulture));
        if (n == ShownOn) pickup.SetActive(true);
        return n;
    }
}
