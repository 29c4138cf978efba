/*
 * Checks when trigger contacts are reported, to whom and how often. RideScene puts a trigger rider
 * on a straight path along z, at a given speed or at rest with speed 0, and its callback adds
 * pickups in the same load. Every object of interest carries a ContactLog, so after stepping the
 * host a test compares the names each side heard. Handlers hung on those logs let a test change
 * the scene in the middle of contact delivery.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>Writes down every trigger contact its object hears, by the other object's name.</summary>
    private sealed class ContactLog : Behaviour
    {
        public readonly List<string> Entered = new();
        public Action<Collider>? OnEnter;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Entered.Add(other.GameObject.Name);
            // The name is stored before the handler runs, so the entry remains even if the handler
            // destroys the other object.
            OnEnter?.Invoke(other);
        }
    }

    private static (TestHost Host, GameObject Rider) RideScene(float metresPerSecond, Action<Scene>? extra = null,
        float length = 100f)
    {
        var host = new TestHost();
        GameObject rider = null!;
        host.Load(scene =>
        {
            rider = scene.Create("rider");
            rider.Tag = "Player";
            rider.AddComponent<SphereCollider>().IsTrigger = true;
            rider.AddComponent<ContactLog>();
            var follower = rider.AddComponent<SplineFollower>();
            // The path must be longer than speed times test time, or the rider runs out of track;
            // the fast test therefore asks for 1000.
            follower.Spline = new Spline([Vector3.Zero, new Vector3(0, 0, length)]);
            follower.SpeedFactor = metresPerSecond;
            extra?.Invoke(scene);
        });
        return (host, rider);
    }

    private static GameObject Pickup(Scene scene, string name, Vector3 at, string tag = "coins", float depth = 0.5f)
    {
        var go = scene.Create(name);
        go.Tag = tag;
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1, 1, depth);
        go.AddComponent<ContactLog>();
        return go;
    }

    /// <summary>
    /// Returns the list of the first ContactLog on the object, which matters where a test adds a
    /// second one.
    /// </summary>
    private static List<string> Log(GameObject go) => go.GetComponent<ContactLog>()!.Entered;

    [Fact]
    public void Enter_fires_once_per_overlap_on_both_objects()
    {
        // The coin spans z 4 to 6. At 5 m/s the rider ends at 6, still inside, so a contact
        // repeated per step would show as extra names.
        GameObject coin = null!;
        var (host, rider) = RideScene(5f, s => coin = Pickup(s, "coin", new Vector3(0, 0, 5), depth: 2f));

        host.StepSeconds(1.2f); // the rider reaches the coin and stays inside it for several steps

        Assert.Equal(["coin"], Log(rider));
        Assert.Equal(["rider"], Log(coin));
    }

    [Fact]
    public void Enter_fires_again_after_separating_and_meeting_anew()
    {
        GameObject gate = null!;
        var (host, rider) = RideScene(5f, s => gate = Pickup(s, "gate", new Vector3(0, 0, 3)));
        var follower = rider.GetComponent<SplineFollower>()!;

        // 1.5 s at 5 m/s carries the rider to 7.5, well past the gate at 3, so the overlap has
        // ended before the restart.
        host.StepSeconds(1.5f);
        follower.Restart();
        host.StepSeconds(1.5f);

        Assert.Equal(["gate", "gate"], Log(rider));
        Assert.Equal(2, Log(gate).Count);
    }

    /// <summary>
    /// The rider and the trigger overlap along only about 1.1 m of path. At 400 m/s a step covers 8
    /// m, for example from 32 to 40, so comparing positions at the ends of steps would miss the
    /// trigger at 37.3.
    /// </summary>
    [Theory]
    [InlineData(6f * 15f)] // boost speed: 1.8 m per fixed step past a 0.1 m thin trigger
    [InlineData(400f)]
    public void A_fast_rider_does_not_skip_a_thin_trigger(float metresPerSecond)
    {
        var (host, rider) = RideScene(metresPerSecond, s => Pickup(s, "thin", new Vector3(0, 0, 37.3f), depth: 0.1f),
            length: 1000f);

        host.StepSeconds(0.5f);

        Assert.Equal(["thin"], Log(rider));
    }

    [Fact]
    public void Inactive_objects_get_no_contacts_until_they_are_activated()
    {
        GameObject coin = null!;
        var (host, rider) = RideScene(0f, s =>
        {
            coin = Pickup(s, "coin", Vector3.Zero);
            coin.SetActive(false);
        });

        host.Step(10);
        Assert.Empty(Log(rider));

        coin.SetActive(true);
        host.Step(5);
        Assert.Equal(["coin"], Log(rider));

        // With the rider off, toggling the coin must tell neither side anything, so both logs keep
        // their single entry from before.
        rider.SetActive(false);
        coin.SetActive(false);
        coin.SetActive(true);
        host.Step(5);
        Assert.Equal(["coin"], Log(rider));
        Assert.Equal(["rider"], Log(coin));
    }

    [Fact]
    public void A_pickup_deactivated_by_one_handler_is_safe_for_the_others_in_the_same_step()
    {
        GameObject first = null!, second = null!;
        var (host, rider) = RideScene(0f, s =>
        {
            first = Pickup(s, "first", Vector3.Zero);
            second = Pickup(s, "second", Vector3.Zero);
        });
        var heard = new List<string>();
        // Fetched before the second log is added, so this handler sits on the first one, which
        // hears of the contact first and removes the pickup.
        rider.GetComponent<ContactLog>()!.OnEnter = other =>
        {
            other.GameObject.SetActive(false);
            rider.Game.Destroy(other.GameObject);
        };
        // The second log must still be told about the removed pickup, and it sees it as already
        // inactive.
        rider.AddComponent<ContactLog>().OnEnter = other => heard.Add(other.GameObject.Name + ":"
            + other.GameObject.ActiveSelf);
        // Keeps hold of the list now, since the object is destroyed during the steps below.
        var firstHeard = Log(first);

        host.Step(3);

        Assert.Equal(["first", "second"], Log(rider)); // in the order they were made
        Assert.Equal(["first:False", "second:False"], heard);
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.Empty(firstHeard); // deactivated before its own side was told
    }

    [Fact]
    public void Tags_are_kept_exactly_as_authored()
    {
        var tags = new List<string>();
        var (host, rider) = RideScene(0f, s =>
        {
            Pickup(s, "a", Vector3.Zero, tag: "coins");
            Pickup(s, "b", Vector3.Zero, tag: "Coins");
        });
        // Both pickups touch the rider; only the tag comparison tells them apart, so "Coins" must
        // not match "coins".
        rider.GetComponent<ContactLog>()!.OnEnter = other =>
        {
            if (other.GameObject.CompareTag("coins"))
                tags.Add(other.GameObject.Name);
        };

        host.Step(2);

        Assert.Equal(["a"], tags);
    }

    [Fact]
    public void An_object_and_its_parts_never_touch_each_other()
    {
        var (host, rider) = RideScene(2f, s => Pickup(s, "coin", new Vector3(0, 0, 3)));
        // The pad is a child that travels with the rider and overlaps it all the way. Both carry a
        // trigger and a log, so a contact between them would appear beside the coin.
        var pad = rider.Game.CreateObject("pad", rider.Transform);
        pad.AddComponent<BoxCollider>().IsTrigger = true;
        pad.AddComponent<ContactLog>();

        host.StepSeconds(2f);

        Assert.Equal(["coin"], Log(rider));
        Assert.Equal(["coin"], Log(pad));
    }

    [Fact]
    public void Two_solid_colliders_make_no_trigger_contact()
    {
        var host = new TestHost();
        GameObject a = null!;
        host.Load(scene =>
        {
            // Both boxes stand at the origin and overlap, but neither is a trigger.
            a = scene.Create("a");
            a.AddComponent<BoxCollider>();
            a.AddComponent<ContactLog>();
            var b = scene.Create("b");
            b.AddComponent<BoxCollider>();
        });
        host.Step(3);
        Assert.Empty(Log(a));
    }
}
