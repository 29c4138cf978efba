using System.Numerics;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Physics;

/// <summary>The bench's allocation bar for contacts, kept in CI: the first trigger contact of a fresh world makes no
/// garbage on the frame thread. A first world in the process runs the same contact beforehand, so the runtime's own
/// one-time costs (compiling the code) are not counted.</summary>
public sealed class ContactAllocationTests
{
    private sealed class Counter : Behaviour
    {
        public int Entered;

        protected internal override void OnTriggerEnter(Collider other) => Entered++;
    }

    private static (TestHost Host, Counter Coin) World()
    {
        var host = new TestHost();
        Counter coin = null!;
        host.Load(scene =>
        {
            var rider = scene.Create("rider");
            rider.AddComponent<SphereCollider>().IsTrigger = true;
            var follower = rider.AddComponent<SplineFollower>();
            follower.Spline = new Spline([Vector3.Zero, new Vector3(0, 0, 100)]);
            follower.SpeedFactor = 5f;
            var pickup = scene.Create("coin");
            pickup.Transform.Position = new Vector3(0, 0, 5);
            pickup.AddComponent<BoxCollider>().IsTrigger = true;
            coin = pickup.AddComponent<Counter>();
        });
        return (host, coin);
    }

    [Fact]
    public void The_first_contact_of_a_world_allocates_nothing()
    {
        var (warm, warmCoin) = World();
        warm.StepSeconds(2f);
        Assert.Equal(1, warmCoin.Entered);

        var (host, coin) = World();
        host.Step(10);
        long bytes = 0;
        for (var i = 0; i < 200 && coin.Entered == 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(1, coin.Entered);
        Assert.Equal(0, bytes);
    }
}
