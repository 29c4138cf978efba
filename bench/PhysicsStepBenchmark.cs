using System.Numerics;
using BenchmarkDotNet.Attributes;
using Splashway.Engine;

namespace Splashway.Bench;

/// <summary>
/// One fixed step of a ride: a rider trigger carried by a slide follower at boost speed past 2 000 static trigger
/// pickups spread along 1 km. Bars: under 0.2 ms and no allocation per step once running.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const float Step = GameTime.DefaultFixedDeltaTime;
    private Game game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new Game(seed: 1);
        game.Scenes.CollectGarbageOnLoad = false;
        game.Scenes.Register("bench", BuildScene);
        game.Scenes.LoadNow("bench");
        // Warm up: the rider runs a full lap, so every pair has been met and every list has grown to size.
        for (var i = 0; i < 2000; i++) game.Frame(Step);
    }

    private static void BuildScene(Scene scene)
    {
        var path = new Spline([Vector3.Zero, new Vector3(0, -20, 500), new Vector3(0, -40, 1000)]);
        for (var i = 0; i < 2000; i++)
        {
            var coin = scene.Create("coin");
            coin.Tag = "coins";
            var d = i * 0.5f;
            coin.Transform.Position = path.GetPosition(d) + new Vector3((i % 3 - 1) * 1.2f, 0.5f, 0);
            var collider = coin.AddComponent<SphereCollider>();
            collider.IsTrigger = true;
            collider.Radius = 0.4f;
        }
        var rider = scene.Create("rider");
        rider.Tag = "Player";
        var trigger = rider.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        var follower = rider.AddComponent<SplineFollower>();
        follower.Spline = path;
        follower.SpeedFactor = 15f;
        follower.Speed = 6f;
        follower.Loop = true;
    }

    /// <summary>A frame of exactly one fixed step: the follower moves the rider, the physics steps and
    /// reports.</summary>
    [Benchmark]
    public void FixedStep() => game.Frame(Step);
}
