/*
 * Checks how obstacles and slow-down zones change the rider's hearts, steering and speed over
 * time. Each test places tagged triggers on the first spline, rides into them and measures delays
 * in game time from the moment of the hit. Hits and zones each run their own timed routine on the
 * same follower speed, so the tests mostly watch which routine writes last. Speeds are compared
 * exactly, since they are set to fixed values rather than built up step by step.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Classic;

public sealed class MovePlayerHitTests
{
    [Fact]
    public void A_hit_costs_a_heart_freezes_steering_and_stops_the_rider_for_a_second_then_rides_on_at_003()
    {
        GameObject obstacle = null!;
        var f = ClassicRide.Create(1, place: f => obstacle = f.Place(ClassicTags.Die, 10));
        f.Host.Step();
        // Tilting before the hit gives the steering a roll to keep; the opposite tilt later would
        // visibly change it if steering were not frozen.
        f.Host.Tilt(0.4f);
        var hit = f.RideToHit();

        Assert.Equal([false, true, true], f.Hearts.Select(h => h.ActiveSelf));
        Assert.Equal(0f, f.Follower.Speed);
        Assert.True(f.GirlAnim.GetBool("hurt"));
        Assert.Equal(1, f.Played(f.Ride.hurtaudio));
        Assert.Equal(0, f.Played(f.Ride.hurtaudio1));
        f.Host.Step();
        Assert.True(obstacle.IsDestroyed);

        // Steering stays where the hit left it, whatever the tilt does now.
        var roll = f.Ride.cube.Transform.LocalRotation;
        f.Host.Tilt(-1f);
        f.Host.RunUntil(() => !f.Ride.SteeringFrozen, 200, "recover");
        Assert.InRange(f.Game.Time.Time - hit, 1.0 - 0.02, 1.0 + 0.02);
        Assert.Equal(roll, f.Ride.cube.Transform.LocalRotation);
        Assert.False(f.GirlAnim.GetBool("hurt"));
        Assert.Equal(0.03f, f.Follower.Speed);
        Assert.False(f.Ride.LevelFail.ActiveSelf);
        // Steering is live again, so the tilt of -1 that was ignored during the freeze now has to
        // turn the cube.
        f.Host.Step(2);
        Assert.NotEqual(roll, f.Ride.cube.Transform.LocalRotation);
    }

    [Fact]
    public void Jasper_is_hurt_with_his_own_sound_and_pose()
    {
        var f = ClassicRide.Create(1, player: 2, place: f => f.Place(ClassicTags.Die, 10));
        f.RideToHit();
        Assert.True(f.JasperAnim.GetBool("hurt"));
        Assert.False(f.GirlAnim.GetBool("hurt"));
        Assert.Equal(1, f.Played(f.Ride.hurtaudio1));
        Assert.Equal(0, f.Played(f.Ride.hurtaudio));
    }

    [Fact]
    public void A_second_hit_within_the_first_second_still_costs_a_heart_and_the_third_hit_fails_the_level()
    {
        GameObject second = null!, third = null!;
        var f = ClassicRide.Create(1, place: f =>
        {
            f.Place(ClassicTags.Die, 10);
            second = f.Place(ClassicTags.Die, 30);
            third = f.Place(ClassicTags.Die, 50);
        });
        var first = f.RideToHit();
        // Half a second into the first hit's one-second stop, so the two routines overlap.
        f.Host.StepSeconds(0.5f);
        // Something rolls into the rider while it stands still.
        second.Transform.Position = f.Player.Transform.Position + new Vector3(0, 0, 0.2f);
        f.Host.Step(2);
        Assert.Equal([false, false, true], f.Hearts.Select(h => h.ActiveSelf));
        Assert.False(f.Ride.LevelFail.ActiveSelf);

        // The earlier hit's routine ends first and sets the speed a second after that hit.
        f.Host.RunUntil(() => f.Follower.Speed > 0f, 200, "first routine ends");
        Assert.InRange(f.Game.Time.Time - first, 1.0 - 0.02, 1.0 + 0.02);
        Assert.Equal(0.03f, f.Follower.Speed);

        // Stops short of the third obstacle at 50 m, so the wait for the fail panel starts with
        // the rider moving freely.
        f.RideTo(45);
        f.Host.RunUntil(() => f.Ride.LevelFail.ActiveSelf, 3000, "third hit");
        Assert.Equal([false, false, false], f.Hearts.Select(h => h.ActiveSelf));
        Assert.Equal(0f, f.Game.Time.TimeScale);
        Assert.Equal(1, f.Played(f.Ride.overaudio));
        Assert.Equal(3, f.Played(f.Ride.hurtaudio));
        Assert.Equal("", f.Store.GetString(StoreKeys.LevelSlide(2)));

        // Frozen: the hit's routine never ends, and nothing moves.
        var at = f.Follower.Distance;
        f.Host.StepSeconds(3f);
        Assert.Equal(at, f.Follower.Distance);
        Assert.Equal(0f, f.Follower.Speed);
        f.Host.Press(nameof(MovePlayer.Restart));
        f.Host.Step(2);
        Assert.Equal(1f, f.Game.Time.TimeScale);
        // Restart builds the scene again, and the ride's properties then point to the new objects,
        // so these are the new rider's hearts.
        Assert.Equal([true, true, true], f.Hearts.Select(h => h.ActiveSelf));
    }

    [Fact]
    public void A_slow_down_lasts_30_seconds_a_hit_in_between_sets_003_earlier_and_the_zone_sets_it_again_at_its_end()
    {
        var f = ClassicRide.Create(1, place: f =>
        {
            f.Place(ClassicTags.Slowdown, 5);
            f.Place(ClassicTags.Die, 12);
        });
        f.Host.RunUntil(() => f.Follower.Speed == 0.02f, 600, "slow-down zone");
        var slowed = f.Game.Time.Time;
        f.RideToHit();
        // The hit has set the speed to 0, so the first value above it is the one its routine
        // writes on recovery: 0.03, not the zone's 0.02.
        f.Host.RunUntil(() => f.Follower.Speed > 0f, 200, "recover");
        Assert.Equal(0.03f, f.Follower.Speed);

        // The player's own speed change in between is overwritten when the zone's 30 seconds are up.
        f.Follower.Speed = 0.025f;
        f.Host.RunUntil(() => f.Follower.Speed == 0.03f, 3000, "zone ends");
        // Measured from entering the zone: the hit in between neither ends nor extends the 30
        // seconds.
        Assert.InRange(f.Game.Time.Time - slowed, 30 - 0.05, 30 + 0.05);
    }

    [Theory]
    [InlineData(ClassicTags.Die)]
    [InlineData(RideTags.Bucket)]
    [InlineData(ClassicTags.BucketSpeedup)]
    [InlineData(ClassicTags.Slowdown)]
    public void Levels_1_to_4_start_at_004_and_never_return_to_it(string tag)
    {
        // Keeps one entry per change of speed, not per frame. A hit gives 1, 0.04, 0, 0.03; a
        // return to an earlier speed would be added again, so it cannot go unseen.
        var speeds = new List<float>();
        var f = ClassicRide.Create(3, place: f => f.Place(tag, 4));
        f.Host.RunUntil(() =>
        {
            if (speeds.Count == 0 || speeds[^1] != f.Follower.Speed) speeds.Add(f.Follower.Speed);
            return f.Follower.ReachedEnd;
        }, 60 * 60, "ride to the end");

        Assert.Equal(0.04f, speeds[1]); // after the authored speed, the level's own
        // The first two entries are the authored 1 and the level's 0.04, so a 0.04 after them
        // would be a return to the starting speed.
        Assert.DoesNotContain(0.04f, speeds.Skip(2));
        Assert.Equal(0.03f, speeds[^1]);
    }
}
