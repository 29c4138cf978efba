using System.Numerics;
using Raylib_cs;
using Splashway.App.Ui;
using Splashway.Engine;
using Splashway.Gameplay;
using Color = Raylib_cs.Color;

namespace Splashway.App.Hosting;

/// <summary>
/// While progress cannot be written, a small amber strip says so, with the reason, on every screen (menus and rides
/// alike), in the first place along the window's edges where it covers none of the screen's own buttons and counters.
/// It goes the moment a save succeeds again.
/// </summary>
internal sealed unsafe class SavingNotice(FontAtlas font)
{
    private const float Px = 18;
    private const float Margin = 8;
    private static readonly Color Back = new(176, 96, 0, 235);
    private readonly TextLayout layout = new(160);
    private string? shownReason;
    private int shownVersion;
    private float px;
    private Vector2 at;
    private Vector2 box;

    /// <summary>What the notice says for a reason the store gives; null while progress is being saved.</summary>
    public static string? TextFor(string? reason, Words w) =>
        reason == null ? null : w.Format(w.Tr("Progress is not being saved: {0}"), w.Tr(reason));

    /// <param name="textScale">The player's text size, which the strip's words follow like every other text.</param>
    public void Draw(SavedProgressStore? store, Words words, UiSystem ui, int width, int height, float textScale = 1f)
    {
        var reason = store?.NotSavingReason;
        if (reason == null)
        {
            shownReason = null;
            return;
        }
        var scale = MathF.Max(1f, MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight));
        // The store's reasons are fixed texts: the strip is laid out again only when the reason or the size changes,
        // so a frame with the notice up makes no garbage.
        if (!ReferenceEquals(reason, shownReason) || px != Px * scale * textScale || words.Version != shownVersion)
        {
            (shownReason, shownVersion) = (reason, words.Version);
            px = Px * scale * textScale;
            layout.Rebuild(TextFor(reason, words)!, px, width, font);
            box = new Vector2(layout.Width(0) + 24 * scale, px + 12 * scale);
        }
        // Screens change under it (the menu's panels, a ride's pop-ups), so it looks for its place on every frame.
        at = Place(ui.BuildDrawList(), width, height, box, Margin * scale);
        if (layout.LineCount == 0) return;
        Raylib.DrawRectangleRounded(new Rectangle(at.X, at.Y, box.X, box.Y), 0.5f, 6, Back);
        fixed (byte* p = layout.Line(0))
        {
            Raylib.DrawTextEx(font.Font, (sbyte*)p, new Vector2(at.X + 12 * scale, at.Y + 6 * scale), px, FontAtlas.Spacing(px), Color.White);
        }
    }

    /// <summary>Top middle, bottom middle, then the four corners: the first where the strip overlaps nothing drawn.
    /// Full-window backdrops do not count, or a dimmed pop-up would leave no place; with no place free, top middle.</summary>
    public static Vector2 Place(IReadOnlyList<UiElement> drawn, int width, int height, Vector2 box, float m)
    {
        Span<Vector2> spots =
        [
            new((width - box.X) / 2, m), new((width - box.X) / 2, height - box.Y - m),
            new(m, m), new(width - box.X - m, m), new(m, height - box.Y - m), new(width - box.X - m, height - box.Y - m),
        ];
        foreach (var spot in spots)
        {
            var free = true;
            for (var i = 0; i < drawn.Count && free; i++)
            {
                var r = drawn[i].Rect;
                if (r.Width * r.Height > width * height * 0.4f) continue;
                free = r.Right <= spot.X || r.X >= spot.X + box.X || r.Bottom <= spot.Y || r.Y >= spot.Y + box.Y;
            }
            if (free) return spot;
        }
        return spots[0];
    }
}
