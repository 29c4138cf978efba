using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Splashway.App.Render;

/// <summary>
/// Small moving meshes (coins, pickups) of one material drawn in one call: their triangles are placed on the CPU
/// into one reused vertex buffer each frame. A draw call costs far more than placing a few hundred vertices under the
/// software renderer.
/// </summary>
internal sealed unsafe class DynamicBatch : IDisposable
{
    /// <summary>Meshes with more triangles than this are drawn on their own.</summary>
    public const int MaxTrianglesPerMesh = 256;
    private const int Capacity = 3 * 8192;

    private readonly Dictionary<Engine.Mesh, Expanded> expanded = new(ReferenceEqualityComparer.Instance);
    private Raylib_cs.Mesh mesh;
    private int count;

    public DynamicBatch()
    {
        mesh = new Raylib_cs.Mesh(Capacity, Capacity / 3);
        mesh.Vertices = (float*)Raylib.MemAlloc(Capacity * 3 * sizeof(float));
        mesh.Normals = (float*)Raylib.MemAlloc(Capacity * 3 * sizeof(float));
        mesh.TexCoords = (float*)Raylib.MemAlloc(Capacity * 2 * sizeof(float));
        mesh.Colors = (byte*)Raylib.MemAlloc(Capacity * 4);
        fixed (Raylib_cs.Mesh* m = &mesh) Raylib.UploadMesh(m, true);
    }

    /// <summary>A mesh's triangles as a flat vertex list in Raylib's winding, made once per mesh.</summary>
    private sealed class Expanded
    {
        public required Vector3[] Positions;
        public required Vector3[] Normals;
        public required Engine.Color[] Colors;
        public required Vector2[] Uvs;
    }

    public static bool Fits(Engine.Mesh m) => m.Indices.Length / 3 <= MaxTrianglesPerMesh;

    public int DrawCalls { get; private set; }

    public void Begin()
    {
        count = 0;
        DrawCalls = 0;
    }

    public void Add(Engine.Mesh source, in Matrix4x4 engineWorld, Raylib_cs.Material material)
    {
        var e = Expand(source);
        var n = e.Positions.Length;
        if (count + n > Capacity) Flush(material);
        var toRaylib = engineWorld * Matrix4x4.CreateScale(1, 1, -1);
        Matrix4x4.Invert(toRaylib, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        var pos = new Span<Vector3>(mesh.Vertices, Capacity).Slice(count, n);
        var nor = new Span<Vector3>(mesh.Normals, Capacity).Slice(count, n);
        var col = new Span<Engine.Color>(mesh.Colors, Capacity).Slice(count, n);
        var uv = new Span<Vector2>(mesh.TexCoords, Capacity).Slice(count, n);
        for (var i = 0; i < n; i++)
        {
            pos[i] = Vector3.Transform(e.Positions[i], toRaylib);
            nor[i] = Vector3.Normalize(Vector3.TransformNormal(e.Normals[i], normalMatrix));
        }
        e.Colors.CopyTo(col);
        e.Uvs.CopyTo(uv);
        count += n;
    }

    /// <summary>Draws what was added since the last flush with <paramref name="material"/>.</summary>
    public void Flush(Raylib_cs.Material material)
    {
        if (count == 0) return;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, count * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, count * 4, 0);
        var draw = mesh;
        draw.VertexCount = count;
        draw.TriangleCount = count / 3;
        Raylib.DrawMesh(draw, material, Matrix4x4.Identity);
        DrawCalls++;
        count = 0;
    }

    private Expanded Expand(Engine.Mesh m)
    {
        if (expanded.TryGetValue(m, out var e)) return e;
        var idx = m.Indices;
        var n = idx.Length / 3 * 3;
        e = new Expanded { Positions = new Vector3[n], Normals = new Vector3[n], Colors = new Engine.Color[n], Uvs = new Vector2[n] };
        for (var t = 0; t < n; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                // Reversed winding: the Z mirror turns every triangle over.
                var src = idx[t + (k == 0 ? 0 : 3 - k)];
                var p = m.Positions[src];
                e.Positions[t + k] = p;
                e.Normals[t + k] = src < m.Normals.Length ? m.Normals[src] : Vector3.UnitY;
                e.Colors[t + k] = m.Colors != null && src < m.Colors.Length ? m.Colors[src] : Engine.Color.White;
                e.Uvs[t + k] = m.Uvs != null && src < m.Uvs.Length ? m.Uvs[src] : new Vector2(p.X, p.Z);
            }
        }
        expanded[m] = e;
        return e;
    }

    public void Clear() => expanded.Clear();

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
