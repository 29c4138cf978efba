namespace Splashway.Engine;

/// <summary>
/// A box that takes the width its measured text needs. The outermost part of a tree lays the whole tree out, when it
/// is shown and after every frame's updates: first each part says how much wider than authored it wants to be (its
/// own text's need, or what the parts inside it want), then each is given what its parent can spare, within its
/// <see cref="MaxWidth"/>. Heights stay as authored: a text that still does not fit is made smaller within its
/// floor, wrapped, and at last cut short by the drawing.
/// </summary>
public abstract class LayoutPart : Behaviour
{
    /// <summary>The widest this box may become, in canvas units.</summary>
    public float MaxWidth = float.PositiveInfinity;

    private RectTransform rect = null!;
    private float authoredDelta;
    private bool stretched;

    protected RectTransform Rect => rect;

    /// <summary>The box's width as built, before any text asked for more.</summary>
    public float AuthoredWidth { get; private set; }

    /// <summary>How much wider than authored the box is now.</summary>
    public float Growth { get; private set; }

    protected internal override void Awake()
    {
        rect = GetComponent<RectTransform>()!;
        AuthoredWidth = rect.CanvasRect.Width;
        authoredDelta = rect.SizeDelta.X;
        // A stretched box follows its parent's width; it only says what it needs.
        stretched = rect.AnchorMin.X != rect.AnchorMax.X;
    }

    protected internal override void OnEnable() => LayOutIfOutermost();

    protected internal override void LateUpdate() => LayOutIfOutermost();

    /// <summary>How much wider than authored this box wants to be.</summary>
    internal abstract float Wanted(in LayoutContext context);

    /// <summary>Makes the box <paramref name="growth"/> wider than authored (within its limit) and lays out what
    /// it holds.</summary>
    internal void Arrange(float growth, in LayoutContext context)
    {
        Growth = Math.Clamp(growth, 0, Spare);
        if (!stretched) rect.SizeDelta = new System.Numerics.Vector2(authoredDelta + Growth, rect.SizeDelta.Y);
        ArrangeInside(Growth, context);
    }

    protected abstract void ArrangeInside(float growth, in LayoutContext context);

    /// <summary>How much wider than authored the box may become.</summary>
    protected float Spare => MathF.Max(0, MaxWidth - AuthoredWidth);

    private void LayOutIfOutermost()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<LayoutPart>() != null) return;
        }
        if (LayoutContext.Of(Game) is not { } context) return;
        Arrange(Wanted(context), context);
    }

    /// <summary>The parts nearest under <paramref name="go"/> (not under another part), hidden ones included, so a
    /// box keeps one width whichever of its pages is shown.</summary>
    protected static void ForEachInner<TState>(GameObject go, ref TState state, InnerVisitor<TState> visit)
    {
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.GetComponent<LayoutPart>() is { } part) visit(part, ref state);
            else ForEachInner(child, ref state, visit);
        }
    }

    protected delegate void InnerVisitor<TState>(LayoutPart part, ref TState state);

    /// <summary>The most any part under <paramref name="go"/> wants.</summary>
    protected static float MostWantedInside(GameObject go, in LayoutContext context)
    {
        var state = (Context: context, Most: 0f);
        ForEachInner(go, ref state, static (LayoutPart p, ref (LayoutContext Context, float Most) s) => s.Most = MathF.Max(s.Most, p.Wanted(s.Context)));
        return state.Most;
    }

    /// <summary>Gives every part under <paramref name="go"/> what it wants, up to <paramref name="growth"/>.</summary>
    protected static void ArrangeInside(GameObject go, float growth, in LayoutContext context)
    {
        var state = (Context: context, Growth: growth);
        ForEachInner(go, ref state, static (LayoutPart p, ref (LayoutContext Context, float Growth) s) =>
            p.Arrange(MathF.Min(s.Growth, p.Wanted(s.Context)), s.Context));
    }
}

/// <summary>What a layout pass measures with: the window's font and the player's text size.</summary>
public readonly record struct LayoutContext(ITextMeasure Measure, float TextScale)
{
    public static LayoutContext? Of(Game game) =>
        game.Services.TryGet<ITextMeasure>() is { } measure
            ? new LayoutContext(measure, game.Services.TryGet<IGameSettings>()?.TextScale ?? 1f)
            : null;
}
