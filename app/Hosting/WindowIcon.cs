using Raylib_cs;

namespace Splashway.App.Hosting;

/// <summary>The window's icon, drawn at start: a wave over a blue disc.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
        var img = Raylib.GenImageColor(64, 64, Color.Blank);
        Raylib.ImageDrawCircle(ref img, 32, 32, 30, new Color(46, 134, 222, 255));
        Raylib.ImageDrawCircle(ref img, 22, 40, 14, new Color(255, 255, 255, 255));
        Raylib.ImageDrawCircle(ref img, 42, 40, 14, new Color(255, 255, 255, 255));
        Raylib.ImageDrawCircle(ref img, 22, 45, 12, new Color(46, 134, 222, 255));
        Raylib.ImageDrawCircle(ref img, 42, 45, 12, new Color(46, 134, 222, 255));
        Raylib.ImageDrawCircle(ref img, 32, 20, 7, new Color(255, 200, 61, 255));
        Raylib.SetWindowIcon(img);
        Raylib.UnloadImage(img);
    }
}
