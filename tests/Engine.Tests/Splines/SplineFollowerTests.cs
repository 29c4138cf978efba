/*
 * Drives a SplineFollower along splines in a TestHost and checks distance, pose, end and loop
 * handling. Ride builds the scene and steps once with no time passing, then the tests advance the
 * host and read the follower. With the default factor of 10, speed 1 means 10 units of spline a
 * second, which the expected positions rest on.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Splines;

public sealed class SplineFollowerTests
{
    /// <summary>
    /// The carrier holds the follower, and the rider is its child, one unit up, so a test can turn
    /// the rider without touching the carrier's own pose. The locals are filled inside the Load
    /// callback, which has to run before they are returned.
    /// </summary>
    private static (TestHost Host, SplineFollower Follower, GameObject Rider) Ride(Spline spline, float speed,
        SpeedUnit unit = SpeedUnit.MetresPerSecond, float factor = 10f, bool loop = false)
    {
        var host = new TestHost();
        SplineFollower follower = null!;
        GameObject rider = null!;
        host.Load(scene =>
        {
            var carrier = scene.Create("PlayerCube");
            follower = carrier.AddComponent<SplineFollower>();
            follower.Spline = spline;
            follower.Speed = speed;
            follower.SpeedUnit = unit;
            follower.SpeedFactor = factor;
            follower.Loop = loop;
            rider = scene.Create("rider", carrier);
            rider.Transform.LocalPosition = new Vector3(0, 1, 0);
        });
        // A frame of length zero lets the follower run once while its distance stays at the start.
        host.Step(1, 0f);
        return (host, follower, rider);
    }

    private static Spline Straight(float length = 1000f) => new([Vector3.Zero, new Vector3(0, 0, length)]);

    [Fact]
    public void At_speed_zero_the_carrier_stands_still()
    {
        var (host, follower, _) = Ride(Straight(), 0f);
        host.StepSeconds(2f);
        Assert.Equal(0f, follower.Distance);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);
    }

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(2f, 20f)]
    [InlineData(6f, 60f)]
    public void Distance_is_speed_times_factor_times_frame_time(float speed, float expected)
    {
        // Sixty frames of 1/60 s make one second: speed 2 times factor 10 gives 20. The spline is
        // straight along Z, so the position's Z equals the distance.
        var (host, follower, _) = Ride(Straight(), speed);
        host.Step(60, 1f / 60f);
        Assert.Equal(expected, follower.Distance, 2);
        Assert.Equal(expected, follower.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_fraction_per_second_crosses_that_share_of_the_spline()
    {
        // The default factor of 10 is still set here but must not count in this unit: 0.04 a
        // second for 5 s is 0.2 of the spline, or 100 of its 500.
        var (host, follower, _) = Ride(Straight(500f), 0.04f, SpeedUnit.FractionPerSecond);
        host.StepSeconds(5f);
        Assert.Equal(0.2f, follower.Fraction, 3);
        Assert.Equal(100f, follower.Distance, 1);
    }

    [Fact]
    public void The_carrier_faces_along_a_curve_and_a_child_roll_stays_about_that_direction()
    {
        var curve = new Spline([Vector3.Zero, new Vector3(0, -2, 20), new Vector3(20, -4, 40),
            new Vector3(40, -6, 40)]);
        var (host, follower, rider) = Ride(curve, 1f);
        host.StepSeconds(3f);

        var tangent = curve.Evaluate(follower.Distance).Tangent;
        Assert.True(Vector3.Dot(follower.Transform.Forward, tangent) > 0.999f);
        // The carrier follows the slope without banking; the roll below belongs to the rider
        // alone.
        Assert.True(follower.Transform.Up.Y > 0.9f);

        var e = rider.Transform.EulerAngles;
        rider.Transform.EulerAngles = new Vector3(e.X, e.Y, -22.5f);
        Assert.True(Vector3.Dot(rider.Transform.Forward, tangent) > 0.999f);
        // Rolled by 22.5° about the shared forward axis, the two up vectors differ by just that
        // angle, so their dot product is its cosine, about 0.924.
        Assert.Equal(MathF.Cos(22.5f * MathF.PI / 180f), Vector3.Dot(rider.Transform.Up, follower.Transform.Up), 3);
    }

    [Fact]
    public void At_the_end_it_holds_its_last_pose_and_reports_once()
    {
        var (host, follower, _) = Ride(Straight(30f), 1f);
        var reports = 0;
        follower.EndReached += _ => reports++;

        // The 30 units take 3 s, so the carrier spends about 2 s more at the end, where a report
        // made per frame would push the count past 1.
        host.StepSeconds(5f);

        Assert.True(follower.ReachedEnd);
        Assert.Equal(1, reports);
        Near(new Vector3(0, 0, 30), follower.Transform.Position);
        Near(Vector3.UnitZ, follower.Transform.Forward);
    }

    [Fact]
    public void A_looping_follower_starts_over_and_restart_and_set_spline_go_back_to_the_start()
    {
        var (host, follower, _) = Ride(Straight(30f), 1f, loop: true);
        host.StepSeconds(4f);
        Assert.False(follower.ReachedEnd);
        // 4 s at 10 a second is 40, and one lap of 30 leaves 10.
        Assert.Equal(10f, follower.Distance, 1);

        follower.Restart();
        // No step comes between the call and the check: Restart, like SetSpline below, has to move
        // the carrier itself.
        Near(Vector3.Zero, follower.Transform.Position);

        var other = new Spline([new Vector3(5, 0, 0), new Vector3(5, 0, 50)]);
        follower.SetSpline(other);
        Near(new Vector3(5, 0, 0), follower.Transform.Position);
        host.StepSeconds(1f);
        Near(new Vector3(5, 0, 10), follower.Transform.Position);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
