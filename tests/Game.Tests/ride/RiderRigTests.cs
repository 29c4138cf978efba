/*
 * Checks that steering moves the rider sideways by the offset RideRig.LateralAt gives for the
 * roll, both on the straight and in the curve. Each test builds a ride, picks a scheme with
 * Choose, and only then feeds input. The result is measured at the centre of the rider's sphere
 * collider, or inferred from how many coins were collected.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Ride;

public sealed class RiderRigTests
{
    /// <summary>The rider's trigger in the carrier's own frame: x to the right of travel, y up.</summary>
    private static Vector3 RiderInCarrier(RideFixture f)
    {
        var body = f.Rig.Rider.GetComponent<SphereCollider>()!;
        var world = f.Rig.Rider.Transform.TransformPoint(body.Center);
        return f.Rig.PlayerCube.Transform.InverseTransformPoint(world);
    }

    [Theory]
    [InlineData(0.9f, 20f)]   // right half, on the straight
    [InlineData(0.1f, 20f)]   // left half
    [InlineData(0.9f, 105f)]  // right half, in the curve
    [InlineData(0.1f, 105f)]
    public void A_touch_moves_the_rider_up_the_trough_on_the_side_of_the_screen_touched(float x, float at)
    {
        var f = RideFixture.Create();
        f.Choose();
        // The position is recorded 3 short of the named distance and before any touch, which gives
        // the later sideways and upward movement a baseline.
        f.RideTo(at - 3);
        var level = RiderInCarrier(f);
        f.Host.Touch(x);
        f.Host.StepSeconds(2.5f);

        var side = x > 0.5f ? 1 : -1;
        var moved = RiderInCarrier(f);
        Assert.Equal(0f, level.X, 2);
        // LateralAt(-22.5) is the offset to the right, so a touch at 0.1 gives side -1 and expects
        // the mirrored value.
        Assert.Equal(side * RideRig.LateralAt(-22.5f), moved.X, 1);
        Assert.True(moved.Y > level.Y + 0.1f, "the rider climbs the trough's side");
        Assert.Equal(side * RideRig.LateralAt(-22.5f), f.RiderLateral(), 1);
    }

    [Fact]
    public void A_tilt_to_the_right_moves_the_rider_to_the_right_in_world_space_on_the_straight()
    {
        var f = RideFixture.Create();
        f.Choose(nameof(choosecontrol.Tilt));
        f.Host.Tilt(0.5f);
        f.Host.StepSeconds(1f);
        var body = f.Rig.Rider.GetComponent<SphereCollider>()!;
        var world = f.Rig.Rider.Transform.TransformPoint(body.Center);
        // The straight runs along +Z, so its right is world +X.
        Assert.Equal(RideRig.LateralAt(-15f), world.X, 1);
        Assert.True(world.X > 0.5f);
    }

    [Fact]
    public void Pickups_placed_beside_the_middle_are_taken_only_when_steering_to_their_side()
    {
        var reach = RideRig.LateralAt(-22.5f);
        var f = RideFixture.Create(f =>
        {
            f.Pickup(RideTags.Coins, 30, reach);
            f.Pickup(RideTags.Coins, 30, -reach);
        });
        f.Choose();
        f.Host.Touch(0.75f);
        f.RideTo(35);
        // Both coins lie at distance 30, so a count of 2 would mean the rider reaches across the
        // trough, and 0 that it never swung out.
        Assert.Equal(1, f.Store.GetInt(StoreKeys.CurrentCoin));
    }
}
