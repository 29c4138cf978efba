/*
 * Tests Spline as a curve addressed by distance: its length, positions, tangents and frames, and
 * what happens beyond the ends of open and closed curves. The shared Bend points give an unevenly
 * spaced curve in three dimensions. Computed positions are mostly compared within a tolerance,
 * through Near or an explicit distance check.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Engine.Tests.Splines;

public sealed class SplineTests
{
    private static readonly Vector3[] Bend =
        [new(0, 0, 0), new(0, -1, 10), new(8, -2, 18), new(18, -3, 20), new(30, -4, 20)];

    [Fact]
    public void A_straight_spline_is_measured_and_evaluated_by_distance()
    {
        var s = new Spline([Vector3.Zero, new Vector3(0, 0, 4), new Vector3(0, 0, 10)]);

        Assert.Equal(10f, s.Length, 2);
        var (p, t) = s.Evaluate(7f);
        Assert.Equal(7f, p.Z, 2);
        Near(Vector3.UnitZ, t);
        // The points are 4 and 6 apart, so halfway by distance is Z 5, whereas halfway by point
        // count would be Z 4.
        Near(new Vector3(0, 0, 5), s.EvaluateFraction(0.5f).Position);
    }

    [Fact]
    public void The_curve_passes_through_every_authored_point_and_is_clamped_at_the_ends()
    {
        var s = new Spline(Bend);

        foreach (var point in Bend)
        {
            var d = s.ClosestDistance(point);
            // ClosestDistance turns the point into a distance and GetPosition turns it back, so an
            // error in either one shows as a miss.
            Assert.True(Vector3.Distance(s.GetPosition(d), point) < 0.05f, $"{point} missed");
        }
        Assert.Equal(Bend[0], s.GetPosition(-5f));
        Assert.True(Vector3.Distance(Bend[^1], s.GetPosition(s.Length + 5f)) < 1e-3f);
    }

    [Fact]
    public void Equal_distances_along_the_curve_are_equal_arc_lengths()
    {
        var s = new Spline(Bend);
        const int steps = 200;
        var previous = s.GetPosition(0);
        for (var i = 1; i <= steps; i++)
        {
            var p = s.GetPosition(s.Length * i / steps);
            // The straight gap between samples stands in for arc length, which works because 200
            // steps make it short, a little over 0.2 units.
            Assert.Equal(s.Length / steps, Vector3.Distance(previous, p), 2);
            previous = p;
        }
    }

    [Fact]
    public void Tangents_are_unit_and_point_along_the_travel()
    {
        var s = new Spline(Bend);
        // Stopping 0.5 before the end keeps the point 0.05 ahead on the curve; if it were clamped
        // onto p, normalizing the zero difference would give NaN.
        for (var d = 0.5f; d < s.Length - 0.5f; d += 1f)
        {
            var (p, t) = s.Evaluate(d);
            Assert.Equal(1f, t.Length(), 3);
            var ahead = Vector3.Normalize(s.GetPosition(d + 0.05f) - p);
            Assert.True(Vector3.Dot(ahead, t) > 0.99f);
        }
    }

    [Fact]
    public void A_closed_spline_wraps_and_its_frames_survive_a_vertical_loop()
    {
        // The points lie in the plane X = 0 and the travel turns vertical on the way round, where
        // a frame built from a fixed up vector would break down. A frame without twist keeps its
        // right axis along X; either sign is accepted.
        var loop = new Spline([new(0, 0, 0), new(0, 10, 10), new(0, 20, 0), new(0, 10, -10)], closed: true);

        Assert.True(Vector3.Distance(loop.GetPosition(0), loop.GetPosition(loop.Length)) < 1e-3f);
        Assert.True(Vector3.Distance(loop.GetPosition(1f), loop.GetPosition(loop.Length + 1f)) < 1e-3f);
        for (var d = 0f; d < loop.Length; d += 0.5f)
        {
            var frame = loop.GetFrame(d);
            var forward = Vector3.Transform(Vector3.UnitZ, frame);
            Assert.True(Vector3.Dot(forward, loop.Evaluate(d).Tangent) > 0.95f, $"frame off the tangent at {d}");
            var right = Vector3.Transform(Vector3.UnitX, frame);
            Assert.True(MathF.Abs(right.X) > 0.95f, $"frame twisted at {d}");
        }
    }

    [Fact]
    public void A_single_point_is_a_spline_of_length_zero()
    {
        var s = new Spline([new Vector3(1, 2, 3)]);
        Assert.Equal(0f, s.Length);
        Assert.Equal(new Vector3(1, 2, 3), s.Evaluate(5).Position);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
