using System.Buffers.Binary;
using System.Text;
using Splashway.Engine;

namespace Splashway.App.Platform;

/// <summary>
/// The macOS application icon file (.icns): a big-endian "icns" header and one PNG entry for each size the Finder,
/// the Dock and their Retina forms draw, 16 to 1024 pixels.
/// </summary>
internal static class MacIcon
{
    /// <summary>Each entry's type code and its size in pixels.</summary>
    public static readonly (string Type, int Size)[] Entries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static byte[] Build(Func<int, Picture> draw)
    {
        using var body = new MemoryStream();
        Span<byte> header = stackalloc byte[8];
        foreach (var (type, size) in Entries)
        {
            var png = PngCodec.Encode(draw(size), keepAlpha: true);
            Encoding.ASCII.GetBytes(type, header);
            BinaryPrimitives.WriteInt32BigEndian(header[4..], png.Length + 8);
            body.Write(header);
            body.Write(png);
        }
        Encoding.ASCII.GetBytes("icns", header);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], (int)body.Length + 8);
        return [.. header, .. body.ToArray()];
    }
}
