/*
 * Runs small physics scenes through a test host and checks how rigid bodies fall, land, spin and
 * react when code moves them. A test loads a scene, steps it for some simulated time and then
 * compares positions and velocities with ranges worked out from free fall. Contacts are observed
 * by small components that add the other object's name to a list, so an entry too many or too few
 * fails the test.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    private sealed class CollisionLog : Behaviour
    {
        public readonly List<string> Hit = new();
        protected internal override void OnCollisionEnter(Collision collision) => Hit.Add(collision.GameObject.Name);
    }

    /// <summary>
    /// The ground is 1 high and centred at -0.5, so its top lies at y = 0 and heights in the tests
    /// count from there.
    /// </summary>
    private static (TestHost Host, GameObject Ball, GameObject Ground) DropScene(float height = 5f)
    {
        var host = new TestHost();
        GameObject ball = null!, ground = null!;
        host.Load(scene =>
        {
            ground = scene.Create("ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            ground.AddComponent<CollisionLog>();
            ball = scene.Create("ball");
            ball.Transform.Position = new Vector3(0, height, 0);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<CollisionLog>();
        });
        return (host, ball, ground);
    }

    [Fact]
    public void A_body_falls_under_gravity_and_reports_landing_on_both_sides()
    {
        var (host, ball, ground) = DropScene();

        host.StepSeconds(0.5f);
        // Free fall from 5 for 0.5 s covers half of 9.81 times 0.25, about 1.23, which puts the
        // ball near 3.77. The 0.2 either way allows for stepwise integration.
        Assert.InRange(ball.Transform.Position.Y, 5f - 0.5f * 9.81f * 0.25f - 0.2f, 5f - 0.5f * 9.81f * 0.25f + 0.2f);
        Assert.Empty(ball.GetComponent<CollisionLog>()!.Hit);

        host.StepSeconds(2f);
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
        // One entry on each side although the ball goes on lying there: a resting contact is not
        // reported again as a new one.
        Assert.Equal(["ground"], ball.GetComponent<CollisionLog>()!.Hit);
        Assert.Equal(["ball"], ground.GetComponent<CollisionLog>()!.Hit);
    }

    [Fact]
    public void A_body_keeps_falling_when_code_sets_its_position()
    {
        var (host, ball, _) = DropScene(height: 50f);
        host.StepSeconds(1f);
        var velocity = ball.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(velocity.Y < -8f);

        ball.Transform.Position = new Vector3(3, 40, 0);
        host.Step(1);

        // Setting the position must not reset the velocity. After one more frame of gravity the
        // body falls at least as fast as before the move, give or take 0.01.
        Assert.True(ball.GetComponent<Rigidbody>()!.Velocity.Y <= velocity.Y + 0.01f);
        Assert.InRange(ball.Transform.Position.Y, 39.5f, 40f);
        Assert.Equal(3f, ball.Transform.Position.X, 2);
    }

    [Fact]
    public void Torque_spins_a_body_continuously_by_the_step()
    {
        var host = new TestHost();
        Rigidbody body = null!;
        host.Load(scene =>
        {
            var go = scene.Create("spinner");
            go.AddComponent<BoxCollider>();
            body = go.AddComponent<Rigidbody>();
            body.UseGravity = false;
        });

        for (var i = 0; i < 30; i++)
        {
            // The torque is applied again before every frame, so the spin builds up over all 30.
            // Around X nothing acts, and the rate there must stay zero.
            body.AddTorque(new Vector3(0, 0, 5));
            host.Step(1);
        }

        Assert.True(body.AngularVelocity.Z > 1f);
        Assert.Equal(0f, body.AngularVelocity.X, 3);
    }

    [Fact]
    public void A_body_dropped_into_the_trough_lands_on_its_mesh_once_and_rests_in_its_bottom()
    {
        var host = new TestHost();
        var slide = new Spline([Vector3.Zero, new Vector3(0, 0, 40)]);
        GameObject ball = null!;
        host.Load(scene =>
        {
            var trough = scene.Create("slide");
            trough.AddComponent<MeshCollider>().Mesh = MeshBuilder.Trough(slide, new TroughProfile { Radius = 2f })
                .Inner;
            ball = scene.Create("ball");
            // Above the middle of the slide, which runs 40 along Z, so the open ends play no part
            // in the landing.
            ball.Transform.Position = new Vector3(0, 3, 20.5f);
            ball.AddComponent<SphereCollider>().Radius = 0.3f;
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<CollisionLog>();
        });

        host.StepSeconds(4f);

        // The mesh is made of many triangles, yet touching it counts as one contact with one
        // object.
        Assert.Equal(["slide"], ball.GetComponent<CollisionLog>()!.Hit);
        Assert.Equal(0.3f, ball.Transform.Position.Y, 1); // a 0.3 m ball resting where the spline runs
    }

    [Fact]
    public void A_body_moved_far_by_code_touches_no_trigger_on_the_way()
    {
        var (host, ball, _) = DropScene(height: 1f);
        var gate = ball.Game.CreateObject("gate");
        gate.Transform.Position = new Vector3(0, 20, 0);
        var box = gate.AddComponent<BoxCollider>();
        (box.IsTrigger, box.Size) = (true, new Vector3(5, 0.2f, 5));
        var heard = new List<string>();
        gate.AddComponent<TriggerProbe>().Heard = heard;
        // One second lets the ball fall from 1 and settle on the ground, well below the gate at
        // 20.
        host.StepSeconds(1f);

        ball.Transform.Position = new Vector3(0, 40, 0);
        // In 0.2 s the ball falls only about 0.2 from 40 and stays far above the gate. An entry in
        // the list could then come only from the jump being swept as a path through the gate.
        host.StepSeconds(0.2f);

        Assert.Empty(heard);
    }

    private sealed class TriggerProbe : Behaviour
    {
        /// <summary>
        /// The test puts its own list here, so it can read the entries without looking up the
        /// component.
        /// </summary>
        public List<string> Heard = new();
        protected internal override void OnTriggerEnter(Collider other) => Heard.Add(other.GameObject.Name);
    }
}
