using System.Numerics;
using Splashway.Engine;
using Color = Splashway.Engine.Color;

namespace Splashway.App.Render;

/// <summary>
/// Triangles gathered on the CPU in Raylib's frame, split into chunks of at most 65 535 vertices (Raylib's meshes use
/// 16-bit indices). Used to merge static scenery and to upload single meshes.
/// </summary>
internal sealed class Geometry
{
    public const int MaxVertices = 65535;

    public readonly List<Chunk> Chunks = new();
    public Vector3 BoundsMin = new(float.MaxValue);
    public Vector3 BoundsMax = new(float.MinValue);

    public sealed class Chunk
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Color> Colors = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<ushort> Indices = new();
    }

    /// <summary>Appends a mesh placed by an engine local-to-world matrix (or as it is, for <c>null</c>).</summary>
    public void Add(Mesh mesh, Matrix4x4? engineWorld)
    {
        var n = mesh.Positions.Length;
        if (n == 0 || mesh.Indices.Length < 3) return;
        var world = engineWorld ?? Matrix4x4.Identity;
        Matrix4x4.Invert(world, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        var chunk = Chunks.Count > 0 ? Chunks[^1] : null;
        if (n <= MaxVertices)
        {
            if (chunk == null || chunk.Positions.Count + n > MaxVertices) Chunks.Add(chunk = new Chunk());
            var start = chunk.Positions.Count;
            for (var i = 0; i < n; i++) AddVertex(chunk, mesh, i, world, normalMatrix);
            for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
            {
                // Reversed winding: the Z mirror turns every triangle over.
                chunk.Indices.Add((ushort)(start + mesh.Indices[t]));
                chunk.Indices.Add((ushort)(start + mesh.Indices[t + 2]));
                chunk.Indices.Add((ushort)(start + mesh.Indices[t + 1]));
            }
            return;
        }
        AddLarge(mesh, world, normalMatrix);
    }

    // A mesh too big for one chunk is cut triangle by triangle, each chunk with its own vertex numbering.
    private void AddLarge(Mesh mesh, Matrix4x4 world, Matrix4x4 normalMatrix)
    {
        var map = new Dictionary<int, ushort>();
        var chunk = new Chunk();
        Chunks.Add(chunk);
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            if (chunk.Positions.Count + 3 > MaxVertices)
            {
                Chunks.Add(chunk = new Chunk());
                map.Clear();
            }
            foreach (var k in (ReadOnlySpan<int>)[t, t + 2, t + 1])
            {
                var src = mesh.Indices[k];
                if (!map.TryGetValue(src, out var idx))
                {
                    idx = (ushort)chunk.Positions.Count;
                    AddVertex(chunk, mesh, src, world, normalMatrix);
                    map[src] = idx;
                }
                chunk.Indices.Add(idx);
            }
        }
    }

    private void AddVertex(Chunk chunk, Mesh mesh, int i, in Matrix4x4 world, in Matrix4x4 normalMatrix)
    {
        var local = mesh.Positions[i];
        var p = Vector3.Transform(local, world);
        BoundsMin = Vector3.Min(BoundsMin, p);
        BoundsMax = Vector3.Max(BoundsMax, p);
        chunk.Positions.Add(Coords.ToRaylib(p));
        var normal = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
        chunk.Normals.Add(Coords.ToRaylib(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY));
        chunk.Colors.Add(mesh.Colors != null && i < mesh.Colors.Length ? mesh.Colors[i] : Color.White);
        chunk.Uvs.Add(mesh.Uvs != null && i < mesh.Uvs.Length ? mesh.Uvs[i] : new Vector2(local.X, local.Z));
    }
}
