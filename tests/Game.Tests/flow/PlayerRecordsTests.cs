namespace Splashway.Gameplay.Tests.Flow;

[Collection(nameof(PlayerRecordsTests))]
public sealed class PlayerRecordsTests
{
    [Fact]
    public void Each_level_shows_its_bests_and_whether_it_is_open()
    {
        var store = SavedProgressStore.InMemory();
        store.SetInt(StoreKeys.UnlockStatus, 1);
        store.SetInt(StoreKeys.BestStars(1), 3);
        store.SetInt(StoreKeys.BestCoins(1), 140);
        store.SetInt(StoreKeys.BestTime(1), 7512);
        store.SetInt(StoreKeys.MissionCompleted, 4);

        var r = PlayerRecords.Read(store, 0);

        Assert.Equal(15, r.Levels.Count);
        Assert.Equal(new LevelRecord(1, true, 3, 140, 7512), r.Levels[0]);
        Assert.True(r.Levels[1].Open);
        Assert.False(r.Levels[1].Finished);
        Assert.False(r.Levels[2].Open);
        Assert.Equal(4, r.MissionsDone);
    }

    [Theory]
    [InlineData("", 3, 0, 0)]
    [InlineData("1234", 3, 4, 4)]        // today's done: four in a row
    [InlineData("123", 3, 3, 3)]         // today still open: the run up to yesterday counts
    [InlineData("12", 3, 2, 0)]          // a day missed in between breaks the run
    [InlineData("1345", 4, 4, 3)]
    [InlineData("12345678", 20, 8, 8)]   // after the calendar's last day the whole run stands
    [InlineData("1", -1, 1, 0)]          // a clock set back before the start
    public void The_daily_streak_is_the_run_of_days_done_up_to_today(string done, int daysPassed, int dailies,
        int streak)
    {
        var store = SavedProgressStore.InMemory();
        foreach (var c in done) store.SetInt(StoreKeys.Daily(c - '0'), 1);

        var r = PlayerRecords.Read(store, daysPassed);

        Assert.Equal(dailies, r.DailiesDone);
        Assert.Equal(streak, r.DailyStreak);
    }

    [Theory]
    [InlineData(0, "0:00.00")]
    [InlineData(6235, "1:02.35")]
    [InlineData(59999, "9:59.99")]
    [InlineData(60000, "10:00.00")]
    public void A_ride_time_reads_as_minutes_seconds_and_hundredths(int hundredths, string text)
    {
        Assert.Equal(text, RideTime.Text(hundredths));
    }
}
