namespace Splashway.App.Render;

/// <summary>
/// The size the 3D view is drawn at before it is scaled up to the window: the window's own up to 1920×1080
/// (automatic), or a chosen share of it. The software renderer's cost grows with every pixel, so a 4K window drawn
/// at full size would quarter the frame rate for detail a player sitting back barely sees.
/// </summary>
internal static class RenderScaling
{
    public const int MaxAutoWidth = 1920;
    public const int MaxAutoHeight = 1080;
    public const float MinScale = 0.25f;

    public static (int Width, int Height) ViewSize(int windowWidth, int windowHeight, float scale)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var f = scale > 0 ? Math.Clamp(scale, MinScale, 1f)
            : MathF.Min(1f, MathF.Min(MaxAutoWidth / (float)w, MaxAutoHeight / (float)h));
        return (Math.Max(1, (int)MathF.Round(w * f)), Math.Max(1, (int)MathF.Round(h * f)));
    }
}
