using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>The park's two roller coasters: a family coaster with one train, and a looping coaster with
/// three.</summary>
internal static class Coasters
{
    /// <summary>An oval with a lift hill, a banked far turn and a camel-back on the way home.</summary>
    internal static readonly Vector3[] FamilyLayout =
    [
        new(-8, 1.4f, -8), new(0, 1.4f, -8), new(7, 4.5f, -8), new(12, 9, -6), new(15, 10, 0), new(12.5f, 8.5f, 6),
        new(7, 2.5f, 8.5f), new(0, 2, 8.5f), new(-6, 5.5f, 7), new(-12, 6, 3), new(-15, 3, -2), new(-13, 1.6f, -7),
    ];

    /// <summary>A station straight into a vertical loop (its exit shifted aside so the track clears its own
    /// entry), a rising right-hand turn to the crest and a long curve back to the station.</summary>
    internal static Vector3[] LoopingLayout()
    {
        var points = new List<Vector3> { new(-22, 1.2f, 0), new(-14, 1.2f, 0), new(-7, 1.1f, 0) };
        const float radius = 6.5f, shift = 3f;
        for (var k = 0; k <= 8; k++)
        {
            var a = k * MathF.Tau / 8;
            points.Add(new Vector3(radius * MathF.Sin(a), 1.1f + radius * (1 - MathF.Cos(a)), shift * k / 8f));
        }
        points.AddRange([
            new(8, 1.4f, shift), new(16, 3, 4), new(22, 7, 9), new(22, 12, 16), new(15, 14, 21), new(4, 10, 22),
            new(-8, 5, 21), new(-20, 7, 18), new(-28, 4.5f, 12), new(-30, 2, 5), new(-27, 1.3f, 0.5f),
        ]);
        return points.ToArray();
    }

    public static GameObject Family(Scene scene, Transform parent, Vector3 at)
    {
        var track = new CoasterTrack(FamilyLayout, crestSpeed: 3.5f);
        var ride = Ride(scene, parent, "Achterbahn", at, track, Palette.Sun, Palette.DeepWater);
        ride.AddComponent<RideAchterbahn>();
        Train(scene, ride, "achterbahn_zug1", track, Palette.Coral, 0);
        return ride;
    }

    public static GameObject Looping(Scene scene, Transform parent, Vector3 at)
    {
        var track = new CoasterTrack(LoopingLayout(), crestSpeed: 5f);
        var ride = Ride(scene, parent, "Loopingbahn", at, track, Palette.HeartRed, Palette.Cloud);
        ride.AddComponent<RideLoopingBahn>();
        Train(scene, ride, "loopingbahn_zug1", track, Palette.Violet, 0);
        // The lead-ins start the other two a third and two thirds of a lap ahead, so the trains stay evenly apart.
        Train(scene, ride, "loopingbahn_zug2", track, Palette.Lime, track.LapSeconds / 3)
            .AddClip(track.Clip("init1", track.LapSeconds / 3));
        Train(scene, ride, "loopingbahn_zug3", track, Palette.Turquoise, 2 * track.LapSeconds / 3)
            .AddClip(track.Clip("init2", 2 * track.LapSeconds / 3));
        return ride;
    }

    private static GameObject Ride(Scene scene, Transform parent, string name, Vector3 at, CoasterTrack track,
        Color rails, Color supports)
    {
        var ride = scene.Create(name, parent);
        ride.Transform.LocalPosition = at;
        Scenery(scene, ride, name + " track", track.BuildMesh(name + " track", rails, supports));
        var start = track.Position(0);
        Scenery(scene, ride, name + " station", Station(start, rails));
        return ride;
    }

    /// <summary>A roofed platform beside the start of the track.</summary>
    private static Mesh Station(Vector3 start, Color trim)
    {
        var m = new ParkMesh();
        var floor = new Vector3(start.X, start.Y - 0.55f, start.Z - 1.9f);
        m.Box(floor, new Vector3(7, 0.3f, 2.4f), Palette.Grey);
        m.Box(new Vector3(floor.X, floor.Y / 2, floor.Z), new Vector3(6.8f, MathF.Max(0.2f, floor.Y), 2.2f),
            Palette.Mist);
        foreach (var x in (ReadOnlySpan<float>)[-3.2f, 3.2f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-1.1f, 3.6f])
                m.Beam(new Vector3(start.X + x, floor.Y, floor.Z + z), new Vector3(start.X + x, floor.Y + 3.2f, floor.Z
                    + z), 0.2f, Palette.Cloud);
        }
        m.Box(new Vector3(start.X, floor.Y + 3.35f, start.Z - 0.6f), new Vector3(7.6f, 0.3f, 5.4f), trim);
        return m.ToMesh("station");
    }

    private static AnimationPlayer Train(Scene scene, GameObject ride, string name, CoasterTrack track, Color paint,
        float startSeconds)
    {
        var train = scene.Create(name, ride);
        var d = track.DistanceAt(startSeconds);
        train.Transform.LocalPosition = track.Position(d);
        train.Transform.LocalRotation = track.Frame(d);
        var car = train.AddComponent<MeshRenderer>();
        car.Mesh = Car(paint);
        car.Material = ParkMaterials.Paint;
        var anim = train.AddComponent<AnimationPlayer>();
        anim.AddClip(track.Clip("fahren_loop"));
        return anim;
    }

    /// <summary>One long car of three rows with a rounded nose, sitting on the rails (its origin is the track's
    /// line).</summary>
    private static Mesh Car(Color paint)
    {
        var m = new ParkMesh();
        m.Box(new Vector3(0, 0.55f, 0), new Vector3(1.3f, 0.55f, 2.8f), paint);
        m.Box(new Vector3(0, 0.5f, 1.55f), new Vector3(1.1f, 0.45f, 0.4f), Palette.Cloud);
        m.Box(new Vector3(0, 0.2f, 0), new Vector3(1.0f, 0.2f, 2.6f), Palette.Ink);
        for (var row = 0; row < 3; row++)
        {
            var z = 0.85f - row * 0.85f;
            m.Box(new Vector3(0, 1.05f, z - 0.3f), new Vector3(1.2f, 0.5f, 0.12f), Palette.Navy);
            foreach (var x in (ReadOnlySpan<float>)[-0.3f, 0.3f])
                m.Box(new Vector3(x, 1.15f, z), new Vector3(0.3f, 0.3f, 0.3f), Color.FromHex(0xF2C29B));
        }
        return m.ToMesh("coaster car");
    }

    private static void Scenery(Scene scene, GameObject parent, string name, Mesh mesh)
    {
        var r = scene.Create(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = ParkMaterials.Paint;
        r.Static = true;
    }
}
