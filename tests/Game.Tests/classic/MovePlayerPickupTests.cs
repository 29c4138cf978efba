/*
 * Checks what the classic ride does when the rider meets coins, magnets, buckets, balls and an
 * object with an unhandled tag. A test places tagged objects at distances along a spline in the
 * callback of ClassicRide.Create, moves the game on with RideTo, Step or RunUntil, then reads the
 * store, the follower and the scene objects. The callback runs inside Create, so its objects exist
 * before the first step.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Classic;

public sealed class MovePlayerPickupTests
{
    [Fact]
    public void A_coin_is_taken_once_into_the_lifetime_coin_count()
    {
        GameObject coin = null!;
        var f = ClassicRide.Create(1, place: f => coin = f.Place(RideTags.Coins, 6));
        // Starting from 7 shows that a pickup adds to the stored count, giving 8, and does not
        // just write 1.
        f.Store.SetInt(StoreKeys.Coin, 7);
        f.RideTo(8);

        Assert.False(coin.ActiveSelf);
        Assert.Equal(8, f.Store.GetInt(StoreKeys.Coin));
        Assert.Equal(0, f.Store.GetInt(StoreKeys.Coins)); // the main game's wallet is another key
        Assert.Equal(1, f.Played(f.Ride.coinaudio));
        Assert.Equal("8", f.Ride.coin.text);
    }

    [Fact]
    public void The_magnet_pulls_the_coins_found_at_start_up_even_taken_ones_but_never_counts_one_twice()
    {
        GameObject taken = null!;
        var f = ClassicRide.Create(1, place: f =>
        {
            f.Place(RideTags.Magnet, 5);
            taken = f.Place(RideTags.Coins, 5.2f);
        });
        // Start-up has to run before the late coin is placed, or that coin would be on the
        // magnet's list too.
        f.Host.Step();
        // A coin that appears after start-up is not in the magnet's list: it sits beside the path within the
        // magnet's reach but out of the rider's trigger.
        var late = f.Place(RideTags.Coins, 30);
        late.Transform.Position += new Vector3(0.9f, 0, 0);
        var lateAt = late.Transform.Position;

        f.Host.RunUntil(() => f.Played(f.Ride.amazing) == 1, 600, "take the magnet");
        f.Host.RunUntil(() => !taken.ActiveSelf, 60, "take the coin");
        Assert.Equal(1, f.Store.GetInt(StoreKeys.Coin));

        // The taken coin, inactive where it was taken, is still pulled while the rider is near.
        var before = taken.Transform.Position;
        f.Host.Step(3);
        Assert.NotEqual(before, taken.Transform.Position);
        Assert.False(taken.ActiveSelf);
        Assert.Equal(1, f.Store.GetInt(StoreKeys.Coin));

        // Riding past 30 brings the rider level with the late coin, so its unchanged position
        // means it was not pulled.
        f.RideTo(31);
        Assert.Equal(lateAt, late.Transform.Position);
        Assert.True(late.ActiveSelf);
        Assert.Equal(1, f.Store.GetInt(StoreKeys.Coin));
    }

    [Fact]
    public void The_magnet_pulls_a_near_coin_at_4_units_a_second_for_10_seconds_and_a_second_magnet_does_not_reset_it()
    {
        GameObject coin = null!;
        var f = ClassicRide.Create(1, place: f =>
        {
            f.Place(RideTags.Magnet, 2);
            f.Place(RideTags.Magnet, 20);
            coin = f.Place(RideTags.Coins, 80);
        });
        f.Host.RunUntil(() => f.Played(f.Ride.amazing) == 1, 600, "first magnet");
        var taken = f.Game.Time.Time;
        f.Host.RunUntil(() => f.Played(f.Ride.amazing) == 2, 600, "second magnet");
        // Stop the rider and hold the coin just within reach beside it, out of its trigger.
        f.Follower.Speed = 0f;
        var centre = f.Ride.player1.Transform.Position;
        coin.Transform.Position = centre + new Vector3(0.95f, 0, 0);
        f.Host.Step();
        var from = coin.Transform.Position;
        // 4 units a second for 0.05 s is 0.2 units; the range allows 0.05 either way. The rider
        // stands still, so the distance is the coin's own movement.
        f.Host.StepSeconds(0.05f);
        Assert.InRange(Vector3.Distance(from, coin.Transform.Position), 0.15f, 0.25f);

        coin.Transform.Position = centre + new Vector3(0.95f, 0, 0);
        // Time counts from the first magnet, so if the second had restarted the 10 seconds, the
        // pull would still be running here.
        f.Host.RunUntil(() => f.Game.Time.Time - taken >= 10.05, 1200, "ten seconds");
        from = coin.Transform.Position;
        f.Host.StepSeconds(0.5f);
        Assert.Equal(from, coin.Transform.Position);
    }

    [Theory]
    [InlineData(RideTags.Bucket, 1, nameof(MovePlayer.haha))]
    [InlineData(RideTags.Bucket, 2, nameof(MovePlayer.amazing1))]
    [InlineData(ClassicTags.BucketSpeedup, 2, nameof(MovePlayer.haha))]
    public void A_bucket_splashes_the_rider_for_3_seconds_and_sets_003(string tag, int player, string sound)
    {
        GameObject bucket = null!;
        // Level 5 rides Spline1, so the bucket must be placed on that spline for the rider to meet
        // it.
        var f = ClassicRide.Create(5, player, f => bucket = f.Place(tag, 3, on: f.Spline1));
        f.Host.Step();
        Assert.Equal(0.02f, f.Follower.Speed);
        f.Host.RunUntil(() => f.Ride.rain.ActiveSelf, 600, "meet the bucket");
        var at = f.Game.Time.Time;

        Assert.Equal(0.03f, f.Follower.Speed);
        Assert.True(f.Ride.waterdroplets.ActiveSelf);
        var sounds = new[] { (nameof(MovePlayer.haha), f.Ride.haha), (nameof(MovePlayer.amazing1), f.Ride.amazing1) };
        // Compares both sounds together: player 2 with the plain bucket expects 0 for haha and 1
        // for amazing1, so an extra sound fails as well.
        Assert.Equal(sounds.Select(a => a.Item1 == sound ? 1 : 0), sounds.Select(a => f.Played(a.Item2)));
        f.Host.Step();
        Assert.True(bucket.IsDestroyed);
        // Rain and drops are timed from the same moment, ending after 1 s and 3 s.
        f.Host.RunUntil(() => !f.Ride.rain.ActiveSelf, 200, "rain stops");
        Assert.InRange(f.Game.Time.Time - at, 1 - 0.02, 1 + 0.02);
        Assert.True(f.Ride.waterdroplets.ActiveSelf);
        f.Host.RunUntil(() => !f.Ride.waterdroplets.ActiveSelf, 300, "drops stop");
        Assert.InRange(f.Game.Time.Time - at, 3 - 0.02, 3 + 0.02);
    }

    [Fact]
    public void A_ball_is_knocked_4_units_along_its_own_forward_axis()
    {
        GameObject ball = null!;
        var f = ClassicRide.Create(1, place: f =>
        {
            ball = f.Place(ClassicTags.Ball, 8);
            // A yaw of 90 degrees turns forward from +Z to +X, so the 4 units show up as (4, 0,
            // 0).
            ball.Transform.EulerAngles = new Vector3(0, 90, 0);
        });
        var from = ball.Transform.Position;
        f.RideTo(9);
        Assert.True(Vector3.Distance(from + new Vector3(4, 0, 0), ball.Transform.Position) < 1e-4f);
        // Speed and hearts still have their level 1 starting values, so a ball costs the rider
        // nothing.
        Assert.Equal(0.04f, f.Follower.Speed);
        Assert.Equal([true, true, true], f.Hearts.Select(h => h.ActiveSelf));
    }

    [Fact]
    public void Other_tags_do_nothing()
    {
        GameObject thing = null!;
        var f = ClassicRide.Create(1, place: f => thing = f.Place("Barrier", 5));
        f.RideTo(7);
        Assert.True(thing.ActiveSelf);
        Assert.Equal(0.04f, f.Follower.Speed);
        Assert.Equal([true, true, true], f.Hearts.Select(h => h.ActiveSelf));
    }
}
