using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// A box that takes the size its measured text needs. The outermost part of a tree lays the whole tree out, when it
/// is shown and after every frame's updates, first across, then down: each part says how much wider than authored it
/// wants to be (its own text's need, or what the parts inside it want), then each is given what its parent can
/// spare, within its limit; then, at the widths they got, how much taller their lines need them, and each grows
/// that much. A text that still does not fit is made smaller within its floor, wrapped, and at last cut short by
/// the drawing.
/// </summary>
public abstract class LayoutPart : Behaviour
{
    /// <summary>The widest this box may become, in canvas units.</summary>
    public float MaxWidth = float.PositiveInfinity;

    /// <summary>The tallest this box may become, in canvas units.</summary>
    public float MaxHeight = float.PositiveInfinity;

    private RectTransform? rect;
    private Vector2 authored, authoredDelta;
    private bool acrossStretched, downStretched;

    /// <summary>The box's size as built, before any text asked for more.</summary>
    public Vector2 AuthoredSize
    {
        get
        {
            Authored();
            return authored;
        }
    }

    public float AuthoredWidth => AuthoredSize.X;

    /// <summary>How much larger than authored the box is now.</summary>
    public Vector2 Growth { get; private set; }

    // Taken at the first layout, which comes after the builder has placed the box and before anything has grown.
    private RectTransform Authored()
    {
        if (rect != null) return rect;
        rect = GetComponent<RectTransform>()!;
        var r = rect.CanvasRect;
        (authored, authoredDelta) = (new Vector2(r.Width, r.Height), rect.SizeDelta);
        // A stretched box follows its parent's size; it only says what it needs.
        (acrossStretched, downStretched) = (rect.AnchorMin.X != rect.AnchorMax.X, rect.AnchorMin.Y != rect.AnchorMax.Y);
        return rect;
    }

    protected internal override void OnEnable() => LayOutIfOutermost();

    protected internal override void LateUpdate() => LayOutIfOutermost();

    /// <summary>How much wider than authored this box wants to be.</summary>
    internal abstract float WantedWidth(in LayoutContext context);

    /// <summary>How much taller than authored this box wants to be at the width it was given.</summary>
    internal abstract float WantedHeight(in LayoutContext context);

    /// <summary>Makes the box <paramref name="growth"/> wider than authored (within its limit) and lays out what
    /// it holds across.</summary>
    internal void ArrangeWidth(float growth, in LayoutContext context)
    {
        var rt = Authored();
        var g = Math.Clamp(growth, 0, MathF.Max(0, MaxWidth - authored.X));
        Growth = Growth with { X = g };
        if (!acrossStretched) rt.SizeDelta = rt.SizeDelta with { X = authoredDelta.X + g };
        ArrangeWidthInside(g, context);
    }

    internal void ArrangeHeight(float growth, in LayoutContext context)
    {
        var rt = Authored();
        var g = Math.Clamp(growth, 0, MathF.Max(0, MaxHeight - authored.Y));
        Growth = Growth with { Y = g };
        if (!downStretched) rt.SizeDelta = rt.SizeDelta with { Y = authoredDelta.Y + g };
        ArrangeHeightInside(g, context);
    }

    protected abstract void ArrangeWidthInside(float growth, in LayoutContext context);

    protected virtual void ArrangeHeightInside(float growth, in LayoutContext context) =>
        ArrangeHeightInside(GameObject, growth, context);

    /// <summary>How much wider than authored the box may become.</summary>
    protected float SpareWidth => MathF.Max(0, MaxWidth - AuthoredWidth);

    protected float SpareHeight => MathF.Max(0, MaxHeight - AuthoredSize.Y);

    private void LayOutIfOutermost()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<LayoutPart>() != null) return;
        }
        var context = LayoutContext.Of(Game);
        ArrangeWidth(MathF.Min(WantedWidth(context), RoomInParent()), context);
        ArrangeHeight(WantedHeight(context), context);
    }

    /// <summary>How much wider the outermost part may grow about its pivot and stay within its parent's rectangle
    /// (the canvas, or the box it was put on).</summary>
    private float RoomInParent()
    {
        var rt = Authored();
        if (acrossStretched) return 0;
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>()?.CanvasRect
            ?? Transform.Parent?.GameObject.GetComponent<Canvas>()?.CanvasRect;
        if (parent is not { } p) return float.PositiveInfinity;
        var r = rt.CanvasRect;
        var pivot = rt.Pivot.X;
        var left = r.X + Growth.X * pivot - p.X;
        var right = p.Right - (r.Right - Growth.X * (1 - pivot));
        var room = float.PositiveInfinity;
        if (pivot > 0) room = MathF.Min(room, left / pivot);
        if (pivot < 1) room = MathF.Min(room, right / (1 - pivot));
        return MathF.Max(0, room);
    }

    /// <summary>The parts nearest under <paramref name="go"/> (not under another part), hidden ones included, so a
    /// box keeps one size whichever of its pages is shown.</summary>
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

    /// <summary>The most any part under <paramref name="go"/> wants, across or down.</summary>
    protected static float MostWantedInside(GameObject go, in LayoutContext context, bool down = false)
    {
        var state = (Context: context, Most: 0f, Down: down);
        ForEachInner(go, ref state, static (LayoutPart p, ref (LayoutContext Context, float Most, bool Down) s) =>
            s.Most = MathF.Max(s.Most, s.Down ? p.WantedHeight(s.Context) : p.WantedWidth(s.Context)));
        return state.Most;
    }

    /// <summary>Gives every part under <paramref name="go"/> the width it wants, up to
    /// <paramref name="growth"/>.</summary>
    protected static void ArrangeWidthInside(GameObject go, float growth, in LayoutContext context)
    {
        var state = (Context: context, Growth: growth);
        ForEachInner(go, ref state, static (LayoutPart p, ref (LayoutContext Context, float Growth) s) =>
            p.ArrangeWidth(MathF.Min(s.Growth, p.WantedWidth(s.Context)), s.Context));
    }

    /// <summary>Gives every part under <paramref name="go"/> the height it wants, up to
    /// <paramref name="growth"/>.</summary>
    protected static void ArrangeHeightInside(GameObject go, float growth, in LayoutContext context)
    {
        var state = (Context: context, Growth: growth);
        ForEachInner(go, ref state, static (LayoutPart p, ref (LayoutContext Context, float Growth) s) =>
            p.ArrangeHeight(MathF.Min(s.Growth, p.WantedHeight(s.Context)), s.Context));
    }
}

/// <summary>What a layout pass measures with: the window's font (none in a host without a window's font, where
/// every text asks for nothing and rows still set their boxes side by side) and the player's text size.</summary>
public readonly record struct LayoutContext(ITextMeasure? Measure, float TextScale)
{
    public static LayoutContext Of(Game game) =>
        new(game.Services.TryGet<ITextMeasure>(), game.Services.TryGet<IGameSettings>()?.TextScale ?? 1f);
}
