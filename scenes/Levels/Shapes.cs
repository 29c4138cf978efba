using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Levels;

/// <summary>Unit primitives made once and shared by every model, plus the cone the engine's set lacks.</summary>
public static class Shapes
{
    public static readonly Mesh Cube = MeshBuilder.Box(Vector3.One);
    public static readonly Mesh Ball = WithFar(MeshBuilder.Sphere(0.5f, 12, 8), MeshBuilder.Sphere(0.5f, 8, 4));

    /// <summary>For the many round bits of scenery (leaves, blobs): the software renderer pays for every
    /// triangle.</summary>
    public static readonly Mesh LowBall = WithFar(MeshBuilder.Sphere(0.5f, 8, 6), MeshBuilder.Sphere(0.5f, 6, 4));
    public static readonly Mesh SmoothBall = WithFar(MeshBuilder.Sphere(0.5f, 18, 12), MeshBuilder.Sphere(0.5f, 10, 6));
    public static readonly Mesh Drum = WithFar(MeshBuilder.Cylinder(0.5f, 1f, 12), MeshBuilder.Cylinder(0.5f, 1f, 8));
    public static readonly Mesh Ring = WithFar(MeshBuilder.Torus(0.5f, 0.12f, 20, 8),
        MeshBuilder.Torus(0.5f, 0.12f, 10, 4));

    /// <summary>A ring light enough for the renderer to batch with other small moving things.</summary>
    public static readonly Mesh LowRing = WithFar(MeshBuilder.Torus(0.5f, 0.12f, 14, 6),
        MeshBuilder.Torus(0.5f, 0.12f, 10, 4));
    public static readonly Mesh Spike = WithFar(Cone(0.5f, 1f, 10), Cone(0.5f, 1f, 6));
    public static readonly Mesh Pyramid = Cone(0.5f, 1f, 4);

    /// <summary>A copy of <paramref name="near"/> with <paramref name="far"/> as its stand-in far off, which the
    /// models put together from it inherit.</summary>
    public static Mesh WithFar(Mesh near, Mesh far) => new()
    {
        Name = near.Name,
        Positions = near.Positions,
        Normals = near.Normals,
        Colors = near.Colors,
        Uvs = near.Uvs,
        Indices = near.Indices,
        Far = far,
    };

    /// <summary>Gives a particle system room for <paramref name="capacity"/> particles now, at build time, so the
    /// first burst during a ride allocates nothing.</summary>
    public static ParticleSystem Prewarmed(ParticleSystem system, int capacity)
    {
        system.MaxParticles = capacity;
        system.SetParticles(new Particle[capacity], capacity);
        system.Clear();
        return system;
    }

    /// <summary>An upright cone on a flat base, base centred on the origin, tip at <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius, float height, int segments)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        var tip = new Vector3(0, height, 0);
        var slope = radius / height;
        for (var s = 0; s < segments; s++)
        {
            var a0 = MathF.Tau * s / segments;
            var a1 = MathF.Tau * (s + 1) / segments;
            var p0 = new Vector3(MathF.Cos(a0) * radius, 0, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, 0, MathF.Sin(a1) * radius);
            var mid = (a0 + a1) / 2;
            var n = Vector3.Normalize(new Vector3(MathF.Cos(mid), slope, MathF.Sin(mid)));
            var i = positions.Count;
            positions.AddRange([p0, p1, tip]);
            normals.AddRange([n, n, n]);
            // Seen from outside, p0 → tip → p1 turns the way the mesh convention calls front.
            AddFacing(indices, positions, i, i + 2, i + 1, n);
            var b = positions.Count;
            positions.AddRange([p0, p1, Vector3.Zero]);
            normals.AddRange([-Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY]);
            AddFacing(indices, positions, b, b + 1, b + 2, -Vector3.UnitY);
        }
        return new Mesh
        {
            Name = "cone", Positions = positions.ToArray(), Normals = normals.ToArray(),
            Indices = indices.ToArray()
        };
    }

    private static void AddFacing(List<int> indices, List<Vector3> p, int a, int b, int c, Vector3 facing)
    {
        var cross = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        if (Vector3.Dot(cross, facing) >= 0) indices.AddRange([a, b, c]);
        else indices.AddRange([a, c, b]);
    }
}
