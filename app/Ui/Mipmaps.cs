using Raylib_cs;

namespace Splashway.App.Ui;

/// <summary>
/// A texture's mipmaps made on the CPU with the box filter GL uses (each texel the mean of the two by two below it).
/// The software renderer's own mipmap generation took 60 to 90 ms of start-up for the font's 1024×1024 atlas, before
/// the first menu frame; this takes a few.
/// </summary>
internal static unsafe class Mipmaps
{
    public static Texture2D Add(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        var bytes = image.Format switch
        {
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (image.Data == null || bytes == 0)
        {
            Raylib.UnloadImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            return texture;
        }
        var (w, h) = (image.Width, image.Height);
        var levels = 1;
        long total = (long)w * h * bytes;
        for (var (lw, lh) = (w, h); lw > 1 || lh > 1; levels++)
        {
            (lw, lh) = (Math.Max(1, lw / 2), Math.Max(1, lh / 2));
            total += (long)lw * lh * bytes;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        Buffer.MemoryCopy(image.Data, data, total, (long)w * h * bytes);
        Raylib.UnloadImage(image);
        var from = data;
        for (var (lw, lh) = (w, h); lw > 1 || lh > 1;)
        {
            var (nw, nh) = (Math.Max(1, lw / 2), Math.Max(1, lh / 2));
            var to = from + (long)lw * lh * bytes;
            Halve(from, lw, lh, to, nw, nh, bytes);
            from = to;
            (lw, lh) = (nw, nh);
        }
        var mipmapped = new Image { Data = data, Width = w, Height = h, Mipmaps = levels, Format = image.Format };
        var result = Raylib.LoadTextureFromImage(mipmapped);
        Raylib.UnloadImage(mipmapped);
        Raylib.UnloadTexture(texture);
        return result;
    }

    private static void Halve(byte* src, int sw, int sh, byte* dst, int dw, int dh, int bytes)
    {
        for (var y = 0; y < dh; y++)
        {
            var y0 = Math.Min(2 * y, sh - 1) * sw;
            var y1 = Math.Min(2 * y + 1, sh - 1) * sw;
            for (var x = 0; x < dw; x++)
            {
                var x0 = Math.Min(2 * x, sw - 1);
                var x1 = Math.Min(2 * x + 1, sw - 1);
                for (var c = 0; c < bytes; c++)
                {
                    var sum = src[(y0 + x0) * bytes + c] + src[(y0 + x1) * bytes + c]
                        + src[(y1 + x0) * bytes + c] + src[(y1 + x1) * bytes + c];
                    dst[(y * dw + x) * bytes + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
