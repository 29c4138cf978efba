using BenchmarkDotNet.Attributes;
using Splashway.Engine;

namespace Splashway.Bench;

/// <summary>One frame of the 16 384-particle cloud: the component's update and the system moving the particles.
/// Bars: under 1 ms, 0 bytes allocated.</summary>
[MemoryDiagnoser]
public class ParticlesBenchmark
{
    private Game game = null!;

    [ParamsAllValues]
    public ParticlesFrameScene.Drive Drive;

    [GlobalSetup]
    public void Setup() => game = ParticlesFrameScene.Build(Drive);

    [Benchmark]
    public void Frame() => game.Frame(ParticlesFrameScene.FrameTime);
}
