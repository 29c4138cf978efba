using System.Numerics;
using Raylib_cs;
using Splashway.App.Ui;
using Splashway.Engine;
using Splashway.Gameplay;
using Color = Raylib_cs.Color;

namespace Splashway.App.Hosting;

/// <summary>
/// While progress cannot be written, a small amber strip says so, with the reason, on every screen (menus and rides
/// alike), in a band along the window's bottom that is its own: the shell lays the game's screens out above the band
/// (<see cref="Band"/>), so the strip covers none of their buttons or counters. It goes the moment a save succeeds
/// again.
/// </summary>
internal sealed unsafe class SavingNotice(FontAtlas font)
{
    private const float Px = 18;
    private const float Margin = 6;
    public static readonly Color Back = new(176, 96, 0, 235);
    // The band reads as a status bar of its own, not as a strip laid over the game's view.
    private static readonly Color BandColor = new(16, 32, 56, 255);
    private readonly TextLayout layout = new(160);
    private string? shownReason;
    private int shownVersion;
    private float px;
    private float laidOutWidth;
    private Vector2 box;

    /// <summary>What the notice says for a reason the store gives; null while progress is being saved.</summary>
    public static string? TextFor(string? reason, Words w) =>
        reason == null ? null : w.Format(w.Tr("Progress is not being saved: {0}"), w.Tr(reason));

    /// <summary>The band the strip has to itself in a window of this size, in window pixels; null while progress is
    /// being saved. Never more than a fifth of the window, so a tiny window keeps room for its screens.</summary>
    public static UiRect? Band(string? reason, int width, int height, float textScale)
    {
        if (reason == null) return null;
        var scale = Scale(width, height);
        var tall = MathF.Min(MathF.Ceiling((Px * textScale + 12 + 2 * Margin) * scale), height / 5f);
        return new UiRect(0, height - tall, width, tall);
    }

    private static float Scale(int width, int height) =>
        MathF.Max(1f, MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight));

    /// <summary>Whether the picture on screen says something else than <paramref name="reason"/>, so a frame that
    /// would otherwise be kept as it is must be drawn.</summary>
    public bool Outdated(string? reason) => !ReferenceEquals(reason, shownReason);

    /// <param name="textScale">The player's text size, which the strip's words follow like every other text.</param>
    public void Draw(string? reason, Words words, UiRect? band, int width, int height, float textScale = 1f)
    {
        if (reason == null || band is not { } b)
        {
            shownReason = null;
            return;
        }
        var scale = Scale(width, height);
        // The store's reasons are fixed texts: the strip is laid out again only when the reason or the size changes,
        // so a frame with the notice up makes no garbage.
        var wanted = MathF.Min(Px * scale * textScale, b.Height - 12 * scale);
        if (!ReferenceEquals(reason, shownReason) || px != wanted || laidOutWidth != width
            || words.Version != shownVersion)
        {
            (shownReason, shownVersion) = (reason, words.Version);
            px = wanted;
            laidOutWidth = width;
            layout.Rebuild(TextFor(reason, words)!, px, width - 24 * scale, font);
            box = new Vector2(MathF.Min(layout.Width(0) + 24 * scale, width), px + 12 * scale);
        }
        if (layout.LineCount == 0) return;
        var at = new Vector2((width - box.X) / 2, b.Y + (b.Height - box.Y) / 2);
        Raylib.DrawRectangle((int)b.X, (int)b.Y, (int)MathF.Ceiling(b.Width), (int)MathF.Ceiling(b.Height), BandColor);
        Raylib.DrawRectangleRounded(new Rectangle(at.X, at.Y, box.X, box.Y), 0.5f, 6, Back);
        fixed (byte* p = layout.Line(0))
        {
            Raylib.DrawTextEx(font.Font, (sbyte*)p, new Vector2(at.X + 12 * scale, at.Y + 6 * scale), px,
                FontAtlas.Spacing(px), Color.White);
        }
    }
}
