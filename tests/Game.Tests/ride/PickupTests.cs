/*
 * Rides over pickups and checks the stored counts, the texts on screen, the sounds and the timed
 * effects. Lasting totals and the counters of the current run are separate keys in the same store,
 * so most tests compare the two. As in the barrier tests, RideFixture builds the course, Choose
 * starts the ride and RideTo or the host moves it on.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Ride;

public sealed class PickupTests
{
    [Fact]
    public void A_ride_through_one_of_each_counts_every_pickup_in_the_wallet_and_the_run()
    {
        var f = RideFixture.Create(RideFixture.Everything);
        f.Store.SetInt(StoreKeys.Coins, 100);
        f.Store.SetInt(StoreKeys.Keys, 2);
        // A leftover from an earlier run; it must be back to 0 once the ride has begun, while the
        // 100 coins and 2 keys stay.
        f.Store.SetInt(StoreKeys.CurrentKeys, 9);
        f.Choose();
        Assert.Equal(0, f.Store.GetInt(StoreKeys.CurrentKeys));
        Assert.Equal("coins", f.Coin.Value); // the authored text until the first coin

        f.RideTo(35);

        Assert.Equal(104, f.Store.GetInt(StoreKeys.Coins)); // one coin, then a group of three
        Assert.Equal(4, f.Store.GetInt(StoreKeys.CurrentCoin));
        Assert.Equal("4", f.Coin.Value);
        Assert.Equal((1, 1), (f.Store.GetInt(StoreKeys.Bottle), f.Store.GetInt(StoreKeys.CurrentBottle)));
        Assert.Equal("1", f.Bottles.Value);
        Assert.Equal((3, 1), (f.Store.GetInt(StoreKeys.Keys), f.Store.GetInt(StoreKeys.CurrentKeys)));
        Assert.Equal("1", f.Keys.Value);

        var sounds = f.Game.Audio.PendingRequests.ToArray().Select(r => r.Clip).ToArray();
        // One sound for each coin, so the group of three counts three times.
        Assert.Equal(4, sounds.Count(c => c == "coin"));
        Assert.Contains("drink", sounds);
        Assert.Contains("key", sounds);
    }
}

public sealed class RestartTests
{
    [Fact]
    public void A_restart_keeps_the_lifetime_totals_and_the_key_collector_zeroes_the_run_keys()
    {
        var f = RideFixture.Create(f =>
        {
            f.Pickup(RideTags.Coins, 10);
            f.Pickup(RideTags.Key, 15);
        });
        f.Choose();
        f.RideTo(20);
        Assert.Equal((1, 1), (f.Store.GetInt(StoreKeys.Coins), f.Store.GetInt(StoreKeys.CurrentKeys)));

        // Loads the scene again over the same store; the step after it lets the new scene start,
        // which is when the run's keys are zeroed.
        f.Host.Load("Ride");
        f.Host.Step();
        Assert.Equal(1, f.Store.GetInt(StoreKeys.Coins));
        Assert.Equal(1, f.Store.GetInt(StoreKeys.Keys));
        Assert.Equal(0, f.Store.GetInt(StoreKeys.CurrentKeys));
        Assert.Equal("0", f.Keys.Value);
        // No scheme has been chosen since the reload, so time is almost stopped and not at the 1
        // of a running ride.
        Assert.Equal(0.001f, f.Game.Time.TimeScale);
    }
}

public sealed class PickupTimingTests
{
    private static GameObject Effect(RideFixture f, string name) => f.Rig.Model.Transform.FindDeep(name)!.GameObject;

    [Theory]
    [InlineData(RideTags.Bottle, "BottleMagic", 1f)]
    [InlineData(RideTags.Bucket, "WaterDroplets", 2f)]
    public void A_second_pickup_soon_after_the_first_keeps_the_effect_on_until_the_first_ones_delay(string tag,
        string effect, float seconds)
    {
        // At 10 m/s the two are 0.5 s apart, both within the effect's delay.
        var f = RideFixture.Create(f =>
        {
            f.Pickup(tag, 20);
            f.Pickup(tag, 25);
        });
        f.Choose();
        f.Host.RunUntil(() => Effect(f, effect).ActiveSelf, 600, "first pickup");
        var first = f.Game.Time.Time;
        f.Host.RunUntil(() => f.Follower.Distance > 26, 600, "second pickup");
        Assert.True(Effect(f, effect).ActiveSelf);

        // If the second pickup restarted the delay, the effect would last about half a second
        // longer, 1.5 or 2.5 seconds, and miss the range below.
        f.Host.RunUntil(() => !Effect(f, effect).ActiveSelf, 600, "effect off");
        // The pickup happened in a fixed step of the frame that showed the effect; the delay counts from that step's
        // time, at most one frame before "first".
        Assert.InRange(f.Game.Time.Time - first, seconds - 1 / 60.0 - 1e-3, seconds + 1e-3);
        Assert.Equal(0, f.Store.GetInt(StoreKeys.CurrentCoin));
    }

    [Fact]
    public void Delayed_effect_switch_offs_wait_while_the_game_is_frozen()
    {
        var f = RideFixture.Create(f => f.Pickup(RideTags.Bucket, 20));
        f.Choose();
        f.Host.RunUntil(() => Effect(f, "WaterDroplets").ActiveSelf, 600, "bucket");
        f.Game.Time.TimeScale = 0;
        // Five seconds of frames pass with no game time, well beyond the 2-second delay, so only a
        // delay counted in game time leaves the effect on.
        f.Host.StepSeconds(5);
        Assert.True(Effect(f, "WaterDroplets").ActiveSelf);
        f.Game.Time.TimeScale = 1;
        f.Host.StepSeconds(2.1f);
        Assert.False(Effect(f, "WaterDroplets").ActiveSelf);
    }

    [Theory]
    [InlineData("Coins")]
    [InlineData("coin")]
    [InlineData("Key")]
    [InlineData("Bottle")]
    [InlineData("bucket")]
    [InlineData("Untagged")]
    public void Pickups_with_a_tag_in_another_case_or_another_tag_change_nothing(string tag)
    {
        GameObject thing = null!;
        var f = RideFixture.Create(f => thing = f.Pickup(tag, 15));
        f.Choose();
        f.RideTo(20);
        // A pickup that is taken goes inactive, so staying active means it was ignored. The one
        // stored entry below comes from the start of the ride, not from the pickup.
        Assert.True(thing.ActiveSelf);
        Assert.Equal(["currentkeys\t0"], f.Store.Dump());
    }

    [Fact]
    public void A_zone_switches_on_its_coin_group_and_a_second_pass_changes_nothing()
    {
        GameObject group = null!;
        var f = RideFixture.Create(f => group = f.CoinGroup(20, 25, 3));
        f.Choose();
        // Stops just short of the zone at 20, to show that the group is off until the rider
        // reaches it.
        f.RideTo(19);
        Assert.False(group.ActiveSelf);
        f.RideTo(21);
        Assert.True(group.ActiveSelf);
        f.RideTo(30);
        Assert.Equal(3, f.Store.GetInt(StoreKeys.CurrentCoin));

        // Moves the rider back before the zone, so zone and coins are crossed a second time; a
        // group that came back would make the count 6.
        f.Follower.Distance = 15;
        f.RideTo(30);
        Assert.Equal(3, f.Store.GetInt(StoreKeys.CurrentCoin)); // taken coins stay taken
    }
}
