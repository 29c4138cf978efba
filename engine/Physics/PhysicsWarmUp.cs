using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Splashway.Engine;

/// <summary>
/// The physics library grows its contact bookkeeping (contact pools, pair tables, island pools) the first times
/// bodies touch, and keeps what it grew. A pile of balls settled once in a new world, far below everything and
/// removed again before the scene's first body, leaves that bookkeeping grown, so the first landings of a ride
/// allocate nothing.
/// </summary>
internal static class PhysicsWarmUp
{
    private const int Balls = 24;
    private static readonly JVector FarBelow = new(0f, -10_000f, 0f);

    public static void Run(World world)
    {
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(12f, 1f, 12f));
        floor.Position = FarBelow;
        floor.MotionType = MotionType.Static;
        var balls = new RigidBody[Balls];
        for (var i = 0; i < Balls; i++)
        {
            var ball = world.CreateRigidBody();
            ball.AddShape(new SphereShape(0.5f));
            // Touching columns, so balls land on balls as well as on the floor and islands merge and split.
            ball.Position = FarBelow + new JVector(i % 4 * 0.9f, 1f + i / 4 * 1.05f, i % 3 * 0.3f);
            balls[i] = ball;
        }
        for (var i = 0; i < 90; i++) world.Step(0.01f, false);
        foreach (var ball in balls) world.Remove(ball);
        world.Remove(floor);
        world.Step(0.01f, false);
    }
}
