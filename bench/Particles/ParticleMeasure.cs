namespace Splashway.Bench.Particles;

// Inside Splashway.*, "Game" would name the game's namespace; these usings make it the engine's host.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Splashway.Bench.Results;
using Splashway.Engine;

/// <summary>
/// The picture-to-particles effect with 16 384 particles (a 256×256 picture, every second pixel each way): whole
/// frames of a scene holding only the effect and a camera, in turn settling, with the pointer pushing a hole in the
/// cloud, and with A scattering it, each kind timed apart. Bars: 0 bytes allocated a
/// frame, well under 1 ms (taken as under 0.5 ms).
/// </summary>
internal static class ParticleMeasure
{
    private const int Frames = 3_000;
    private const double BarMs = 0.5;

    public static Section Run()
    {
        // Unseeded, as the game plays without --seed; a seeded source is measured too, for runs with --seed.
        var section = Measure(seed: null, "particle effect, 16 384 particles");
        var seeded = Measure(seed: 1, "seeded");
        foreach (var d in seeded.Details) section.Details.Add("with --seed 1: " + d);
        return section;
    }

    private static Section Measure(int? seed, string title)
    {
        var game = new Engine.Game(new ManualClock(new DateTime(2026, 6, 1)), seed: seed);
        game.Scenes.CollectGarbageOnLoad = false;
        Splashway.Game.Particles effect = null!;
        ParticleSystem system = null!;
        game.Scenes.Register("particles", scene =>
        {
            var cam = scene.Create("Main Camera");
            cam.Transform.Position = new Vector3(0, 0, -12);
            cam.AddComponent<Camera>();
            var logo = scene.Create("Logo");
            system = logo.AddComponent<ParticleSystem>();
            system.PlayOnAwake = false;
            system.MaxParticles = 16384;
            effect = logo.AddComponent<Splashway.Game.Particles>();
            effect.inputTex = Picture(256, 256);
        }, buildIndex: 0);
        game.Scenes.LoadNow("particles");
        var input = game.Input;
        for (var i = 0; i < 120; i++) Step(game, input, i);


        var kinds = new[] { "settling (no input)", "pointer pushing a hole", "A held: scattering" };
        var times = kinds.Select(_ => new List<double>(Frames)).ToArray();
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            var t = Stopwatch.GetTimestamp();
            var kind = Step(game, input, i);
            times[kind].Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var collections = GC.CollectionCount(0) - gen0;

        var section = new Section(title);
        section.Details.Add(Inv($"{system.ParticleCount} particles, {Frames} whole frames of a scene with the effect and a camera; {bytes} bytes allocated, {collections} gen-0 collections"));
        for (var k = 0; k < kinds.Length; k++)
        {
            var sorted = times[k].Order().ToArray();
            var median = sorted[sorted.Length / 2];
            section.Details.Add(Inv($"{kinds[k]}: {sorted.Length} frames, median {median:F3} ms, mean {sorted.Average():F3} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:F3} ms"));
            section.Add($"frame, {kinds[k]} (median)", Inv($"{median:F3} ms"), "well under 1 ms (< 0.5 ms)", system.ParticleCount == 16384 && median < BarMs);
        }
        section.Add("managed bytes allocated per frame", Inv($"{bytes / (double)Frames:F2}"), "0", bytes == 0);
        return section;
    }

    /// <summary>One frame of a repeating pattern of the three kinds of frame; returns which kind it was.</summary>
    private static int Step(Engine.Game game, InputState input, int i)
    {
        var kind = i % 3;
        input.SetMouseButton(kind == 1);
        input.SetKey(Key.A, kind == 2);
        input.MousePosition = new Vector2(560 + i % 160, 360);
        game.Frame(1f / 60f);
        return kind;
    }

    private static Texture Picture(int w, int h)
    {
        var pixels = new Color[w * h];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color((byte)(i % w), (byte)(i / w), 200);
        return new Texture(w, h, pixels);
    }

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
