using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Splashway.App.Ui;

namespace Splashway.App.Hosting;

/// <summary>The F3 overlay: frames per second and the 99th-percentile frame time over the last two seconds.</summary>
internal sealed unsafe class Overlay(TextCache texts)
{
    private string line = "";
    private double refreshAt;

    public bool Visible { get; set; }

    public void Draw(FrameStats stats, int screenWidth, int drawCalls, double drawMs)
    {
        if (!Visible) return;
        var now = Raylib.GetTime();
        // Re-formatting four times a second keeps the numbers readable and the overlay free of per-frame garbage.
        if (now >= refreshAt)
        {
            refreshAt = now + 0.25;
            var (fps, p99) = stats.Recent(120);
            line = string.Create(CultureInfo.InvariantCulture, $"{fps:F0} fps   p99 {p99:F1} ms   {drawCalls} draws   draw {drawMs:F1} ms");
        }
        var layout = texts.For(line, 20, 1000);
        var w = layout.Widths[0] + 20;
        Raylib.DrawRectangle(screenWidth - (int)w - 10, 10, (int)w, 32, new Color(0, 0, 0, 160));
        fixed (byte* p = layout.Lines[0])
        {
            Raylib.DrawTextEx(texts.Font.Font, (sbyte*)p, new Vector2(screenWidth - w, 15), 20, FontAtlas.Spacing(20), Color.White);
        }
    }
}
