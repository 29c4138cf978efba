/*
 * Encodes a generated picture with PngCodec and reads it back with raylib, so that a mistake
 * shared by an encoder and its own decoder could not go unnoticed.
 */
using Raylib_cs;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.App.Tests.Channel;

public sealed class PngCodecTests
{
    [Fact]
    public void A_screenshot_png_decodes_to_the_pictures_size_and_colours_without_alpha()
    {
        const int width = 1280, height = 720;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // The casts keep the low 8 bits: at (300, 500) red is 44, green 244 and blue 216.
                // Alpha is half transparent, and the three-channel format expected below shows
                // that it is dropped.
                var i = (y * width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)x, (byte)y, (byte)(x ^ y), 128);
            }

        var png = PngCodec.Encode(new Picture(width, height, rgba));

        // Decoded by the window library's own reader, independently of the encoder.
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            Assert.Equal(PixelFormat.UncompressedR8G8B8, image.Format);
            // Three corners and an inner point would expose swapped axes, shifted rows or a
            // cut-off end.
            foreach (var (x, y) in new[] { (0, 0), (1279, 0), (300, 500), (1279, 719) })
            {
                var c = Raylib.GetImageColor(image, x, y);
                Assert.Equal(((byte)x, (byte)y, (byte)(x ^ y)), (c.R, c.G, c.B));
            }
        }
        finally
        {
            // The pixels are native memory, which must be released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }
}
