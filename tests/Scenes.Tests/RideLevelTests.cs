/*
 * Holds the fifteen levels to shared rules: each can be finished, lasts a fair time, keeps its
 * props off the slide and shows the park at the finish, and later ones are harder. AllLevels feeds
 * the per-level theories, so a failure names its level. The checks go to different depths: ride
 * time is computed from the plan alone, the layout checks start the scene and step one frame
 * before looking at its objects, and the first test rides to the end.
 */
using System.Numerics;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;
using Splashway.Scenes.Ride;

namespace Splashway.Scenes.Tests;

public sealed class RideLevelTests
{
    public static TheoryData<int> AllLevels => new(Enumerable.Range(1, 15));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_can_be_ridden_to_the_pool_by_the_built_in_rider(int level)
    {
        // UnlockStatus starts one below the level, as if the levels before it were done, and
        // finishing must raise it: level 7 starts at 6 and ends at 7. No steering scheme is picked
        // here; Autoplay takes over before the scene's first frame.
        var ride = RideHost.Start(level, stored: s => s.SetInt(StoreKeys.UnlockStatus, level - 1));

        ride.Autoplay();

        Assert.False(ride.Manager.FailPanal.ActiveSelf,
            $"level {level}: the rider failed at {ride.Level.Rider!.Follower.Distance:F0} m");
        Assert.True(ride.Manager.LevelCompletePannal.ActiveSelf);
        Assert.Equal(level, ride.Store.GetInt(StoreKeys.UnlockStatus));
        Assert.False(ride.Game.Screen.NeverSleep, "the screen is still kept awake over the results");
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_slide_takes_45_to_120_seconds_at_normal_speed(int level)
    {
        var path = SlidePath.Lay(LevelPlan.All[level - 1]);
        // Length over the normal speed, without stepping a scene, so speed-ups and hits do not
        // count.
        var seconds = path.TroughLength / LevelCourse.RideSpeed;
        Assert.InRange(seconds, 45f, 120f);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void No_prop_beside_the_slide_spreads_into_its_walls(int level)
    {
        var ride = RideHost.Start(level);
        ride.Host.Step();
        var slide = ride.Level.Path!.Ride;
        // A prop is known by its parent's name and by a name of its own that parses as a PropKind;
        // other objects are passed over.
        var props = ride.Game.Objects.Where(o => o.Transform.Parent?.Name == "Props"
            && Enum.TryParse<PropKind>(o.Name, out _));
        foreach (var prop in props)
        {
            var at = prop.Transform.Position;
            var line = slide.GetPosition(slide.ClosestDistance(at));
            // The gap is measured on the ground plane, so a prop's height does not count. A prop 6
            // m from the line with a reach of 2 m at scale 1.1 leaves 6 - 2.2 = 3.8 m and passes;
            // at scale 1.5 it leaves 3 m and fails.
            var gap = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(line.X, line.Z));
            var spread = Props.Reach(Enum.Parse<PropKind>(prop.Name)) * prop.Transform.LocalScale.X;
            // The trough's walls stand about 3.6 m either side of the ride's line.
            Assert.True(gap - spread > 3.6f,
                $"level {level}: a {prop.Name} at {at} reaches {spread:F1} m from {gap:F1} m off the slide");
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_finish_camera_sees_the_parks_rides_at_a_readable_size(int level)
    {
        var ride = RideHost.Start(level);
        ride.Host.Step();
        var camera = ride.Level.SideCam.GetComponent<Splashway.Engine.Camera>()!;
        var park = ride.Level.Park.Transform;
        foreach (var name in new[] { "Park/Riesenrad", "Park/Loopingbahn", "Park/Achterbahn" })
        {
            var at = park.Find(name)!.Position;
            // Looks at a point 4 m above each ride's foot on a 16:9 screen. A null result counts
            // as out of view, as does a point within the outer 5 percent of either axis.
            var seen = camera.WorldToViewport(at + Vector3.UnitY * 4f, 16f / 9f);
            Assert.True(seen is { } v && MathF.Abs(v.X) < 0.95f && MathF.Abs(v.Y) < 0.95f,
                $"level {level}: {name} at {at} is out of the finish camera's view ({seen})");
        }
        var wheel = park.Find("Park/Riesenrad")!.Position;
        var foot = camera.WorldToViewport(wheel, 16f / 9f)!.Value;
        var top = camera.WorldToViewport(wheel + Vector3.UnitY * ParkBuilder.Footprint.Y, 16f / 9f)!.Value;
        // Viewport heights run from -1 to 1, so half the difference is the share of the screen: a
        // foot at -0.1 and a top at 0.2 give 0.15, which passes.
        Assert.True((top.Y - foot.Y) / 2 > 0.12f,
            $"level {level}: the wheel stands only {(top.Y - foot.Y) / 2:P0} of the screen's height");
    }

    [Fact]
    public void Later_levels_have_more_barriers_and_fewer_hearts_to_take()
    {
        static (int Barriers, int Hearts) Count(int level)
        {
            var ride = RideHost.Start(level);
            ride.Host.Step();
            var objects = ride.Game.Objects;
            return (objects.Count(o => o.Tag == RideTags.Barrier), objects.Count(o => o.Tag == RideTags.Heart));
        }
        var (first, middle, last) = (Count(1), Count(8), Count(15));
        Assert.True(first.Barriers < middle.Barriers && middle.Barriers < last.Barriers, $"{first} {middle} {last}");
        // Hearts must fall between levels 1 and 8 but may stay level from 8 to 15, while barriers
        // must rise at both steps.
        Assert.True(first.Hearts > middle.Hearts && middle.Hearts >= last.Hearts, $"{first} {middle} {last}");
    }
}
