using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Levels;

/// <summary>
/// Puts a model together from primitives, each placed, turned and coloured on its own, into one mesh with vertex
/// colours: a whole prop then draws with one white material, and the level's static props merge into few calls.
/// A model with parts that have far stand-ins gets one too, put together from theirs; a big part keeps its own shape
/// there, as a coarse outline shows on it from farther away.
/// </summary>
public sealed class ModelKit
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();
    private readonly List<(Mesh Part, Color Color, Matrix4x4 Placement)> parts = new();

    public int VertexCount => positions.Count;

    /// <summary>Adds <paramref name="part"/> scaled, then turned by <paramref name="euler"/> degrees, then moved to
    /// <paramref name="at"/>.</summary>
    public ModelKit Add(Mesh part, Color color, Vector3 at, Vector3? euler = null, Vector3? scale = null)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(EulerMath.ToQuaternion(euler ?? Vector3.Zero))
            * Matrix4x4.CreateTranslation(at);
        return Add(part, color, m);
    }

    public ModelKit Add(Mesh part, Color color, Matrix4x4 placement)
    {
        parts.Add((part, color, placement));
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring scale turns every triangle over; swap two corners to keep the front outside.
        var mirrored = placement.GetDeterminant() < 0;
        var first = positions.Count;
        for (var i = 0; i < part.Positions.Length; i++)
        {
            positions.Add(Vector3.Transform(part.Positions[i], placement));
            var n = i < part.Normals.Length ? Vector3.TransformNormal(part.Normals[i], normalMatrix) : Vector3.UnitY;
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            colors.Add(part.Colors is { } c && i < c.Length ? Multiply(c[i], color) : color);
            uvs.Add(part.Uvs is { } u && i < u.Length ? u[i] : Vector2.Zero);
        }
        for (var i = 0; i + 2 < part.Indices.Length; i += 3)
        {
            indices.Add(first + part.Indices[i]);
            indices.Add(first + part.Indices[mirrored ? i + 2 : i + 1]);
            indices.Add(first + part.Indices[mirrored ? i + 1 : i + 2]);
        }
        return this;
    }

    public Mesh ToMesh(string name) => new()
    {
        Name = name,
        Far = FarMesh(name),
        Positions = positions.ToArray(),
        Normals = normals.ToArray(),
        Colors = colors.ToArray(),
        Uvs = uvs.ToArray(),
        Indices = indices.ToArray(),
    };

    private Mesh? FarMesh(string name)
    {
        if (!parts.Exists(p => FarPart(p.Part, p.Placement) != p.Part)) return null;
        var far = new ModelKit();
        foreach (var (part, color, placement) in parts) far.Add(FarPart(part, placement), color, placement);
        return far.ToMesh(name + " far");
    }

    /// <summary>Parts up to this size take their far stand-in: metres, the middle one of a unit part's three sides
    /// once placed, as a long thin part (a leaf, a trunk) shows its facets only across its width.</summary>
    private const float FarPartLimit = 3f;

    private static Mesh FarPart(Mesh part, Matrix4x4 placement)
    {
        var x = new Vector3(placement.M11, placement.M12, placement.M13).Length();
        var y = new Vector3(placement.M21, placement.M22, placement.M23).Length();
        var z = new Vector3(placement.M31, placement.M32, placement.M33).Length();
        var middle = MathF.Max(MathF.Min(x, y), MathF.Min(MathF.Max(x, y), z));
        return part.Far != null && middle <= FarPartLimit ? part.Far : part;
    }

    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
