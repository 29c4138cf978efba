namespace Splashway.Gameplay;

/// <summary>The eight daily challenges: their rewards by day, and which challenge a chain pickup saves its position
/// for.</summary>
internal static class DailyChallengeTable
{
    public const int Days = 8;

    private static readonly int[] Coins = [300, 500, 1000, 1500, 2000, 2500, 3000, 4000];

    /// <summary>The coins a finish touched on day <paramref name="daysPassed"/> (0 to 7) pays.</summary>
    public static int Reward(int daysPassed) => Coins[daysPassed];

    /// <summary>The position key of the first challenge not yet completed, or null once all eight are.</summary>
    public static string? FirstUncompletedPositionKey(SavedProgressStore store)
    {
        for (var n = 1; n <= Days; n++)
        {
            if (store.GetInt(StoreKeys.Daily(n)) != 1) return StoreKeys.CharUnlock(n);
        }
        return null;
    }
}
