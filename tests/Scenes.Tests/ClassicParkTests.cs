/*
 * Loads the classic ride at three different levels and checks the spot chosen for the park area.
 * The first check compares its direction from the world origin with that of the start of the
 * level's slide; the second walks all three slides and makes sure none passes over the lawn.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Classic;

namespace Splashway.Scenes.Tests;

/// <summary>Where the classic ride puts the park's rides: across the pool from the slide the level comes down, so the
/// finish camera sees them, and clear of all three slides.</summary>
public sealed class ClassicParkTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(10)]
    public void The_rides_stand_beyond_the_pool_from_the_levels_slide_and_clear_of_every_slide(int level)
    {
        var host = ClassicHost.Create();
        host.Store().SetInt(StoreKeys.Level, level);
        host.Load(ClassicScenes.Ride);
        host.Step(2);

        var area = host.Find("ParkArea").Transform;
        Assert.True(host.Find("Park").ActiveInHierarchy);
        var toPark = Vector2.Normalize(new Vector2(area.Position.X, area.Position.Z));
        var spline = ClassicTrack.Build(ClassicLevels.SplineOf(level));
        var start = spline.GetPosition(0);
        // Both vectors have length one, so the product is the cosine of the angle between them:
        // below -0.4 means more than about 113 degrees apart, seen from above.
        Assert.True(Vector2.Dot(toPark, Vector2.Normalize(new Vector2(start.X, start.Z))) < -0.4f,
            $"level {level}: the rides at {area.Position} are not across the pool from the slide");

        var half = new Vector2(ParkBuilder.Footprint.X, ParkBuilder.Footprint.Z) * area.LocalScale.X / 2;
        for (var group = 0; group < 3; group++)
        {
            var line = ClassicTrack.Build(group);
            for (var d = 0f; d < line.Length; d += 2f)
            {
                // The inverse transform divides by the area's scale, so multiplying by it again
                // gives world lengths along the lawn's own axes, comparable with the scaled half
                // size.
                var local = area.InverseTransformPoint(line.GetPosition(d)) * area.LocalScale.X;
                var inside = MathF.Abs(local.X) < half.X + ClassicTrack.TroughRadius && MathF.Abs(local.Z) < half.Y
                    + ClassicTrack.TroughRadius;
                Assert.False(inside, $"level {level}: slide {group + 1} crosses the rides' lawn {d:F0} m down");
            }
        }
    }
}
