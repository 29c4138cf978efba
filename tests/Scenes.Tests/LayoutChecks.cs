using Splashway.Engine;

namespace Splashway.Scenes.Tests;

/// <summary>What every screen's layout must keep, whatever the window size: the drawing stays in the window and a
/// button stays on the panel or pill it was put on, so none pokes out of its card.</summary>
internal static class LayoutChecks
{
    public static void EverythingInsideTheWindow(Game game, string where)
    {
        var window = new UiRect(0, 0, game.Screen.Width, game.Screen.Height);
        foreach (var e in game.Ui.BuildDrawList())
        {
            Assert.True(Inside(e.Rect, window),
                $"{where}: {Path(e.Graphic.GameObject)} lies outside the window at {e.Rect}");
        }
    }

    /// <summary>Every button in sight lies inside the nearest drawn box above it (its card, panel or pill).</summary>
    public static void ButtonsOnTheirBoxes(Game game, string where)
    {
        var buttons = new List<Button>();
        game.FindComponents(buttons);
        foreach (var b in buttons)
        {
            if (!b.IsActiveAndEnabled) continue;
            var box = BoxUnder(b.Transform);
            if (box == null) continue;
            var r = b.GetComponent<RectTransform>()!.ScreenRect;
            var onto = box.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(Inside(r, onto), $"{where}: {Path(b.GameObject)} at {r} pokes out of {Path(box)} at {onto}");
        }
    }

    /// <summary>Every word in sight stands on a box of its own (a card, band, pill or button) dense enough to read
    /// it against, never straight on the 3D view, where a pale sky can swallow it.</summary>
    public static void TextOnBoxes(Game game, string where)
    {
        foreach (var e in game.Ui.BuildDrawList())
        {
            if (e.Graphic is not Text t || t.Value.Length == 0) continue;
            var box = BoxUnder(t.Transform);
            var backing = box?.GetComponent<Image>();
            Assert.True(backing != null && backing.Color.A >= 140
                && box!.GetComponent<RectTransform>()!.ScreenRect.Contains(e.Rect.Center),
                $"{where}: \"{t.Value}\" ({Path(t.GameObject)}) stands on no box of its own");
        }
    }

    public static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom
        && b.Y < a.Bottom;

    public static bool Inside(UiRect r, UiRect outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.Right <= outer.Right + 0.5f && r.Bottom <= outer.Bottom
        + 0.5f;

    public static string Path(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Add(t.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    public static GameObject? BoxUnder(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Image>() != null && p.GameObject.GetComponent<RectTransform>() != null)
                return p.GameObject;
        }
        return null;
    }
}
