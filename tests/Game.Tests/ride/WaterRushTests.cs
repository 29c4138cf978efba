/*
 * Checks the volume and pitch of the rider's water sounds against what the rider is doing. The
 * first test takes one ride through waiting, sliding, speed-up, board and finish; the second stops
 * it at a barrier. Levels ease towards their targets, so the tests step about half a second before
 * reading settled values.
 */
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Ride;

public sealed class WaterRushTests
{
    private static (float Slide, float Speed, float Board, float Pool) Levels(WaterRush r) =>
        (r.Slide.Volume, r.Speed.Volume, r.Skate.Volume, r.Pool.Volume);

    [Fact]
    public void The_rush_follows_the_riders_speed_and_changes_in_the_speed_up_on_the_board_and_in_the_pool()
    {
        var f = RideFixture.Create(f => f.Pickup(RideTags.SkateBoard, 70));
        var rush = f.Rig.Rider.GetComponent<WaterRush>()!;
        // Waiting on the control-scheme panel the rider stands still: no water yet.
        f.Host.Step(30, 0.02f);
        Assert.Equal((0f, 0f, 0f, 0f), Levels(rush));
        Assert.True(rush.Slide.IsPlaying && rush.Slide.Loop);

        f.Choose();
        f.Host.Step(30, 0.02f);
        // The tuples are compared exactly, so a level must land on its target and the other three
        // must be fully silent, not just close.
        Assert.Equal((0.8f, 0f, 0f, 0f), Levels(rush));
        Assert.Equal(1f, rush.Slide.Pitch, 3);

        // A slower rider: a quieter, lower rush, eased in rather than stepped.
        f.Follower.Speed = 0.5f;
        f.Host.Step(1, 0.02f);
        Assert.InRange(rush.Slide.Volume, 0.4f, 0.8f);
        f.Host.Step(30, 0.02f);
        // Half the speed gives half of the full 0.8.
        Assert.Equal(0.4f, rush.Slide.Volume, 3);
        Assert.Equal(0.85f, rush.Slide.Pitch, 3);

        // What a speed-up pad does to the follower.
        f.Follower.Speed = speedup.Boosted;
        f.Host.Step(30, 0.02f);
        Assert.Equal((0f, 0.9f, 0f, 0f), Levels(rush));
        Assert.True(rush.Speed.Pitch > 1.05f);
        // Ends the boost by hand, so the board is reached at normal speed.
        f.Follower.Speed = 1f;

        f.Host.RunUntil(() => f.Rig.SkateBoardPlayer.ActiveSelf, 600, "on the board");
        f.Host.Step(30, 0.02f);
        Assert.Equal((0f, 0f, 0.8f, 0f), Levels(rush));

        f.Host.RunUntil(() => f.Rig.Finish.Finishing, 3000, "the finish");
        f.Host.Step(30, 0.02f);
        Assert.Equal((0f, 0f, 0f, 0.7f), Levels(rush));
    }

    [Fact]
    public void A_hit_stops_the_rider_and_with_it_the_water()
    {
        var f = RideFixture.Create(f => f.Barrier(30, 0));
        var rush = f.Rig.Rider.GetComponent<WaterRush>()!;
        f.Choose();
        f.Host.RunUntil(() => Barrier.hurt == 1, 1200, "the hit");
        // This is 0.5 s after the hit. The fade must be over while the rider still stands, which
        // is why the speed is checked at the same moment.
        f.Host.Step(25, 0.02f);
        Assert.Equal(0f, f.Follower.Speed);
        Assert.Equal(0f, rush.Slide.Volume);
    }
}
