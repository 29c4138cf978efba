using System.Collections.Concurrent;
using Splashway.App.Ui;
using Splashway.Engine;

namespace Splashway.Scenes.Tests;

/// <summary>
/// What the player's text size must give every text in sight, measured with the bundled font's own advances and the
/// window's own line breaking: the text fits its box at the size it is drawn without being cut short, its lines stay
/// on the card, pill or button it stands on and clear of the words and buttons beside it, and it is drawn at no
/// less than its floor of the chosen size.
/// </summary>
internal static class TextSizeChecks
{
    // Each language's faces, read once: the tables are only read from, so tests running side by side share them.
    private static readonly ConcurrentDictionary<string, GlyphTable> Faces = new();

    private static GlyphTable FontOf(Words words) => Faces.GetOrAdd(words.Language.Code, _ => GlyphTable.For(words));

    /// <summary>Lays the game's boxes out with the window's fonts, as the shell does (a measure of its own per game,
    /// as tests run side by side).</summary>
    public static void MeasureWithTheWindowsFont(Game game) =>
        game.Services.Set<ITextMeasure>(new FontMeasure(game.Words, FontOf));

    /// <summary>The lines of a label as the window draws it at <paramref name="textScale"/>: its size and the
    /// rectangle its ink covers.</summary>
    public static (TextLayout Layout, UiRect Ink) Drawn(Text text, UiRect box, float canvasScale, float textScale)
    {
        var layout = new TextLayout(text.Value.Length);
        layout.RebuildFitted(text.Value, MathF.Max(1, text.FontSize * canvasScale), textScale, text.Floor, MathF.Max(1,
            box.Width), MathF.Max(1, box.Height), FontOf(text.Game.Words),
            UiPainter.RoomFor(text));
        return (layout, layout.Ink(box, text.Alignment));
    }

    /// <summary>Every text in sight fits as said above. One cut short with an ellipsis is a fault too, unless
    /// <paramref name="cutShort"/> is given: then it is said there instead.</summary>
    public static void EveryTextAtItsSize(Game game, float textScale, string where, Action<string>? cutShort = null)
    {
        var faults = new List<string>();
        var window = new UiRect(0, 0, game.Screen.Width, game.Screen.Height);
        var list = game.Ui.BuildDrawList().ToList();
        var drawn = new List<(int Index, Text Text, UiRect Ink)>();
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.Graphic is not Text { Value.Length: > 0 } t || t.Color.A == 0) continue;
            var (layout, ink) = Drawn(t, e.Rect, e.Scale, textScale);
            if (HiddenUnder(list, i, ink, window)) continue;
            var path = LayoutChecks.Path(t.GameObject);
            var name = $"{where}: \"{Short(t.Value)}\" ({path})";
            if (layout.Elided) (cutShort ?? faults.Add)($"{name} does not fit its box {e.Rect} even wrapped at its " +
                $"floor, {layout.Px:F1} px, and is cut short");
            var wanted = t.FontSize * e.Scale * textScale;
            if (layout.Px < t.Floor * wanted - 0.01f)
                faults.Add($"{name} is drawn at {layout.Px:F1} px of the {wanted:F1} px asked for, under its " +
                    $"floor: its box {e.Rect} is too small");
            var box = LayoutChecks.BoxUnder(t.Transform);
            var onto = box == null || IsBackdrop(box, window) ? window : box.GetComponent<RectTransform>()!.ScreenRect;
            if (!LayoutChecks.Inside(ink,
                onto)) faults.Add($"{name} at {ink} spills out of " +
                    $"{(box == null ? "the window" : LayoutChecks.Path(box))} at {onto}");
            drawn.Add((i, t, ink));
        }

        // Within one layer (a screen, or a pop-up over its backdrop) no text runs into another, nor is it covered by
        // a box, picture or icon drawn after it, nor does it run over a button or an icon it is not part of.
        foreach (var (index, t, ink) in drawn)
        {
            var layer = LayerOf(t.Transform, window);
            var name = $"{where}: \"{Short(t.Value)}\" ({LayoutChecks.Path(t.GameObject)}) at {ink}";
            foreach (var other in drawn)
            {
                if (other.Index > index && LayerOf(other.Text.Transform, window) == layer && LayoutChecks.Overlap(ink,
                    other.Ink))
                    faults.Add($"{name} runs into \"{Short(other.Text.Value)}\" " +
                        $"({LayoutChecks.Path(other.Text.GameObject)}) at {other.Ink}");
            }
            for (var k = 0; k < list.Count; k++)
            {
                if (list[k].Graphic is not Image img || !LayoutChecks.Overlap(ink, list[k].Rect)) continue;
                if (IsUnder(t.Transform, img.Transform) || HiddenUnder(list, k, list[k].Rect, window)) continue;
                if (LayerOf(img.Transform, window) != layer || IsBackdrop(img.GameObject, window)) continue;
                var covers = k > index && (img.Color.A >= 200 || img.Icon != null || img.Texture != null);
                if (covers || img.GetComponent<Button>() != null || img.Icon != null)
                    faults.Add($"{name} runs {(covers ? "under" : "over")} {LayoutChecks.Path(img.GameObject)} " +
                        $"at {list[k].Rect}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>How far apart (in window pixels at 1280×720) two separate controls must stand, so neither is
    /// pressed for the other and they read as two.</summary>
    public const float ControlGap = 6;

    /// <summary>Every two buttons in sight on one layer stand at least <see cref="ControlGap"/> apart (a button
    /// inside another is part of it).</summary>
    public static void ControlsApart(Game game, string where)
    {
        var window = new UiRect(0, 0, game.Screen.Width, game.Screen.Height);
        var gap = ControlGap * MathF.Min(game.Screen.Width / Canvas.ReferenceWidth,
            game.Screen.Height / Canvas.ReferenceHeight);
        var shown = game.Ui.BuildDrawList().Select(e => e.Graphic).OfType<Image>().Select(i => i.GetComponent<Button>())
            .OfType<Button>().Distinct().ToList();
        var faults = new List<string>();
        for (var i = 0; i < shown.Count; i++)
        {
            for (var k = i + 1; k < shown.Count; k++)
            {
                var (a, b) = (shown[i], shown[k]);
                if (IsUnder(a.Transform, b.Transform) || IsUnder(b.Transform, a.Transform)) continue;
                if (LayerOf(a.Transform, window) != LayerOf(b.Transform, window)) continue;
                var (ra, rb) = (a.GetComponent<RectTransform>()!.ScreenRect,
                    b.GetComponent<RectTransform>()!.ScreenRect);
                var apart = MathF.Max(MathF.Max(rb.X - ra.Right, ra.X - rb.Right), MathF.Max(rb.Y - ra.Bottom,
                    ra.Y - rb.Bottom));
                if (apart < gap - 0.01f)
                    faults.Add($"{where}: {LayoutChecks.Path(a.GameObject)} at {ra} and " +
                        $"{LayoutChecks.Path(b.GameObject)} at {rb} stand {apart:F1} px apart");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A face drawn over another of the same card (an open day over its locked one) hides what is under it.
    private static bool HiddenUnder(List<UiElement> list, int index, UiRect ink, UiRect window)
    {
        var t = list[index].Graphic.Transform;
        for (var k = index + 1; k < list.Count; k++)
        {
            if (list[k].Graphic is Image { Color.A: 255, Icon: null, Texture: null } img && !IsBackdrop(img.GameObject,
                window)
                && LayerOf(img.Transform, window) == LayerOf(t, window) && LayoutChecks.Inside(ink,
                    list[k].Rect)) return true;
        }
        return false;
    }

    /// <summary>The nearest full-window backdrop above <paramref name="t"/> (a pop-up's), else its canvas.</summary>
    private static Transform LayerOf(Transform t, UiRect window)
    {
        var top = t;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Image>() != null && IsBackdrop(p.GameObject, window)) return p;
            top = p;
        }
        return top;
    }

    /// <summary>The immediate labels' cards, grown with the text size, stay in the window and off every
    /// button.</summary>
    public static void GuiLabelsInTheWindow(Game game, float textScale, string where)
    {
        var scale = MathF.Min(game.Screen.Width / Canvas.ReferenceWidth, game.Screen.Height / Canvas.ReferenceHeight);
        var buttons = new List<Button>();
        game.FindComponents(buttons);
        foreach (var label in game.Gui.Labels)
        {
            var r = label.Rect.Scaled(scale);
            var layout = new TextLayout(label.Text.Length);
            layout.Rebuild(label.Text, UiPainter.GuiFontSize * scale * textScale, UiPainter.GuiTextWidth(r, scale),
                FontOf(game.Words));
            var text = UiPainter.GuiText(layout, r, scale);
            var pad = UiPainter.GuiPadding * scale;
            var card = new UiRect(text.X - pad, text.Y - pad, text.Width + 2 * pad, text.Height + 2 * pad);
            Assert.True(LayoutChecks.Inside(card, new UiRect(0, 0, game.Screen.Width, game.Screen.Height)),
                $"{where}: the card of \"{Short(label.Text)}\" at {card} leaves the window");
            foreach (var b in buttons.Where(b => b.IsActiveAndEnabled))
            {
                var br = b.GetComponent<RectTransform>()!.ScreenRect;
                Assert.False(LayoutChecks.Overlap(card, br),
                    $"{where}: the card of \"{Short(label.Text)}\" at {card} covers " +
                        $"{LayoutChecks.Path(b.GameObject)} at {br}");
            }
        }
    }

    // A backdrop dims the whole window; what stands straight on it only has to stay in the window.
    private static bool IsBackdrop(GameObject box, UiRect window)
    {
        var r = box.GetComponent<RectTransform>()!.ScreenRect;
        return r.Width >= window.Width - 1 && r.Height >= window.Height - 1;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    private static string Short(string s) => s.Length <= 40 ? s.Replace('\n', ' ') : s[..37].Replace('\n', ' ') + "...";
}
