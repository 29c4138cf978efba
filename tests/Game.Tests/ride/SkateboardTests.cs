/*
 * Follows the skateboard power-up through its phases: the cab gives way to Magic, Magic to the
 * board, the board to Magic again, and Magic to the cab. TakeBoard runs the ride to the pickup,
 * and Looks captures the visible state for a single comparison. The hit tests place a barrier so
 * that the collision falls in a chosen phase, then follow the static skateboard.time, which the
 * hit sets to EndRide.
 */
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Ride;

public sealed class SkateboardTests
{
    private static GameObject Magic(RideFixture f) => f.Rig.Model.Transform.FindDeep("Magic")!.GameObject;

    private static (bool Cab, bool Board, bool Magic, bool Icon) Looks(RideFixture f) =>
        (f.Rig.Cab.ActiveSelf, f.Rig.SkateBoardPlayer.ActiveSelf, Magic(f).ActiveSelf, f.SkateBoardImage.ActiveSelf);

    /// <summary>
    /// The cab hiding marks the pickup, so the returned time is the zero point for the phase
    /// durations measured later.
    /// </summary>
    private static double TakeBoard(RideFixture f)
    {
        f.Host.RunUntil(() => !f.Rig.Cab.ActiveSelf, 1200, "take the board");
        return f.Game.Time.Time;
    }

    [Fact]
    public void A_board_swaps_in_after_0_7_seconds_rides_10_seconds_and_swaps_back_after_0_7_more()
    {
        var f = RideFixture.Create(f => f.Pickup(RideTags.SkateBoard, 20));
        f.Choose();
        var taken = TakeBoard(f);
        Assert.Equal((false, false, true, true), Looks(f));
        Assert.Equal(1, f.Store.GetInt(StoreKeys.SkateBoard));

        f.Host.RunUntil(() => f.Rig.SkateBoardPlayer.ActiveSelf, 120, "board shown");
        Assert.InRange(f.Game.Time.Time - taken, 0.7 - 0.02, 0.7 + 0.02);
        Assert.Equal((false, true, false, true), Looks(f));

        f.Host.RunUntil(() => !f.Rig.SkateBoardPlayer.ActiveSelf, 1200, "board ends");
        // Times are counted from the pickup, so the phases add up: 0.7 + 10 = 10.7 here and 10.7 +
        // 0.7 = 11.4 for the cab. The tolerance widens to leave room for step rounding in each
        // phase.
        Assert.InRange(f.Game.Time.Time - taken, 10.7 - 0.04, 10.7 + 0.04);
        Assert.Equal((false, false, true, false), Looks(f));
        Assert.Equal(0f, skateboard.time);

        f.Host.RunUntil(() => f.Rig.Cab.ActiveSelf, 120, "cab back");
        Assert.InRange(f.Game.Time.Time - taken, 11.4 - 0.05, 11.4 + 0.05);
        Assert.Equal((true, false, false, false), Looks(f));
    }

    [Fact]
    public void A_hit_on_the_board_ends_it_at_the_next_fixed_step_and_leaves_the_animator_alone()
    {
        var f = RideFixture.Create(f =>
        {
            f.Pickup(RideTags.SkateBoard, 20);
            // This barrier is 20 m past the board, about 2 s at 10 m/s, so the hit comes well
            // after the 0.7 s swap and before the ride runs out.
            f.Barrier(40, 0);
        });
        f.Choose();
        TakeBoard(f);
        f.Host.RunUntil(() => Barrier.hurt == 1, 1200, "hit on the board");

        // The hit comes in a physics step; the board's own step comes first in the next one.
        Assert.Equal(skateboard.EndRide, skateboard.time);
        Assert.True(f.Rig.SkateBoardPlayer.ActiveSelf);
        f.Host.Step(1, 0.02f);
        Assert.Equal((false, false, true, false), Looks(f));
        Assert.Equal(0f, f.Follower.Speed);
        Assert.Equal([false, true, true], f.Hearts.Select(h => h.ActiveSelf));
        Assert.False(f.Rig.Cab.GetComponent<Animator>()!.GetBool("hurt"));
        Assert.True(choosecontrol.touch); // the scheme is not suspended on the board

        // 0.75 s outlasts the 0.7 s swap back, so the cab must be visible; the follower's speed is
        // back at 1 by about 2 s after the board ended.
        f.Host.StepSeconds(0.75f);
        Assert.True(f.Rig.Cab.ActiveSelf);
        f.Host.StepSeconds(1.3f);
        Assert.Equal(1f, f.Follower.Speed);
    }

    [Fact]
    public void A_hit_while_the_board_swaps_in_ends_it_at_the_first_step_after_it_shows()
    {
        var f = RideFixture.Create(f =>
        {
            f.Pickup(RideTags.SkateBoard, 20);
            f.Barrier(22, 0); // 0.2 s after the board, before it shows
        });
        f.Choose();
        TakeBoard(f);
        f.Host.RunUntil(() => Barrier.hurt == 1, 120, "hit during the swap");
        // The hit sets the time to EndRide while the board is still hidden. The swap carries on
        // regardless: the board appears, and the following step removes it and resets the time to
        // 0.
        Assert.Equal(skateboard.EndRide, skateboard.time);

        f.Host.RunUntil(() => f.Rig.SkateBoardPlayer.ActiveSelf, 120, "board shown");
        f.Host.Step(1, 0.02f);
        Assert.False(f.Rig.SkateBoardPlayer.ActiveSelf);
        Assert.Equal(0f, skateboard.time);
    }

    [Fact]
    public void A_hit_during_the_swap_back_makes_the_next_board_end_as_soon_as_it_shows()
    {
        // At 10 m/s the first board swaps back between 117 and 124 m.
        var f = RideFixture.Create(f =>
        {
            f.Pickup(RideTags.SkateBoard, 10);
            f.Barrier(120, 0);
            // The second board lies beyond 124 m, so the cab is back before it is picked up.
            f.Pickup(RideTags.SkateBoard, 128);
        });
        f.Choose();
        TakeBoard(f);
        f.Host.RunUntil(() => Barrier.hurt == 1, 1800, "hit in the swap back");
        Assert.False(f.Rig.Cab.ActiveSelf);
        Assert.Equal(skateboard.EndRide, skateboard.time);

        // The stored count marks the second pickup, because the cab is still hidden from the first
        // board and cannot signal it yet.
        f.Host.RunUntil(() => f.Store.GetInt(StoreKeys.SkateBoard) == 2, 600, "second board");
        f.Host.RunUntil(() => f.Rig.SkateBoardPlayer.ActiveSelf, 120, "second board shown");
        f.Host.Step(1, 0.02f);
        // The EndRide value left by the hit outlives the first board, so the second one is over
        // after one step instead of 10 seconds.
        Assert.False(f.Rig.SkateBoardPlayer.ActiveSelf);
    }
}
