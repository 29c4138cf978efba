/*
 * Checks the coasters first as bare CoasterTrack geometry, then as trains moving in a built park.
 * The track tests need no scene: they sample distance, position and frame along a lap. The others
 * get a TestHost from Park, which loads the scene but runs no frame, so each test has to step once
 * before the park is switched on and its rides can move.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Scenes.Tests;

public sealed class ParkTests
{
    public static TheoryData<string, Vector3[]> Layouts => new()
    {
        { "family", Coasters.FamilyLayout },
        { "looping", Coasters.LoopingLayout() },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_lap_runs_the_whole_track_once_and_its_frame_meets_itself_where_it_closes(string _, Vector3[] layout)
    {
        var track = new CoasterTrack(layout, crestSpeed: 4f);

        Assert.Equal(0, track.DistanceAt(0));
        Assert.Equal(track.Length, track.DistanceAt(track.LapSeconds), 0.01f);
        // Below zero so that the first sample, distance 0 at 0 s, passes the strict comparison.
        var previous = -1f;
        for (var s = 0f; s <= track.LapSeconds; s += 0.05f)
        {
            var d = track.DistanceAt(s);
            Assert.True(d > previous, $"the train stood still or ran back at {s} s");
            previous = d;
        }
        // Taken 0.01 short of the end, so it reads the closing piece of track and is compared with
        // the frame at the start.
        var upAtEnd = Vector3.Transform(Vector3.UnitY, track.Frame(track.Length - 0.01f));
        var upAtStart = Vector3.Transform(Vector3.UnitY, track.Frame(0));
        Assert.True(Vector3.Distance(upAtStart, upAtEnd) < 0.01f,
            $"the rails twist at the station: {upAtStart} against {upAtEnd}");
    }

    [Fact]
    public void The_looping_coaster_turns_its_trains_upside_down_at_the_top_of_the_loop()
    {
        var track = new CoasterTrack(Coasters.LoopingLayout(), crestSpeed: 5f);
        // Takes 400 samples along the lap and keeps those within 2 of the middle in X, where the
        // loop stands, so that a high point elsewhere cannot be taken for its top.
        var top = Enumerable.Range(0, 400).Select(i => track.Length * i / 400f)
            .Where(d => track.Position(d).X is > -2 and < 2).MaxBy(d => track.Position(d).Y);

        // A Y of -1 would be exactly upside down; -0.9 allows about 26 degrees of tilt, as the
        // samples may miss the very top.
        Assert.True(Vector3.Transform(Vector3.UnitY, track.Frame(top)).Y < -0.9f);
    }

    /// <summary>
    /// Builds the park inside the load callback and hands out its root. The local is needed because
    /// a lambda cannot capture an out parameter, and Load has to run the callback before it
    /// returns.
    /// </summary>
    private static TestHost Park(out GameObject root)
    {
        var host = new TestHost();
        GameObject built = null!;
        host.Load(s => built = ParkBuilder.Build(s, null, new Vector3(100, 0, 50)));
        root = built;
        return host;
    }

    [Fact]
    public void The_park_and_its_lamps_are_switched_on_when_the_scene_starts()
    {
        var host = Park(out var root);
        var park = root.Transform.Find("Park")!.GameObject;
        var lamps = root.Transform.Find("L1")!.GameObject;
        Assert.False(park.ActiveSelf);
        Assert.False(lamps.ActiveSelf);

        host.Step();

        Assert.True(park.ActiveSelf);
        Assert.True(lamps.ActiveSelf);
        Assert.NotNull(
            park.Transform.Find("Loopingbahn")!.GameObject.GetComponent<Splashway.Gameplay.RideLoopingBahn>());
        Assert.NotNull(park.Transform.Find("Achterbahn")!.GameObject.GetComponent<Splashway.Gameplay.RideAchterbahn>());
    }

    [Fact]
    public void The_trains_run_lap_after_lap_on_their_tracks_and_the_three_looping_trains_stay_apart()
    {
        var host = Park(out var root);
        var looping = root.Transform.Find("Park/Loopingbahn")!;
        var family = root.Transform.Find("Park/Achterbahn")!;
        var trains = new[] { "loopingbahn_zug1", "loopingbahn_zug2", "loopingbahn_zug3" }.Select(n => looping.Find(n)!)
            .ToArray();
        var single = family.Find("achterbahn_zug1")!;
        // A separate copy of the track, used for the lap time and for the check that the trains
        // kept to it. Layout and crest speed must match those of the ride in the park.
        var loopTrack = new CoasterTrack(Coasters.LoopingLayout(), crestSpeed: 5f);
        // With two and a half laps each looping train passes the end of a lap at least twice,
        // wherever it started.
        var laps = 2.5f * loopTrack.LapSeconds;

        host.Step();
        var closest = float.MaxValue;
        var lastPositions = trains.Append(single).Select(t => t.Position).ToArray();
        // Counts frames in which a train did not move at all, summed over all four trains; the
        // limit of 16 below allows four for each.
        var still = 0;
        for (var f = 0; f < laps * 30; f++)
        {
            host.Step(1, 1f / 30f);
            for (var i = 0; i < 3; i++)
            {
                // Starting at i + 1 compares each pair once: 0-1, 0-2 and 1-2.
                for (var j = i + 1; j < 3; j++)
                    closest = MathF.Min(closest, Vector3.Distance(trains[i].Position, trains[j].Position));
            }
            var now = trains.Append(single).Select(t => t.Position).ToArray();
            for (var i = 0; i < now.Length; i++)
            {
                if (now[i] == lastPositions[i]) still++;
            }
            lastPositions = now;
        }

        Assert.True(closest > 10f, $"two looping trains came within {closest} m of each other");
        // A lap that ends stands for at most the one frame before it is started again.
        Assert.True(still <= 4 * 4, $"trains stood still for {still} frames");
        foreach (var t in trains)
        {
            // Finds the nearest distance along the path and turns it back into a point; the gap to
            // the train is how far it is off the rails. Local positions are used because the
            // layout is given in the ride's own space.
            var onTrack = loopTrack.Position(loopTrack.Path.ClosestDistance(t.LocalPosition));
            Assert.True(Vector3.Distance(onTrack, t.LocalPosition) < 0.05f, $"{t.Name} left its track");
        }
    }

    [Fact]
    public void The_ferris_wheel_turns_and_its_gondolas_hang_upright()
    {
        var host = Park(out var root);
        var wheel = root.Transform.Find("Park/Riesenrad/Riesenrad wheel")!;
        // The gondola is a sibling of the wheel, not its child, so it does not inherit the turning
        // and has to be carried round separately.
        var gondola = root.Transform.Find("Park/Riesenrad/Gondel 1")!;
        host.Step();
        var turnedBefore = wheel.LocalRotation;
        var before = gondola.LocalPosition;

        host.StepSeconds(5);

        Assert.NotEqual(turnedBefore, wheel.LocalRotation);
        Assert.NotEqual(before, gondola.LocalPosition);
        Assert.Equal(Quaternion.Identity, gondola.LocalRotation);
        var hub = wheel.LocalPosition;
        // The same distance from the hub before and after means it moved along the circle; both
        // positions are local to the same parent.
        Assert.Equal(Vector3.Distance(before, hub), Vector3.Distance(gondola.LocalPosition, hub), 0.01f);
    }
}
