/*
 * Checks how MovePlayer1 turns touch or tilt into roll. Rider builds a carrier with the mover on
 * it; a test then turns on one of choosecontrol's static scheme flags, sets the input through the
 * host and steps frames of a chosen length. That length matters because each frame closes rate ×
 * dt of the gap to the target roll, and the whole gap once the product reaches 1.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests.Ride;

public sealed class SteeringTests
{
    /// <summary>A carrier with a rolled rider on it, nothing else: steering needs no physics.</summary>
    private static (TestHost Host, MovePlayer1 Mover) Rider()
    {
        var host = GameHost.Create();
        MovePlayer1 mover = null!;
        host.Load(s =>
        {
            var carrier = s.Create("PlayerCube");
            mover = s.Create("Rider", carrier).AddComponent<MovePlayer1>();
        });
        return (host, mover);
    }

    /// <summary>
    /// Gives the roll a sign, so an angle of 337.5 reads as −22.5, a roll to the right.
    /// </summary>
    private static float Roll(Behaviour b) => EulerMath.DeltaAngle(0, b.Transform.EulerAngles.Z);

    [Theory]
    [InlineData(0.25f, 22.5f)]
    [InlineData(0.4999f, 22.5f)]
    [InlineData(0.5f, -22.5f)] // the middle counts as right
    [InlineData(0.9f, -22.5f)]
    public void A_long_frame_in_the_touch_scheme_lands_on_the_touch_halfs_roll(float x, float expected)
    {
        var (host, mover) = Rider();
        choosecontrol.touch = true;
        host.Touch(x);
        host.Step(1, 0.5f);
        Assert.Equal(expected, Roll(mover), 3);
    }

    /// <summary>
    /// The expected roll is target × min(1, rate × dt). A touch targets 22.5 either way, so 0.1 s
    /// on the right gives −22.5 × 0.2 = −4.5. Tilt targets −30 per g, so −1.5 g held for a long
    /// frame gives 45.
    /// </summary>
    [Theory]
    // scheme, input (touch x or tilt g), frame time, roll after one frame from 0
    [InlineData("touch", 0.9f, 0.1f, -4.5f)]   // rate 2 per second, not tiltSpeed
    [InlineData("touch", 0.1f, 0.25f, 11.25f)]
    [InlineData("tilt", 1f, 0.1f, -18f)]       // rate tiltSpeed 6 per second
    [InlineData("tilt", 1f, 1f / 6f, -30f)]    // from 1/tiltSpeed seconds on it jumps to the target
    [InlineData("tilt", -1.5f, 0.5f, 45f)]     // the reading is not clamped
    [InlineData("tilt", 0.25f, 1f, -7.5f)]
    public void The_roll_eases_towards_the_target_at_the_schemes_rate(string scheme, float input, float dt,
        float expected)
    {
        var (host, mover) = Rider();
        if (scheme == "touch")
        {
            choosecontrol.touch = true;
            host.Touch(input);
        }
        else
        {
            choosecontrol.tilt = true;
            host.Tilt(input);
        }
        host.Step(1, dt);
        Assert.Equal(expected, Roll(mover), 3);
    }

    [Fact]
    public void With_no_touch_the_roll_eases_back_towards_level()
    {
        var (host, mover) = Rider();
        choosecontrol.touch = true;
        host.Touch(0.9f);
        host.Step(1, 0.5f);
        host.Release();
        host.Step(1, 0.1f);
        // A frame of 0.1 s closes 0.2 of the gap to level, which leaves 0.8 of −22.5, or −18.
        Assert.Equal(-22.5f * 0.8f, Roll(mover), 3);
        host.Step(1, 0.5f);
        Assert.Equal(0f, Roll(mover), 3);
    }

    [Fact]
    public void Touch_input_is_ignored_in_the_tilt_scheme_and_tilt_in_the_touch_scheme()
    {
        var (host, mover) = Rider();
        choosecontrol.tilt = true;
        host.Touch(0.9f);
        host.Step(1, 0.5f);
        Assert.Equal(0f, Roll(mover), 3);

        choosecontrol.tilt = false;
        choosecontrol.touch = true;
        // The touch from the first half has to go, or it would steer now that the touch scheme is
        // on.
        host.Release();
        host.Tilt(1f);
        host.Step(1, 0.5f);
        Assert.Equal(0f, Roll(mover), 3);
    }

    [Fact]
    public void With_no_scheme_the_rotation_is_not_written_and_a_roll_in_progress_stays()
    {
        var (host, mover) = Rider();
        choosecontrol.touch = true;
        host.Touch(0.9f);
        host.Step(1, 0.1f);
        var held = mover.Transform.Rotation;
        choosecontrol.touch = false;
        // The finger is still down and 3 s pass, ample time to reach −22.5 or level if anything
        // still steered. The comparison is exact, so even a rewrite that shifts the rotation
        // slightly fails.
        host.Step(30, 0.1f);
        Assert.Equal(held, mover.Transform.Rotation);
    }

    [Fact]
    public void Steering_keeps_the_riders_pitch_and_yaw_and_keeps_the_screen_awake()
    {
        var (host, mover) = Rider();
        // The mover has no turn of its own, so its pitch and yaw come from the carrier. Writing
        // the roll must carry both over instead of zeroing them.
        mover.Transform.Parent!.EulerAngles = new Vector3(10, 70, 0);
        choosecontrol.touch = true;
        host.Touch(0.9f);
        host.Step(1, 0.5f);
        var e = mover.Transform.EulerAngles;
        Assert.Equal(10f, e.X, 2);
        Assert.Equal(70f, e.Y, 2);
        Assert.Equal(-22.5f, EulerMath.DeltaAngle(0, e.Z), 2);
        Assert.True(host.Game.Screen.NeverSleep);
    }

    [Fact]
    public void The_eased_steer_value_follows_the_input()
    {
        var (host, mover) = Rider();
        choosecontrol.tilt = true;
        host.Tilt(0.5f);
        host.Step(1, 0.1f);
        // Steer eases at the same rate as the roll: the target is 0.5 × 8 = 4, and 6 per second ×
        // 0.1 s covers 0.6 of it, giving 2.4.
        Assert.Equal(0.5f * 8f * 0.6f, mover.Steer, 4);
    }
}
