/*
 * Checks the trigger that sends a player back to the start of its spline. Build loads a scene with
 * a straight line, a repeatspline trigger on it and a rider whose tag and follower the test
 * chooses; the tests then watch the follower's distance or the rider's position.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Classic;

public sealed class RepeatSplineTests
{
    /// <summary>
    /// Counts trigger entries, to prove that a rider which was left alone did touch the trigger.
    /// </summary>
    private sealed class Touches : Behaviour
    {
        public int Count;
        protected override void OnTriggerEnter(Collider other) => Count++;
    }

    private sealed record Loop(Game Game, GameObject Rider, SplineFollower? Follower);

    /// <summary>A rider carried 2 m a second along a 30 m line from 5 m, and a repeat trigger at 20 m.</summary>
    private static Loop Build(Engine.Testing.TestHost host, string tag, bool withFollower)
    {
        GameObject rider = null!;
        SplineFollower? follower = null;
        // The line runs straight along Z, so a distance along it equals Z and the trigger stands
        // at (0, 0, 20).
        var line = new Spline([new(0, 0, 0), new(0, 0, 15), new(0, 0, 30)]);
        host.Load(s =>
        {
            var repeat = s.Create("repeat");
            repeat.Transform.Position = line.GetPosition(20);
            var box = repeat.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4, 4, 0.5f);
            repeat.AddComponent<repeatspline>();

            rider = s.Create("rider");
            rider.Tag = tag;
            rider.AddComponent<SphereCollider>().IsTrigger = true;
            if (withFollower)
            {
                follower = rider.AddComponent<SplineFollower>();
                follower.Spline = line;
                follower.StartDistance = 5;
                follower.Speed = 2;
            }
        });
        return new Loop(host.Game, rider, follower);
    }

    [Fact]
    public void A_player_on_a_follower_goes_back_to_its_starting_point_and_rides_round_again()
    {
        var host = GameHost.Create();
        var loop = Build(host, RideTags.Player, withFollower: true);
        var follower = loop.Follower!;
        // The rider starts at 5, so without first waiting for 15 the check for less than 10 would
        // pass at once.
        host.RunUntil(() => follower.Distance > 15, 600, "near the trigger");
        host.RunUntil(() => follower.Distance < 10, 200, "sent back");
        // At 2 m a second, 0.1 m allows for 0.05 s of riding on from the starting point.
        Assert.InRange(follower.Distance, 5f, 5.1f);
        host.RunUntil(() => follower.Distance > 15, 600, "round again");
        host.RunUntil(() => follower.Distance < 10, 200, "sent back again");
    }

    [Fact]
    public void Other_tags_pass_through()
    {
        var host = GameHost.Create();
        var loop = Build(host, "coins", withFollower: true);
        // The end at 30 lies behind the trigger at 20, so a rider that was sent back each time
        // would never reach it.
        host.RunUntil(() => loop.Follower!.ReachedEnd, 1200, "ride to the end");
    }

    [Fact]
    public void A_player_without_a_follower_is_left_alone()
    {
        var host = GameHost.Create();
        var loop = Build(host, RideTags.Player, withFollower: false);
        host.Step();
        // Added before the move, so that the entry caused by jumping to 20 is counted.
        var touches = loop.Rider.AddComponent<Touches>();
        loop.Rider.Transform.Position = new Vector3(0, 0, 20);
        host.Step(3);
        Assert.Equal(1, touches.Count);
        Assert.Equal(new Vector3(0, 0, 20), loop.Rider.Transform.Position);
    }
}
