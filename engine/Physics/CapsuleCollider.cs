/*
 * Describes one capsule for the physics library; each setter calls ShapeChanged, and CreateShapes
 * applies the object's scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Splashway.Engine;

/// <summary>An upright capsule around <see cref="Center"/>: <see cref="Height"/> is the full height, caps
/// included.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }

    internal override Vector3 ShapeCenter => center;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        // A capsule stays round, so the larger horizontal scale sets its radius.
        var r = MathF.Max(1e-3f, radius * MathF.Max(scale.X, scale.Z));
        var h = height * scale.Y;
        // The library wants the length between the caps: by default 2 - 2 * 0.5 = 1. A height
        // within the caps gives 0, a ball.
        shapes.Add(new CapsuleShape(r, MathF.Max(0f, h - 2f * r)));
    }
}
