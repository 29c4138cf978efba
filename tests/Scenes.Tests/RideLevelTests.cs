using Splashway.Game;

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
}
