/*
 * Tests two scenery behaviours: RespawnController, which drops a body from a random point and
 * lifts it again when it lands on a chosen collider, and setpos, which spins its rigidbody. Ground
 * and Faller build the bodies for the respawn tests. Tests of the drop ranges call Spawn directly,
 * while the landing and spinning tests step the host and read the state that results.
 */
using System.Drawing;
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Ride;

public sealed class SceneryTests
{
    private static GameObject Ground(Scene s, string name, Vector3 at)
    {
        var g = s.Create(name);
        g.Transform.Position = at;
        g.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        return g;
    }

    /// <summary>
    /// The author callback runs while the scene is being loaded, before the first step, so its
    /// ranges and collider are in place when start-up spawns the body.
    /// </summary>
    private static RespawnController Faller(Scene s, Action<RespawnController>? author = null)
    {
        var go = s.Create("Faller");
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        go.AddComponent<Rigidbody>();
        var r = go.AddComponent<RespawnController>();
        author?.Invoke(r);
        return r;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(99)]
    public void Spawn_draws_x_then_height_then_z_from_its_ranges(int seed)
    {
        var host = GameHost.Create(seed);
        RespawnController r = null!;
        host.Load(s => r = Faller(s, r =>
        {
            r.StartingRange = new RectangleF(10, -20, 4, 2);
            r.StartingMinHeight = 30;
            r.StartingMaxHeight = 31;
        }));
        // With no gravity the body stays where start-up put it, so the position can be compared
        // exactly after a whole step.
        host.Game.Physics.Gravity = Vector3.Zero;
        // A second generator with the same seed repeats the game's draws. It only matches if the
        // draws come in the same order and nothing else draws first. The rectangle's X and width
        // give x from 10 to 14; its Y and height give z from -20 to -18.
        var replay = new RandomSource(seed);

        host.Step(); // start-up spawns
        var expected = new Vector3(replay.Range(10f, 14f), replay.Range(30f, 31f), replay.Range(-20f, -18f));
        Assert.Equal(expected, r.Transform.Position);

        for (var i = 0; i < 200; i++)
        {
            r.Spawn();
            var p = r.Transform.Position;
            Assert.InRange(p.X, 10f, 14f);
            Assert.InRange(p.Y, 30f, 31f);
            Assert.InRange(p.Z, -20f, -18f);
        }
    }

    [Fact]
    public void The_default_drop_point_lies_over_the_10_by_10_square_between_20_and_40_up()
    {
        var host = GameHost.Create(5);
        RespawnController r = null!;
        host.Load(s => r = Faller(s));
        // The host is not stepped here, so each position is read before physics can move the body.
        for (var i = 0; i < 200; i++)
        {
            r.Spawn();
            var p = r.Transform.Position;
            Assert.InRange(p.X, -5f, 5f);
            Assert.InRange(p.Y, 20f, 40f);
            Assert.InRange(p.Z, -5f, 5f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Landing_on_the_respawn_collider_sends_it_back_up_and_landing_elsewhere_leaves_it(bool onRespawnCollider)
    {
        var host = GameHost.Create();
        RespawnController r = null!;
        host.Load(s =>
        {
            var floor = Ground(s, "Floor", new Vector3(0, 0, 0));
            var other = Ground(s, "Other", new Vector3(0, 0, 0));
            (onRespawnCollider ? other : floor).SetActive(false);
            r = Faller(s, r =>
            {
                // Equal limits fix the drop height at 3. previousY starts at the same value, so
                // the start-up spawn is not counted as a respawn.
                r.StartingMinHeight = r.StartingMaxHeight = 3f;
                r.RespawnCollider = floor.GetComponent<Collider>();
            });
        });
        var lowest = float.MaxValue;
        var respawns = 0;
        var previousY = 3f;
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            var y = r.Transform.Position.Y;
            // A rise of more than 1 within a single step, such as from 1 back to 3, counts as a
            // respawn; a small bounce does not.
            if (y > previousY + 1f) respawns++;
            lowest = MathF.Min(lowest, y);
            previousY = y;
        }
        // The ground's top is at 0.5 and the sphere's radius is 0.5, so a resting centre lies at
        // about 1.0.
        Assert.True(lowest < 1.2f, "it fell to the ground");
        if (onRespawnCollider) Assert.True(respawns >= 1);
        else
        {
            Assert.Equal(0, respawns);
            Assert.InRange(r.Transform.Position.Y, 0.9f, 1.2f);
        }
    }

    [Fact]
    public void Setpos_spins_its_body_about_its_own_forward_axis_faster_at_a_higher_frame_rate()
    {
        float Spin(int fps)
        {
            var host = GameHost.Create();
            Rigidbody body = null!;
            host.Load(s =>
            {
                var go = s.Create("Wheel");
                go.Transform.EulerAngles = new Vector3(0, 90, 0); // forward is world +x
                go.AddComponent<SphereCollider>();
                body = go.AddComponent<Rigidbody>();
                body.UseGravity = false;
                go.AddComponent<setpos>();
            });
            host.StepSeconds(1f, 1f / fps);
            var w = body.AngularVelocity;
            // The x part must be over ten times the other two together, so a spin about world z
            // instead of the turned body's forward would fail.
            Assert.True(MathF.Abs(w.X) > 10 * (MathF.Abs(w.Y) + MathF.Abs(w.Z)), $"spins about +x: {w}");
            return w.X;
        }

        var slow = Spin(30);
        var fast = Spin(120);
        Assert.True(slow > 0);
        // Both runs last one second, but the fast one has four times the frames; more than double
        // the spin shows that the gain depends on frame count, not just on elapsed time.
        Assert.True(fast > 2 * slow, $"{fast} vs {slow}");
    }
}
