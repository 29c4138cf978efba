using System.Numerics;
using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Render;

/// <summary>
/// Every particle system's particles as small camera-facing squares in their own colours, unlit, in one reused
/// vertex buffer: a few calls for thousands of particles. Buffers take turns, as for the moving meshes.
/// </summary>
internal sealed unsafe class ParticleBatch : IDisposable
{
    // A ride shows at most a hundred or so; the particles screen's 16 384 fill all four buffers in one frame. The
    // driver keeps each buffer at its full size.
    private const int QuadCapacity = 4096;
    private const int VertexCapacity = QuadCapacity * 4;

    // Made with the batch: a static one would be made when the first particles show, mid-ride.
    private readonly Engine.Material look = new() { Name = "particles", Unlit = true };
    private const int Buffers = 4;
    private readonly Raylib_cs.Mesh[] ring = new Raylib_cs.Mesh[Buffers];
    private int turn;
    private int quads;

    public ParticleBatch()
    {
        // One set of arrays on the CPU side serves every buffer of the ring: a flush hands the driver a copy, so only
        // the driver's buffers need to take turns.
        var shared = new Raylib_cs.Mesh(VertexCapacity, QuadCapacity * 2)
        {
            Vertices = (float*)Raylib.MemAlloc(VertexCapacity * 3 * sizeof(float)),
            Colors = (byte*)Raylib.MemAlloc(VertexCapacity * 4),
            Indices = (ushort*)Raylib.MemAlloc(QuadCapacity * 6 * sizeof(ushort)),
        };
        // The corners never change order, so the index buffer is written once.
        var idx = new Span<ushort>(shared.Indices, QuadCapacity * 6);
        for (var q = 0; q < QuadCapacity; q++)
        {
            var v = (ushort)(q * 4);
            idx[q * 6] = v;
            idx[q * 6 + 1] = (ushort)(v + 1);
            idx[q * 6 + 2] = (ushort)(v + 2);
            idx[q * 6 + 3] = v;
            idx[q * 6 + 4] = (ushort)(v + 2);
            idx[q * 6 + 5] = (ushort)(v + 3);
        }
        for (var i = 0; i < Buffers; i++)
        {
            var mesh = shared;
            Raylib.UploadMesh(&mesh, true);
            ring[i] = mesh;
        }
    }

    public void Draw(List<ParticleSystem> systems, LitShader shader, Quaternion cameraRotation, in ViewVolume view,
        ref DrawTally tally)
    {
        if (systems.Count == 0) return;
        // Right and up of the camera in Raylib's frame; with Z mirrored, right × up must still face the camera.
        var right = Coords.ToRaylib(Vector3.Transform(Vector3.UnitX, cameraRotation));
        var up = Coords.ToRaylib(Vector3.Transform(Vector3.UnitY, cameraRotation));
        var material = shader.Use(look);
        quads = 0;
        foreach (var ps in systems)
        {
            if (!ps.Enabled || !ps.GameObject.Visible || ps.ParticleCount == 0) continue;
            var local = !ps.WorldSpace;
            var world = local ? ps.Transform.LocalToWorld : Matrix4x4.Identity;
            foreach (ref readonly var p in ps.Particles)
            {
                var at = local ? Vector3.Transform(p.Position, world) : p.Position;
                var half = p.Size * 0.5f;
                if (half <= 0 || !view.Sees(at, half)) continue;
                if (quads == QuadCapacity) Flush(material, ref tally);
                var pos = new Span<Vector3>(ring[turn].Vertices, VertexCapacity);
                var col = new Span<Engine.Color>(ring[turn].Colors, VertexCapacity);
                var c = Coords.ToRaylib(at);
                var r = right * half;
                var u = up * half;
                var v = quads * 4;
                pos[v] = c - r - u;
                pos[v + 1] = c + r - u;
                pos[v + 2] = c + r + u;
                pos[v + 3] = c - r + u;
                col.Slice(v, 4).Fill(p.Color);
                quads++;
            }
        }
        Flush(material, ref tally);
    }

    private void Flush(Raylib_cs.Material material, ref DrawTally tally)
    {
        if (quads == 0) return;
        var mesh = ring[turn];
        turn = (turn + 1) % Buffers;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, quads * 4 * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, quads * 4 * 4, 0);
        var draw = mesh;
        draw.VertexCount = quads * 4;
        draw.TriangleCount = quads * 2;
        Raylib.DrawMesh(draw, material, Matrix4x4.Identity);
        tally.Add(1, quads * 2);
        quads = 0;
    }

    public void Dispose()
    {
        var shared = ring[0];
        Raylib.MemFree(shared.Vertices);
        Raylib.MemFree(shared.Colors);
        Raylib.MemFree(shared.Indices);
        // Each mesh of the ring would free the shared arrays again.
        foreach (var m in ring) Raylib.UnloadMesh(m with { Vertices = null, Colors = null, Indices = null });
    }
}
