namespace Splashway.App.Audio;

/// <summary>
/// A rendered piece as the mixer plays it. <see cref="Samples"/> holds the intro and then one period of the body,
/// its last notes' tails folded onto its start so the wrap from <see cref="LoopEnd"/> to <see cref="LoopStart"/> is
/// what an endless performance would sound like. On the first pass there was nothing before the body to fold, so
/// the body's first seconds are played from <see cref="Entry"/>, the unfolded render, instead.
/// </summary>
internal sealed class Piece
{
    public required string Name { get; init; }
    /// <summary>16-bit, as heard: half the memory of floats for pieces that stay cached all game.</summary>
    public required short[] Samples { get; init; }

    public required short[] Entry { get; init; }
    public required int LoopStart { get; init; }
    public required bool Loops { get; init; }
    public required Score Score { get; init; }

    /// <summary>The gain that brought the render to the loudness target.</summary>
    public required float Gain { get; init; }
    public required double RenderSeconds { get; init; }
    public double Lufs { get; init; }
    public double PeakDb { get; init; }

    public const float Scale = 1f / short.MaxValue;

    public int LoopEnd => Samples.Length;
    public double Seconds => Samples.Length / (double)Dsp.Rate;

    /// <summary>The sample heard <paramref name="played"/> samples after the start, looping as the mixer
    /// does.</summary>
    public float At(long played)
    {
        if (played < LoopEnd)
        {
            var entry = played - LoopStart;
            return (entry >= 0 && entry < Entry.Length ? Entry[entry] : Samples[played]) * Scale;
        }
        if (!Loops) return 0;
        return Samples[LoopStart + (played - LoopStart) % (LoopEnd - LoopStart)] * Scale;
    }
}
