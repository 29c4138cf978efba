using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Splashway.Engine;

/// <summary>
/// The physics library sets up much of its managed state the first time bodies touch (contact caches, island
/// bookkeeping); done once in a scratch world while a scene loads, that cost stays out of the first seconds of a ride.
/// </summary>
internal static class PhysicsWarmUp
{
    private static bool done;

    public static void Run()
    {
        if (done) return;
        done = true;
        var world = new World { SubstepCount = 2 };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(10f, 1f, 10f));
        floor.MotionType = MotionType.Static;
        for (var i = 0; i < 3; i++)
        {
            var ball = world.CreateRigidBody();
            ball.AddShape(new SphereShape(0.5f));
            ball.Position = new JVector(i * 0.8f, 0.9f, 0f);
            ball.BeginCollide += static _ => { };
            ball.EndCollide += static _ => { };
        }
        for (var i = 0; i < 120; i++) world.Step(0.01f, false);
        world.Clear();
    }
}
