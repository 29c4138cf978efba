using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// Collects coloured boxes into one mesh, so a whole ride or stall is one renderer (and, when static, merged with
/// the rest of the park). Every triangle winds so that Cross(b - a, c - a) points out of its front face.
/// </summary>
internal sealed class ParkMesh
{
    private readonly MeshKit kit = new();

    public int VertexCount => kit.VertexCount;

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="centre"/>, turned by <paramref
    /// name="rotation"/>.</summary>
    public ParkMesh Box(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var x = Vector3.Transform(Vector3.UnitX, q) * (size.X / 2);
        var y = Vector3.Transform(Vector3.UnitY, q) * (size.Y / 2);
        var z = Vector3.Transform(Vector3.UnitZ, q) * (size.Z / 2);
        Face(centre + x, y, z, color);
        Face(centre - x, z, y, color);
        Face(centre + y, z, x, color);
        Face(centre - y, x, z, color);
        Face(centre + z, x, y, color);
        Face(centre - z, y, x, color);
        return this;
    }

    /// <summary>A beam of square cross-section <paramref name="thickness"/> from <paramref name="a"/> to
    /// <paramref name="b"/>, its sides squared to <paramref name="up"/>.</summary>
    public ParkMesh Beam(Vector3 a, Vector3 b, float thickness, Color color, Vector3? up = null) =>
        Beam(a, b, thickness, thickness, color, up);

    public ParkMesh Beam(Vector3 a, Vector3 b, float width, float height, Color color, Vector3? up = null)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 1e-4f) return this;
        var forward = along / length;
        var hint = up ?? (MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
        return Box((a + b) / 2, new Vector3(width, height, length), color, Transform.LookRotation(forward, hint));
    }

    /// <summary>Adds another mesh's triangles, moved by <paramref name="offset"/>, in <paramref
    /// name="color"/>.</summary>
    public ParkMesh Add(Mesh mesh, Vector3 offset, Color color)
    {
        kit.Add(mesh, _ => color, Matrix4x4.CreateTranslation(offset));
        return this;
    }

    /// <summary>One face: its centre (pushed out along the normal), and half-edges u and v with u × v
    /// outward.</summary>
    private void Face(Vector3 c, Vector3 u, Vector3 v, Color color)
    {
        var n = Vector3.Cross(u, v);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        var i = kit.Vertex(c - u - v, n, color: color);
        kit.Vertex(c + u - v, n, color: color);
        kit.Vertex(c + u + v, n, color: color);
        kit.Vertex(c - u + v, n, color: color);
        kit.Quad(i, i + 1, i + 2, i + 3, n);
    }

    public Mesh ToMesh(string name) => kit.ToMesh(name);
}
