namespace Splashway.Engine;

/// <summary>
/// A label, button, pill or card that is as wide as its words need: its own text's (when it is a label), or the
/// most that any box inside it needs, so a card widens for its longest line and a button for its caption.
/// </summary>
public sealed class Fit : LayoutPart
{
    // What the text's need was worked out for, so it is measured again only when something it depends on changes.
    private (int Version, float Scale, int Font, float Size) measuredFor = (-1, 0, -1, 0);
    private float need;
    private float authoredHeight;

    protected internal override void Awake()
    {
        base.Awake();
        authoredHeight = Rect.CanvasRect.Height;
    }

    internal override float Wanted(in LayoutContext context)
    {
        var own = GetComponent<Text>() is { } text ? TextNeed(text, context) : 0f;
        return MathF.Min(Spare, MathF.Max(own, MostWantedInside(GameObject, context)));
    }

    protected override void ArrangeInside(float growth, in LayoutContext context) => ArrangeInside(GameObject, growth, context);

    /// <summary>How much wider than authored the label must be for its text to stand at the asked size: on as many
    /// lines as it had at its own size (which may stand as much taller), or as its box holds.</summary>
    private float TextNeed(Text text, in LayoutContext context)
    {
        var key = (text.Version, context.TextScale, context.Measure.Version, text.FontSize);
        if (key == measuredFor) return need;
        measuredFor = key;
        need = 0;
        if (text.Value.Length == 0) return need;
        var m = context.Measure;
        var width = AuthoredWidth;
        var asked = text.FontSize * MathF.Max(1, context.TextScale);
        var ownLines = m.Measure(text.Value, text.FontSize, width).Lines;
        var taller = authoredHeight * MathF.Max(1, context.TextScale);
        bool Fits(float w)
        {
            var e = m.Measure(text.Value, asked, w);
            return e.Width <= w + 0.5f && e.Height <= (e.Lines <= ownLines ? taller : authoredHeight) + 0.5f;
        }
        if (Fits(width)) return need;
        // One line is the widest it can ask for; between that and its own width, the narrowest that holds it.
        var (lo, hi) = (width, MathF.Max(width, m.Measure(text.Value, asked, float.PositiveInfinity).Width + 1));
        for (var i = 0; i < 12 && hi - lo > 1; i++)
        {
            var mid = (lo + hi) / 2;
            if (Fits(mid)) hi = mid;
            else lo = mid;
        }
        return need = MathF.Ceiling(hi - width);
    }
}
