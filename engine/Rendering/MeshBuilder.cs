/*
 * Builds box, plane, sphere, capsule, cylinder and torus meshes in code. A shape method fills a
 * fresh MeshKit with vertices, joins them into triangles by index and ends in ToMesh, which paints
 * the colour if one is given; Sphere gets there through Capsule. Indices are computed from the
 * order in which vertices were added, so the vertex loops and the joining step must agree on row
 * length and order.
 */
using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// Meshes made in code, centred on the origin, Y up. Every triangle winds so that Cross(b - a, c - a) points out
/// of its front face (the convention of <see cref="Mesh"/>). A colour, when given, is written to every vertex.
/// </summary>
public static partial class MeshBuilder
{
    public static Mesh Box(Vector3 size, Color? color = null, string name = "box")
    {
        var b = new MeshKit();
        var h = size / 2f;
        // The sign of u only sets which way the texture runs across the face; Quad turns the
        // triangles towards the normal whatever the corner order.
        Face(b, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        Face(b, new Vector3(-h.X, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0));
        Face(b, new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        Face(b, new Vector3(0, -h.Y, 0), new Vector3(-h.X, 0, 0), new Vector3(0, 0, h.Z));
        Face(b, new Vector3(0, 0, h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0));
        Face(b, new Vector3(0, 0, -h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        return b.ToMesh(name, color: color);
    }

    /// <summary>One box face: centre <paramref name="c"/> (its direction is the normal), half-edges u and v.</summary>
    private static void Face(MeshKit b, Vector3 c, Vector3 u, Vector3 v)
    {
        // Corners are not shared between faces, since a vertex holds one normal; a box has 24
        // vertices. A zero c would have no direction to normalize.
        var n = Vector3.Normalize(c);
        var i = b.Vertex(c - u - v, n, new Vector2(0, 0));
        b.Vertex(c + u - v, n, new Vector2(1, 0));
        b.Vertex(c + u + v, n, new Vector2(1, 1));
        b.Vertex(c - u + v, n, new Vector2(0, 1));
        b.Quad(i, i + 1, i + 2, i + 3, n);
    }

    public static Mesh Plane(float width, float depth, int divisionsX = 1, int divisionsZ = 1, Color? color = null,
        string name = "plane")
    {
        var b = new MeshKit();
        divisionsX = Math.Max(1, divisionsX);
        divisionsZ = Math.Max(1, divisionsZ);
        for (var z = 0; z <= divisionsZ; z++)
        {
            for (var x = 0; x <= divisionsX; x++)
            {
                var u = x / (float)divisionsX;
                var v = z / (float)divisionsZ;
                b.Vertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        // With divisionsX = 2 a row holds 3 vertices, so the cell at x = 0, z = 1 has i = 3 and
        // corners 3, 4, 7 and 6.
        var row = divisionsX + 1;
        for (var z = 0; z < divisionsZ; z++)
        {
            for (var x = 0; x < divisionsX; x++)
            {
                var i = z * row + x;
                b.Quad(i, i + 1, i + row + 1, i + row, Vector3.UnitY);
            }
        }
        return b.ToMesh(name, color: color);
    }

    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, Color? color = null,
        string name = "sphere") =>
        Capsule(radius, 2f * radius, segments, rings, color, name);

    /// <summary>An upright capsule; <paramref name="height"/> is the full height, caps included (a sphere when it is
    /// twice the radius).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int rings = 16, Color? color = null,
        string name = "capsule")
    {
        var b = new MeshKit();
        segments = Math.Max(3, segments);
        var halfRings = Math.Max(1, rings / 2);
        // A height under twice the radius is clamped to a full sphere. For radius 0.5 and height
        // 2, half is 0.5, which puts the tips at y = -1 and 1.
        var half = MathF.Max(0f, height / 2f - radius);
        // Two hemispheres whose equators are separate rows; between them runs the straight part (nothing, for a
        // sphere).
        for (var r = 0; r <= 2 * halfRings + 1; r++)
        {
            // The equator's k is used twice: with rings = 16, halfRings is 8 and rows 8 and 9 both
            // get k = 8, one lowered and one raised by half, while row 17 gets k = 16, the top
            // pole.
            var k = r <= halfRings ? r : r - 1;
            var phi = MathF.PI * k / (2 * halfRings);
            var y = -MathF.Cos(phi);
            var ringRadius = MathF.Sin(phi);
            var lift = r <= halfRings ? -half : half;
            for (var s = 0; s <= segments; s++)
            {
                // The last vertex of a row repeats the first one's place with u = 1, so the
                // texture does not run backwards across the closing column.
                var theta = MathF.Tau * s / segments;
                var n = new Vector3(ringRadius * MathF.Cos(theta), y, ringRadius * MathF.Sin(theta));
                b.Vertex(n * radius + new Vector3(0, lift, 0), n,
                    new Vector2(s / (float)segments, r / (2f * halfRings + 1)));
            }
        }
        // In a sphere the band between the two equator rows has no area, so Triangle leaves it
        // out.
        b.Grid(0, 2 * halfRings + 1, segments, outward: true);
        return b.ToMesh(name, color: color);
    }

    /// <summary>An upright cylinder with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, Color? color = null,
        string name = "cylinder")
    {
        var b = new MeshKit();
        segments = Math.Max(3, segments);
        var h = height / 2f;
        // The side keeps its own two rims with sideways normals; sharing them with the caps would
        // blur the shading at the edge.
        for (var r = 0; r <= 1; r++)
        {
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                b.Vertex(n * radius + new Vector3(0, r == 0 ? -h : h, 0), n, new Vector2(s / (float)segments, r));
            }
        }
        b.Grid(0, 1, segments, outward: true);
        Cap(b, radius, h, segments, up: true);
        Cap(b, radius, -h, segments, up: false);
        return b.ToMesh(name, color: color);
    }

    /// <summary>
    /// Fans triangles round a centre vertex. The rim is added right after it, so triangle s uses
    /// centre + 1 + s and centre + 2 + s, and the last one ends on the repeated rim vertex. Passing
    /// n to Triangle lets one order serve both caps.
    /// </summary>
    private static void Cap(MeshKit b, float radius, float y, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= segments; s++)
        {
            var theta = MathF.Tau * s / segments;
            var (c, si) = (MathF.Cos(theta), MathF.Sin(theta));
            b.Vertex(new Vector3(c * radius, y, si * radius), n, new Vector2(0.5f + c / 2, 0.5f + si / 2));
        }
        for (var s = 0; s < segments; s++) b.Triangle(centre, centre + 1 + s, centre + 2 + s, n);
    }

    /// <summary>A ring lying flat (around the Y axis), like a swim ring.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int majorSegments = 32, int minorSegments = 16,
        Color? color = null, string name = "torus")
    {
        var b = new MeshKit();
        majorSegments = Math.Max(3, majorSegments);
        minorSegments = Math.Max(3, minorSegments);
        for (var i = 0; i <= majorSegments; i++)
        {
            var a = MathF.Tau * i / majorSegments;
            var axis = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (var j = 0; j <= minorSegments; j++)
            {
                var t = MathF.Tau * j / minorSegments;
                // At t = 0 the normal points away from the Y axis, at a quarter turn up, and at
                // half a turn into the hole.
                var n = axis * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
                b.Vertex(axis * majorRadius + n * minorRadius, n, new Vector2(i / (float)majorSegments,
                    j / (float)minorSegments));
            }
        }
        // A row is one loop round the tube, so minorSegments is the column count that sets Grid's
        // stride.
        b.Grid(0, majorSegments, minorSegments, outward: true);
        return b.ToMesh(name, color: color);
    }
}
