namespace Splashway.Gameplay;

/// <summary>
/// Each level's bests in the store: the most coins of one ride, the most stars, and the time of the best ride, the
/// fastest of those with the most stars. Only finished rides count.
/// </summary>
public static class LevelRecords
{
    /// <summary>Keeps what <paramref name="ride"/> bettered; true when it is the level's new best ride (so its ghost
    /// replaces the old one).</summary>
    public static bool Keep(SavedProgressStore store, int level, in RideResult ride)
    {
        if (!ride.Finished) return false;
        if (ride.Coins > store.GetInt(StoreKeys.BestCoins(level))) store.SetInt(StoreKeys.BestCoins(level), ride.Coins);
        var stars = StarRule.Stars(ride);
        var bestStars = store.GetInt(StoreKeys.BestStars(level));
        var bestTime = store.GetInt(StoreKeys.BestTime(level));
        var time = RideTime.Hundredths(ride.Seconds);
        var better = stars > bestStars || (stars == bestStars && (bestTime == 0 || time < bestTime));
        if (!better) return false;
        store.SetInt(StoreKeys.BestStars(level), stars);
        store.SetInt(StoreKeys.BestTime(level), time);
        return true;
    }
}
