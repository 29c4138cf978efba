/*
 * Builds the whole PNG in memory: the signature, then the IHDR, IDAT and IEND chunks in the order
 * the format requires. The pixel rows are compressed into a buffer of their own first, because a
 * chunk states its body's length ahead of the body.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Splashway.Engine;

namespace Splashway.Game;

/// <summary>Encodes a picture as an 8-bit RGB PNG, dropping its alpha.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Picture picture)
    {
        using var png = new MemoryStream();
        png.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], picture.Height);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour, no alpha
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filtering, no interlace
        WriteChunk(png, "IHDR", header);

        WriteChunk(png, "IDAT", Compress(picture));
        WriteChunk(png, "IEND", ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    private static byte[] Compress(Picture picture)
    {
        using var data = new MemoryStream();
        // Disposing the compressor writes its final block and checksum, so this block must end
        // before data is read.
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[1 + picture.Width * 3];
            var rgba = picture.Rgba;
            for (var y = 0; y < picture.Height; y++)
            {
                row[0] = 0; // no filter
                // Source rows are packed at four bytes a pixel: at width 2, row 1 starts at byte
                // 8.
                var src = y * picture.Width * 4;
                for (int x = 0, dst = 1; x < picture.Width; x++, src += 4, dst += 3)
                {
                    row[dst] = rgba[src];
                    row[dst + 1] = rgba[src + 1];
                    row[dst + 2] = rgba[src + 2];
                }
                z.Write(row);
            }
        }
        return data.ToArray();
    }

    private static void WriteChunk(Stream png, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        png.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (var i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        png.Write(typeBytes);
        png.Write(body);
        // The checksum covers type and body but not the length; passing the first result on treats
        // both spans as one run.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        png.Write(word);
    }

    /// <summary>
    /// Returns the running value without the closing inversion; an empty span, as in IEND, leaves
    /// it unchanged.
    /// </summary>
    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Eight shifts, low bit first, let Crc take a whole byte per lookup: 128 shifts down
            // to 1, then becomes 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
