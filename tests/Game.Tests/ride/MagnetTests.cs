/*
 * Follows a magnet from being taken, through its pull on nearby coins, to its expiry. MagnetTaken
 * rides until the magnet at 20 m is active; Hand then stops the rider and sets up a separate pull
 * target, around which Coin places coins by offset. That order matters, because the rider has to
 * be moving to reach the magnet.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Ride;

public sealed class MagnetTests
{
    /// <summary>
    /// The slide starts at x = 0 and bends towards positive x, so x = -20 keeps the test coins
    /// clear of the rider.
    /// </summary>
    private static readonly Vector3 HandAt = new(-20, 10, 0);

    /// <summary>Rides over a magnet, then stops the rider and moves the pull target to a round spot away from the
    /// slide, so the pull alone moves the test's coins.</summary>
    private static RideFixture MagnetTaken(Action<RideFixture>? place = null)
    {
        var f = RideFixture.Create(f =>
        {
            f.Pickup(RideTags.Magnet, 20);
            place?.Invoke(f);
        });
        f.Choose();
        f.Host.RunUntil(() => f.Rig.Magnet.Carrying, 600, "take the magnet");
        return f;
    }

    private static GameObject Hand(RideFixture f)
    {
        f.Follower.Speed = 0;
        // Switches the rig's own hand off so that the pull goes to the tagged object created next.
        f.Rig.Hand.SetActive(false);
        var hand = f.Scene.Create("TestHand");
        hand.Tag = RideTags.Hand;
        hand.Transform.Position = HandAt;
        return hand;
    }

    private static GameObject Coin(RideFixture f, Vector3 offset) =>
        RidePickups.Place(f.Scene, null, RideTags.Coins, HandAt + offset);

    [Fact]
    public void Taking_a_magnet_shows_its_icon_effect_and_hand_and_counts_it()
    {
        var f = MagnetTaken();
        f.Host.Step();
        Assert.True(f.MagnetImage.ActiveSelf);
        Assert.True(f.Rig.Model.Transform.FindDeep("MagnetEffect")!.GameObject.ActiveSelf);
        Assert.True(f.Rig.Hand.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(1, f.Store.GetInt(StoreKeys.Magnet));
        Assert.Equal(0, f.Store.GetInt(StoreKeys.CurrentCoin));
    }

    [Fact]
    public void The_magnet_pulls_only_coins_nearer_than_1_unit_to_the_hand_at_4_units_a_second()
    {
        var f = MagnetTaken();
        Hand(f);
        var near = Coin(f, new Vector3(0, 0, 0.9f));
        // Sits exactly on the limit and must stay put, so the range test is strict: 0.9 is pulled,
        // 1 is not.
        var atOne = Coin(f, new Vector3(0, 1f, 0));
        var far = Coin(f, new Vector3(1.5f, 0, 0));
        f.Host.Step(); // the coin list refreshes in the frame
        // Read after the refresh frame, which may already have moved the coin. Three steps of 0.02
        // s at 4 units a second then add 0.24.
        var before = near.Transform.Position;
        f.Host.Step(3, 0.02f); // three fixed steps

        Assert.Equal(before.Z - 3 * 4 * 0.02f, near.Transform.Position.Z, 4);
        Assert.Equal(HandAt + new Vector3(0, 1f, 0), atOne.Transform.Position);
        Assert.Equal(HandAt + new Vector3(1.5f, 0, 0), far.Transform.Position);
    }

    [Fact]
    public void The_magnet_stops_after_10_seconds_of_fixed_steps_and_a_freeze_holds_the_count()
    {
        var f = MagnetTaken();
        Hand(f);
        f.Host.StepSeconds(4f);
        f.Game.Time.TimeScale = 0;
        f.Host.StepSeconds(30f);
        Assert.True(f.Rig.Magnet.Carrying);
        f.Game.Time.TimeScale = 1;
        // Running time is now 4 + 5.8 = 9.8 s, just short of the limit; the next 0.3 s pass it.
        // The 30 s at zero scale do not count.
        f.Host.StepSeconds(5.8f);
        Assert.True(f.Rig.Magnet.Carrying);
        f.Host.StepSeconds(0.3f);
        Assert.False(f.Rig.Magnet.Carrying);
        Assert.False(f.MagnetImage.ActiveSelf);
        Assert.False(f.Rig.Model.Transform.FindDeep("MagnetEffect")!.GameObject.ActiveSelf);

        // Half a unit is well within reach, so a coin that stays here shows the pull has ended.
        var late = Coin(f, new Vector3(0, 0, 0.5f));
        f.Host.StepSeconds(1f);
        Assert.Equal(HandAt + new Vector3(0, 0, 0.5f), late.Transform.Position);
    }

    [Fact]
    public void A_second_magnet_is_counted_but_does_not_extend_the_pull()
    {
        var f = MagnetTaken(f => f.Pickup(RideTags.Magnet, 50));
        var first = f.Game.Time.Time;
        f.Host.RunUntil(() => f.Store.GetInt(StoreKeys.Magnet) == 2, 600, "second magnet");
        f.Host.RunUntil(() => !f.Rig.Magnet.Carrying, 1200, "magnet ends");
        // The second magnet lies 30 m further on, about 3 s at 10 m/s. Had it restarted the pull,
        // the end would come near 13 s.
        Assert.InRange(f.Game.Time.Time - first, 9.95, 10.05);
    }

    [Fact]
    public void A_pulled_coin_is_counted_once_when_it_reaches_the_rider()
    {
        GameObject coin = null!;
        var f = MagnetTaken(f => coin = f.Pickup(RideTags.Coins, 40, 1.6f));
        f.Follower.Speed = 0;
        f.Host.Step();
        // Put the coin just within reach of the hand, beside the stopped rider.
        var hand = f.Rig.Hand.Transform.Position;
        // An offset of 0.95 is just under the 1 unit limit. At 4 units a second the coin arrives
        // in about a quarter of a second, which leaves time in the step below for a double count
        // to show.
        coin.Transform.Position = hand + f.Rig.PlayerCube.Transform.Right * 0.95f;
        f.Host.StepSeconds(1f);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(1, f.Store.GetInt(StoreKeys.CurrentCoin));
        Assert.Equal(1, f.Store.GetInt(StoreKeys.Coins));
    }
}
