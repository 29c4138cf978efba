/*
 * Drives a PlayerControl in small scenes and checks its ship model, crash check, speed and
 * steering. Each test calls Build, which loads a scene with the rider and returns the host and the
 * control; the test then sets input or fields, steps frames and reads the results. Build's two
 * callbacks run while the scene is being built, so blocks and authored fields are in place before
 * the first frame.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests.Ride;

public sealed class PlayerControlTests
{
    private sealed record Setup(TestHost Host, PlayerControl Control, GameObject Ship, GameObject Sparks);

    /// <summary>A rider standing at the origin facing +z with a ship template and a crash effect template.</summary>
    private static Setup Build(Action<Scene>? place = null, Action<PlayerControl>? author = null)
    {
        var host = GameHost.Create();
        PlayerControl control = null!;
        GameObject ship = null!, sparks = null!;
        host.Load(s =>
        {
            ship = s.Create("ShipTemplate");
            // The template sits 50 m below the rider, so a copy that kept the template's position
            // would fail the position check in the creation test.
            ship.Transform.Position = new Vector3(0, -50, 0);
            sparks = s.Create("Sparks");
            sparks.Transform.Position = new Vector3(0, -60, 0);
            var rider = s.Create("Rider");
            var body = rider.AddComponent<SphereCollider>();
            body.IsTrigger = true;
            body.Radius = 0.5f;
            control = rider.AddComponent<PlayerControl>();
            control.defaultShipPrefab = ship;
            control.collisionParticles = sparks;
            author?.Invoke(control);
            place?.Invoke(s);
        });
        return new Setup(host, control, ship, sparks);
    }

    /// <summary>
    /// The box is 0.5 m deep and centred on z, so its near face is at z − 0.25: 1.75 m ahead for a
    /// block at 2, 3.75 m for one at 4.
    /// </summary>
    private static GameObject Block(Scene s, float z, int layer = PhysicsLayers.Default)
    {
        var block = s.Create("Block");
        block.Layer = layer;
        block.Transform.Position = new Vector3(0, 0, z);
        block.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 0.5f);
        return block;
    }

    /// <summary>
    /// Counts by name, which works because a copy carries its template's name. The template is
    /// included, so one spawned copy gives 2.
    /// </summary>
    private static int Copies(TestHost host, string name) => host.Game.Objects.Count(o => o.Name == name
        && !o.IsDestroyed);

    [Fact]
    public void Creation_makes_the_default_ship_under_the_rider()
    {
        var (host, control, _, _) = Build();
        Assert.Equal(2, Copies(host, "ShipTemplate"));
        Assert.Equal(1, control.Transform.ChildCount);
        Assert.Equal(control.Transform.Position, control.Transform.GetChild(0).Position);

        // Swapping in a model must also remove the old one: leaving it would give two children and
        // three copies.
        control.SetShipModel(host.Find("ShipTemplate"));
        host.Step();
        Assert.Equal(1, control.Transform.ChildCount);
        Assert.Equal(2, Copies(host, "ShipTemplate"));
    }

    [Fact]
    public void A_barrier_ahead_crashes_the_rider_hides_it_and_shows_the_effect_for_2_seconds()
    {
        var (host, control, _, _) = Build(s => Block(s, 2f));
        host.Step();
        Assert.False(control.GameObject.ActiveSelf);
        Assert.Equal(0f, control.Speed);
        Assert.Equal(0f, control.Steer);
        Assert.Equal(2, Copies(host, "Sparks"));
        host.StepSeconds(2.1f);
        Assert.Equal(1, Copies(host, "Sparks"));
    }

    [Theory]
    [InlineData(true, false)]   // on the "Powerup" layer
    [InlineData(false, true)]   // invincible
    [InlineData(false, false)]  // out of reach: speed 80 × 1.25 looks 1.7 m ahead at 60 fps, plus 1 m
    public void The_crash_check_ignores_power_ups_an_invincible_rider_and_what_is_out_of_reach(bool powerup,
        bool invincible)
    {
        // At 2 the block is within the reach of about 2.67 m, so only the layer or the flag can
        // save the rider. At 4 its near face, 3.75 m away, is beyond that reach.
        var z = powerup || invincible ? 2f : 4f;
        var (host, control, _, _) = Build(
            s => Block(s, z, powerup ? PhysicsLayers.NameToLayer("Powerup") : PhysicsLayers.Default),
            c => c.isInvincible = invincible);
        host.Step(10);
        Assert.True(control.GameObject.ActiveSelf);
        Assert.Equal(80f, control.Speed);
    }

    [Fact]
    public void The_cast_runs_along_the_worlds_forward_axis_whatever_way_the_rider_faces()
    {
        var (host, control, _, _) = Build(s => Block(s, 2f));
        // The rider now faces +x and the block stands beside it, so a cast along the rider's own
        // forward would miss.
        control.Transform.EulerAngles = new Vector3(0, 90, 0);
        host.Step();
        Assert.False(control.GameObject.ActiveSelf);
    }

    [Fact]
    public void Speed_reads_0_after_a_crash_and_reset_restores_the_start_up_speed()
    {
        var (host, control, _, _) = Build(s => Block(s, 2f));
        // Set after loading, so 120 is not the start-up value and Reset must not bring it back.
        control.speed = 120f;
        control.SpeedMultiplier = 2f;
        host.Step();
        Assert.Equal(0f, control.Speed);
        control.Reset();
        Assert.Equal(80f, control.Speed);
        Assert.Equal(1f, control.SpeedMultiplier);
    }

    /// <summary>
    /// The target roll is −30 × input. An axis of 0.5 gives −15; a tilt of −0.5 g gives 4 × −0.5 =
    /// −2 and so 60; a touch on the right half gives 0.3 and so −9, and a touch at exactly 0.5
    /// counts as right.
    /// </summary>
    [Theory]
    // phone, mode, horizontal axis, tilt g, touch x (-1 none), roll reached after a long frame
    [InlineData(false, MobileInputMode.Touch, 0.5f, 1f, 0.9f, -15f)]          // desktop: the "Horizontal" axis only
    [InlineData(true, MobileInputMode.Accelerometer, 1f, 0.25f, 0.9f, -30f)]  // 4 × 0.25 g
    [InlineData(true, MobileInputMode.Accelerometer, 0f, -0.5f, -1f, 60f)]    // unclamped
    [InlineData(true, MobileInputMode.Touch, 1f, 1f, 0.9f, -9f)]              // ±0.3 on the touch halves
    [InlineData(true, MobileInputMode.Touch, 1f, 1f, 0.5f, -9f)]
    [InlineData(true, MobileInputMode.Touch, 1f, 1f, 0.2f, 9f)]
    [InlineData(true, MobileInputMode.Touch, 1f, 1f, -1f, 0f)]
    public void Input_follows_the_platform_and_the_input_mode(bool phone, MobileInputMode mode, float axis, float tilt,
        float touchX, float roll)
    {
        var (host, control, _, _) = Build(author: c => c.inputMode = mode);
        host.Game.Input.IsMobilePlatform = phone;
        host.Game.Input.SetAxis(InputState.Horizontal, axis);
        host.Tilt(tilt);
        if (touchX >= 0) host.Touch(touchX);
        host.Step(1, 0.2f); // tiltSpeed 10 × 0.2 s: straight to the target
        Assert.Equal(roll, EulerMath.DeltaAngle(0, control.Transform.EulerAngles.Z), 3);
        // Turns the roll back into the input and applies Steer's scale of 8: a roll of −15 is an
        // input of 0.5, so Steer is 4.
        Assert.Equal(-roll / 30f * 8f, control.Steer, 3);
    }
}
