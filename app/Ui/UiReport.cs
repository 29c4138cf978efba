using System.Globalization;
using System.Text;
using Splashway.Engine;

namespace Splashway.App.Ui;

/// <summary>
/// The script's <c>ui PATH</c> report: every UI element, hidden ones too, in drawing order, with its rectangle in
/// window pixels and its colour as drawn (a button's hover, pressed or disabled shade included), so a check can look
/// for it in a screenshot of the same frame. One line each:
/// <c>path TAB shown|hidden TAB x y width height TAB image|text|rect TAB #RRGGBBAA [TAB the text]</c>, the path being
/// the object names from the canvas down, joined by '/'. While progress is not being saved, a last line
/// <c>SavingNotice</c> gives the band its strip has to itself, as a text.
/// </summary>
internal static class UiReport
{
    public static string Build(Game game, UiRect? savingStrip = null)
    {
        var canvases = new List<Canvas>();
        game.FindComponents(canvases, includeInactive: true);
        var sb = new StringBuilder();
        foreach (var canvas in canvases.Where(c => !IsNested(c)).OrderBy(c => c.SortOrder))
        {
            var shown = canvas.IsActiveAndEnabled;
            var t = canvas.Transform;
            for (var i = 0; i < t.ChildCount; i++) Collect(sb, t.GetChild(i).GameObject, canvas.GameObject.Name, shown);
        }
        if (savingStrip is { } r
            && Hosting.SavingNotice.TextFor(game.Services.TryGet<Gameplay.SavedProgressStore>()?.NotSavingReason,
            game.Words) is { } said)
        {
            var c = Hosting.SavingNotice.Back;
            sb.Append(CultureInfo.InvariantCulture,
                $"SavingNotice\tshown\t{r.X:F1} {r.Y:F1} {r.Width:F1} {r.Height:F1}\ttext\t")
              .Append(CultureInfo.InvariantCulture, $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}\t{said}\n");
        }
        return sb.ToString();
    }

    public static void Write(Game game, string path, UiRect? savingStrip = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        File.WriteAllText(path, Build(game, savingStrip));
    }

    private static void Collect(StringBuilder sb, GameObject go, string parentPath, bool parentShown)
    {
        var path = parentPath + "/" + go.Name;
        var shown = parentShown && go.ActiveSelf;
        if (go.GetComponent<RectTransform>() is { } rt)
        {
            var r = rt.ScreenRect;
            var rect = string.Create(CultureInfo.InvariantCulture, $"{r.X:F1} {r.Y:F1} {r.Width:F1} {r.Height:F1}");
            var any = false;
            foreach (var c in go.Components)
            {
                if (c is not Graphic g) continue;
                any = true;
                var kind = g is Text ? "text" : "image";
                var color = g is Image && go.GetComponent<Button>() is { } b ? UiPainter.Shaded(g.Color, b.Look)
                    : g.Color;
                sb.Append(path).Append('\t').Append(shown && g.Enabled ? "shown" : "hidden").Append('\t').Append(rect)
                  .Append('\t').Append(kind).Append('\t')
                  .Append(CultureInfo.InvariantCulture, $"#{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}");
                if (g is Text text) sb.Append('\t').Append(text.Value.Replace('\n', ' ').Replace('\t', ' '));
                sb.Append('\n');
            }
            if (!any) sb.Append(path).Append('\t').Append(shown ? "shown" : "hidden").Append('\t').Append(rect)
                .Append("\trect\t#00000000\n");
        }
        for (var i = 0; i < go.Transform.ChildCount; i++) Collect(sb, go.Transform.GetChild(i).GameObject, path, shown);
    }

    private static bool IsNested(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() != null) return true;
        }
        return false;
    }
}
