/*
 * Checks the geometry of the built meshes: winding, normals, size, and how a trough fits its
 * spline. Theories name a mesh by string and Make turns the name into a mesh. The three trough
 * surfaces come from one shared static build along Slide, which the tests only read.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> Primitives => ["box", "plane", "sphere", "capsule", "cylinder", "torus",
        "trough inner", "trough outer", "trough water"];

    private static readonly Spline Slide = new([Vector3.Zero, new Vector3(0, -3, 20), new Vector3(12, -6, 36),
        new Vector3(30, -8, 40)]);
    /// <summary>
    /// Must stay below Slide, because static fields are initialised in textual order and this one
    /// reads it. With SplineOnBottom false the spline runs along the trough's axis.
    /// </summary>
    private static readonly TroughMeshes Trough = MeshBuilder.Trough(Slide,
        new TroughProfile { SplineOnBottom = false });

    /// <summary>
    /// The last arm catches every other name, so a name added to Primitives needs its own arm or it
    /// would test the water mesh.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 1, 4)),
        "plane" => MeshBuilder.Plane(10, 6, 4, 3),
        "sphere" => MeshBuilder.Sphere(1.5f),
        "capsule" => MeshBuilder.Capsule(0.5f, 3f),
        "cylinder" => MeshBuilder.Cylinder(1f, 2f),
        "torus" => MeshBuilder.Torus(2f, 0.5f),
        "trough inner" => Trough.Inner,
        "trough outer" => Trough.Outer,
        _ => Trough.Water,
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_faces_the_way_its_normals_point(string name)
    {
        var m = Make(name);
        Assert.True(m.Indices.Length > 0 && m.Indices.Length % 3 == 0);
        Assert.Equal(m.Positions.Length, m.Normals.Length);
        Assert.Equal(m.Positions.Length, m.Uvs!.Length);
        for (var i = 0; i < m.Indices.Length; i += 3)
        {
            var (a, b, c) = (m.Indices[i], m.Indices[i + 1], m.Indices[i + 2]);
            // The cross product follows the order of the indices, so a flipped triangle gives a
            // negative dot product. One with no area gives zero and fails too.
            var face = Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[c] - m.Positions[a]);
            var normal = m.Normals[a] + m.Normals[b] + m.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{name}: triangle {i / 3} faces away from its normals");
        }
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    /// <summary>
    /// Sizes are full extents. The torus, with radii 2 and 0.5, is 2 * (2 + 0.5) = 5 wide and 1
    /// high; the capsule's height of 3 includes its caps.
    /// </summary>
    [Theory]
    [InlineData("box", 2f, 1f, 4f)]
    [InlineData("sphere", 3f, 3f, 3f)]
    [InlineData("capsule", 1f, 3f, 1f)]
    [InlineData("cylinder", 2f, 2f, 2f)]
    [InlineData("torus", 5f, 1f, 5f)]
    public void Primitives_have_the_size_asked_for(string name, float x, float y, float z)
    {
        var (min, max) = Make(name).Bounds;
        var size = max - min;
        Assert.Equal(x, size.X, 2);
        Assert.Equal(y, size.Y, 2);
        Assert.Equal(z, size.Z, 2);
    }

    [Fact]
    public void The_trough_wraps_the_spline_with_water_in_its_bottom_and_uvs_along_it()
    {
        // Supplies only the default measurements here, which the shared trough also uses.
        var profile = new TroughProfile();
        foreach (var p in Trough.Inner.Positions)
        {
            // The nearest point on the spline stands for the axis at this vertex, so its distance
            // should equal the radius.
            var axis = Slide.GetPosition(Slide.ClosestDistance(p));
            Assert.Equal(profile.Radius, Vector3.Distance(axis, p), 1);
            Assert.True(p.Y <= axis.Y + 0.05f, "inner surface above the axis of a half-pipe");
        }
        foreach (var p in Trough.Water.Positions)
        {
            var axis = Slide.GetPosition(Slide.ClosestDistance(p));
            Assert.Equal(-profile.Radius + profile.WaterDepth, p.Y - axis.Y, 1);
        }
        // Built with the default profile, where the spline touches the inner surface instead of
        // running along the axis.
        var bottom = MeshBuilder.Trough(Slide, new TroughProfile()).Inner.Positions;
        Assert.Contains(bottom, p => Vector3.Distance(p, Slide.GetPosition(0)) < 1e-3f);
        var v = Trough.Water.Uvs!;
        Assert.Equal(0f, v[0].Y);
        // The texture coordinate counts repeats along the slide: its length divided by UvRepeat.
        Assert.Equal(Slide.Length / profile.UvRepeat, v[^1].Y, 2);
        // Water has two vertices per cross-section, so half its count is the number of sections;
        // the outer surface has four more vertices than the inner in each.
        Assert.Equal(Trough.Inner.Positions.Length, Trough.Outer.Positions.Length - 4
            * (Trough.Water.Positions.Length / 2));
    }
}
