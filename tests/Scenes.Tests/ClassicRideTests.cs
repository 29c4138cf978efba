/*
 * Plays the classic ride in a headless host. One test lets an autopilot steer every level to its
 * end and then reads the hearts, the coins and the next level's unlock from the store; the other
 * watches the steering hint come and go. The level number must be in the store before the scene is
 * loaded, since that is how the ride is told which level to run.
 */
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Classic;

namespace Splashway.Scenes.Tests;

public sealed class ClassicRideTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Every_level_can_be_ridden_to_the_finish_by_tilt(int level)
    {
        var host = ClassicHost.Create();
        host.Store().SetInt(StoreKeys.Level, level);
        host.Load(ClassicScenes.Ride);
        var ride = host.Game.FindComponent<MovePlayer>()!;
        var pilot = new ClassicAutopilot();
        var hearts = new[] { ride.heart1, ride.heart2, ride.heart3 };
        // The condition also does the steering, so the pilot acts each time it is evaluated. The
        // limit is 2700 steps of 1/30 s, or 90 seconds of game time.
        host.RunUntil(() =>
        {
            pilot.Drive(host.Game);
            return ride.LevelComplete.ActiveSelf || ride.LevelFail.ActiveSelf;
        }, 90 * 30, $"ride level {level} to the end", 1f / 30f);

        Assert.True(ride.LevelComplete.ActiveSelf, $"level {level} failed");
        Assert.Equal(3, hearts.Count(h => h.ActiveSelf));
        // The last level has no next one to unlock.
        if (level < ClassicScenes.Levels)
            Assert.Equal(StoreKeys.Unlocked, host.Store().GetString(StoreKeys.LevelSlide(level + 1)));
        Assert.True(host.Store().GetInt(StoreKeys.Coin) > 20, $"{host.Store().GetInt(StoreKeys.Coin)} coins");
    }

    [Fact]
    public void The_steering_hint_shows_as_the_ride_starts_and_then_goes()
    {
        var host = ClassicHost.Create();
        host.Store().SetInt(StoreKeys.Level, 1);
        host.Load(ClassicScenes.Ride);
        host.Step();
        var hint = host.Find("Hint");
        Assert.True(hint.ActiveInHierarchy);
        host.StepSeconds(SteeringHint.Seconds + 0.5f);
        Assert.False(hint.ActiveSelf);
    }
}
