using System.Runtime.InteropServices;

namespace Splashway.App.Audio;

/// <summary>
/// A render's mix and echo send, and the two stretches of a loop's start kept for its fold (the intro's ringing, the
/// body's unfolded entry), held for the half second a piece takes to make and then given back to the system: kept
/// from piece to piece they held some 40 MB all game, and as collected arrays they would stay until a collection,
/// which a ride never has. One block of at least 32 MiB, because the C library maps a block that large
/// straight from the system and unmaps it when it is freed, where a smaller one may stay in its heap.
/// </summary>
internal sealed unsafe class RenderScratch : IDisposable
{
    private const nuint Least = 32 << 20;
    private readonly int length;
    private readonly int stretch;
    private float* block;

    public RenderScratch(int length, int stretch)
    {
        (this.length, this.stretch) = (length, stretch);
        block = (float*)NativeMemory.Alloc(Math.Max(((nuint)length * 2 + (nuint)stretch * 2) * sizeof(float), Least));
    }

    public Span<float> Mix => new(block, length);
    public Span<float> Send => new(block + length, length);
    public Span<float> Ringing => new(block + 2 * length, stretch);
    public Span<float> Entry => new(block + 2 * length + stretch, stretch);

    public void Dispose()
    {
        NativeMemory.Free(block);
        block = null;
    }
}
