using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>
/// Builds the amusement park that stands beside the slides: the looping coaster (three trains), the family coaster
/// (one train), a turning ferris wheel and a row of stalls on a lawn with a path, and strings of lamps along the path.
/// The park and its lamps ("L1") start switched off; the <see cref="ActivePark"/> on the returned root switches them
/// on when the scene starts.
/// </summary>
internal static class ParkBuilder
{
    /// <summary>The lawn's size: about 112 m along X by 44 m along Z, centred on the origin given to
    /// <see cref="Build"/>; the wheel's top stands 20 m high.</summary>
    public static readonly Vector3 Footprint = new(112, 20, 44);

    // Where the pieces were laid out round, so that the lawn's middle lands on the origin.
    private static readonly Vector3 LayoutCentre = new(-6, 0, 8);

    /// <summary>Makes the park under <paramref name="parent"/> (null for the scene's root) with the middle of its
    /// lawn at <paramref name="origin"/> in the parent's space. Turn the returned root to face it another way.
    /// Without <paramref name="looping"/> the looping coaster, over half the park's triangles, is left out, for views
    /// that carry a lot already.</summary>
    public static GameObject Build(Scene scene, Transform? parent, Vector3 origin, bool looping = true)
    {
        var area = scene.Create("ParkArea", parent);
        area.Transform.LocalPosition = origin;

        var park = scene.Create("Park", area);
        park.Transform.LocalPosition = -LayoutCentre;
        Ground(scene, park);
        if (looping) Coasters.Looping(scene, park.Transform, new Vector3(-28, 0, 4));
        Coasters.Family(scene, park.Transform, new Vector3(30, 0, 6));
        FerrisWheel.Build(scene, park.Transform, new Vector3(7, 0, 18));
        Stalls.Row(scene, park.Transform, new Vector3(-10, 0, -9.5f), 4, 5.5f);
        park.SetActive(false);

        var lamps = scene.Create("L1", area);
        lamps.Transform.LocalPosition = -LayoutCentre;
        ParkLights.String(scene, lamps.Transform, "Path lamps south", new Vector3(-46, 0, -6.5f),
            new Vector3(42, 0, -6.5f), 8);
        ParkLights.String(scene, lamps.Transform, "Path lamps north", new Vector3(-40, 0, -1.5f),
            new Vector3(-4, 0, -1.5f), 9);
        lamps.SetActive(false);

        var switcher = area.AddComponent<ActivePark>();
        switcher.Park = park;
        switcher.L1 = lamps;
        return area;
    }

    private static void Ground(Scene scene, GameObject park)
    {
        var lawn = scene.Create("Lawn", park);
        lawn.Transform.LocalPosition = LayoutCentre + new Vector3(0, 0.02f, 0);
        var r = lawn.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Plane(Footprint.X, Footprint.Z, name: "park lawn");
        r.Material = ParkMaterials.Lawn;
        r.Static = true;

        var paths = new ParkMesh()
            .Box(new Vector3(-2, 0.05f, -4), new Vector3(96, 0.06f, 4.5f), Color.FromHex(0xF2DDA4))
            .Box(new Vector3(7, 0.05f, 6), new Vector3(4, 0.06f, 16), Color.FromHex(0xF2DDA4));
        var p = scene.Create("Paths", park).AddComponent<MeshRenderer>();
        p.Mesh = paths.ToMesh("park paths");
        p.Material = ParkMaterials.Paint;
        p.Static = true;
    }
}
