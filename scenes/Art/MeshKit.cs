using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// Glues generated shapes into one vertex-coloured mesh: each shape is placed, turned, stretched and painted once.
/// A model made this way draws as one mesh with a plain white material, so a rider costs a handful of draws.
/// </summary>
internal sealed class MeshKit
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    /// <summary>Adds <paramref name="shape"/> scaled, then turned by <paramref name="euler"/> (degrees), then moved to
    /// <paramref name="at"/>. Its own vertex colours are kept when <paramref name="color"/> is null.</summary>
    public MeshKit Add(Mesh shape, Color color, Vector3 at, Vector3? euler = null, Vector3? scale = null) =>
        Add(shape, _ => color, at, EulerMath.ToQuaternion(euler ?? Vector3.Zero), scale ?? Vector3.One);

    /// <summary>As <see cref="Add(Mesh, Color, Vector3, Vector3?, Vector3?)"/>, painting each vertex by its position
    /// in the shape's own space (stripes, patches).</summary>
    public MeshKit Add(Mesh shape, Func<Vector3, Color> paint, Vector3 at, Quaternion turn, Vector3 scale)
    {
        var first = positions.Count;
        for (var i = 0; i < shape.Positions.Length; i++)
        {
            positions.Add(Vector3.Transform(shape.Positions[i] * scale, turn) + at);
            // A stretch bends normals the other way (the inverse transpose of a scale is its reciprocal).
            normals.Add(Vector3.Normalize(Vector3.Transform(shape.Normals[i] / scale, turn)));
            colors.Add(paint(shape.Positions[i]));
        }
        foreach (var index in shape.Indices) indices.Add(first + index);
        return this;
    }

    /// <summary>A rounded limb from <paramref name="from"/> to <paramref name="to"/>: a capsule whose caps are centred
    /// on the two points.</summary>
    public MeshKit Limb(Vector3 from, Vector3 to, float radius, Color color)
    {
        var along = to - from;
        var length = along.Length();
        var shape = MeshBuilder.Capsule(radius, length + 2 * radius, 12, 8);
        return Add(shape, _ => color, (from + to) / 2, TurnUpTo(along / length), Vector3.One);
    }

    /// <summary>A spindle from <paramref name="from"/> to <paramref name="to"/>: a stretched ball, thick in the middle
    /// and pointed at both ends (spiky hair, leaves).</summary>
    public MeshKit Spindle(Vector3 from, Vector3 to, float radius, Color color)
    {
        var along = to - from;
        var length = along.Length();
        return Add(MeshBuilder.Sphere(1f, 10, 8), _ => color, (from + to) / 2, TurnUpTo(along / length),
            new Vector3(radius, length / 2, radius));
    }

    /// <summary>The turn that points the Y axis along <paramref name="direction"/> (a unit vector).</summary>
    private static Quaternion TurnUpTo(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f) return dot > 0 ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    public Mesh Build(string name) => new()
    {
        Name = name,
        Positions = positions.ToArray(),
        Normals = normals.ToArray(),
        Colors = colors.ToArray(),
        Indices = indices.ToArray(),
    };

    /// <summary>The material every kit mesh is drawn with: white, so the vertex colours show as painted.</summary>
    public static readonly Material Painted = new() { Name = "painted", Color = Color.White };

    /// <summary>A child object drawing <paramref name="mesh"/> with the painted material.</summary>
    public static GameObject Show(GameObject parent, string name, Mesh mesh, Vector3 at, bool isStatic = false)
    {
        var go = parent.Game.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Painted;
        r.Static = isStatic;
        return go;
    }
}
