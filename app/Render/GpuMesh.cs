/*
 * Turns a Geometry into Raylib meshes when constructed, one for each chunk that has indices, and
 * keeps them until Dispose. Draw then issues one call per mesh with the same material and
 * transform, while DrawCalls and Triangles let the caller tally the cost. Construction, drawing
 * and disposal all go through the graphics context, so the window must be open for each of them.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Render;

/// <summary>Geometry uploaded to the GPU: one Raylib mesh per chunk.</summary>
internal sealed class GpuMesh : IDisposable
{
    private readonly List<Raylib_cs.Mesh> meshes = new();

    public GpuMesh(Geometry geometry)
    {
        foreach (var chunk in geometry.Chunks)
        {
            if (chunk.Indices.Count == 0) continue;
            meshes.Add(Upload(chunk));
            // Three indices make a triangle, so a chunk of 36 adds 12.
            Triangles += chunk.Indices.Count / 3;
        }
        BoundsMin = geometry.BoundsMin;
        BoundsMax = geometry.BoundsMax;
    }

    /// <summary>World-space bounds in the engine's frame (for meshes uploaded with a placement) or mesh
    /// space.</summary>
    public System.Numerics.Vector3 BoundsMin { get; }
    public System.Numerics.Vector3 BoundsMax { get; }

    public int DrawCalls => meshes.Count;

    public int Triangles { get; }

    public void Draw(Raylib_cs.Material material, System.Numerics.Matrix4x4 raylibTransform)
    {
        foreach (var m in meshes) Raylib.DrawMesh(m, material, raylibTransform);
    }

    private static unsafe Raylib_cs.Mesh Upload(Geometry.Chunk c)
    {
        var n = c.Positions.Count;
        var mesh = new Raylib_cs.Mesh(n, c.Indices.Count / 3);
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        // Indices are 16-bit, so a chunk can address only vertices 0 to 65535.
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(c.Indices.Count * sizeof(ushort)));
        // Positions set the vertex count; CopyTo throws if another list is longer than its buffer.
        CollectionsMarshal.AsSpan(c.Positions).CopyTo(new Span<System.Numerics.Vector3>(mesh.Vertices, n));
        CollectionsMarshal.AsSpan(c.Normals).CopyTo(new Span<System.Numerics.Vector3>(mesh.Normals, n));
        CollectionsMarshal.AsSpan(c.Uvs).CopyTo(new Span<System.Numerics.Vector2>(mesh.TexCoords, n));
        MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(c.Colors)).CopyTo(new Span<byte>(mesh.Colors, n * 4));
        CollectionsMarshal.AsSpan(c.Indices).CopyTo(new Span<ushort>(mesh.Indices, c.Indices.Count));
        Raylib.UploadMesh(&mesh, false);
        // The driver holds its own copy now; drawing reads only the buffers and whether the mesh has indices.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        // UnloadMesh frees whatever arrays a mesh still points to, so these must be null or they
        // would be freed twice. Indices stays allocated because DrawMesh tests it to choose
        // indexed drawing, and UnloadMesh releases it.
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        meshes.Clear();
    }
}
