/*
 * Builds one warmed-up scene in setup, which BenchmarkDotNet then reuses for each call of the
 * whole-frame and the tag-search benchmark.
 */
using BenchmarkDotNet.Attributes;
using Splashway.Engine;

namespace Splashway.Bench;

/// <summary>One frame of <see cref="EngineFrameScene"/>; bars: 0 bytes allocated, under 0.5 ms.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    /// <summary>
    /// Kept between calls, so a new list is not counted as the search's allocation.
    /// </summary>
    private readonly List<GameObject> found = new();
    private Game game = null!;

    [GlobalSetup]
    public void Setup() => game = EngineFrameScene.Build();

    [Benchmark]
    public void Frame() => game.Frame(EngineFrameScene.FrameTime);

    [Benchmark]
    public int FindGameObjectsWithTag()
    {
        game.FindGameObjectsWithTag("coins", found);
        return found.Count;
    }
}
