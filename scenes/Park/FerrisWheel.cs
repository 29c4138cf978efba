/*
 * Assembles a fixed frame, one rotating wheel object and twelve separately moving cabins under a
 * common root. Build makes the meshes, then Turn gives the wheel and each gondola its own looping
 * player. Both kinds of clip compute their pose from clip time through Angle, so no rounding error
 * builds up from frame to frame. Gondolas are children of the root rather than of the wheel, and
 * their clips change position alone, which keeps them upright. Radius feeds the rim, the lamps and
 * the cabins' path, so they change size together.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>A ferris wheel that turns once a minute: a spoked double rim with lamps on an A-frame, and gondolas that
/// ride round with it while hanging upright.</summary>
internal static class FerrisWheel
{
    private const float Radius = 8f;
    private const float HubHeight = 11.5f;
    private const float Period = 60f;
    /// <summary>
    /// Wheel puts a spoke and a cross bar at every second of its 24 corners, which gives twelve
    /// bars at the gondolas' starting angles. A count that does not divide twelve would leave
    /// cabins hanging between bars.
    /// </summary>
    private const int Gondolas = 12;

    private static readonly Color[] Cabins = [Palette.Pink, Palette.Sun, Palette.Turquoise, Palette.Coral,
        Palette.Violet, Palette.Lime];

    public static GameObject Build(Scene scene, Transform parent, Vector3 at)
    {
        var root = scene.Create("Riesenrad", parent);
        root.Transform.LocalPosition = at;
        var hub = new Vector3(0, HubHeight, 0);

        var frame = scene.Create("Riesenrad frame", root).AddComponent<MeshRenderer>();
        frame.Mesh = Frame(hub);
        frame.Material = ParkMaterials.Paint;
        // Set on the frame alone, because clips move the wheel, its lamps and the gondolas.
        frame.Static = true;

        var wheel = scene.Create("Riesenrad wheel", root);
        wheel.Transform.LocalPosition = hub;
        var rim = wheel.AddComponent<MeshRenderer>();
        rim.Mesh = Wheel();
        rim.Material = ParkMaterials.Paint;
        var lamps = scene.Create("Riesenrad lamps", wheel).AddComponent<MeshRenderer>();
        lamps.Mesh = Lamps();
        lamps.Material = ParkMaterials.Lamps;
        Turn(wheel, "turn", (t, time) => t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle(time)));

        for (var i = 0; i < Gondolas; i++)
        {
            // Declared inside the loop so that each clip's lambda captures its own start angle.
            // For i = 3 it is a quarter turn, which puts that pivot at the top, (0, 19.5, 0).
            var start = MathF.Tau * i / Gondolas;
            var gondola = scene.Create($"Gondel {i + 1}", root);
            var r = gondola.AddComponent<MeshRenderer>();
            r.Mesh = Gondola(Cabins[i % Cabins.Length]);
            r.Material = ParkMaterials.Paint;
            // The same pose the clip gives at time 0, so the cabin does not jump when playback
            // begins.
            gondola.Transform.LocalPosition = Seat(hub, start);
            Turn(gondola, "ride", (t, time) => t.LocalPosition = Seat(hub, start + Angle(time)));
        }
        return root;
    }

    /// <summary>
    /// Negative, so the wheel turns from +X down towards -Y: after 15 s the angle is -90 degrees,
    /// and a seat that started at +X is at the bottom.
    /// </summary>
    private static float Angle(float seconds) => -MathF.Tau * seconds / Period;

    /// <summary>Where a gondola hangs from the rim point at <paramref name="angle"/>.</summary>
    private static Vector3 Seat(Vector3 hub, float angle) =>
        hub + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * Radius;

    /// <summary>
    /// The clip lasts exactly the Period that Angle divides by, so each loop restarts on the pose
    /// it ended with. PlayOnStart has to hold the name the clip was added under.
    /// </summary>
    private static void Turn(GameObject target, string clip, Action<Transform, float> sample)
    {
        var anim = target.AddComponent<AnimationPlayer>();
        anim.AddClip(new AnimationClip(clip, Period, sample, loop: true));
        anim.PlayOnStart = clip;
    }

    private static Mesh Frame(Vector3 hub)
    {
        var m = new ParkMesh();
        foreach (var z in (ReadOnlySpan<float>)[-1.6f, 1.6f])
        {
            var top = hub + new Vector3(0, 0, z);
            m.Beam(new Vector3(-4.5f, 0, z * 1.6f), top, 0.45f, Palette.Cloud);
            m.Beam(new Vector3(4.5f, 0, z * 1.6f), top, 0.45f, Palette.Cloud);
            // The factor 1.3 follows the legs' lean: they go from 2.56 out at the foot to 1.6 at
            // the hub, so at height 5 they stand about 2.14 out, and the bar lies at 2.08.
            m.Beam(new Vector3(-2.3f, 5, z * 1.3f), new Vector3(2.3f, 5, z * 1.3f), 0.3f, Palette.Cloud);
        }
        m.Beam(hub + new Vector3(0, 0, -1.7f), hub + new Vector3(0, 0, 1.7f), 0.6f, Palette.Grey);
        m.Box(new Vector3(0, 0.25f, 0), new Vector3(12, 0.5f, 7), Palette.Mist);
        m.Box(new Vector3(0, 0.75f, -Radius * 0.05f), new Vector3(4, 0.5f, 2.5f), Palette.DeepWater);
        return m.ToMesh("ferris wheel frame");
    }

    /// <summary>Two rims of straight pieces joined by cross bars, and spokes from the hub to each rim.</summary>
    private static Mesh Wheel()
    {
        var m = new ParkMesh();
        const int sides = 24;
        for (var i = 0; i < sides; i++)
        {
            var a = MathF.Tau * i / sides;
            var b = MathF.Tau * (i + 1) / sides;
            var pa = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * Radius;
            var pb = new Vector3(MathF.Cos(b), MathF.Sin(b), 0) * Radius;
            var colour = i % 2 == 0 ? Palette.Pink : Palette.Sun;
            foreach (var z in (ReadOnlySpan<float>)[-0.7f, 0.7f])
            {
                var side = new Vector3(0, 0, z);
                // UnitZ is at right angles to every rim piece and spoke, so it can never be
                // parallel to the beam it squares.
                m.Beam(pa + side, pb + side, 0.3f, colour, Vector3.UnitZ);
                if (i % 2 == 0) m.Beam(side, pa * 0.97f + side, 0.14f, Palette.Cloud, Vector3.UnitZ);
            }
            if (i % 2 == 0) m.Beam(pa + new Vector3(0, 0, -0.7f), pa + new Vector3(0, 0, 0.7f), 0.16f, Palette.Cloud);
        }
        return m.ToMesh("ferris wheel");
    }

    private static Mesh Lamps()
    {
        var m = new ParkMesh();
        const int lamps = 48;
        Color[] colours = [Palette.Sun, Palette.Pink, Palette.Water, Palette.Lime];
        for (var i = 0; i < lamps; i++)
        {
            // The half step keeps lamps off the rim's corners: they sit at 3.75, 11.25, 18.75
            // degrees and so on, two to each 15 degree piece. As 48 is a multiple of four, the
            // colours also run on unbroken where the ring closes.
            var a = MathF.Tau * (i + 0.5f) / lamps;
            var p = new Vector3(MathF.Cos(a), MathF.Sin(a), -0.95f) * new Vector3(Radius + 0.25f, Radius + 0.25f, 1);
            m.Box(p, new Vector3(0.28f, 0.28f, 0.28f), colours[i % colours.Length]);
        }
        return m.ToMesh("ferris wheel lamps");
    }

    /// <summary>A cabin hanging under its pivot (the origin): hanger, floor, posts, a bright roof and half-height
    /// walls.</summary>
    private static Mesh Gondola(Color paint)
    {
        var m = new ParkMesh();
        m.Beam(new Vector3(0, 0, 0), new Vector3(0, -0.6f, 0), 0.12f, Palette.Grey);
        m.Box(new Vector3(0, -0.7f, 0), new Vector3(1.6f, 0.2f, 1.3f), paint);
        m.Box(new Vector3(0, -2.5f, 0), new Vector3(1.5f, 0.15f, 1.2f), Palette.Ink);
        m.Box(new Vector3(0, -2.1f, 0), new Vector3(1.5f, 0.7f, 1.2f), paint);
        foreach (var x in (ReadOnlySpan<float>)[-0.7f, 0.7f])
            m.Beam(new Vector3(x, -0.75f, 0), new Vector3(x, -1.8f, 0), 0.1f, Palette.Cloud);
        return m.ToMesh("gondola");
    }
}
