/*
 * Drives a particle system through a test host and checks its records, its cap on the count, its
 * motion and its emitters. Scene builds a host with one system, each test then writes particles
 * directly or lets an emitter make them, steps the host, and reads the count or the records back.
 * Expected positions and counts follow from the simulated time, not from real time.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// The setup runs inside the load, right after the component is added, so an emitter is in
    /// place before the load ends and before any frame.
    /// </summary>
    private static (TestHost Host, ParticleSystem System) Scene(Action<ParticleSystem>? setup = null)
    {
        var host = new TestHost();
        ParticleSystem ps = null!;
        host.Load(scene =>
        {
            ps = scene.Create("fx").AddComponent<ParticleSystem>();
            setup?.Invoke(ps);
        });
        return (host, ps);
    }

    /// <summary>
    /// Position and velocity depend on the index, so a swapped or lost record shows up. Infinite
    /// lifetimes keep the records from expiring.
    /// </summary>
    private static Particle[] Records(int n) => Enumerable.Range(0, n)
        .Select(i => new Particle(new Vector3(i, -i, 0.5f), new Vector3(0, 0, i), new Color((byte)i, 2, 3, 200), 0.4f,
            float.PositiveInfinity, float.PositiveInfinity))
        .ToArray();

    [Fact]
    public void Records_survive_a_get_set_round_trip_unchanged()
    {
        // The cap is raised to the number of records, as SetParticles drops what exceeds it.
        var (_, ps) = Scene(p => p.MaxParticles = 16384);
        var written = Records(16384);

        ps.SetParticles(written, written.Length);
        var read = new Particle[written.Length];

        Assert.Equal(written.Length, ps.GetParticles(read));
        Assert.Equal(written, read);
    }

    [Fact]
    public void Each_frame_moves_particles_by_their_velocity_and_drops_the_expired_in_order()
    {
        var (host, ps) = Scene();
        ps.SetParticles([
            new Particle(Vector3.Zero, new Vector3(0, 0, 6), Color.White, 1, 0.05f, 0.05f),
            new Particle(Vector3.Zero, new Vector3(3, 0, 0), Color.White, 1, float.PositiveInfinity,
                float.PositiveInfinity),
            new Particle(Vector3.Zero, new Vector3(0, 3, 0), Color.White, 1, 10f, 10f),
        ], 3);

        // Six frames make 0.1 s: the first particle's 0.05 s run out, and a speed of 3 covers 0.3.
        host.Step(6, 1f / 60f);

        var read = new Particle[4];
        Assert.Equal(2, ps.GetParticles(read));
        // The survivors move up without changing places, so index 0 now holds what was the second
        // particle.
        Assert.Equal(0.3f, read[0].Position.X, 4);
        Assert.Equal(0.3f, read[1].Position.Y, 4);
        Assert.True(float.IsPositiveInfinity(read[0].RemainingLifetime));
    }

    [Fact]
    public void The_maximum_count_caps_what_is_set_and_emitted()
    {
        var (_, ps) = Scene(p => p.MaxParticles = 10);
        ps.SetParticles(Records(25), 25);
        Assert.Equal(10, ps.ParticleCount);
        ps.Clear();
        ps.Emit(7);
        // The two calls ask for 14 in all; the second is cut short at the cap of 10.
        ps.Emit(7);
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void A_splash_bursts_upwards_and_falls_back_and_fades()
    {
        var (host, ps) = Scene(p =>
        {
            p.Emitter = ParticleEmitter.Splash();
            p.MaxParticles = 200;
        });
        // The whole burst is there straight after the load, before any frame has been stepped.
        Assert.Equal(80, ps.ParticleCount);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Velocity.Y > 0));

        host.StepSeconds(0.6f);
        // Sideways speed stays while gravity takes the upward part, so the vertical share must
        // have dropped below nine tenths of the speed.
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Velocity.Y < p.Velocity.Length() * 0.9f));
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Color.A < 255));

        host.StepSeconds(1f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_rate_emitter_makes_its_rate_per_second_until_stopped()
    {
        var (host, ps) = Scene(p => p.Emitter = new ParticleEmitter
        {
            Rate = 30, MinLifetime = 100,
            MaxLifetime = 100
        });
        host.StepSeconds(2f);
        // 30 per second over 2 s is 60, with one either way for rounding at the frame edges.
        Assert.InRange(ps.ParticleCount, 59, 61);
        ps.Stop();
        host.StepSeconds(1f);
        // Stop ends the emission but removes nothing, and with lifetimes of 100 s no particle
        // expires, so the count stands.
        Assert.InRange(ps.ParticleCount, 59, 61);
    }
}
