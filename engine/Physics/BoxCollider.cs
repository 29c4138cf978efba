using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Splashway.Engine;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Center"/>, in the object's own
/// space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override Vector3 ShapeCenter => center;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        var s = Vector3.Max(size * scale, new Vector3(1e-3f));
        shapes.Add(new BoxShape(s.X, s.Y, s.Z));
    }
}
