using System.Numerics;
using Splashway.Engine;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Tests.Levels;

[Collection(nameof(FarMeshTests))]
public sealed class FarMeshTests
{
    [Fact]
    public void Every_prop_has_a_lighter_far_stand_in_in_the_same_colours_and_place()
    {
        foreach (var kind in Enum.GetValues<PropKind>())
        {
            var near = Props.Get(kind, 0);
            if (near.Far is not { } far) continue;
            Assert.True(far.Indices.Length < near.Indices.Length,
                $"{kind}: far {far.Indices.Length / 3} triangles, near {near.Indices.Length / 3}");
            // Colours are compared as sorted sets of distinct strings, because the two meshes have
            // different numbers of vertices.
            Assert.Equal(near.Colors!.Select(c => c.ToString()).Distinct().Order(),
                far.Colors!.Select(c => c.ToString()).Distinct().Order());
            Assert.True(Vector3.Distance(near.Bounds.Max, far.Bounds.Max) < 0.5f && Vector3.Distance(near.Bounds.Min,
                far.Bounds.Min) < 0.5f, $"{kind}: far bounds differ");
        }
        Assert.NotNull(Props.Get(PropKind.Palm, 0).Far);
    }

    [Fact]
    public void A_big_part_keeps_its_outline_in_the_far_stand_in_while_a_small_one_takes_the_coarse_twin()
    {
        // The pole's length of 6 exceeds the disc's width of 5, yet the pole counts as small:
        // being long in one direction alone does not make a part big.
        var small = new ModelKit().Add(Shapes.Drum, Color.White, Vector3.Zero, scale: new Vector3(0.5f, 6, 0.5f))
            .ToMesh("pole");
        var big = new ModelKit().Add(Shapes.Drum, Color.White, Vector3.Zero, scale: new Vector3(5, 0.5f, 5))
            .ToMesh("disc");

        Assert.Equal(Shapes.Drum.Far!.Indices.Length, small.Far!.Indices.Length);
        Assert.Null(big.Far);
    }

    [Fact]
    public void The_trough_far_off_follows_the_same_path_with_fewer_triangles()
    {
        var path = SlidePath.Lay(LevelPlan.All[4]);
        var piece = SlideMesh.Build(path, 2f, Themes.Candy, 40f, 60f);
        foreach (var mesh in (Mesh[])[piece.Inner, piece.Outer, piece.Water])
        {
            var far = mesh.Far!;
            // The far mesh must have less than a third of the near one's triangles.
            Assert.True(far.Indices.Length * 3 < mesh.Indices.Length,
                $"{mesh.Name}: {far.Indices.Length / 3} far, {mesh.Indices.Length / 3} near");
            Assert.True(Vector3.Distance(mesh.Bounds.Min, far.Bounds.Min) < 0.2f && Vector3.Distance(mesh.Bounds.Max,
                far.Bounds.Max) < 0.2f, mesh.Name);
        }
    }
}
