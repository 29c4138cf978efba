using System.Buffers.Binary;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// A ride as a ghost replays it: where along the slide and how far across it the rider was, four times a second.
/// On disk it is "SWG1", the level, the sample count, then per sample the distance in decimetres and the sideways
/// offset in millimetres (two little-endian 16-bit numbers), and a checksum over all of it: a two-minute ride is
/// under 2 KiB. A file that is missing, short, of another level or fails its checksum reads as no ghost.
/// </summary>
public sealed class GhostRecording
{
    public const float SampleSeconds = 0.25f;

    /// <summary>A ride longer than this (a rider resting on the slide) is not kept.</summary>
    public const int MaxSamples = 4 * 60 * 10;

    private static ReadOnlySpan<byte> Magic => "SWG1"u8;
    private const int HeaderBytes = 4 + 1 + 2;

    private readonly ushort[] distance;
    private readonly short[] lateral;

    public GhostRecording(int level, int capacity = MaxSamples)
    {
        Level = level;
        distance = new ushort[capacity];
        lateral = new short[capacity];
    }

    public int Level { get; }
    public int Count { get; private set; }
    public float Seconds => Count == 0 ? 0 : (Count - 1) * SampleSeconds;
    public bool Full => Count == distance.Length;

    public static string PathFor(string dataDir, int level) => System.IO.Path.Combine(dataDir, "ghosts",
        $"level{level}.ghost");

    /// <summary>Adds the next sample; past the capacity the ride is too long to keep and samples are dropped.</summary>
    public void Add(float metres, float sideways)
    {
        if (Full) return;
        distance[Count] = (ushort)Math.Clamp(MathF.Round(metres * 10f), 0, ushort.MaxValue);
        lateral[Count] = (short)Math.Clamp(MathF.Round(sideways * 1000f), short.MinValue, short.MaxValue);
        Count++;
    }

    public void Clear() => Count = 0;

    /// <summary>Where the ghost is <paramref name="seconds"/> into its ride: metres along and sideways, between samples
    /// by straight interpolation; after the last sample it stays there.</summary>
    public (float Metres, float Sideways) At(float seconds)
    {
        if (Count == 0) return (0, 0);
        var f = Math.Max(0f, seconds / SampleSeconds);
        var i = (int)f;
        if (i >= Count - 1) return (distance[Count - 1] / 10f, lateral[Count - 1] / 1000f);
        var t = f - i;
        return ((distance[i] + (distance[i + 1] - distance[i]) * t) / 10f, (lateral[i] + (lateral[i + 1] - lateral[i])
            * t) / 1000f);
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[HeaderBytes + Count * 4 + 4];
        Magic.CopyTo(bytes);
        bytes[4] = (byte)Level;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(5), (ushort)Count);
        for (var i = 0; i < Count; i++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(HeaderBytes + i * 4), distance[i]);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(HeaderBytes + i * 4 + 2), lateral[i]);
        }
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4),
            Checksum(bytes.AsSpan(0, bytes.Length - 4)));
        return bytes;
    }

    /// <summary>The recording in <paramref name="bytes"/>, or null when they are not a whole, intact recording of
    /// <paramref name="level"/>.</summary>
    public static GhostRecording? FromBytes(ReadOnlySpan<byte> bytes, int level)
    {
        if (bytes.Length < HeaderBytes + 4 || !bytes[..4].SequenceEqual(Magic) || bytes[4] != level) return null;
        int count = BinaryPrimitives.ReadUInt16LittleEndian(bytes[5..]);
        if (count == 0 || count > MaxSamples || bytes.Length != HeaderBytes + count * 4 + 4) return null;
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[^4..]) != Checksum(bytes[..^4])) return null;
        var r = new GhostRecording(level, count);
        for (var i = 0; i < count; i++)
        {
            r.distance[i] = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(HeaderBytes + i * 4)..]);
            r.lateral[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(HeaderBytes + i * 4 + 2)..]);
        }
        r.Count = count;
        return r;
    }

    /// <summary>The most a ghost file may be: a real one is under 10 KB.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Reads the level's recording from the data folder; anything wrong with the file means no ghost. A file
    /// that cannot be taken at all (a pipe, a device, one far too large) is also said to <paramref
    /// name="refused"/>.</summary>
    public static GhostRecording? Load(string dataDir, int level, Action<string>? refused = null)
    {
        var path = PathFor(dataDir, level);
        try
        {
            return FromBytes(PlayerFiles.ReadAll(path, MaxFileBytes), level);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused?.Invoke(
                $"the ghost of level {level} is not read from {path} ({e.Message.TrimEnd('.')}); the level plays " +
                $"without it");
            return null;
        }
    }

    /// <summary>Writes the recording beside the store, through a new file renamed into place, so a killed game leaves
    /// the old one whole and no link planted in the folder is followed; false (and the old ghost kept) when the folder
    /// cannot be written.</summary>
    public bool Save(string dataDir)
    {
        var path = PathFor(dataDir, Level);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            PlayerFiles.Replace(path, ToBytes());
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    // FNV-1a: enough to tell a cut or scribbled file from a whole one.
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var h = 2166136261u;
        foreach (var b in bytes) h = (h ^ b) * 16777619u;
        return h;
    }
}
