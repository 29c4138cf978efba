using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Levels;

/// <summary>
/// Puts a model together from primitives, each placed, turned and coloured on its own, into one mesh with vertex
/// colours: a whole prop then draws with one white material, and the level's static props merge into few calls.
/// A model with parts that have far stand-ins gets one too, put together from theirs; a big part keeps its own shape
/// there, as a coarse outline shows on it from farther away.
/// </summary>
internal sealed class ModelKit
{
    private readonly MeshKit kit = new();
    private readonly List<(Mesh Part, Color Color, Matrix4x4 Placement)> parts = new();

    public int VertexCount => kit.VertexCount;

    /// <summary>Adds <paramref name="part"/> scaled, then turned by <paramref name="euler"/> degrees, then moved to
    /// <paramref name="at"/>.</summary>
    public ModelKit Add(Mesh part, Color color, Vector3 at, Vector3? euler = null, Vector3? scale = null) =>
        Add(part, color, MeshKit.Placement(at, EulerMath.ToQuaternion(euler ?? Vector3.Zero), scale ?? Vector3.One));

    public ModelKit Add(Mesh part, Color color, Matrix4x4 placement)
    {
        parts.Add((part, color, placement));
        kit.Add(part, color, placement);
        return this;
    }

    public Mesh ToMesh(string name) => kit.ToMesh(name, FarMesh(name));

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
}
