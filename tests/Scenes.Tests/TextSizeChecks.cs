using Splashway.App.Ui;
using Splashway.Engine;

namespace Splashway.Scenes.Tests;

/// <summary>
/// What the player's text size must give every text in sight, measured with the bundled font's own advances and the
/// window's own line breaking: the text fits its box at the size it is drawn, its lines stay on the card, pill or
/// button it stands on and clear of the words and buttons beside it, and it is drawn at close to the chosen size.
/// </summary>
internal static class TextSizeChecks
{
    /// <summary>How much of the chosen size a text may give up to fit its box.</summary>
    public const float Close = 0.95f;

    private static readonly Lazy<GlyphTable> Font = new(() => GlyphTable.Read(FontAtlas.DefaultPath));

    /// <summary>The lines of a label as the window draws it at <paramref name="textScale"/>: its size and the
    /// rectangle its ink covers.</summary>
    public static (TextLayout Layout, UiRect Ink) Drawn(Text text, UiRect box, float canvasScale, float textScale)
    {
        var layout = new TextLayout(text.Value.Length);
        layout.RebuildFitted(text.Value, MathF.Max(1, text.FontSize * canvasScale), textScale, MathF.Max(1, box.Width), MathF.Max(1, box.Height), Font.Value);
        return (layout, layout.Ink(box, text.Alignment));
    }

    /// <param name="keptAtOwnSize">Texts (by the end of their object path) sized to what they sit in rather than to be read at
    /// length, which may stay at their own size.</param>
    public static void EveryTextAtItsSize(Game game, float textScale, string where, params string[] keptAtOwnSize)
    {
        var faults = new List<string>();
        var drawn = new List<(Text Text, UiRect Ink, GameObject? Box)>();
        var window = new UiRect(0, 0, game.Screen.Width, game.Screen.Height);
        foreach (var e in game.Ui.BuildDrawList())
        {
            if (e.Graphic is not Text { Value.Length: > 0 } t || t.Color.A == 0) continue;
            var (layout, ink) = Drawn(t, e.Rect, e.Scale, textScale);
            var path = LayoutChecks.Path(t.GameObject);
            var name = $"{where}: \"{Short(t.Value)}\" ({path})";
            if (keptAtOwnSize.Any(k => path.EndsWith(k, StringComparison.Ordinal))) continue;
            if (!layout.Fitted) faults.Add($"{name} does not fit its box {e.Rect} even at {layout.Px:F1} px");
            var wanted = t.FontSize * e.Scale * textScale;
            if (layout.Px < Close * wanted - 0.01f)
                faults.Add($"{name} is drawn at {layout.Px:F1} px of the {wanted:F1} px asked for: its box {e.Rect} is too small");
            var box = LayoutChecks.BoxUnder(t.Transform);
            var onto = box == null || IsBackdrop(box, window) ? window : box.GetComponent<RectTransform>()!.ScreenRect;
            if (!LayoutChecks.Inside(ink, onto)) faults.Add($"{name} at {ink} spills out of {(box == null ? "the window" : LayoutChecks.Path(box))} at {onto}");
            drawn.Add((t, ink, box));
        }

        for (var i = 0; i < drawn.Count; i++)
        {
            for (var k = i + 1; k < drawn.Count; k++)
            {
                var (a, b) = (drawn[i], drawn[k]);
                if (a.Box != b.Box || !LayoutChecks.Overlap(a.Ink, b.Ink)) continue;
                faults.Add($"{where}: \"{Short(a.Text.Value)}\" ({LayoutChecks.Path(a.Text.GameObject)}) at {a.Ink} runs into \"{Short(b.Text.Value)}\" ({LayoutChecks.Path(b.Text.GameObject)}) at {b.Ink}");
            }
        }

        var buttons = new List<Button>();
        game.FindComponents(buttons);
        foreach (var button in buttons)
        {
            if (!button.IsActiveAndEnabled || button.GetComponent<RectTransform>() is not { } rt) continue;
            var r = rt.ScreenRect;
            var box = LayoutChecks.BoxUnder(button.Transform);
            foreach (var (t, ink, textBox) in drawn)
            {
                if (textBox != box || IsUnder(t.Transform, button.Transform) || !LayoutChecks.Overlap(ink, r)) continue;
                faults.Add($"{where}: \"{Short(t.Value)}\" ({LayoutChecks.Path(t.GameObject)}) at {ink} runs under {LayoutChecks.Path(button.GameObject)} at {r}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The immediate labels' cards, grown with the text size, stay in the window and off every button.</summary>
    public static void GuiLabelsInTheWindow(Game game, float textScale, string where)
    {
        var scale = MathF.Min(game.Screen.Width / Canvas.ReferenceWidth, game.Screen.Height / Canvas.ReferenceHeight);
        var buttons = new List<Button>();
        game.FindComponents(buttons);
        foreach (var label in game.Gui.Labels)
        {
            var r = label.Rect.Scaled(scale);
            var layout = new TextLayout(label.Text.Length);
            layout.Rebuild(label.Text, UiPainter.GuiFontSize * scale * textScale, UiPainter.GuiTextWidth(r, scale), Font.Value);
            var text = UiPainter.GuiText(layout, r, scale);
            var pad = UiPainter.GuiPadding * scale;
            var card = new UiRect(text.X - pad, text.Y - pad, text.Width + 2 * pad, text.Height + 2 * pad);
            Assert.True(LayoutChecks.Inside(card, new UiRect(0, 0, game.Screen.Width, game.Screen.Height)), $"{where}: the card of \"{Short(label.Text)}\" at {card} leaves the window");
            foreach (var b in buttons.Where(b => b.IsActiveAndEnabled))
            {
                var br = b.GetComponent<RectTransform>()!.ScreenRect;
                Assert.False(LayoutChecks.Overlap(card, br), $"{where}: the card of \"{Short(label.Text)}\" at {card} covers {LayoutChecks.Path(b.GameObject)} at {br}");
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
