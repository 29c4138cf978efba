/*
 * Builds the palm and parasol meshes in code and places painted props in a scene. Each mesh comes
 * from a private build method that collects coloured shapes in a MeshKit. A Lazy field runs that
 * method at the first read of Palm or Parasol and hands out the same mesh from then on. Place
 * gives a new object the mesh it is passed together with the shared painted material, so many
 * props can show one mesh.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>Water-park scenery made once and shared: palms, parasols and the pool's water and deck materials.</summary>
internal static class ParkProps
{
    public static readonly Material WaterMaterial = new() { Name = "pool-water", Color = Palette.Water, Water = true };

    private static readonly Lazy<Mesh> PalmMesh = new(BuildPalm);
    private static readonly Lazy<Mesh> ParasolMesh = new(BuildParasol);

    /// <summary>A palm about 6 m tall, leaning a little toward +Z.</summary>
    public static Mesh Palm => PalmMesh.Value;

    /// <summary>A striped beach parasol about 2.6 m tall.</summary>
    public static Mesh Parasol => ParasolMesh.Value;

    /// <summary>A static prop of the painted kind at a position and turn (degrees about the vertical).</summary>
    public static GameObject Place(Scene scene, Transform? parent, string name, Mesh mesh, Vector3 position,
        float yaw = 0, float scale = 1)
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        go.Transform.LocalScale = new Vector3(scale);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Painted.Material;
        r.Static = true;
        return go;
    }

    private static Mesh BuildPalm()
    {
        var k = new MeshKit();
        var trunk = Color.FromHex(0x9C6B3C);
        var ring = Color.FromHex(0x7A522B);
        var leaf = Color.FromHex(0x3DBA4E);
        var top = Vector3.Zero;
        for (var i = 0; i < 6; i++)
        {
            // Each one-metre step leans further than the one before, from 0.12 up to 0.32, which
            // curves the trunk. After six steps the top is at (0, 6, 1.32), and the fronds and
            // nuts hang from there.
            var next = top + new Vector3(0, 1f, 0.12f + i * 0.04f);
            k.Limb(top, next, 0.2f - i * 0.015f, i % 2 == 0 ? trunk : ring);
            top = next;
        }
        var frond = MeshBuilder.Sphere(1f, 12, 6);
        for (var i = 0; i < 7; i++)
        {
            var yaw = i * 360f / 7;
            var dir = new Vector3(MathF.Sin(yaw * MathF.PI / 180), 0, MathF.Cos(yaw * MathF.PI / 180));
            // A frond is 1.3 long from its middle but set only 1.1 out, so the inner ends overlap
            // at the trunk and leave no gap.
            k.Add(frond, i % 2 == 0 ? leaf : Palette.Lime, top + dir * 1.1f + new Vector3(0, -0.25f, 0),
                new Vector3(18, yaw, 0), new Vector3(0.45f, 0.07f, 1.3f));
        }
        k.Add(MeshBuilder.Sphere(0.16f, 10, 6), ring, top + new Vector3(0.15f, -0.2f, 0.1f));
        k.Add(MeshBuilder.Sphere(0.16f, 10, 6), ring, top + new Vector3(-0.12f, -0.22f, -0.05f));
        return k.ToMesh("palm");
    }

    private static Mesh BuildParasol()
    {
        var k = new MeshKit();
        k.Limb(Vector3.Zero, new Vector3(0, 2.5f, 0), 0.04f, Palette.Cloud);
        // Atan2 over Tau lies between -0.5 and 0.5. Adding 1 keeps the sector number positive (4
        // to 12), so the parity test gives eight stripes of 45 degrees that match where the circle
        // closes. At 50 degrees, 1.139 * 8 is 9.1, sector 9 is odd, and the result is Cloud.
        Color Stripe(Vector3 p) => ((int)MathF.Floor((MathF.Atan2(p.Z, p.X) / MathF.Tau + 1f) * 8f) & 1) == 0
            ? Palette.Coral : Palette.Cloud;
        k.Add(MeshBuilder.Sphere(1f, 24, 10), Stripe,
            MeshKit.Placement(new Vector3(0, 2.35f, 0), Quaternion.Identity, new Vector3(1.3f, 0.32f, 1.3f)));
        return k.ToMesh("parasol");
    }
}
