namespace Splashway.Engine;

/// <summary>
/// A label, button, pill or card that is as large as its words need: its own text's (when it is a label), or the
/// most that any box inside it needs, so a card widens for its longest line and grows down for its longest
/// paragraph, and a button widens for its caption.
/// </summary>
public sealed class Fit : LayoutPart
{
    // What the text's needs were worked out for, so it is measured again only when something they depend on changes.
    private (int Version, float Scale, int Font, float Size) widthFor = (-1, 0, -1, 0);
    private (int Version, float Scale, int Font, float Size, float Width) heightFor = (-1, 0, -1, 0, 0);
    private float widthNeed, heightNeed;
    private readonly Flow flow = new();

    protected internal override void Awake() => flow.Reserve(Transform.ChildCount);

    internal override float WantedWidth(in LayoutContext context)
    {
        var own = GetComponent<Text>() is { } text ? WidthNeed(text, context) : 0f;
        return MathF.Min(SpareWidth, MathF.Max(own, MostWantedInside(GameObject, context)));
    }

    internal override float WantedHeight(in LayoutContext context)
    {
        var own = GetComponent<Text>() is { } text ? HeightNeed(text, context) : 0f;
        var flowing = flow.Extent(Transform, AuthoredSize.Y, context, arrange: false);
        var inside = MathF.Max(MostWantedInside(GameObject, context, down: true), flowing);
        return MathF.Min(SpareHeight, MathF.Max(own, inside));
    }

    protected override void ArrangeWidthInside(float growth, in LayoutContext context) =>
        ArrangeWidthInside(GameObject, growth, context);

    protected override void ArrangeHeightInside(float growth, in LayoutContext context)
    {
        ArrangeHeightInside(GameObject, growth, context);
        flow.Extent(Transform, AuthoredSize.Y, context, arrange: true);
    }

    /// <summary>How much wider than authored the label must be for its text to stand at the asked size on no more
    /// lines than it had at its own size, or on as many as its box holds; a button's caption on one line.</summary>
    private float WidthNeed(Text text, in LayoutContext context)
    {
        if (context.Measure is not { } m) return 0;
        var key = (text.Version, context.TextScale, m.Version, text.FontSize);
        if (key == widthFor) return widthNeed;
        widthFor = key;
        widthNeed = 0;
        if (text.Value.Length == 0) return widthNeed;
        var (width, height) = (AuthoredSize.X, AuthoredSize.Y);
        var asked = text.FontSize * MathF.Max(1, context.TextScale);
        var caption = Transform.Parent?.GameObject.GetComponent<Button>() != null;
        var ownLines = caption ? 1 : m.Measure(text.Value, text.FontSize, width).Lines;
        var taller = height * MathF.Max(1, context.TextScale);
        bool Fits(float w)
        {
            var e = m.Measure(text.Value, asked, w);
            return e.Width <= w + 0.5f && e.Height <= (e.Lines <= ownLines ? taller : height) + 0.5f;
        }
        if (Fits(width)) return widthNeed;
        // One line is the widest it can ask for; between that and its own width, the narrowest that holds it.
        var (lo, hi) = (width, MathF.Max(width, m.Measure(text.Value, asked, float.PositiveInfinity).Width + 1));
        for (var i = 0; i < 12 && hi - lo > 1; i++)
        {
            var mid = (lo + hi) / 2;
            if (Fits(mid)) hi = mid;
            else lo = mid;
        }
        return widthNeed = MathF.Ceiling(hi - width);
    }

    /// <summary>How much taller than authored the label must be for its lines at the asked size, at the width it
    /// has now (or for as many lines as it has at its own size, made smaller within its floor, when that holds
    /// it).</summary>
    private float HeightNeed(Text text, in LayoutContext context)
    {
        if (context.Measure is not { } m) return 0;
        var width = GetComponent<RectTransform>()!.CanvasRect.Width;
        var key = (text.Version, context.TextScale, m.Version, text.FontSize, width);
        if (key == heightFor) return heightNeed;
        heightFor = key;
        heightNeed = 0;
        if (text.Value.Length == 0 || context.TextScale <= 1) return heightNeed;
        width = MathF.Max(1, width);
        var asked = text.FontSize * context.TextScale;
        var e = m.Measure(text.Value, asked, width);
        // As it is drawn: a text is made smaller, down to its floor, before it takes more lines than it has at its
        // own size, so it asks only for the height of those lines at the largest size that keeps to them.
        var own = m.Measure(text.Value, text.FontSize, width).Lines;
        var smallest = asked * Math.Clamp(text.Floor, 0.1f, 1f);
        if (e.Lines > own && m.Measure(text.Value, smallest, width) is { } atFloor && atFloor.Lines <= own)
        {
            var (lo, hi) = (smallest, asked);
            e = atFloor;
            for (var i = 0; i < 6; i++)
            {
                var mid = (lo + hi) / 2;
                if (m.Measure(text.Value, mid, width) is { } at && at.Lines <= own) (lo, e) = (mid, at);
                else hi = mid;
            }
        }
        return heightNeed = MathF.Max(0, MathF.Ceiling(e.Height - AuthoredSize.Y));
    }
}
