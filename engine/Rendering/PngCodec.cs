/*
 * Turns pictures into PNG bytes and back. Encode writes the signature, then a header, one block of
 * compressed pixels and an end mark, each through WriteChunk, which adds length and checksum.
 * Decode walks the chunks, gathers the compressed data and passes it to Unfilter, which undoes the
 * row filters and widens pixels to RGBA. Compress and Unfilter must agree on the row layout: one
 * filter byte, then the row's pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Splashway.Engine;

/// <summary>PNG files of a <see cref="Picture"/>: 8 bits a channel, RGB (alpha dropped) or RGBA. Decoding reads
/// what this writes and any other non-interlaced 8-bit grey, RGB or RGBA file.</summary>
public static class PngCodec
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Picture picture, bool keepAlpha = false)
    {
        using var output = new MemoryStream();
        Encode(picture, output, keepAlpha);
        return output.ToArray();
    }

    /// <summary>
    /// Writes from the stream's current position and leaves the stream open for the caller.
    /// </summary>
    public static void Encode(Picture picture, Stream output, bool keepAlpha = false)
    {
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], picture.Height);
        header[8] = 8;
        // Colour type 6 is RGBA and 2 is RGB; it must match the channel count given to Compress
        // below, or readers would split the rows wrongly.
        header[9] = (byte)(keepAlpha ? 6 : 2);
        header[10] = header[11] = header[12] = 0;
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(picture, keepAlpha ? 4 : 3));
        WriteChunk(output, "IEND", []);
    }

    /// <summary>Reads a PNG into an RGBA picture; a file it cannot read raises <see cref="InvalidDataException"/>
    /// saying why.</summary>
    public static Picture Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var at = 8;
        // A chunk takes 12 bytes besides its data: 4 each for length, type and checksum.
        while (at + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            // The length is read as signed, so a value with its top bit set shows up as negative
            // and is refused here.
            if (length < 0 || at + 12 + length > png.Length)
                throw new InvalidDataException("PNG chunk runs past the end of the file");
            var type = System.Text.Encoding.ASCII.GetString(png.Slice(at + 4, 4));
            var data = png.Slice(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    if (data[8] != 8 || data[12] != 0)
                        throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read");
                    channels = data[9] switch
                    {
                        0 => 1,
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read"),
                    };
                    break;
                case "IDAT":
                    // The compressed stream may be split over several IDAT chunks at any byte, so
                    // the pieces are joined before anything is decompressed.
                    idat.Write(data);
                    break;
            }
            at += 12 + length;
            // A break inside the switch would only leave the switch, so the end mark is tested
            // here to stop the loop.
            if (type == "IEND") break;
        }
        // channels is set only by an IHDR chunk, so zero means none was seen.
        if (channels == 0) throw new InvalidDataException("PNG file has no header");
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        return Unfilter(z, width, height, channels);
    }

    private static Picture Unfilter(Stream z, int width, int height, int channels)
    {
        var stride = width * channels;
        // Starts as zeros, which is what the filters take as the row above the first one.
        var previous = new byte[stride];
        var row = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var filter = z.ReadByte();
            if (filter < 0) throw new InvalidDataException("PNG image data is cut short");
            z.ReadExactly(row);
            for (var i = 0; i < stride; i++)
            {
                // The row is decoded in place from left to right, so the byte one pixel back
                // already holds its final value. The first pixel has no left neighbour and uses 0.
                var left = i >= channels ? row[i - channels] : 0;
                var up = previous[i];
                var upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256, undoing the wrapped subtraction of the encoder: a stored
                // 251 with 10 above gives 261, kept as 5.
                row[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => up,
                    3 => (byte)((left + up) / 2),
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"PNG row filter {filter} is unknown"),
                };
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                var s = x * channels;
                if (channels == 1)
                {
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = row[s];
                    rgba[o + 3] = 255;
                    continue;
                }
                rgba[o] = row[s];
                rgba[o + 1] = row[s + 1];
                rgba[o + 2] = row[s + 2];
                rgba[o + 3] = channels == 4 ? row[s + 3] : (byte)255;
            }
            (previous, row) = (row, previous);
        }
        return new Picture(width, height, rgba);
    }

    /// <summary>
    /// Picks whichever of left (a), up (b) and upper left (c) lies closest to a + b - c, with ties
    /// going to a, then b. For 50, 80 and 50 the estimate is 80, so b is returned. Another tie
    /// order would decode some files wrongly.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    private static byte[] Compress(Picture picture, int channels)
    {
        using var data = new MemoryStream();
        // The stream must be disposed before data is read, because only then does it write out its
        // last compressed bytes; hence the inner block.
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[1 + picture.Width * channels];
            var rgba = picture.Rgba;
            for (var y = 0; y < picture.Height; y++)
            {
                // Filter "up" on each row after the first shrinks smooth screenshots a good deal for little work.
                row[0] = (byte)(y == 0 ? 0 : 2);
                for (var x = 0; x < picture.Width; x++)
                {
                    var s = (y * picture.Width + x) * 4;
                    // Negative on the first row, where it is not used. The source steps 4 bytes a
                    // pixel even when only 3 channels are written.
                    var above = s - picture.Width * 4;
                    for (var c = 0; c < channels; c++)
                    {
                        var value = rgba[s + c];
                        row[1 + x * channels + c] = y == 0 ? value : (byte)(value - rgba[above + c]);
                    }
                }
                z.Write(row);
            }
        }
        return data.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> name = stackalloc byte[4];
        for (var i = 0; i < 4; i++) name[i] = (byte)type[i];
        output.Write(name);
        output.Write(data);
        // The checksum covers the type and the data but not the length. The second call carries on
        // from the first one's state, and the bits are inverted only once, at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, name), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Works out the effect of each byte value on the checksum ahead of time, so Crc needs one
    /// lookup per byte instead of eight bit steps. For n = 128, seven shifts bring c to 1 and the
    /// eighth step leaves 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
