using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Splashway.App.Render;
using Splashway.App.Ui;
using Splashway.Engine;
using Color = Raylib_cs.Color;

namespace Splashway.App.Hosting;

/// <summary>The F3 overlay: frames per second and the 99th-percentile frame time over the last two seconds, and what
/// the last frame drew, at the canvas's scale, in the first corner of the window that no button, card or counter of
/// the screen uses.</summary>
internal sealed unsafe class Overlay(FontAtlas font)
{
    private const float Px = 20;
    private const float Margin = 10;
    private readonly char[] text = new char[128];
    private readonly TextLayout layout = new(128);
    private double refreshAt;
    private float px = Px;
    private Vector2 at;

    public bool Visible { get; set; }

    public void Draw(FrameStats stats, UiSystem ui, int screenWidth, int screenHeight, DrawTally drawn, double drawMs)
    {
        if (!Visible) return;
        var now = Raylib.GetTime();
        var scale = MathF.Max(1f, MathF.Min(screenWidth / Canvas.ReferenceWidth,
            screenHeight / Canvas.ReferenceHeight));
        // Re-formatting four times a second keeps the numbers readable; written into kept buffers, the overlay
        // itself makes no garbage to spoil the allocation figures it sits beside.
        if (now >= refreshAt || px != Px * scale)
        {
            refreshAt = now + 0.25;
            px = Px * scale;
            var (fps, p99) = stats.Recent(120);
            text.AsSpan().TryWrite(CultureInfo.InvariantCulture,
                $"{fps:F0} fps   p99 {p99:F1} ms   {drawn.Calls} draws   {drawn.Triangles / 1000}k tris   draw " +
                $"{drawMs:F1} ms", out var length);
            layout.Rebuild(text.AsSpan(0, length), px, 1000 * scale, font);
            if (layout.LineCount > 0) at = FreeCorner(ui, screenWidth, screenHeight, Box(scale), Margin * scale);
        }
        if (layout.LineCount == 0) return;
        var box = Box(scale);
        Raylib.DrawRectangleRounded(new Rectangle(at.X, at.Y, box.X, box.Y), 0.4f, 6, new Color(0, 0, 0, 170));
        fixed (byte* p = layout.Line(0))
        {
            Raylib.DrawTextEx(font.Font, (sbyte*)p, new Vector2(at.X + 10 * scale, at.Y + 6 * scale), px,
                FontAtlas.Spacing(px), Color.White);
        }
    }

    private Vector2 Box(float scale) => new(layout.Width(0) + 20 * scale, px + 12 * scale);

    /// <summary>Bottom left, bottom right, top left, top right, then the middles of the top and bottom edges: the first
    /// where the overlay covers nothing of the screen's own. Full-window backdrops do not count, or a dimmed pop-up
    /// would leave no place free.</summary>
    private static Vector2 FreeCorner(UiSystem ui, int width, int height, Vector2 box, float m)
    {
        Span<Vector2> corners =
        [
            new(m, height - box.Y - m), new(width - box.X - m, height - box.Y - m), new(m, m),
                new(width - box.X - m, m),
            new((width - box.X) / 2, m), new((width - box.X) / 2, height - box.Y - m),
        ];
        var list = ui.BuildDrawList();
        foreach (var corner in corners)
        {
            var free = true;
            for (var i = 0; i < list.Count && free; i++)
            {
                var r = list[i].Rect;
                if (r.Width * r.Height > width * height * 0.4f) continue;
                free = r.Right <= corner.X || r.X >= corner.X + box.X || r.Bottom <= corner.Y || r.Y >= corner.Y
                    + box.Y;
            }
            if (free) return corner;
        }
        return corners[3];
    }
}
