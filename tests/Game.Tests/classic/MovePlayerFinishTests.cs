/*
 * Drives classic rides to their end trigger, and through pause, back and fail, and checks what the
 * ride component leaves in the scene, the store, the clock and the sound. AtTheEnd builds a ride
 * whose end trigger lies on the spline its level uses, and Finish runs it until the side camera
 * comes on and returns that game time. The finish tests measure their delays from that moment, so
 * Finish has to run before a later step is timed. The remaining tests build their own rides,
 * placing triggers by distance or pressing buttons through the host.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Classic;

public sealed class MovePlayerFinishTests
{
    private static ClassicRide AtTheEnd(int level = 1, int? player = null)
    {
        // Integer division picks the spline: levels 1 to 4 give index 1, 5 to 8 give 2, and 9 and
        // 10 give 3. Level 5, for instance, is 8 / 4 = 2, Spline1. Index 0 is not reached from
        // level 1 up, so the first entry only fills the slot.
        var f = ClassicRide.Create(level, player,
            f => f.Place(RideTags.End, 96, on: new[] { f.Spline, f.Spline, f.Spline1, f.Spline2 }[(level + 3) / 4]));
        return f;
    }

    private static double Finish(ClassicRide f)
    {
        // The side camera coming on marks the crossing, and the returned time is the zero point
        // for the callers' delays.
        f.Host.RunUntil(() => f.Ride.sidecam.ActiveSelf, 60 * 60, "reach the end");
        return f.Game.Time.Time;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_finish_cheers_once_plays_the_fall_switches_cameras_and_shows_the_panel_22_seconds_later(int player,
        bool girl)
    {
        var f = AtTheEnd(1, player);
        var crossed = Finish(f);

        Assert.Equal(girl, f.GirlAnim.GetBool("fall"));
        Assert.Equal(!girl, f.JasperAnim.GetBool("fall"));
        // Both cheers are counted, so the wrong character's sound fails the test as well as a
        // missing or repeated one.
        Assert.Equal(girl ? 1 : 0, f.Played(f.Ride.terrific));
        Assert.Equal(girl ? 0 : 1, f.Played(f.Ride.terrific1));
        Assert.False(f.Ride.backcam.ActiveSelf);
        Assert.Same(f.Ride.sidecam.GetComponent<Camera>(), Camera.Main(f.Game));

        f.Host.RunUntil(() => f.Ride.WATERSPLASH.ActiveSelf, 200, "splash");
        Assert.InRange(f.Game.Time.Time - crossed, 1 - 0.02, 1 + 0.02);
        Assert.Equal(1, f.Played(f.Ride.watersplash));
        // The next level's entry is read here and again with the panel, which pins the unlock
        // between the splash and the panel.
        Assert.Equal("", f.Store.GetString(StoreKeys.LevelSlide(2)));
        f.Host.RunUntil(() => f.Ride.LevelComplete.ActiveSelf, 200, "panel");
        // The 2.2 seconds run from the crossing, not from the splash, so the panel follows the
        // splash by about 1.2 seconds.
        Assert.InRange(f.Game.Time.Time - crossed, 2.2 - 0.02, 2.2 + 0.02);
        Assert.Equal(StoreKeys.Unlocked, f.Store.GetString(StoreKeys.LevelSlide(2)));
    }

    [Fact]
    public void After_the_finish_the_rider_drifts_to_the_landing_point_at_15_units_a_second_and_stays_there()
    {
        var f = AtTheEnd();
        Finish(f);
        // The drift is measured only once the carrier has stopped, so its own travel does not
        // count towards the closing gap.
        f.Host.RunUntil(() => f.Follower.ReachedEnd, 300, "carrier at the end");
        f.Host.Step();
        float Gap() => Vector3.Distance(f.Player.Transform.Position, f.Ride.Endcube.Transform.Position);
        var before = Gap();
        f.Host.StepSeconds(1f);
        // One second has to close the gap by 1.5 units, compared after rounding to one decimal.
        Assert.Equal(1.5f, before - Gap(), 1);
        // Jasper is placed one drift step further on from the rider, not from where he was.
        var step = 1.5f * f.Game.Time.FixedDeltaTime;
        Assert.Equal(step, Vector3.Distance(f.Player.Transform.Position, f.Ride.jasper.Transform.Position), 3);
        // Five more seconds are enough for another 7.5 units, and a rider that overshot or kept
        // moving would leave a gap.
        f.Host.StepSeconds(5f);
        Assert.True(Gap() < 1e-3f);
        Assert.True(f.Ride.LevelComplete.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    [InlineData(5, 6)]
    [InlineData(9, 10)]
    [InlineData(10, null)]
    public void The_finish_unlocks_the_next_level_and_level_10_writes_nothing(int level, int? unlocked)
    {
        var f = AtTheEnd(level);
        Finish(f);
        // Just past the 2.2 seconds at which the panel appears and the unlock is written.
        f.Host.StepSeconds(2.3f);
        Assert.True(f.Ride.LevelComplete.ActiveSelf);
        // Covers levels 2 to 10, so an unlock written for a wrong level shows up as well as a
        // missing one.
        var written = Enumerable.Range(2, 9)
            .Where(n => f.Store.GetString(StoreKeys.LevelSlide(n)) == StoreKeys.Unlocked);
        Assert.Equal(unlocked is { } n ? [n] : [], written);
    }

    [Fact]
    public void A_second_end_trigger_does_not_cheer_again()
    {
        var f = ClassicRide.Create(1, place: f =>
        {
            f.Place(RideTags.End, 40);
            f.Place(RideTags.End, 60);
        });
        // Distance 62 lies beyond both triggers, so the second has been passed when the cheers are
        // counted.
        f.Host.RunUntil(() => f.Follower.Distance > 62, 60 * 60, "past both");
        Assert.Equal(1, f.Played(f.Ride.terrific));
    }

    [Fact]
    public void The_buttons_pause_resume_and_load_the_classic_screens()
    {
        var f = ClassicRide.Create(1);
        f.Host.Step();
        f.Host.Press(nameof(MovePlayer.Pause));
        Assert.Equal(0f, f.Game.Time.TimeScale);
        Assert.Equal(0f, f.Game.Audio.ListenerVolume);
        Assert.True(f.Ride.PauseImage.ActiveSelf);
        var at = f.Follower.Distance;
        f.Host.StepSeconds(1f);
        Assert.Equal(at, f.Follower.Distance);
        // With the pause panel up the Pause button cannot be pressed, and the host reports that by
        // throwing.
        Assert.Throws<Engine.Testing.TestStepFailedException>(() => f.Host.Press(nameof(MovePlayer.Pause)));

        f.Host.Press(nameof(MovePlayer.Resume));
        Assert.Equal(1f, f.Game.Time.TimeScale);
        Assert.Equal(1f, f.Game.Audio.ListenerVolume);
        Assert.False(f.Ride.PauseImage.ActiveSelf);

        f.Ride.Menu();
        Assert.True(f.Ride.LoadingImage.ActiveSelf);
        // The loading image shows at once, but the scene changes only with the next step.
        f.Host.Step();
        Assert.Equal(ClassicScenes.MainMenu, f.Game.Scenes.Active!.Name);

        // The first ride has left for the menu, so Next needs a fresh one.
        f = ClassicRide.Create(1);
        f.Ride.Next();
        f.Host.Step();
        Assert.Equal(ClassicScenes.LevelSelection, f.Game.Scenes.Active!.Name);
    }

    [Fact]
    public void Back_pauses_a_running_ride_and_resumes_it_but_leaves_the_fail_panel_frozen()
    {
        var f = ClassicRide.Create(1, place: f =>
        {
            f.Place(ClassicTags.Die, 5);
            f.Place(ClassicTags.Die, 5.5f);
            f.Place(ClassicTags.Die, 6f);
        });
        f.Host.Step();
        Assert.True(f.Ride.OnBack(BackReason.FocusLost));
        Assert.True(f.Ride.PauseImage.ActiveSelf);
        // Losing focus while already paused is not taken and leaves the pause as it is; only
        // Escape resumes.
        Assert.False(f.Ride.OnBack(BackReason.FocusLost));
        Assert.True(f.Ride.OnBack(BackReason.Escape));
        Assert.False(f.Ride.PauseImage.ActiveSelf);
        Assert.Equal(1f, f.Game.Time.TimeScale);

        // The three triggers at 5, 5.5 and 6 bring up the fail panel, where neither reason is
        // taken and time stays at 0.
        f.Host.RunUntil(() => f.Ride.LevelFail.ActiveSelf, 600, "three hits");
        Assert.False(f.Ride.OnBack(BackReason.Escape));
        Assert.False(f.Ride.OnBack(BackReason.FocusLost));
        Assert.Equal(0f, f.Game.Time.TimeScale);
    }
}
