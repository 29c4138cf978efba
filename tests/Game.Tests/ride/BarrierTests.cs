/*
 * Rides short courses and checks how barrier hits, hearts and speed-ups change the rider's speed,
 * the heart icons, the steering flags and the time scale. Each test lays out its course in the
 * callback of RideFixture.Create, picks a steering scheme with Choose and then steps the host
 * until something happens. The hit count and the steering flags are static, so the tests read them
 * from Barrier and choosecontrol and not from the fixture.
 */
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Ride;

public sealed class BarrierTests
{
    private static float Roll(RideFixture f) => EulerMath.DeltaAngle(0, f.Rig.Rider.Transform.EulerAngles.Z);
    private static Animator CabAnimator(RideFixture f) => f.Rig.Cab.GetComponent<Animator>()!;
    private static bool[] Icons(RideFixture f) => f.Hearts.Select(h => h.ActiveSelf).ToArray();

    /// <summary>
    /// Waits for an exact count, so it also serves for values reached through a heart, such as -1.
    /// It returns the game time after the frame in which the count was seen.
    /// </summary>
    private static double HitAndTime(RideFixture f, int hurt)
    {
        f.Host.RunUntil(() => Barrier.hurt == hurt, 3000, $"hit number {hurt}");
        return f.Game.Time.Time;
    }

    [Theory]
    [InlineData(nameof(choosecontrol.Touch))]
    [InlineData(nameof(choosecontrol.Tilt))]
    public void A_first_hit_stops_the_rider_for_2_seconds_and_freezes_steering_then_the_same_scheme_comes_back(
        string scheme)
    {
        GameObject barrier = null!;
        var f = RideFixture.Create(f => barrier = f.Barrier(30, 0));
        f.Choose(scheme);
        var hitAt = HitAndTime(f, 1);

        Assert.Equal(0f, f.Follower.Speed);
        Assert.Equal([false, true, true], Icons(f));
        Assert.True(CabAnimator(f).GetBool("hurt"));
        // Both flags go off during the stop, whichever scheme was chosen; that is what freezes the
        // steering.
        Assert.False(choosecontrol.touch || choosecontrol.tilt);
        Assert.True(barrier.IsDestroyed);
        Assert.False(f.LevelFail.ActiveSelf);

        var roll = Roll(f);
        var stoppedAt = f.Follower.Distance;
        // Both inputs are held so that either scheme would turn the rider if it were active. The
        // 1.9 seconds end just before the recovery.
        f.Host.Touch(0.9f);
        f.Host.Tilt(1f);
        f.Host.StepSeconds(1.9f);
        Assert.Equal(roll, Roll(f));
        Assert.Equal(stoppedAt, f.Follower.Distance);

        f.Host.RunUntil(() => f.Follower.Speed == 1f, 30, "recovery");
        // The delay may count from a step up to one frame before the measured hit, so the accepted
        // range is about 1.982 to 2.001 seconds.
        Assert.InRange(f.Game.Time.Time - hitAt, 2 - 1 / 60.0 - 1e-3, 2 + 1e-3);
        Assert.False(CabAnimator(f).GetBool("hurt"));
        Assert.Equal(scheme == nameof(choosecontrol.Touch), choosecontrol.touch);
        Assert.Equal(scheme == nameof(choosecontrol.Tilt), choosecontrol.tilt);
        Assert.Equal(1f, f.Game.Time.TimeScale);
        // The inputs from above are still held, so a changed roll shows that steering works again.
        f.Host.StepSeconds(0.5f);
        Assert.NotEqual(roll, Roll(f));
        Assert.True(f.Follower.Distance > stoppedAt);
    }

    [Fact]
    public void The_second_hit_shows_the_fail_panel_and_freezes_the_game()
    {
        var f = RideFixture.Create(f =>
        {
            f.Barrier(30, 0);
            f.Barrier(60, 0);
        });
        f.Choose();
        // Rides through the first hit and its recovery on the way to the second barrier.
        HitAndTime(f, 2);

        Assert.Equal([false, false, true], Icons(f));
        Assert.True(f.LevelFail.ActiveSelf);
        Assert.Equal(0f, f.Game.Time.TimeScale);
        // Only the counters of the current run may be in the store; failing must write no lasting
        // progress.
        Assert.DoesNotContain(f.Store.Dump(), l => !l.StartsWith("current", StringComparison.Ordinal));

        // Frozen: the recovery waits however long the panel stays.
        f.Host.StepSeconds(10f);
        Assert.Equal(0f, f.Follower.Speed);
        Assert.Equal(2, Barrier.hurt);
    }

    [Fact]
    public void A_heart_after_the_first_hit_gives_the_life_back_so_the_next_hit_is_a_first_hit_again()
    {
        var f = RideFixture.Create(f =>
        {
            f.Barrier(30, 0);
            f.Pickup(RideTags.Heart, 50);
            f.Barrier(70, 0);
        });
        f.Choose();
        HitAndTime(f, 1);
        // The heart takes the count from 1 back to 0, so the barrier at 70 counts as a first hit
        // and does not fail the level.
        f.Host.RunUntil(() => Barrier.hurt == 0, 1200, "heart");
        Assert.Equal([true, true, true], Icons(f));
        Assert.True(f.Rig.Model.Transform.FindDeep("HeartParticle")!.GameObject.ActiveSelf);

        HitAndTime(f, 1);
        Assert.Equal([false, true, true], Icons(f));
        Assert.False(f.LevelFail.ActiveSelf);
        Assert.False(f.Rig.Model.Transform.FindDeep("HeartParticle")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_heart_before_any_hit_banks_a_hit_that_switches_off_no_icon()
    {
        var f = RideFixture.Create(f =>
        {
            f.Pickup(RideTags.Heart, 20);
            f.Barrier(40, 0);
            f.Barrier(70, 0);
        });
        f.Choose();
        // With no hit to undo, the heart takes the count from 0 to -1. The barrier at 40 then
        // brings it to 0 and the one at 70 to 1, which is the first to cost an icon.
        HitAndTime(f, -1);
        Assert.Equal([true, true, true], Icons(f));

        HitAndTime(f, 0);
        Assert.Equal([true, true, true], Icons(f));
        Assert.False(f.LevelFail.ActiveSelf);

        HitAndTime(f, 1);
        Assert.Equal([false, true, true], Icons(f));
        Assert.False(f.LevelFail.ActiveSelf);
    }

    [Fact]
    public void A_hit_with_no_scheme_active_suspends_nothing_and_its_recovery_sets_no_flag()
    {
        var f = RideFixture.Create(f => f.Barrier(30, 0));
        f.Choose();
        // Cleared by hand after Choose, so the hit finds no scheme to remember and the recovery
        // has none to bring back.
        choosecontrol.touch = false;
        HitAndTime(f, 1);
        f.Host.StepSeconds(2.5f);
        Assert.Equal(1f, f.Follower.Speed);
        Assert.False(choosecontrol.touch || choosecontrol.tilt);
    }

    [Fact]
    public void A_speed_up_boosts_the_rider_until_a_hit_whose_recovery_returns_to_normal_speed()
    {
        var f = RideFixture.Create(f =>
        {
            f.Pickup(RideTags.Speedup, 20);
            f.Pickup(RideTags.Speedup, 40, 1.5f); // pads lie across the trough: taken wherever the rider is
            f.Barrier(80, 0);
        });
        f.Choose();
        f.RideTo(21);
        Assert.Equal(6f, f.Follower.Speed);
        Assert.Equal(["hahaha"], f.Host.Log);
        f.RideTo(45);
        // A second pad does not add to the first: the speed stays 6, although the log shows that
        // both were taken.
        Assert.Equal(6f, f.Follower.Speed);
        Assert.Equal(2, f.Host.Log.Count(l => l == "hahaha"));

        HitAndTime(f, 1);
        Assert.Equal(0f, f.Follower.Speed);
        // Just past the 2-second stop. The speed returns to 1, not to the boosted 6 from before
        // the hit.
        f.Host.StepSeconds(2.1f);
        Assert.Equal(1f, f.Follower.Speed);
    }

    [Fact]
    public void After_a_second_chance_the_pending_recovery_runs_and_a_heart_only_delays_the_next_fail()
    {
        var f = RideFixture.Create(f =>
        {
            f.Barrier(30, 0);
            f.Barrier(60, 0);
            f.Pickup(RideTags.Heart, 90);
            f.Barrier(110, 0);
        });
        f.Choose();
        HitAndTime(f, 2);
        // What the level manager's second chance does: the panel goes, the game runs on, the hurt count stays.
        f.LevelFail.SetActive(false);
        f.Game.Time.TimeScale = 1;
        // The recovery of the second hit was held up by the frozen time and runs only now that the
        // scale is 1 again.
        f.Host.StepSeconds(2.1f);
        Assert.Equal(1f, f.Follower.Speed);
        Assert.True(choosecontrol.touch);

        // The heart lowers the count from 2 to 1, not to 0, so the barrier at 110 makes it 2 and
        // fails the level again.
        f.Host.RunUntil(() => Barrier.hurt == 1, 1200, "heart");
        Assert.Equal([false, true, true], Icons(f)); // icon 1 back
        HitAndTime(f, 2);
        Assert.True(f.LevelFail.ActiveSelf);
        Assert.Equal(0f, f.Game.Time.TimeScale);
    }
}
