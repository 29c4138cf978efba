using Splashway.Engine;

namespace Splashway.Scenes.Tests;

/// <summary>
/// Every text a player must read stands out from what is drawn right behind it: at least 4.5:1 against its nearest
/// drawn parent, or 3:1 for text of 24 px and more at 1280×720 (the contrast ratio of relative luminances). A
/// see-through parent is laid over the one behind it, and over black and white where nothing is drawn behind it
/// but the 3D view, the worse of the two counting. Text straight on the 3D view and the captions of greyed-out
/// buttons are not measured.
/// </summary>
internal static class ContrastChecks
{
    public const float LargeText = 24;

    public static void EveryTextReadable(Game game, string where)
    {
        var drawn = game.Ui.BuildDrawList().ToList();
        foreach (var e in drawn)
        {
            if (e.Graphic is not Text { Value.Length: > 0 } text || text.Color.A == 0) continue;
            if (text.Transform.Parent?.GameObject.GetComponent<Button>() is { Interactable: false }) continue;
            var behind = Behind(text.Transform.Parent, e.Rect.Center);
            if (behind.Count == 0) continue;
            var ratio = Math.Min(Ratio(text.Color, behind, Color.Black), Ratio(text.Color, behind, Color.White));
            var needed = text.FontSize >= LargeText ? 3f : 4.5f;
            Assert.True(ratio >= needed,
                $"{where}: \"{text.Value}\" ({LayoutChecks.Path(text.GameObject)}, {text.FontSize} px) is " +
                $"{ratio:F2}:1 against {Describe(behind)}; needs {needed}:1");
        }
    }

    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The drawn boxes behind a point, nearest first, down to the first opaque one.</summary>
    private static List<Image> Behind(Transform? from, System.Numerics.Vector2 at)
    {
        var found = new List<Image>();
        for (var t = from; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Image>() is not { Enabled: true } img || img.Icon != null
                || img.Texture != null || img.Color.A == 0) continue;
            if (t.GameObject.GetComponent<RectTransform>() is not { } rt || !rt.ScreenRect.Contains(at)) continue;
            found.Add(img);
            if (img.Color.A == 255) break;
        }
        return found;
    }

    private static double Ratio(Color text, List<Image> behind, Color ground)
    {
        var back = ground;
        for (var i = behind.Count - 1; i >= 0; i--) back = Over(behind[i].Color, back);
        return Ratio(Over(text, back), back);
    }

    private static Color Over(Color top, Color under)
    {
        var a = top.A / 255f;
        byte Mix(byte t, byte u) => (byte)Math.Round(t * a + u * (1 - a));
        return new Color(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B), 255);
    }

    private static double Luminance(Color c)
    {
        static double Channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    private static string Describe(List<Image> behind) =>
        string.Join(" over ",
        behind.Select(i =>
        $"{LayoutChecks.Path(i.GameObject)} #{i.Color.R:X2}{i.Color.G:X2}{i.Color.B:X2}{i.Color.A:X2}"));
}
