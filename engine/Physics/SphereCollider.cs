/*
 * Describes a sphere collision shape to the physics as a centre and a radius, and setting either
 * one reports a shape change.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Splashway.Engine;

/// <summary>A sphere around <see cref="Center"/>; the object's largest scale axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override Vector3 ShapeCenter => center;

    /// <summary>
    /// The floor of 1e-3 keeps the radius positive; radius 0.5 at scale (1, 2, 3) gives 1.5.
    /// </summary>
    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes) =>
        shapes.Add(new SphereShape(MathF.Max(1e-3f, radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)))));
}
