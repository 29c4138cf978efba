/*
 * Checks that a component switched on during a fixed step gets its Start before its first trigger
 * or collision message. Small behaviours do the switching from FixedUpdate, while a Recorder
 * writes its calls to one static list, whose order is then compared. Because that list outlives a
 * single test, each test clears it before building its scene.
 */
using System.Numerics;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Physics;

public sealed class StartBeforeContactTests
{
    private static readonly List<string> Calls = new();

    private sealed class Recorder : Behaviour
    {
        protected internal override void Start() => Calls.Add($"{GameObject.Name} start");
        protected internal override void OnTriggerEnter(Collider other) =>
            Calls.Add($"{GameObject.Name} meets {other.GameObject.Name}");
        protected internal override void OnCollisionEnter(Collision collision) =>
            Calls.Add($"{GameObject.Name} hit by {collision.GameObject.Name}");
    }

    /// <summary>Switches the ground's recorder on in the fixed steps just before a falling ball lands on it.</summary>
    private sealed class SwitchOnBeforeLanding : Behaviour
    {
        public GameObject Ball = null!;
        public Recorder Target = null!;
        protected internal override void FixedUpdate()
        {
            // The ball comes to rest with its centre about 0.5 above the ground, so 0.7 is reached
            // shortly before contact. The Enabled check makes the switch happen once.
            if (!Target.Enabled && Ball.Transform.Position.Y < 0.7f) Target.Enabled = true;
        }
    }

    /// <summary>Switches an object on inside a fixed step, as a pickup that shows the next one does.</summary>
    private sealed class SwitchOnInFixedStep : Behaviour
    {
        public GameObject Target = null!;
        protected internal override void FixedUpdate()
        {
            if (!Target.ActiveSelf) Target.SetActive(true);
        }
    }

    [Fact]
    public void A_component_switched_on_in_a_fixed_step_over_a_collider_starts_before_its_first_contact()
    {
        Calls.Clear();
        var host = new TestHost();
        host.Load(scene =>
        {
            var rider = scene.Create("rider");
            rider.AddComponent<SphereCollider>().IsTrigger = true;
            var next = scene.Create("next");
            next.AddComponent<SphereCollider>().IsTrigger = true;
            // Only this object carries a Recorder, so the rider's side of the contact leaves no
            // entry.
            next.AddComponent<Recorder>();
            // Switched off while the scene is still being built, so Start is still owed when the
            // fixed step activates it. Both objects stand at the origin and overlap from that
            // moment.
            next.SetActive(false);
            scene.Create("switch").AddComponent<SwitchOnInFixedStep>().Target = next;
        });

        host.Step(3);

        Assert.Equal(["next start", "next meets rider"], Calls);
    }

    [Fact]
    public void A_component_switched_on_in_a_fixed_step_starts_before_the_collision_of_that_frame()
    {
        Calls.Clear();
        var host = new TestHost();
        host.Load(scene =>
        {
            var ground = scene.Create("ground");
            // The box is 1 high, so its centre at -0.5 puts the top surface at y = 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            var recorder = ground.AddComponent<Recorder>();
            // Only the recorder is disabled; the ground's collider stays in place for the ball to
            // land on.
            recorder.Enabled = false;
            var ball = scene.Create("ball");
            ball.Transform.Position = new Vector3(0, 3, 0);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>();
            var s = scene.Create("switch").AddComponent<SwitchOnBeforeLanding>();
            s.Ball = ball;
            s.Target = recorder;
        });

        // Long frames of many fixed steps: the switch and the landing fall in one frame.
        host.Step(6, 1f / 3f);

        Assert.Equal(["ground start", "ground hit by ball"], Calls);
    }
}
