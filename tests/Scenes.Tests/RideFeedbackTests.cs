/*
 * Brings about one event at a time in a running ride scene (a barrier hit, a coin, the speed-up,
 * the finish, the drop into the pool) and checks the effects that answer it. Each theory runs with
 * reduced motion off and on through one body, where Assert.Equal(!calm, x) demands the motion in
 * the first case and its absence in the second. Ride gives each case a fresh scene; the test then
 * moves the follower or changes the store, steps the host and reads the effect's component.
 * Resting positions and sizes must be read before the event, because the later asserts compare
 * against them.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;
using Splashway.Scenes.Ride;

namespace Splashway.Scenes.Tests;

/// <summary>Each answer to an event on the slide, with and without reduced motion.</summary>
public sealed class RideFeedbackTests
{
    private static RideHost Ride(bool calm, int level = 3)
    {
        // Riding has already stepped the first frames and picked Touch when the setting is
        // written, so reduced motion changes on a running scene, ahead of the event under test.
        var ride = RideHost.Start(level).Riding();
        ride.Settings.ReducedMotion = calm;
        return ride;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_glows_red_at_the_edge_knocks_the_camera_and_breaks_the_heart_only_without_reduced_motion(
        bool calm)
    {
        var ride = Ride(calm);
        var hits = ride.Game.FindComponent<HitFeedback>()!;
        var half = ride.Game.Objects.First(o => o.Name == "HeartBroken1")
            .Transform.Find("Left")!.GameObject.GetComponent<RectTransform>()!;
        var home = half.AnchoredPosition;

        ride.RideInto(ride.BarrierInTheMiddle());
        ride.Host.Step(1);
        // The glow is read one frame after the hit and the broken heart halfway through
        // BreakSeconds, so that both are caught before they end.
        var glowing = hits.Edges.Any(e => e.GameObject.ActiveInHierarchy && e.Color.A > 0);
        ride.Host.StepSeconds(HitFeedback.BreakSeconds / 2);

        Assert.True(half.GameObject.ActiveInHierarchy, "the broken heart shows");
        Assert.Equal(!calm, glowing);
        Assert.Equal(!calm, hits.LastKick != Vector3.Zero);
        Assert.Equal(!calm, Vector2.Distance(half.AnchoredPosition, home) > 1f);
        // Half of BreakSeconds has already gone by, so a whole one more ends well past the
        // animation, when both the heart and the red edges must be gone.
        ride.Host.StepSeconds(HitFeedback.BreakSeconds);
        Assert.False(half.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(hits.Edges, e => e.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pickup_pops_a_plus_one_that_rises_and_bumps_its_counter_only_without_reduced_motion(bool calm)
    {
        var ride = Ride(calm);
        var pops = ride.Game.FindComponent<PickupPops>()!;
        var rest = pops.PillSize(0);

        // No coin is ridden through: raising the stored count is enough to set off the pop and the
        // bump.
        ride.Store.Add(StoreKeys.CurrentCoin, 1);
        ride.Host.Step(1);
        // Single throws unless exactly one pop is active, so one coin may not raise two.
        var pop = pops.Pops.Single(p => p.ActiveSelf).GetComponent<RectTransform>()!;
        var start = pop.AnchoredPosition;
        var bumped = pops.PillSize(0).X > rest.X + 1f;
        ride.Host.StepSeconds(PickupPops.PopSeconds / 2);

        Assert.Equal(!calm, bumped);
        // Y shrinks towards the top of the window, so a pop that rises ends with a smaller Y than
        // it started with.
        Assert.Equal(!calm, pop.AnchoredPosition.Y < start.Y - 1f);
        Assert.Equal("coin", pop.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Icon);
        ride.Host.StepSeconds(PickupPops.PopSeconds);
        Assert.False(pop.GameObject.ActiveSelf);
        Assert.Equal(rest, pops.PillSize(0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_speed_up_widens_the_view_and_streaks_only_without_reduced_motion_and_its_ring_shrinks_either_way(
        bool calm)
    {
        var ride = Ride(calm);
        var feel = ride.Game.FindComponent<SpeedFeel>()!;
        var rider = ride.Level.Rider!;
        // Puts the rider just past the speed-up and sets its speed by hand, which saves riding
        // there from the start.
        rider.Follower.Distance = ride.Level.Course!.SpeedUpAt + 1f;
        rider.Follower.Speed = 6f;
        ride.Host.StepSeconds(0.5f);
        var ring = ride.Game.Objects.First(o => o.Name == "SpeedIcon")
            .Transform.Find("Ring")!.GameObject.GetComponent<Image>()!;
        var early = ring.FillAmount;
        ride.Host.StepSeconds(0.5f);

        Assert.Equal(!calm, feel.Wide > 0.3f);
        Assert.Equal(!calm, feel.Streaks.Any(s => s.GameObject.ActiveSelf));
        Assert.True(ring.GameObject.ActiveInHierarchy);
        // The ring is read after half a second and again after a whole one. It must have lost at
        // least 0.01 and still be above zero, so the speed-up has to last longer than a second.
        Assert.InRange(ring.FillAmount, 0.01f, early - 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_results_card_slides_in_only_without_reduced_motion(bool calm)
    {
        var ride = Ride(calm, level: 1);
        ride.Level.Rider!.Follower.Distance = ride.Level.Course!.EndAt - 3f;
        // The panel is not showing yet, hence includeInactive, and the card's resting place is
        // taken before any slide can move it.
        var card = ride.Game.FindComponent<ResultsPanel>(includeInactive: true)!.Card;
        var home = card.AnchoredPosition;
        ride.Host.RunUntil(() => ride.Manager.LevelCompletePannal.ActiveSelf, 600, "drop into the pool");

        // RunUntil stops as soon as the panel is active, so the card is caught at the start of its
        // slide: more than 10 units below home with motion, and not so without it.
        Assert.Equal(!calm, card.AnchoredPosition.Y > home.Y + 10f);
        ride.Host.StepSeconds(ResultsPanel.SlideSeconds + 0.1f);
        Assert.Equal(home, card.AnchoredPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_float_sprays_while_it_rides_and_the_drop_spreads_a_ring_across_the_pool_only_without_reduced_motion(
        bool calm)
    {
        var ride = Ride(calm, level: 1);
        ride.Host.StepSeconds(1f);
        var spray = ride.Game.Objects.First(o => o.Name == "Spray").GetComponent<ParticleSystem>()!;
        Assert.Equal(!calm, spray.ParticleCount > 0);

        ride.Level.Rider!.Follower.Distance = ride.Level.Course!.EndAt - 3f;
        var ring = ride.Game.FindComponent<SplashRing>(includeInactive: true)!.Ring;
        ride.Host.RunUntil(() => ring.GameObject.ActiveInHierarchy, 600, "the splash");
        // The ring's size as it first appears is the baseline: with motion it must have grown by
        // more than 1 halfway through, and with reduced motion it must not.
        var formed = ring.Transform.LocalScale.X;
        ride.Host.StepSeconds(SplashRing.Seconds / 2);
        Assert.Equal(!calm, ring.Transform.LocalScale.X > formed + 1f);
        // Checked in both cases: the ring's alpha has to be under 190 by halfway, whether or not
        // it spreads.
        Assert.True(ring.Material!.Color.A < 190);
    }
}
