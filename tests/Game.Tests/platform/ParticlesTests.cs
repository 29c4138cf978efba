/*
 * Tests the Particles component, which turns a picture into a cloud with one particle for each
 * visible pixel in every second column and row. Make builds the scene and runs one frame, Place
 * sets the state of a lone particle, and Read takes a snapshot after a step. Each frame the
 * component damps velocities and pulls particles home, while the mouse pushes them away and the A
 * key scatters them. Steps of zero seconds keep the particle system from moving anything, so what
 * changes is the component's own work and can be compared exactly.
 */
using System.Globalization;
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests;

public sealed class ParticlesTests
{
    private const float Near = 1e-6f;

    private sealed record Cloud(TestHost Host, ParticleSystem System)
    {
        public Particle[] Read()
        {
            var read = new Particle[System.ParticleCount];
            System.GetParticles(read);
            return read;
        }

        /// <summary>
        /// Single also demands that exactly one label is drawn.
        /// </summary>
        public string Label => Host.Game.Gui.Labels.Single().Text;

        /// <summary>Puts the only particle somewhere with a velocity; the component reads it back next frame.</summary>
        public void Place(Vector3 position, Vector3 velocity)
        {
            // Needs at least one particle; colour, size and lifetime are written back as they were
            // read.
            var p = Read();
            p[0] = p[0] with { Position = position, Velocity = velocity };
            System.SetParticles(p, p.Length);
        }
    }

    /// <summary>A camera 10 m behind the picture looking at it; the middle of the window points at the
    /// origin.</summary>
    private static Cloud Make(Texture picture, Vector3? at = null)
    {
        // The scatter test repeats the random draws with the same seed, 7, so the two must change
        // together.
        var host = GameHost.Create(seed: 7);
        ParticleSystem ps = null!;
        host.Load(s =>
        {
            var cam = s.Create("Main Camera");
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            var go = s.Create("Logo");
            go.Transform.Position = at ?? Vector3.Zero;
            ps = go.AddComponent<ParticleSystem>();
            ps.MaxParticles = 65536;
            ps.PlayOnAwake = false;
            go.AddComponent<Particles>().inputTex = picture;
        });
        // From the camera at z = -10 this ray meets the picture's plane at the world origin, which
        // the push tests use as the centre of the circle.
        host.Game.Input.MousePosition = new Vector2(640, 360);
        host.Step(1, 0f);
        return new Cloud(host, ps);
    }

    private static Texture Filled(int width, int height, Color color) =>
        new(width, height, Enumerable.Repeat(color, width * height).ToArray());

    /// <summary>
    /// A home is (pixel - size / 2) * 0.05 on each axis. For 3x3, pixels 0 and 2 give (0 - 1.5) *
    /// 0.05 = -0.075 and (2 - 1.5) * 0.05 = 0.025. Alpha 51 is 0.2 of 255 and still counts as
    /// showing.
    /// </summary>
    public static TheoryData<string, Texture, Vector3[]> Pictures => new()
    {
        { "fully transparent", Filled(4, 4, Color.Clear), [] },
        { "4x4", Filled(4, 4, Color.White), [new(-0.1f, -0.1f, 0), new(-0.1f, 0, 0), new(0, -0.1f, 0), new(0, 0, 0)] },
        { "3x3", Filled(3, 3, Color.White), [new(-0.075f, -0.075f, 0), new(-0.075f, 0.025f, 0), new(0.025f, -0.075f, 0),
            new(0.025f, 0.025f, 0)] },
        { "1x1 at alpha 0.2", Filled(1, 1, new Color(10, 20, 30, 51)), [new(-0.025f, -0.025f, 0)] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_second_pixel_that_shows_becomes_an_opaque_particle_at_its_home(string _, Texture picture,
        Vector3[] homes)
    {
        var cloud = Make(picture);

        var particles = cloud.Read();
        Assert.Equal(homes.Length, particles.Length);
        for (var i = 0; i < homes.Length; i++)
        {
            Assert.True(Vector3.Distance(homes[i], particles[i].Position) < Near,
                $"particle {i} at {particles[i].Position}, not {homes[i]}");
            Assert.Equal(255, particles[i].Color.A);
            Assert.Equal(0.4f, particles[i].Size);
            Assert.Equal(float.PositiveInfinity, particles[i].RemainingLifetime);
            Assert.Equal(float.PositiveInfinity, particles[i].StartLifetime);
        }
        Assert.Contains("Count: " + homes.Length, cloud.Host.Log);
        Assert.Equal($"Particle Count: {homes.Length}\nRadius: 3.00", cloud.Label);
    }

    [Fact]
    public void Particles_keep_their_pixel_colour_and_run_column_by_column_from_the_bottom_left()
    {
        // A 4x4 picture whose sampled pixels are all different; odd rows and columns are hidden by transparency.
        var pixels = new Color[16];
        pixels[0] = new Color(200, 100, 50);        // (0, 0)
        pixels[2 * 4] = new Color(1, 2, 3, 128);    // (0, 2)
        pixels[2] = new Color(255, 0, 255);         // (2, 0)
        pixels[2 * 4 + 2] = Color.Clear;            // (2, 2) shows nothing
        pixels[1] = pixels[4] = Color.White;        // odd pixels are never sampled
        var cloud = Make(new Texture(4, 4, pixels));

        var p = cloud.Read();
        // The pixel with alpha 128 comes out opaque, and the clear one leaves no gap: column 0
        // gives two particles from the bottom up, then column 2 gives one.
        Assert.Equal([new Color(200, 100, 50), new Color(1, 2, 3), new Color(255, 0, 255)], p.Select(x => x.Color));
        Assert.Equal([new Vector3(-0.1f, -0.1f, 0), new Vector3(-0.1f, 0, 0), new Vector3(0, -0.1f, 0)],
            p.Select(x => x.Position));
    }

    /// <summary>
    /// The radius starts at 3 and grows by the scroll value: 3 - 1.75 + 0.01 = 1.26. The pairs with
    /// 400 and -400 check that a further turn at a limit does not pass it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 400f }, "300.00")]
    [InlineData(new[] { 400f, 1f }, "300.00")]
    [InlineData(new[] { -400f }, "1.00")]
    [InlineData(new[] { -400f, -1f }, "1.00")]
    [InlineData(new[] { 0.5f }, "3.50")]
    [InlineData(new[] { -1.75f, 0.01f }, "1.26")]
    public void The_wheel_changes_the_radius_within_1_to_300_and_the_label_shows_two_decimals(float[] scrolls,
        string shown)
    {
        var before = CultureInfo.CurrentCulture;
        // German formatting would write a decimal comma, so this shows that the label's point does
        // not depend on the current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var cloud = Make(Filled(2, 2, Color.White));
            foreach (var s in scrolls)
            {
                cloud.Host.Game.Input.SetAxis(InputState.MouseScrollWheel, s);
                cloud.Host.Step(1, 0f);
            }
            Assert.Equal("Particle Count: 1\nRadius: " + shown, cloud.Label);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Home of the only particle of a 1x1 picture: (0 - 0.5) * 0.05 = -0.025.
    /// </summary>
    private static readonly Vector3 Home = new(-0.025f, -0.025f, 0);

    /// <summary>
    /// The radius is 3 in all rows. A particle on the pointer has no direction to go and stays. In
    /// the last row the logo stands at x = 2, so the pointer is at -2 in its space; the particle at
    /// -1 lies 1 to the right and moves to -2 + 3 = 1.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> Pushes => new()
    {
        // name, logo position, particle before (in the logo's space), particle after
        { "inside the circle: out to its edge", Vector3.Zero, new(1, 0, 0), new(3, 0, 0) },
        { "exactly on the edge: left alone", Vector3.Zero, new(3, 0, 0), new(3, 0, 0) },
        { "exactly at the pointer: stays", Vector3.Zero, Vector3.Zero, Vector3.Zero },
        { "outside: left alone", Vector3.Zero, new(0, -3.5f, 0), new(0, -3.5f, 0) },
        { "a moved logo: the hole is where the pointer meets it", new(2, 0, 0), new(-1, 0, 0), new(1, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Holding_the_button_pushes_particles_out_of_the_circle_round_the_pointer(string _, Vector3 logoAt,
        Vector3 before, Vector3 after)
    {
        var cloud = Make(Filled(1, 1, Color.White), logoAt);
        var v0 = new Vector3(0.5f, -2, 0.25f);
        cloud.Place(before, v0);
        cloud.Host.Game.Input.SetMouseButton(true);

        cloud.Host.Step(1, 0f);

        var p = cloud.Read()[0];
        // The pointer meets the world origin, which is -logoAt in the logo's own space.
        var distance = before - (-logoAt);
        var kick = after != before && distance.Length() > 0 ? Vector3.Normalize(distance) : Vector3.Zero;
        Assert.Equal(after, p.Position);
        // The pull home is measured from the position before the push, and only a pushed particle
        // gets the unit kick. First row: (0.45, -1.8, 0.225) + (-1.025, -0.025, 0) + (1, 0, 0) =
        // (0.425, -1.825, 0.225).
        Assert.Equal(v0 * 0.9f + (Home - before) + kick, p.Velocity);
    }

    [Fact]
    public void A_turn_of_the_wheel_alone_pushes_with_the_new_radius_and_without_it_nothing_is_pushed()
    {
        var cloud = Make(Filled(1, 1, Color.White));
        cloud.Place(new Vector3(0, 1, 0), Vector3.Zero);
        cloud.Host.Step(1, 0f);
        Assert.Equal(new Vector3(0, 1, 0), cloud.Read()[0].Position);

        // Placed again because the frame before has already given the particle a velocity towards
        // home. One notch then makes the radius 4, and the push in the same frame uses it.
        cloud.Place(new Vector3(0, 1, 0), Vector3.Zero);
        cloud.Host.Game.Input.SetAxis(InputState.MouseScrollWheel, 1);
        cloud.Host.Step(1, 0f);

        var p = cloud.Read()[0];
        Assert.Equal(new Vector3(0, 4, 0), p.Position);
        Assert.Equal(Home - new Vector3(0, 1, 0) + Vector3.UnitY, p.Velocity);
    }

    [Fact]
    public void Holding_A_scatters_by_four_draws_in_order_and_the_picture_forms_again_once_it_is_let_go()
    {
        var cloud = Make(Filled(4, 2, Color.White));
        var draws = new RandomSource(7);
        var homes = cloud.Read().Select(p => p.Position).ToArray();
        cloud.Host.Key(Key.A, true);

        cloud.Host.Step(1, 0f);

        var scattered = cloud.Read();
        for (var i = 0; i < homes.Length; i++)
        {
            // Each particle takes its four draws in this order, velocity x and y, then offset x
            // and y, so a draw added or moved in the component shifts all that follow.
            var (a, b, c, d) = (draws.Range(-10, 10), draws.Range(-10, 10), draws.Range(-10, 10), draws.Range(-10, 10));
            // Scattering replaces the velocity outright: no damping or pull home is mixed in
            // during this frame.
            Assert.Equal(new Vector3(a, b, 0), scattered[i].Velocity);
            Assert.Equal(homes[i] + new Vector3(c, d, 0), scattered[i].Position);
        }

        cloud.Host.Step(30);
        cloud.Host.Key(Key.A, false);
        cloud.Host.StepSeconds(8);

        var settled = cloud.Read();
        for (var i = 0; i < homes.Length; i++)
            Assert.True(Vector3.Distance(homes[i], settled[i].Position) < 0.01f,
                $"particle {i} still at {settled[i].Position}");
    }

    [Fact]
    public void A_frame_with_16384_particles_allocates_nothing()
    {
        var cloud = Make(Filled(256, 256, new Color(40, 180, 240)));
        var input = cloud.Host.Game.Input;
        // Every second column and row of 256x256 leaves 128 * 128 particles.
        Assert.Equal(16384, cloud.System.ParticleCount);
        cloud.Host.Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The two remainders run through all four combinations of button and A key within six
        // frames, and the pointer moves each time, so pushing and scattering are both measured.
        for (var i = 0; i < 20; i++)
        {
            input.SetMouseButton(i % 2 == 0);
            input.SetKey(Key.A, i % 3 == 0);
            input.MousePosition = new Vector2(600 + i, 300);
            cloud.Host.Step();
        }
        // Taken before the assertions, which may allocate themselves.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(16384, cloud.System.ParticleCount);
    }
}
