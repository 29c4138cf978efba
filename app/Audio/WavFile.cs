/*
 * Packs float samples into an in-memory WAV: 44 header bytes, with sizes worked out from the
 * sample count, then two bytes a sample.
 */
namespace Splashway.App.Audio;

/// <summary>Mono 16-bit PCM in a WAV container.</summary>
internal static class WavFile
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int rate)
    {
        var data = samples.Length * 2;
        using var ms = new MemoryStream(44 + data);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        // Clamped first because a sample beyond 1 would not fit a short after scaling; 1.2 becomes
        // 32767.
        foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        w.Flush();
        return ms.ToArray();
    }
}
