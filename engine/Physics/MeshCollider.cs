using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Splashway.Engine;

/// <summary>The triangles of a mesh as a solid surface (the slide's trough, so a falling body can land in it).
/// Meant for scenery that stands still.</summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;

    public Mesh? Mesh { get => mesh; set { mesh = value; ShapeChanged(); } }

    internal override Vector3 ShapeCenter => Vector3.Zero;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        if (mesh == null || mesh.Indices.Length < 3) return;
        var vertices = new JVector[mesh.Positions.Length];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = (mesh.Positions[i] * scale).ToJ();
        var triangles = new TriangleMesh(vertices, mesh.Indices, true);
        shapes.AddRange(TriangleShape.CreateAllShapes(triangles));
    }
}
