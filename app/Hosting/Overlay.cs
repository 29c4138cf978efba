using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Splashway.App.Render;
using Splashway.App.Ui;

namespace Splashway.App.Hosting;

/// <summary>The F3 overlay: frames per second and the 99th-percentile frame time over the last two seconds, and what
/// the last frame drew.</summary>
internal sealed unsafe class Overlay(FontAtlas font)
{
    private const float Px = 20;
    private readonly char[] text = new char[128];
    private readonly TextLayout layout = new(128);
    private double refreshAt;

    public bool Visible { get; set; }

    public void Draw(FrameStats stats, int screenWidth, DrawTally drawn, double drawMs)
    {
        if (!Visible) return;
        var now = Raylib.GetTime();
        // Re-formatting four times a second keeps the numbers readable; written into kept buffers, the overlay
        // itself makes no garbage to spoil the allocation figures it sits beside.
        if (now >= refreshAt)
        {
            refreshAt = now + 0.25;
            var (fps, p99) = stats.Recent(120);
            text.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"{fps:F0} fps   p99 {p99:F1} ms   {drawn.Calls} draws   {drawn.Triangles / 1000}k tris   draw {drawMs:F1} ms", out var length);
            layout.Rebuild(text.AsSpan(0, length), Px, 1000, font);
        }
        if (layout.LineCount == 0) return;
        var w = layout.Width(0) + 20;
        Raylib.DrawRectangle(screenWidth - (int)w - 10, 10, (int)w, 32, new Color(0, 0, 0, 160));
        fixed (byte* p = layout.Line(0))
        {
            Raylib.DrawTextEx(font.Font, (sbyte*)p, new Vector2(screenWidth - w, 15), Px, FontAtlas.Spacing(Px), Color.White);
        }
    }
}
