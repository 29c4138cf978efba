using Splashway.Gameplay;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Tests;

public sealed class RideLevelTests
{
    public static TheoryData<int> AllLevels => new(Enumerable.Range(1, 15));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_can_be_ridden_to_the_pool_by_the_built_in_rider(int level)
    {
        var ride = RideHost.Start(level, stored: s => s.SetInt(StoreKeys.UnlockStatus, level - 1));

        ride.Autoplay();

        Assert.False(ride.Manager.FailPanal.ActiveSelf, $"level {level}: the rider failed at {ride.Level.Rider!.Follower.Distance:F0} m");
        Assert.True(ride.Manager.LevelCompletePannal.ActiveSelf);
        Assert.Equal(level, ride.Store.GetInt(StoreKeys.UnlockStatus));
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_slide_takes_45_to_120_seconds_at_normal_speed(int level)
    {
        var path = SlidePath.Lay(LevelPlan.All[level - 1]);
        var seconds = path.TroughLength / LevelBuilder.RideSpeed;
        Assert.InRange(seconds, 45f, 120f);
    }

    [Fact]
    public void Later_levels_have_more_barriers_and_fewer_hearts_to_take()
    {
        static (int Barriers, int Hearts) Count(int level)
        {
            var ride = RideHost.Start(level);
            ride.Host.Step();
            var objects = ride.Game.Objects;
            return (objects.Count(o => o.Tag == RideTags.Barrier), objects.Count(o => o.Tag == RideTags.Heart));
        }
        var (first, middle, last) = (Count(1), Count(8), Count(15));
        Assert.True(first.Barriers < middle.Barriers && middle.Barriers < last.Barriers, $"{first} {middle} {last}");
        Assert.True(first.Hearts > middle.Hearts && middle.Hearts >= last.Hearts, $"{first} {middle} {last}");
    }
}
