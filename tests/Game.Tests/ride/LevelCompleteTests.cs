/*
 * Covers the end of a ride, where crossing the finish gate stores progress, freezes steering,
 * starts the fall and swaps cameras, after which timed waits bring the splash, its picture and the
 * complete panel. Finish rides to the gate and returns the game time from which the later events
 * are measured. These waits and the drift run on scaled time, so a zero time scale holds them. The
 * level number comes from a static field that tests of the stored progress set before riding.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Ride;

public sealed class LevelCompleteTests
{
    /// <summary>
    /// Needs a scheme chosen first, since at the start-up crawl the rider would not reach the gate
    /// within 3000 frames.
    /// </summary>
    private static double Finish(RideFixture f)
    {
        f.Host.RunUntil(() => f.Rig.Finish.Finishing, 3000, "reach the end");
        return f.Game.Time.Time;
    }

    private static float ToLanding(RideFixture f) =>
        Vector3.Distance(f.Rig.Model.Transform.Position, f.Endcube.Transform.Position);

    [Theory]
    [InlineData(1, null, 1)]  // the first level ever: unlocks level 2
    [InlineData(3, 3, 3)]     // the highest level again
    [InlineData(5, 4, 5)]
    [InlineData(2, 7, 7)]     // a replay of an earlier level never lowers the progress
    [InlineData(15, 14, 15)]
    public void The_finish_records_the_level_and_never_lowers_the_progress(int level, int? stored, int expected)
    {
        var f = RideFixture.Create();
        // A null row leaves the entry absent, as on a first ride. Otherwise the larger number
        // wins: 7 stored and level 2 finished gives 7, while 4 stored and level 5 gives 5.
        if (stored is { } s) f.Store.SetInt(StoreKeys.UnlockStatus, s);
        mainmenumanager.levelnum = level;
        f.Choose();
        Finish(f);
        Assert.Equal(expected, f.Store.GetInt(StoreKeys.UnlockStatus));
    }

    [Fact]
    public void The_finish_freezes_steering_plays_the_fall_from_the_side_and_shows_the_panel_5_seconds_later()
    {
        var f = RideFixture.Create();
        mainmenumanager.levelnum = 1;
        f.Choose();
        // The touch stays down through the finish, so the unchanged roll checked later shows that
        // steering is off.
        f.Host.Touch(0.9f);
        var crossed = Finish(f);

        Assert.False(choosecontrol.touch || choosecontrol.tilt);
        Assert.True(f.Rig.Model.GetComponent<Animator>()!.GetBool("fall"));
        Assert.False(f.BackCam.ActiveSelf);
        Assert.True(f.SideCam.ActiveSelf);
        Assert.Same(f.SideCam.GetComponent<Camera>(), Camera.Main(f.Game));
        var roll = f.Rig.Rider.Transform.EulerAngles.Z;

        // The carrier holds at the slide's end; from there the drift alone moves the rider, at 1.5 units a second.
        f.Host.StepSeconds(0.5f);
        var before = ToLanding(f);
        f.Host.StepSeconds(1f);
        Assert.Equal(1.5f, before - ToLanding(f), 1);
        f.Host.Release();
        Assert.Equal(roll, f.Rig.Rider.Transform.EulerAngles.Z);

        f.Host.RunUntil(() => f.Rain.ActiveSelf, 600, "splash");
        // Each window is measured from the crossing and is slightly wider than one 1/60 s frame:
        // splash at 3.2 s, picture 1.2 s later, panel another 0.6 s on.
        Assert.InRange(f.Game.Time.Time - crossed, 3.2 - 0.02, 3.2 + 0.02);
        Assert.False(f.RainImage.ActiveSelf);
        f.Host.RunUntil(() => f.RainImage.ActiveSelf, 600, "splash picture");
        Assert.InRange(f.Game.Time.Time - crossed, 4.4 - 0.02, 4.4 + 0.02);
        Assert.False(f.LevelCompletePannal.ActiveSelf);
        f.Host.RunUntil(() => f.LevelCompletePannal.ActiveSelf, 600, "panel");
        Assert.InRange(f.Game.Time.Time - crossed, 5.0 - 0.02, 5.0 + 0.02);

        // It has landed on the landing point without overshooting, and stays there.
        Assert.Equal(0f, ToLanding(f), 4);
        f.Host.StepSeconds(2f);
        Assert.Equal(0f, ToLanding(f), 4);
    }

    [Fact]
    public void A_pause_during_the_finish_holds_the_drift_and_the_waits()
    {
        var f = RideFixture.Create();
        f.Choose();
        var crossed = Finish(f);
        f.Host.StepSeconds(1f);
        var held = f.Rig.Model.Transform.Position;
        f.Game.Time.TimeScale = 0;
        f.Host.StepSeconds(20f);
        Assert.Equal(held, f.Rig.Model.Transform.Position);
        Assert.False(f.Rain.ActiveSelf || f.LevelCompletePannal.ActiveSelf);

        f.Game.Time.TimeScale = 1;
        f.Host.RunUntil(() => f.LevelCompletePannal.ActiveSelf, 600, "panel");
        // The 20 frozen seconds add nothing to game time, so the panel is still due 5 s after the
        // crossing.
        Assert.InRange(f.Game.Time.Time - crossed, 5.0 - 0.02, 5.0 + 0.02);
    }

    [Theory]
    [InlineData("end")]
    [InlineData(RideTags.Barrier)]
    [InlineData(RideTags.Coins)]
    public void Only_the_end_line_finishes_the_level(string tag)
    {
        // The gate stands at 30 m and the ride goes to 40 m, so the rider passes it while the real
        // finish, 1 m before the slide's end, is still far off.
        var f = RideFixture.Create(f => RidePickups.Gate(f.Scene, f.Level.Transform, tag, f.Point(30, 0, 1f),
            f.Slide.Evaluate(30).Tangent, 5f));
        f.Choose();
        f.RideTo(40);
        Assert.False(f.Rig.Finish.Finishing);
        Assert.True(choosecontrol.touch);
    }
}
