using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// Stars for a ride: one for reaching the pool, one for reaching it without a barrier hit, one for taking at least
/// 80 % of the level's coins on the way. A ride that did not reach the pool earns none.
/// </summary>
public static class StarRule
{
    public const int CoinPercent = 80;

    /// <summary>The rule as the results panel states it.</summary>
    public static readonly string Text = Words.Mark("One star each: finish · no hit · 80 % of the coins");

    public static int Stars(in RideResult ride)
    {
        if (!ride.Finished) return 0;
        var stars = 1;
        if (ride.Hits == 0) stars++;
        // In whole numbers, so 80 % of 150 coins is exactly 120.
        if (ride.LevelCoins > 0 && ride.Coins * 100 >= ride.LevelCoins * CoinPercent) stars++;
        return stars;
    }
}

/// <summary>What one ride of a level came to.</summary>
public readonly record struct RideResult(bool Finished, int Hits, int Coins, int LevelCoins, float Seconds);
