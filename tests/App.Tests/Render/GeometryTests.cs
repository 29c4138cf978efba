/*
 * Checks how engine meshes become data for Raylib, whose z axis points the other way. Each mesh
 * test fills its own Geometry through Add, with a world matrix or null for no placement, and then
 * reads the vertices and indices back from Chunks. The axis test calls Coords directly, for a
 * point and for a matrix, and requires the two conversions to agree.
 */
using System.Numerics;
using Splashway.App.Render;
using Splashway.Engine;

namespace Splashway.App.Tests.Render;

public sealed class GeometryTests
{
    /// <summary>Raylib keeps counter-clockwise triangles (right-handed); after the Z mirror every triangle's front must
    /// still face where its normal points, or the culled side would be the visible one.</summary>
    [Fact]
    public void Placed_triangles_face_their_normals_in_raylibs_frame()
    {
        var world = Matrix4x4.CreateScale(2, 1, 3) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f)
            * Matrix4x4.CreateTranslation(5, 1, -4);
        var g = new Geometry();
        g.Add(MeshBuilder.Box(Vector3.One), world);
        g.Add(MeshBuilder.Sphere(1), null);
        g.Add(MeshBuilder.Torus(1, 0.3f), world);
        var checkedTriangles = 0;
        foreach (var c in g.Chunks)
        {
            for (var t = 0; t < c.Indices.Count; t += 3)
            {
                var (a, b, d) = (c.Positions[c.Indices[t]], c.Positions[c.Indices[t + 1]],
                    c.Positions[c.Indices[t + 2]]);
                // The cross product points at the viewer who sees a, b, d counter-clockwise, so a
                // positive dot product with the normal means the winding is right.
                var face = Vector3.Cross(b - a, d - a);
                // Triangles with almost no area, such as those that meet at a sphere's pole, have
                // no usable direction.
                if (face.LengthSquared() < 1e-10f) continue;
                Assert.True(Vector3.Dot(face, c.Normals[c.Indices[t]]) > 0,
                    $"triangle {t / 3} faces away from its normal");
                checkedTriangles++;
            }
        }
        // Without this count the test would pass if the loop had skipped everything.
        Assert.True(checkedTriangles > 100);
    }

    [Fact]
    public void The_engines_axes_map_to_raylibs_with_z_mirrored()
    {
        Assert.Equal(new Vector3(1, 2, -3), Coords.ToRaylib(new Vector3(1, 2, 3)));
        var world = Matrix4x4.CreateFromYawPitchRoll(0.5f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(1, 2, 3);
        var p = new Vector3(0.3f, -0.7f, 2f);
        // Vector3.Transform multiplies a row vector by the matrix, so the converted matrix has to
        // be transposed first.
        var viaMatrix = Vector3.Transform(Coords.ToRaylib(p), Matrix4x4.Transpose(Coords.ToRaylib(world)));
        var expected = Coords.ToRaylib(Vector3.Transform(p, world));
        Assert.True(Vector3.Distance(expected, viaMatrix) < 1e-4f);
    }

    [Fact]
    public void Big_meshes_are_cut_into_chunks_raylibs_16_bit_indices_can_hold()
    {
        var g = new Geometry();
        var sphere = MeshBuilder.Sphere(1, 16, 16);
        for (var i = 0; i < 300; i++) g.Add(sphere, Matrix4x4.CreateTranslation(i, 0, 0));
        Assert.True(g.Chunks.Count > 1);
        Assert.All(g.Chunks, c => Assert.True(c.Positions.Count <= Geometry.MaxVertices));
        // No vertex may be lost or doubled where one chunk ends and the next begins.
        Assert.Equal(300 * sphere.Positions.Length, g.Chunks.Sum(c => c.Positions.Count));
    }
}
