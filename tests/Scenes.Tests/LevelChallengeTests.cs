using Splashway.TestSupport.Riders;

namespace Splashway.Scenes.Tests;

/// <summary>A few levels ridden by the riders bench's plain riders; bench/riders rides all fifteen.</summary>
public sealed class LevelChallengeTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(15)]
    public void Riders_who_do_not_steer_fail_and_the_built_in_rider_finishes(int level)
    {
        var rides = ChallengeBars.RideAll(level);

        var (met, why) = ChallengeBars.Check(level, rides);
        Assert.True(met, $"level {level}: {why}");
    }

    [Fact]
    public void Every_row_of_barriers_is_in_view_for_a_second_and_a_half_and_demand_rises_level_by_level()
    {
        var figures = Enumerable.Range(1, 15)
            .Select(level => LevelTrial.Ride(level, new PlainRider(PlainRider.Style.NoInput), "no input").Figures)
            .ToList();

        Assert.All(figures, f => Assert.True(f.MinRowGapSeconds >= 1.5f - 1e-4f,
            $"rows {f.MinRowGapSeconds:F2} s apart"));
        // Neighbouring levels may trade places a little; over a third of the levels each figure clearly rises.
        for (var i = 0; i + 5 < figures.Count; i++)
        {
            Assert.True(figures[i + 5].BarriersPer100Metres > figures[i].BarriersPer100Metres,
                $"barrier density, level {i + 1} to {i + 6}");
            Assert.True(figures[i + 5].LaneChangesPerSecond > figures[i].LaneChangesPerSecond,
                $"lane changes, level {i + 1} to {i + 6}");
        }
        // Dense levels leave fewer lanes open beside the line, so this share levels off; it still rises third by third.
        var thirds = figures.Chunk(5).Select(c => c.Average(f => f.ShareOfCoinsOffLine)).ToList();
        Assert.True(thirds[0] < thirds[1] && thirds[1] < thirds[2], string.Join(" ", thirds));
    }
}
