/*
 * Draws a whole row of stalls as one static mesh with a single renderer. Row calls Stall once per
 * place, and Stall appends its boxes and sphere to the shared ParkMesh at the offset it is given.
 * Colours come from Looks, which repeats after its last entry.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>Food and game stalls: a counter, posts, a striped awning and a sign with something bright on top.</summary>
internal static class Stalls
{
    private static readonly (Color Paint, Color Topper)[] Looks =
    [
        (Palette.Pink, Palette.Sun),
        (Palette.Turquoise, Palette.Coral),
        (Palette.Sun, Palette.Pink),
        (Palette.Violet, Palette.Lime),
    ];

    /// <summary>A row of stalls along +X from <paramref name="at"/>, their counters facing -Z.</summary>
    public static GameObject Row(Scene scene, Transform parent, Vector3 at, int count, float spacing)
    {
        var m = new ParkMesh();
        // Offsets are relative to the row object, which is moved to its place afterwards. That
        // makes the given position the first stall's centre, not the row's: four stalls at 5.5 m
        // stand at 0, 5.5, 11 and 16.5.
        for (var i = 0; i < count; i++) Stall(m, new Vector3(i * spacing, 0, 0), Looks[i % Looks.Length]);
        var row = scene.Create("Stalls", parent);
        row.Transform.LocalPosition = at;
        var r = row.AddComponent<MeshRenderer>();
        r.Mesh = m.ToMesh("stalls");
        r.Material = ParkMaterials.Paint;
        r.Static = true;
        return row;
    }

    private static void Stall(ParkMesh m, Vector3 at, (Color Paint, Color Topper) look)
    {
        const float w = 3.2f, d = 2.4f, h = 2.6f;
        m.Box(at + new Vector3(0, 0.55f, -d / 2 + 0.3f), new Vector3(w, 1.1f, 0.6f), look.Paint);
        m.Box(at + new Vector3(0, 1.14f, -d / 2 + 0.3f), new Vector3(w + 0.2f, 0.08f, 0.8f), Palette.Cloud);
        m.Box(at + new Vector3(0, h / 2, d / 2 - 0.1f), new Vector3(w, h, 0.2f), Palette.Cloud);
        m.Box(at + new Vector3(-w / 2 + 0.1f, h / 2, 0), new Vector3(0.2f, h, d), look.Paint);
        m.Box(at + new Vector3(w / 2 - 0.1f, h / 2, 0), new Vector3(0.2f, h, d), look.Paint);
        // The awning slopes down to the front in stripes of the stall's colour and white.
        const int stripes = 6;
        // About 20 degrees; the negative angle about X lifts the +Z end and lowers the -Z end,
        // over the counter.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f);
        for (var s = 0; s < stripes; s++)
        {
            // Centres of six equal strips across 3.5 m, the stall's width plus 0.15 m each side:
            // they run from -1.46 to 1.46, and neighbours meet edge to edge.
            var x = -w / 2 - 0.15f + (w + 0.3f) * (s + 0.5f) / stripes;
            m.Box(at + new Vector3(x, h + 0.2f, -0.25f), new Vector3((w + 0.3f) / stripes, 0.1f, d + 0.9f),
                s % 2 == 0 ? look.Paint : Palette.Cloud, tilt);
        }
        m.Box(at + new Vector3(0, h + 1.0f, d / 2 - 0.2f), new Vector3(w * 0.7f, 0.7f, 0.15f), Palette.Navy);
        // Centred 0.1 m nearer the front than the board, so its back touches the board's face
        // instead of being buried in it.
        m.Box(at + new Vector3(0, h + 1.0f, d / 2 - 0.3f), new Vector3(w * 0.6f, 0.45f, 0.05f), look.Topper);
        m.Add(MeshBuilder.Sphere(0.45f, 12, 8), at + new Vector3(0, h + 1.85f, d / 2 - 0.2f), look.Topper);
    }
}
