/*
 * Checks PngCodec by encoding generated pictures and decoding them again, with and without alpha,
 * and by feeding it damaged bytes. Gradient supplies the pixels.
 */
using Splashway.Engine;

namespace Splashway.Engine.Tests.Rendering;

public sealed class PngCodecTests
{
    private static Picture Gradient(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
        {
            // The byte casts wrap, so the values keep varying on large pictures. i / w is the row,
            // so pixel 7 of a 7-wide picture has green 40.
            rgba[i * 4] = (byte)(i * 7);
            rgba[i * 4 + 1] = (byte)(i / w * 40);
            rgba[i * 4 + 2] = (byte)(255 - i);
            rgba[i * 4 + 3] = (byte)(i * 13);
        }
        return new Picture(w, h, rgba);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    [InlineData(64, 33)]
    public void A_picture_survives_encoding_with_alpha(int w, int h)
    {
        var picture = Gradient(w, h);
        var back = PngCodec.Decode(PngCodec.Encode(picture, keepAlpha: true));
        Assert.Equal((w, h), (back.Width, back.Height));
        Assert.Equal(picture.Rgba, back.Rgba);
    }

    [Fact]
    public void Without_alpha_the_colours_stay_and_every_pixel_is_opaque()
    {
        var picture = Gradient(9, 4);
        var png = PngCodec.Encode(picture);
        // 8 signature bytes, 8 of chunk length and type, 8 of width and height and 1 of bit depth
        // put the colour type at offset 25.
        Assert.Equal(2, png[25]); // colour type in the header: RGB
        var back = PngCodec.Decode(png);
        for (var i = 0; i < 9 * 4; i++)
        {
            Assert.Equal(picture.Rgba.AsSpan(i * 4, 3).ToArray(), back.Rgba.AsSpan(i * 4, 3).ToArray());
            Assert.Equal(255, back.Rgba[i * 4 + 3]);
        }
    }

    [Fact]
    public void A_damaged_file_is_refused_with_a_reason()
    {
        var png = PngCodec.Encode(Gradient(4, 4));
        Assert.Contains("not a PNG", Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png.AsSpan(1))).Message);
        // 40 bytes hold the signature and the 25-byte header chunk but cut the next chunk off
        // after 7 bytes.
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png.AsSpan(0, 40)));
    }
}
