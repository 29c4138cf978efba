using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Splashway.App.Render;

/// <summary>
/// Small moving meshes (coins, pickups) of one material drawn in one call: their triangles are placed on the CPU
/// into reused vertex buffers each frame. A draw call costs far more than placing a few hundred vertices under the
/// software renderer. The buffers take turns, so a write never lands in one the renderer may still be reading
/// (that would make it finish all queued drawing first).
/// </summary>
internal sealed unsafe class DynamicBatch : IDisposable
{
    /// <summary>Meshes with more vertices than this are drawn on their own.</summary>
    public const int MaxVerticesPerMesh = 512;
    // A level's moving meshes come to at most some 7 400 vertices a frame; more take another buffer. The driver keeps
    // each buffer at its full size.
    private const int Capacity = 16384;
    private const int IndexCapacity = Capacity * 3;
    private const int Buffers = 8;

    private readonly Raylib_cs.Mesh[] ring = new Raylib_cs.Mesh[Buffers];
    private int turn;
    private int vertices;
    private int indices;

    public DynamicBatch()
    {
        // One set of arrays on the CPU side serves every buffer of the ring: a flush hands the driver a copy, so only
        // the driver's buffers need to take turns.
        var shared = new Raylib_cs.Mesh(Capacity, IndexCapacity / 3)
        {
            Vertices = (float*)Raylib.MemAlloc(Capacity * 3 * sizeof(float)),
            Normals = (float*)Raylib.MemAlloc(Capacity * 3 * sizeof(float)),
            TexCoords = (float*)Raylib.MemAlloc(Capacity * 2 * sizeof(float)),
            Colors = (byte*)Raylib.MemAlloc(Capacity * 4),
            Indices = (ushort*)Raylib.MemAlloc(IndexCapacity * sizeof(ushort)),
        };
        for (var i = 0; i < Buffers; i++)
        {
            var mesh = shared;
            Raylib.UploadMesh(&mesh, true);
            ring[i] = mesh;
        }
    }

    private ref Raylib_cs.Mesh Current => ref ring[turn];

    public static bool Fits(Engine.Mesh m) => m.Positions.Length <= MaxVerticesPerMesh
        && m.Indices.Length <= MaxVerticesPerMesh * 6;

    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public void Begin()
    {
        vertices = 0;
        indices = 0;
        DrawCalls = 0;
        Triangles = 0;
    }

    public void Add(Engine.Mesh source, in Matrix4x4 engineWorld, Raylib_cs.Material material)
    {
        var n = source.Positions.Length;
        var m = source.Indices.Length / 3 * 3;
        if (vertices + n > Capacity || indices + m > IndexCapacity) Flush(material);
        var toRaylib = engineWorld * Matrix4x4.CreateScale(1, 1, -1);
        Matrix4x4.Invert(toRaylib, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        ref var mesh = ref Current;
        var pos = new Span<Vector3>(mesh.Vertices, Capacity).Slice(vertices, n);
        var nor = new Span<Vector3>(mesh.Normals, Capacity).Slice(vertices, n);
        var col = new Span<Engine.Color>(mesh.Colors, Capacity).Slice(vertices, n);
        var uv = new Span<Vector2>(mesh.TexCoords, Capacity).Slice(vertices, n);
        var src = source.Positions;
        var normals = source.Normals;
        for (var i = 0; i < n; i++)
        {
            pos[i] = Vector3.Transform(src[i], toRaylib);
            var normal = i < normals.Length ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.UnitY;
            nor[i] = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
            uv[i] = source.Uvs != null && i < source.Uvs.Length ? source.Uvs[i] : new Vector2(src[i].X, src[i].Z);
        }
        if (source.Colors != null && source.Colors.Length >= n) source.Colors.AsSpan(0, n).CopyTo(col);
        else col.Fill(Engine.Color.White);
        var idx = new Span<ushort>(mesh.Indices, IndexCapacity).Slice(indices, m);
        var tri = source.Indices;
        for (var t = 0; t < m; t += 3)
        {
            // Reversed winding: the Z mirror turns every triangle over.
            idx[t] = (ushort)(vertices + tri[t]);
            idx[t + 1] = (ushort)(vertices + tri[t + 2]);
            idx[t + 2] = (ushort)(vertices + tri[t + 1]);
        }
        vertices += n;
        indices += m;
    }

    /// <summary>Draws what was added since the last flush with <paramref name="material"/>.</summary>
    public void Flush(Raylib_cs.Material material)
    {
        if (indices == 0) return;
        var mesh = Current;
        turn = (turn + 1) % Buffers;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, vertices * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertices * 4, 0);
        Raylib.UpdateMeshBuffer(mesh, 6, mesh.Indices, indices * sizeof(ushort), 0);
        var draw = mesh;
        draw.VertexCount = vertices;
        draw.TriangleCount = indices / 3;
        Raylib.DrawMesh(draw, material, Matrix4x4.Identity);
        DrawCalls++;
        Triangles += indices / 3;
        vertices = 0;
        indices = 0;
    }

    public void Dispose()
    {
        var shared = ring[0];
        Raylib.MemFree(shared.Vertices);
        Raylib.MemFree(shared.Normals);
        Raylib.MemFree(shared.TexCoords);
        Raylib.MemFree(shared.Colors);
        Raylib.MemFree(shared.Indices);
        // Each mesh of the ring would free the shared arrays again.
        foreach (var m in ring)
        {
            Raylib.UnloadMesh(m with
            {
                Vertices = null,
                Normals = null,
                TexCoords = null,
                Colors = null,
                Indices = null
            });
        }
    }
}
