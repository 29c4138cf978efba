/*
 * Checks that colliders follow their objects through being switched off, moved, scaled and
 * switched on again. Most tests share a scene with a resting rider trigger and a coin whose parent
 * group starts inactive; they toggle the group, step the host and read the names the rider has
 * heard. Others cast a sphere, count what the physics world holds, or drop a rigid body twice.
 * Steps between changes matter, because they decide which states the simulation gets to see.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Physics;

/// <summary>Colliders switched off and on again: their shapes are kept in between, so these check that what they
/// touch still follows where and what their object is when they come back.</summary>
public sealed class SwitchedColliderTests
{
    private sealed class Heard : Behaviour
    {
        public readonly List<string> Names = new();
        protected internal override void OnTriggerEnter(Collider other) => Names.Add(other.GameObject.Name);
    }

    /// <summary>A standing rider trigger at the origin and a coin group switched off, as a zone would find
    /// it.</summary>
    private static (TestHost Host, GameObject Rider, GameObject Coin) Scene(Vector3 coinAt)
    {
        var host = new TestHost();
        GameObject rider = null!, coin = null!;
        host.Load(scene =>
        {
            rider = scene.Create("rider");
            rider.AddComponent<SphereCollider>().IsTrigger = true;
            rider.AddComponent<Heard>();
            var group = scene.Create("group");
            coin = scene.Create("coin", group.Transform);
            coin.Transform.Position = coinAt;
            var box = coin.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1, 1, 0.5f);
            // Switching off the parent leaves the coin's own active flag alone, so activating the
            // group is enough to bring the coin back.
            group.SetActive(false);
        });
        return (host, rider, coin);
    }

    private static List<string> Names(GameObject go) => go.GetComponent<Heard>()!.Names;

    /// <summary>
    /// The coin's box is 0.5 deep. At z = 5 and scale 1 it begins at 4.75, clear of the rider; at
    /// scale 24 its half depth is 0.25 * 24 = 6, so it spans -1 to 11 and covers the origin.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]  // moved onto the rider while off
    [InlineData(5f, 1f, 0)]  // left where it was
    [InlineData(5f, 24f, 1)] // grown over the rider while off
    public void A_collider_comes_back_where_and_as_large_as_its_object_is_now(float z, float scale, int contacts)
    {
        var (host, rider, coin) = Scene(new Vector3(0, 0, 5));
        // Steps run before the changes so that the collider has been through the simulation in its
        // old state, and a stale position or size would show up.
        host.Step(3);

        coin.Transform.Position = new Vector3(0, 0, z);
        coin.Transform.LocalScale = new Vector3(scale);
        host.Step(3);
        // In the first case the coin already lies on the rider here, yet an inactive collider must
        // stay silent.
        Assert.Empty(Names(rider));

        coin.Transform.Parent!.GameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(contacts, Names(rider).Count);
    }

    [Fact]
    public void A_collider_switched_on_and_moved_away_in_one_frame_touches_nothing_where_it_was()
    {
        var (host, rider, coin) = Scene(Vector3.Zero);
        host.Step(3);

        coin.Transform.Parent!.GameObject.SetActive(true);
        // No step runs between activation and the move, so a contact here could only come from the
        // old position at the origin.
        coin.Transform.Position = new Vector3(0, 0, 30);
        host.Step(3);

        Assert.Empty(Names(rider));
    }

    [Fact]
    public void Switching_off_and_on_within_one_frame_or_over_several_begins_the_overlap_anew()
    {
        var (host, rider, coin) = Scene(Vector3.Zero);
        var group = coin.Transform.Parent!.GameObject;
        group.SetActive(true);
        host.Step(3);
        Assert.Equal(["coin"], Names(rider));

        // Off and on with no step in between: the simulation never runs with the group off, but
        // the overlap must still count as a new one and add the second entry.
        group.SetActive(false);
        group.SetActive(true);
        host.Step(3);
        // This time the group stays off for three steps before it returns, which gives the third
        // entry.
        group.SetActive(false);
        host.Step(3);
        group.SetActive(true);
        host.Step(3);

        Assert.Equal(["coin", "coin", "coin"], Names(rider));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sphere_cast_sees_a_collider_switched_on_this_frame_and_not_one_switched_off(bool on)
    {
        var (host, _, coin) = Scene(new Vector3(0, 0, 5));
        var group = coin.Transform.Parent!.GameObject;
        // Settles the opposite state first, so that the cast depends on the change made just
        // before it.
        group.SetActive(!on);
        host.Step(2);

        // No step follows, so the cast must see the new state at once. When on, the coin's face at
        // 4.75 is well within reach of a cast from z = 2.
        group.SetActive(on);

        Assert.Equal(on, host.Game.Physics.SphereCast(new Vector3(0, 0, 2), 0.2f, Vector3.UnitZ, 10f, out _));
    }

    [Fact]
    public void Switched_off_colliders_stay_out_of_the_broad_phase_and_destroyed_ones_leave_the_library()
    {
        var host = new TestHost();
        var world = host.Game.Physics.World;
        // Taken as a baseline because the world may hold bodies of its own; only the difference is
        // checked.
        var bodiesBefore = world.RigidBodies.Count;
        host.AddScene("empty", _ => { });
        host.Load(scene =>
        {
            for (var i = 0; i < 10; i++)
            {
                var coin = scene.Create("coin");
                coin.Transform.Position = new Vector3(0, 0, i * 2);
                coin.AddComponent<SphereCollider>().IsTrigger = true;
                // Even indexes stay active: 0, 2, 4, 6 and 8, hence the five proxies expected
                // below.
                coin.SetActive(i % 2 == 0);
            }
        });
        host.Step(2);
        Assert.Equal(5, world.DynamicTree.Proxies.Count);
        // Inactive coins keep their bodies, so all ten count here although only five are in the
        // tree.
        Assert.Equal(bodiesBefore + 10, world.RigidBodies.Count);

        host.Load("empty");

        Assert.Equal(0, world.DynamicTree.Proxies.Count);
        Assert.Equal(bodiesBefore, world.RigidBodies.Count);
    }

    [Fact]
    public void A_collider_on_a_rigid_body_switched_off_and_on_lands_again()
    {
        var host = new TestHost();
        GameObject ball = null!;
        var hits = 0;
        host.Load(scene =>
        {
            var ground = scene.Create("ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            ball = scene.Create("ball");
            ball.Transform.Position = new Vector3(0, 2, 0);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<CollisionCounter>().OnHit = () => hits++;
        });
        host.StepSeconds(2f);
        // The ball goes on resting on the ground after landing, and that lasting contact must not
        // count as another hit.
        Assert.Equal(1, hits);

        // Lifted while off, the ball must fall and land again. Its final height of 0.5 shows that
        // it rests on the surface and has not sunk through it.
        ball.SetActive(false);
        ball.Transform.Position = new Vector3(0, 2, 0);
        ball.SetActive(true);
        host.StepSeconds(2f);

        Assert.Equal(2, hits);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }

    private sealed class CollisionCounter : Behaviour
    {
        public Action? OnHit;
        protected internal override void OnCollisionEnter(Collision collision) => OnHit?.Invoke();
    }
}
