using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// Puts one mesh together: single vertices and the triangles between them, each wound to face the side it is told,
/// or whole parts placed by a matrix. A part's normals go through the inverse transpose of its placement, so a
/// stretch bends them the right way, and a mirroring placement turns its triangles back over so their fronts stay
/// outside. Vertex colours are kept when any vertex or part was given one.
/// </summary>
public sealed class MeshKit
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private bool coloured;

    public int VertexCount => positions.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default, Color? color = null)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color ?? Color.White);
        coloured |= color != null;
        return positions.Count - 1;
    }

    public Vector3 NormalOf(int vertex) => normals[vertex];

    public void Quad(int a, int b, int c, int d, Vector3 facing)
    {
        Triangle(a, b, c, facing);
        Triangle(a, c, d, facing);
    }

    /// <summary>A triangle whose front faces <paramref name="facing"/>; one with no area is left out.</summary>
    public void Triangle(int a, int b, int c, Vector3 facing)
    {
        var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (cross.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(cross, facing) >= 0) indices.AddRange([a, b, c]);
        else indices.AddRange([a, c, b]);
    }

    /// <summary>Joins rows of <paramref name="columns"/> + 1 vertices, from vertex <paramref name="first"/> on, into
    /// quads facing the way their vertices' normals point (or away, when <paramref name="outward"/> is
    /// false).</summary>
    public void Grid(int first, int rows, int columns, bool outward = true)
    {
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var i = first + r * stride + c;
                var n = normals[i] + normals[i + stride + 1];
                Quad(i, i + 1, i + stride + 1, i + stride, outward ? n : -n);
            }
        }
    }

    /// <summary>The placement that scales, then turns, then moves to <paramref name="at"/>.</summary>
    public static Matrix4x4 Placement(Vector3 at, Quaternion turn, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at);

    /// <summary>Adds <paramref name="part"/> scaled, then turned by <paramref name="euler"/> (degrees), then moved to
    /// <paramref name="at"/>.</summary>
    public MeshKit Add(Mesh part, Color color, Vector3 at, Vector3? euler = null, Vector3? scale = null) =>
        Add(part, color, Placement(at, EulerMath.ToQuaternion(euler ?? Vector3.Zero), scale ?? Vector3.One));

    /// <summary>Adds <paramref name="part"/> placed by <paramref name="placement"/>, its own vertex colours (if it has
    /// any) tinted by <paramref name="color"/>.</summary>
    public MeshKit Add(Mesh part, Color color, Matrix4x4 placement) =>
        Add(part, placement, i => part.Colors is { } c && i < c.Length ? Multiply(c[i], color) : color);

    /// <summary>Adds <paramref name="part"/> placed by <paramref name="placement"/>, painting each vertex by its
    /// position in the part's own space (stripes, patches).</summary>
    public MeshKit Add(Mesh part, Func<Vector3, Color> paint, Matrix4x4 placement) =>
        Add(part, placement, i => paint(part.Positions[i]));

    private MeshKit Add(Mesh part, Matrix4x4 placement, Func<int, Color> colorOf)
    {
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = placement.GetDeterminant() < 0;
        var first = positions.Count;
        for (var i = 0; i < part.Positions.Length; i++)
        {
            positions.Add(Vector3.Transform(part.Positions[i], placement));
            var n = i < part.Normals.Length ? Vector3.TransformNormal(part.Normals[i], normalMatrix) : Vector3.UnitY;
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            uvs.Add(part.Uvs is { } u && i < u.Length ? u[i] : Vector2.Zero);
            colors.Add(colorOf(i));
        }
        coloured = true;
        for (var i = 0; i + 2 < part.Indices.Length; i += 3)
        {
            indices.Add(first + part.Indices[i]);
            indices.Add(first + part.Indices[mirrored ? i + 2 : i + 1]);
            indices.Add(first + part.Indices[mirrored ? i + 1 : i + 2]);
        }
        return this;
    }

    /// <summary>Adds everything <paramref name="other"/> holds after what this kit holds.</summary>
    public MeshKit Append(MeshKit other)
    {
        var offset = positions.Count;
        positions.AddRange(other.positions);
        normals.AddRange(other.normals);
        uvs.AddRange(other.uvs);
        colors.AddRange(other.colors);
        coloured |= other.coloured;
        foreach (var i in other.indices) indices.Add(i + offset);
        return this;
    }

    /// <summary>The mesh so far; <paramref name="color"/>, when given, paints every vertex.</summary>
    public Mesh ToMesh(string name, Mesh? far = null, Color? color = null) => new()
    {
        Name = name,
        Far = far,
        Positions = positions.ToArray(),
        Normals = normals.ToArray(),
        Uvs = uvs.ToArray(),
        Colors = color is { } c ? Enumerable.Repeat(c, positions.Count).ToArray()
            : coloured ? colors.ToArray() : null,
        Indices = indices.ToArray(),
    };

    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
