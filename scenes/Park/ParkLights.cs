/*
 * Builds one string of lights as two static meshes, poles with wire and bulbs, because the bulbs
 * need the glowing lamp material. String walks the spans once, filling both meshes in the parent's
 * space, and Renderer then hangs each on its own child object.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>Strings of coloured bulbs sagging between poles along a path.</summary>
internal static class ParkLights
{
    private static readonly Color[] Bulbs = [Palette.Sun, Palette.Pink, Palette.Water, Palette.Lime, Palette.Coral];

    /// <summary>Poles every <paramref name="spacing"/> metres from <paramref name="from"/> to <paramref name="to"/>
    /// (on the ground), bulbs strung between their tops.</summary>
    public static GameObject String(Scene scene, Transform parent, string name, Vector3 from, Vector3 to, float spacing)
    {
        var poles = new ParkMesh();
        var bulbs = new ParkMesh();
        // Spacing must be above zero and is only a target: the line is cut into whole spans, so 20
        // m at 8 m gives two spans of 10 m. The minimum of one keeps the divisions by spans valid
        // when the ends coincide.
        var spans = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / spacing));
        const float height = 4.5f, sag = 0.7f;
        for (var i = 0; i <= spans; i++)
        {
            var foot = Vector3.Lerp(from, to, i / (float)spans);
            poles.Beam(foot, foot + new Vector3(0, height + 0.3f, 0), 0.16f, Palette.Navy);
            poles.Box(foot + new Vector3(0, 0.1f, 0), new Vector3(0.5f, 0.2f, 0.5f), Palette.Navy);
            if (i == spans) continue;
            var next = Vector3.Lerp(from, to, (i + 1) / (float)spans);
            const int perSpan = 9;
            var wire = foot + new Vector3(0, height, 0);
            for (var b = 0; b <= perSpan; b++)
            {
                var t = (b + 0.5f) / perSpan;
                // The parabola 4t(1 - t) is 0 at the poles and 1 midway, so the middle bulb (b =
                // 4, t = 0.5) has its wire at 4.5 - 0.7 = 3.8 m.
                var p = Vector3.Lerp(foot, next, t) + new Vector3(0, height - sag * 4 * t * (1 - t), 0);
                // The tenth pass has t above 1, so p is dropped and the wire is closed at the next
                // pole's top.
                var end = b < perSpan ? p : next + new Vector3(0, height, 0);
                poles.Beam(wire, end, 0.05f, Palette.Ink);
                wire = end;
                if (b < perSpan) bulbs.Box(p - new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.38f, 0.3f),
                    Bulbs[(i * perSpan + b) % Bulbs.Length]);
            }
        }
        var root = scene.Create(name, parent);
        Renderer(scene, root, name + " poles", poles.ToMesh("light poles"), ParkMaterials.Paint);
        Renderer(scene, root, name + " bulbs", bulbs.ToMesh("light bulbs"), ParkMaterials.Lamps);
        return root;
    }

    private static void Renderer(Scene scene, GameObject parent, string name, Mesh mesh, Material material)
    {
        var r = scene.Create(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.Static = true;
    }
}
