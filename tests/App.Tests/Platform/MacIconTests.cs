/*
 * Walks the bytes MacIcon.Build makes from the window icon, decoding each picture on the way, and
 * compares the types and widths found with MacIcon.Entries.
 */
using System.Buffers.Binary;
using System.Text;
using Splashway.App.Hosting;
using Splashway.App.Platform;
using Splashway.Engine;

namespace Splashway.App.Tests.Platform;

public sealed class MacIconTests
{
    [Fact]
    public void The_icon_file_holds_the_game_icon_as_a_png_at_every_size_macos_draws()
    {
        var icns = MacIcon.Build(WindowIcon.Picture);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        // The first 8 bytes are the file's tag and total length. An entry's own length includes
        // its 8-byte header, so the PNG takes length - 8 bytes and the next entry starts at +
        // length.
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var picture = PngCodec.Decode(icns.AsSpan(at + 8, length - 8));
            Assert.Equal(picture.Width, picture.Height);
            found.Add((Encoding.ASCII.GetString(icns, at, 4), picture.Width));
            // The disc's centre is the icon's blue, opaque; its corner is clear.
            Assert.Equal(255, picture.Rgba[((picture.Height / 2 * picture.Width) + picture.Width / 2) * 4 + 3]);
            // Index 3 is the alpha byte of the top left pixel.
            Assert.Equal(0, picture.Rgba[3]);
            at += length;
        }
        Assert.Equal(MacIcon.Entries, found);
    }
}
