/*
 * Runs each effect with the setting off and on and compares its state before and after some
 * frames, or the size of its burst. The setting is put in place before the effect starts: on the
 * ride or menu host's settings, or as a service before the scene loads.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Tests;

/// <summary>Each moving effect asks the reduced-motion setting: off it moves, on it holds still or calms
/// down.</summary>
public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pickups_spin_only_without_reduced_motion(bool reduced)
    {
        var ride = RideHost.Start(1);
        ride.Settings.ReducedMotion = reduced;
        ride.Riding();
        // Takes a coin that is active in the hierarchy, as a hidden one could hold still for
        // another reason.
        var coin = ride.Game.FindComponent<PickupSpin>()!.Coins.First(c => c.GameObject.ActiveInHierarchy);
        var before = coin.LocalRotation;
        ride.Host.Step(10);
        // One comparison serves both cases: with true the rotation must be unchanged, with false
        // it must differ.
        Assert.Equal(reduced, before == coin.LocalRotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_rider_bobs_and_the_preview_turns_only_without_reduced_motion(bool reduced)
    {
        var menu = new MenuHost();
        menu.Settings.ReducedMotion = reduced;
        menu.AtMainMenu();
        menu.Press(nameof(mainmenumanager.Play));
        var bobbing = menu.Host.Game.FindComponent<Bobbing>()!.Transform;
        var turntable = menu.Host.Game.FindComponent<Turntable>()!.Transform;
        var (position, turn) = (bobbing.LocalPosition, turntable.LocalRotation);
        menu.Host.Step(20);
        Assert.Equal(reduced, position == bobbing.LocalPosition);
        Assert.Equal(reduced, turn == turntable.LocalRotation);
    }

    /// <summary>
    /// The emitter asks for 30 particles at speed 4; reduced motion makes that 30 / 3 = 10 at 4 / 2
    /// = 2.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 4f)]
    [InlineData(true, 10, 2f)]
    public void A_burst_is_a_third_as_big_and_half_as_fast_with_reduced_motion(bool reduced, int particles,
        float maxSpeed)
    {
        var host = new TestHost();
        host.Game.Services.Set<IGameSettings>(new FakeSettings { ReducedMotion = reduced });
        ParticleSystem system = null!;
        host.Load(s =>
        {
            system = s.Create("Splash").AddComponent<ParticleSystem>();
            // Leaves the Play call below as the only burst, so the count is exactly one burst.
            system.PlayOnAwake = false;
            // Equal minimum and maximum speeds take out the chance, so each particle's speed can
            // be checked exactly.
            system.Emitter = new ParticleEmitter { Burst = 30, MinSpeed = 4f, MaxSpeed = 4f };
        });
        system.Play();
        Assert.Equal(particles, system.ParticleCount);
        var records = new Particle[particles];
        system.GetParticles(records);
        Assert.All(records, p => Assert.Equal(maxSpeed, p.Velocity.Length(), 3));
    }
}
