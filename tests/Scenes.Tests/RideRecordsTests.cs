/*
 * Rides a level to its end, checks the stars, coins and time it leaves in the store, and then
 * starts a second ride that should race the recording. Every RideHost.Start makes a new in-memory
 * store, so the GhostFiles object and its directory are what links one ride to the next. Flush
 * must return true before a test looks for a recording on disk or damages it. The wording of the
 * time line is tested on its own, without a scene.
 */
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Ride;

namespace Splashway.Scenes.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so each has a temporary directory of its own and
/// no recording left by another.
/// </summary>
public sealed class RideRecordsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("records").FullName;
    private readonly GhostFiles ghosts;

    public RideRecordsTests() => ghosts = new GhostFiles(dir);

    public void Dispose()
    {
        // GhostFiles goes first, so that it has finished with the directory before the files in it
        // are deleted.
        ghosts.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_finished_ride_counts_up_earns_its_stars_keeps_its_records_and_races_the_next_ride_as_a_ghost()
    {
        var ride = RideHost.Start(1, ghosts: ghosts).Riding();
        Assert.Null(ride.Game.FindComponent<GhostRider>());
        ride.Autoplay();

        var results = ride.Game.FindComponent<ResultsPanel>()!;
        var coins = ride.Store.GetInt(StoreKeys.CurrentCoin);
        // The expected stars come from this ride's own hits and coins, so the test holds however
        // well the built-in rider does.
        var expected = StarRule.Stars(new RideResult(true, ride.Level.Recorder!.Hits, coins,
            ride.Level.Course!.Figures.Coins, 0));
        Assert.Equal(expected, results.Earned);
        Assert.Equal(expected, ride.Store.GetInt(StoreKeys.BestStars(1)));
        Assert.Equal(coins, ride.Store.GetInt(StoreKeys.BestCoins(1)));
        var best = ride.Store.GetInt(StoreKeys.BestTime(1));
        // Hundredths of a second: the ride must take between 40 and 120 seconds.
        Assert.InRange(best, 4000, 12000);
        ride.Host.StepSeconds(ResultsPanel.SlideSeconds + ResultsPanel.CountSeconds / 2, 1f / 30f);
        // The first finish is the best so far: the card names it, with this ride's time.
        Assert.Equal("New best ride! Time " + RideTime.Text(best), ride.Panel("Best").GetComponent<Text>()!.Value);
        var halfway = int.Parse(ride.Panel("CoinTally").Transform.Find("Count")!.GameObject.GetComponent<Text>()!.Value,
            System.Globalization.CultureInfo.InvariantCulture);
        // Both ends are included, so the tally must have left zero and not yet reached the total.
        // That needs a ride with at least two coins.
        Assert.InRange(halfway, 1, coins - 1);
        ride.Host.StepSeconds(ResultsPanel.CountSeconds, 1f / 30f);
        Assert.Equal(ride.Game.Words.Count(coins),
            ride.Panel("CoinTally").Transform.Find("Count")!.GameObject.GetComponent<Text>()!.Value);
        Assert.True(ghosts.Flush(TimeSpan.FromSeconds(30)));
        Assert.True(File.Exists(GhostRecording.PathFor(dir, 1)));

        var next = RideHost.Start(1, ghosts: ghosts).Riding();
        var ghost = next.Game.FindComponent<GhostRider>()!;
        var glass = new List<MeshRenderer>();
        ghost.Model.GetComponentsInChildren(glass);
        Assert.NotEmpty(glass);
        Assert.All(glass, r => Assert.True(r.Material!.Color.A < 255, $"{r.GameObject.Name} is drawn solid"));
        next.Host.StepSeconds(10, 1f / 30f);
        // The recording is read at the new ride's own clock, not at the ten seconds stepped, and
        // the model must then be within 30 m of the rider.
        Assert.InRange(ghost.Recording.At(next.Level.Recorder!.Seconds).Metres, 100f, 160f);
        Assert.InRange(System.Numerics.Vector3.Distance(ghost.Model.Transform.Position,
            next.Level.Rider!.PlayerCube.Transform.Position), 0f, 30f);
    }

    [Theory]
    [InlineData(6235, 5810, false, "Time 1:02.35   ·   Best 0:58.10")]
    [InlineData(5810, 5810, true, "New best ride! Time 0:58.10")]
    [InlineData(6235, 0, false, "Time 1:02.35")]
    public void The_results_card_shows_this_rides_time_and_the_best(int time, int best, bool newBest, string line)
    {
        // 6235 hundredths are 62.35 seconds, shown as 1:02.35. A best of 0 means none is kept and
        // leaves that half out; a new best changes the wording and names the time once.
        Assert.Equal(line, ResultsPanel.TimeLine(new Words(), time, best, newBest));
    }

    [Theory]
    [InlineData("damaged file")]
    [InlineData("ghost switched off")]
    public void No_ghost_rides_with_a_damaged_recording_or_with_the_switch_off(string why)
    {
        var first = RideHost.Start(2, ghosts: ghosts, stored: s => s.SetInt(StoreKeys.UnlockStatus, 1)).Riding();
        first.Autoplay();
        var path = GhostRecording.PathFor(dir, 2);
        Assert.True(ghosts.Flush(TimeSpan.FromSeconds(30)));
        Assert.True(File.Exists(path));
        // Drops the last ten bytes, so the recording is still there but cut short.
        if (why == "damaged file") File.WriteAllBytes(path, File.ReadAllBytes(path)[..^10]);

        // Each case blocks the ghost in one way only: the damaged file is tried with the switch
        // on, and the switch is off over a whole file.
        var ride = RideHost.Start(2, ghosts: ghosts, ghost: why != "ghost switched off").Riding();
        Assert.Null(ride.Game.FindComponent<GhostRider>());
        Assert.False(ride.Manager.FailPanal.ActiveSelf);
    }
}
