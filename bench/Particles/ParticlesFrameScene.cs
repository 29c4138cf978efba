using System.Numerics;
using Splashway.Engine;

namespace Splashway.Bench;

/// <summary>A 256 × 256 opaque picture as a cloud of 16 384 particles in front of a camera, and the input that
/// drives it: nothing, the pointer held over the middle, or A held. Scattering draws four random numbers a particle;
/// the game's unseeded source is much quicker at that than a seeded one (<c>--seed</c>, tests), so both are
/// measured.</summary>
public static class ParticlesFrameScene
{
    public const int Side = 256;
    public const int Count = Side / 2 * (Side / 2);
    public const float FrameTime = 1f / 60f;

    public enum Drive { Spring, Push, Scatter, ScatterSeeded }

    public static Game Build(Drive drive)
    {
        var game = new Game(new ManualClock(new DateTime(2026, 6, 1)), seed: drive == Drive.ScatterSeeded ? 1 : null);
        game.Scenes.CollectGarbageOnLoad = false;
        var pixels = new Color[Side * Side];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color((byte)i, (byte)(i >> 8), 200);
        game.Scenes.Register("particles", scene =>
        {
            var cam = scene.Create("Main Camera");
            cam.Transform.Position = new Vector3(0, 0, -12);
            cam.AddComponent<Camera>();
            var logo = scene.Create("Logo");
            var ps = logo.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.MaxParticles = Count;
            logo.AddComponent<Splashway.Gameplay.Particles>().inputTex = new Texture(Side, Side, pixels);
        }, buildIndex: 0);
        game.Scenes.LoadNow("particles");
        game.Input.MousePosition = new Vector2(640, 360);
        game.Input.SetMouseButton(drive == Drive.Push);
        game.Input.SetKey(Key.A, drive is Drive.Scatter or Drive.ScatterSeeded);
        // The first frames start the components and grow the engine's reused lists to their steady size.
        for (var i = 0; i < 60; i++) game.Frame(FrameTime);
        if (game.FindComponent<ParticleSystem>()!.ParticleCount != Count)
            throw new InvalidOperationException("the cloud lost particles");
        return game;
    }
}
