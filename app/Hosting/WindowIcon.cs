using Raylib_cs;

namespace Splashway.App.Hosting;

/// <summary>The game's icon, drawn in code: a wave over a blue disc under a sun. The window gets it at start, and the
/// desktop files and the macOS bundle get it at their usual sizes when a release is built.</summary>
internal static class WindowIcon
{
    public static readonly int[] DesktopSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static void Apply()
    {
        var img = Draw(64);
        Raylib.SetWindowIcon(img);
        Raylib.UnloadImage(img);
    }

    /// <summary>Writes <c>NxN/apps/NAME.png</c> under <paramref name="hicolor"/> for every desktop size.</summary>
    public static void WriteDesktopIcons(string hicolor, string name)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var size in DesktopSizes)
        {
            var dir = Path.Combine(hicolor, $"{size}x{size}", "apps");
            Directory.CreateDirectory(dir);
            var img = Draw(size);
            Raylib.ExportImage(img, Path.Combine(dir, name + ".png"));
            Raylib.UnloadImage(img);
        }
    }

    /// <summary>The icon at <paramref name="size"/> pixels square as RGBA, for encoders of our own.</summary>
    public static unsafe Splashway.Engine.Picture Picture(int size)
    {
        var img = Draw(size);
        try
        {
            var rgba = new ReadOnlySpan<byte>(img.Data, size * size * 4).ToArray();
            return new Splashway.Engine.Picture(size, size, rgba);
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    /// <summary>The icon at <paramref name="size"/> pixels square; the shapes are laid out on a 64-pixel grid and
    /// scaled.</summary>
    public static Image Draw(int size)
    {
        var s = size / 64f;
        int At(float v) => (int)MathF.Round(v * s);
        var blue = new Color(46, 134, 222, 255);
        var img = Raylib.GenImageColor(size, size, Color.Blank);
        Raylib.ImageDrawCircle(ref img, At(32), At(32), At(30), blue);
        Raylib.ImageDrawCircle(ref img, At(22), At(40), At(14), Color.White);
        Raylib.ImageDrawCircle(ref img, At(42), At(40), At(14), Color.White);
        Raylib.ImageDrawCircle(ref img, At(22), At(45), At(12), blue);
        Raylib.ImageDrawCircle(ref img, At(42), At(45), At(12), blue);
        Raylib.ImageDrawCircle(ref img, At(32), At(20), Math.Max(1, At(7)), new Color(255, 200, 61, 255));
        return img;
    }
}
