namespace Splashway.Gameplay.Tests.Flow;

[Collection(nameof(LevelRecordsTests))]
public sealed class LevelRecordsTests
{
    [Theory]
    [InlineData(true, 0, 120, 150, 3)]   // exactly 80 % of the coins
    [InlineData(true, 0, 119, 150, 2)]   // one short of 80 %
    [InlineData(true, 1, 150, 150, 2)]   // all coins, one hit
    [InlineData(true, 3, 0, 150, 1)]     // reaching the pool is always one
    [InlineData(false, 0, 150, 150, 0)]  // a ride that did not finish earns nothing
    [InlineData(true, 0, 0, 0, 2)]       // a level without coins cannot give the coin star
    public void Stars_are_one_for_finishing_one_without_a_hit_and_one_for_80_percent_of_the_coins(bool finished,
        int hits, int coins, int levelCoins, int stars)
    {
        Assert.Equal(stars, StarRule.Stars(new RideResult(finished, hits, coins, levelCoins, 60f)));
    }

    [Fact]
    public void A_better_ride_replaces_the_records_a_worse_one_keeps_them_and_a_failed_one_never_counts()
    {
        var store = SavedProgressStore.InMemory();
        (int Coins, int Stars, int Time) Records() =>
            (store.GetInt(StoreKeys.BestCoins(4)), store.GetInt(StoreKeys.BestStars(4)),
            store.GetInt(StoreKeys.BestTime(4)));

        Assert.True(LevelRecords.Keep(store, 4, new RideResult(true, 1, 90, 200, 80.5f)));
        Assert.Equal((90, 1, 8050), Records());

        // Fewer coins, but no hit: two stars make it the best ride, while the coin record stays.
        Assert.True(LevelRecords.Keep(store, 4, new RideResult(true, 0, 60, 200, 84f)));
        Assert.Equal((90, 2, 8400), Records());

        // Worse all round: nothing changes.
        Assert.False(LevelRecords.Keep(store, 4, new RideResult(true, 2, 10, 200, 99f)));
        Assert.Equal((90, 2, 8400), Records());

        // As many stars and faster: the better ride's time; more coins: the coin record.
        Assert.True(LevelRecords.Keep(store, 4, new RideResult(true, 0, 150, 200, 79f)));
        Assert.Equal((150, 2, 7900), Records());

        // A failed ride with everything better never counts.
        Assert.False(LevelRecords.Keep(store, 4, new RideResult(false, 0, 199, 200, 30f)));
        Assert.Equal((150, 2, 7900), Records());
        Assert.Equal(0, store.GetInt(StoreKeys.BestStars(5)));
    }

    [Fact]
    public void A_ghost_recording_survives_the_round_trip_through_its_file()
    {
        var dir = Directory.CreateTempSubdirectory("ghost").FullName;
        try
        {
            var ride = new GhostRecording(7);
            for (var i = 0; i < 400; i++) ride.Add(i * 3.5f, MathF.Sin(i * 0.1f) * 0.99f);
            Assert.True(ride.Save(dir));

            var back = GhostRecording.Load(dir, 7)!;
            Assert.Equal(400, back.Count);
            var (metres, sideways) = back.At(10.125f);
            Assert.Equal(ride.At(10.125f).Metres, metres, 0.05f);
            Assert.Equal(ride.At(10.125f).Sideways, sideways, 0.002f);
            Assert.True(new FileInfo(GhostRecording.PathFor(dir, 7)).Length < 2 * 1024);
            Assert.Null(GhostRecording.Load(dir, 8));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    public static TheoryData<string> Damages => new() { "cut short", "one byte flipped", "empty", "another level",
        "not a ghost" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_ghost_file_reads_as_no_ghost(string damage)
    {
        var bytes = Recording(3).ToBytes();
        byte[] damaged = damage switch
        {
            "cut short" => bytes[..^3],
            "one byte flipped" => Flip(bytes, 20),
            "empty" => [],
            "another level" => Recording(4).ToBytes(),
            _ => "not a ghost at all, just text"u8.ToArray(),
        };
        Assert.Null(GhostRecording.FromBytes(damaged, 3));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x10;
        return copy;
    }

    private static GhostRecording Recording(int level)
    {
        var r = new GhostRecording(level);
        for (var i = 0; i < 40; i++) r.Add(i * 3.5f, 0.5f);
        return r;
    }
}
