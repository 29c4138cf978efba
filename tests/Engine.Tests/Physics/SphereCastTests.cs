/*
 * Checks which collider a sphere cast reports and how layer names become the indexes that its
 * masks are built from. The cast tests load thin walls across the z axis through a fresh TestHost,
 * then cast along that axis and read the hit. Loading has to come first, since the colliders are
 * made in the scene callback.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Physics;

public sealed class SphereCastTests
{
    /// <summary>
    /// The box is 0.2 deep and centred on z, so its near face lies at z - 0.1.
    /// </summary>
    private static GameObject Wall(Scene scene, string name, float z, int layer, bool trigger = false)
    {
        var go = scene.Create(name);
        go.Layer = layer;
        go.Transform.Position = new Vector3(0, 0, z);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 4, 0.2f);
        box.IsTrigger = trigger;
        return go;
    }

    [Fact]
    public void The_cast_returns_the_nearest_hit_and_skips_masked_layers()
    {
        var host = new TestHost();
        var physics = host.Game.Physics;
        var powerup = physics.NameToLayer("Powerup");
        host.Load(scene =>
        {
            Wall(scene, "pickup", 3, powerup, trigger: true);
            Wall(scene, "barrier", 6, PhysicsLayers.Default);
            Wall(scene, "far", 9, PhysicsLayers.Default);
        });

        Assert.True(physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, 20f, PhysicsLayers.DefaultRaycastLayers,
            out var any));
        Assert.Equal("pickup", any.GameObject.Name);
        // Distance is the travel of the sphere's centre: near face 2.9 less radius 0.5 gives 2.4.
        // Point, checked below, lies on the wall itself.
        Assert.Equal(2.4f, any.Distance, 1);

        var mask = PhysicsLayers.DefaultRaycastLayers & ~(1 << powerup);
        Assert.True(physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, 20f, mask, out var hit));
        Assert.Equal("barrier", hit.GameObject.Name);
        Assert.Equal(5.9f, hit.Point.Z, 1);

        // With the pickup masked out, the barrier needs 5.4 of travel, so a reach of 4 falls
        // short.
        Assert.False(physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, 4f, mask, out _));
        Assert.False(physics.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, 20f, out _));
    }

    [Fact]
    public void A_collider_the_sphere_starts_inside_is_not_a_hit()
    {
        var host = new TestHost();
        host.Load(scene =>
        {
            var self = scene.Create("self");
            // Radius 1 around the origin encloses the whole 0.5 cast sphere at its start.
            self.AddComponent<SphereCollider>().Radius = 1f;
            Wall(scene, "ahead", 5, PhysicsLayers.Default);
        });

        Assert.True(host.Game.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("ahead", hit.GameObject.Name);
    }

    [Theory]
    [InlineData("Powerup", 8)]
    [InlineData("Default", 0)]
    [InlineData("powerup", -1)]
    [InlineData("Nothing", -1)]
    public void Layers_are_found_by_their_exact_name(string name, int index) =>
        Assert.Equal(index, new TestHost().Game.Physics.NameToLayer(name));
}
