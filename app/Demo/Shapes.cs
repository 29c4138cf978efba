/*
 * Builds box and sphere meshes centred on the origin as plain vertex and index arrays, three
 * indices to a triangle. Box gives each face its own four corners so that its edges shade sharply,
 * while Sphere shares grid vertices between neighbouring triangles so that it shades smoothly.
 * Neither method keeps any state.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.App.Demo;

/// <summary>Boxes and spheres for the shell's own test and benchmark scenes (the game's meshes come from its
/// scenes). Triangles wind so that (b − a) × (c − a) points out of the surface.</summary>
internal static class Shapes
{
    public static Mesh Box(Vector3 size, Color? color = null, string name = "box")
    {
        var h = size / 2;
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var idx = new List<int>();
        // The axes n, u and v have unit length, and multiplying by h scales them to half the box.
        // For size (2, 4, 6) the +X face is centred at (1, 0, 0) with corners at y ±2 and z ±3.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            var start = pos.Count;
            pos.AddRange([c - du - dv, c + du - dv, c + du + dv, c - du + dv]);
            for (var i = 0; i < 4; i++) nor.Add(n);
            // u × v = n, so this order winds outward.
            idx.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        // Opposite faces swap u and v: Y × Z is +X, so Z × Y is −X. The wrong order would turn the
        // face inside out.
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return new Mesh
        {
            Name = name,
            Positions = pos.ToArray(),
            Normals = nor.ToArray(),
            Colors = color is { } col ? Enumerable.Repeat(col, pos.Count).ToArray() : null,
            Indices = idx.ToArray(),
        };
    }

    public static Mesh Sphere(float radius, int rings = 8, int segments = 12, string name = "sphere")
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var idx = new List<int>();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            // Running to segments inclusive repeats the first column at the seam, so the defaults
            // give 9 × 13 = 117 vertices.
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                pos.Add(n * radius);
                nor.Add(n);
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // Here a is a grid corner and b the one a ring below it. With 12 segments, r = 1
                // and s = 2 give a = 15 and b = 28, hence triangles 15, 16, 28 and 16, 29, 28.
                var a = r * row + s;
                var b = a + row;
                idx.AddRange([a, a + 1, b, a + 1, b + 1, b]);
            }
        }
        return new Mesh { Name = name, Positions = pos.ToArray(), Normals = nor.ToArray(), Indices = idx.ToArray() };
    }
}
