namespace Splashway.Gameplay;

/// <summary>One level's line on the records page.</summary>
public readonly record struct LevelRecord(int Level, bool Open, int Stars, int Coins, int Hundredths)
{
    public bool Finished => Hundredths > 0;
}

/// <summary>
/// What the player has done so far, read from the store: each level's best stars, coins and time, the missions
/// done, and the daily calendar (days done, and the run of days in a row up to today).
/// </summary>
public sealed record PlayerRecords(IReadOnlyList<LevelRecord> Levels, int MissionsDone, int DailiesDone,
    int DailyStreak)
{
    public const int LevelCount = 15;
    public const int MissionCount = MissionTable.Count;
    public const int DailyCount = DailyChallengeTable.Days;

    /// <param name="daysPassed">Whole days since the daily calendar began (see <see
    /// cref="Clock.GetDaysPassed"/>).</param>
    public static PlayerRecords Read(SavedProgressStore store, int daysPassed)
    {
        var unlocked = store.GetInt(StoreKeys.UnlockStatus);
        var levels = new LevelRecord[LevelCount];
        for (var n = 1; n <= LevelCount; n++)
        {
            levels[n - 1] = new LevelRecord(n, n == 1 || n - 1 <= unlocked, store.GetInt(StoreKeys.BestStars(n)),
                store.GetInt(StoreKeys.BestCoins(n)), store.GetInt(StoreKeys.BestTime(n)));
        }
        var missions = Math.Clamp(store.GetInt(StoreKeys.MissionCompleted), 0, MissionCount);
        var done = 0;
        for (var d = 1; d <= DailyCount; d++) done += Done(store, d) ? 1 : 0;
        return new PlayerRecords(levels, missions, done, Streak(store, daysPassed));
    }

    // Today's challenge may still be open, so a run that ends yesterday still counts.
    private static int Streak(SavedProgressStore store, int daysPassed)
    {
        if (daysPassed < 0) return 0;
        var day = Math.Min(daysPassed, DailyCount - 1) + 1;
        if (!Done(store, day)) day--;
        var streak = 0;
        for (; day >= 1 && Done(store, day); day--) streak++;
        return streak;
    }

    private static bool Done(SavedProgressStore store, int day) => store.GetInt(StoreKeys.Daily(day)) == 1;
}
