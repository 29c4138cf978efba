using System.Numerics;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Physics;

public sealed class StartBeforeContactTests
{
    private static readonly List<string> Calls = new();

    private sealed class Recorder : Behaviour
    {
        protected internal override void Start() => Calls.Add($"{GameObject.Name} start");
        protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"{GameObject.Name} meets {other.GameObject.Name}");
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
            next.AddComponent<Recorder>();
            next.SetActive(false);
            scene.Create("switch").AddComponent<SwitchOnInFixedStep>().Target = next;
        });

        host.Step(3);

        Assert.Equal(["next start", "next meets rider"], Calls);
    }
}
