using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// A row of boxes side by side that share its width: each is as wide as it needs, the row grows to hold them within
/// its limit, and when they still do not fit the ones that want the most give up their extra width first (and,
/// short of their authored widths, all shrink alike). They stand centred with <see cref="Gap"/> between them, or with
/// <see cref="Spread"/> from edge to edge with the spare width in the gaps; with <see cref="Even"/> each is as wide
/// as the widest wants. As a column (<see cref="Vertical"/>) the boxes keep
/// their places and all take the width the widest needs, and with <see cref="Cells"/> the rows in it line their boxes
/// up as a table's. Either way the row is as tall as its tallest box needs.
/// </summary>
public sealed class Stack : LayoutPart
{
    public float Gap = 16;
    public bool Even;
    public bool Spread;
    public bool Vertical;

    /// <summary>Room a row keeps clear at each end however full it gets (a pill's rounded ends).</summary>
    public float Padding;

    /// <summary>As a column of rows: the n-th box of every row is as wide as the widest n-th box wants, so the rows'
    /// boxes stand in columns.</summary>
    public bool Cells;

    internal override float WantedWidth(in LayoutContext context)
    {
        if (Vertical) return MathF.Min(SpareWidth, MostWantedInside(GameObject, context));
        var (_, wanted, gaps, _) = Widths(context);
        return MathF.Min(SpareWidth, MathF.Max(0, wanted + gaps - AuthoredWidth));
    }

    internal override float WantedHeight(in LayoutContext context)
    {
        if (Vertical) return MathF.Min(SpareHeight, MostWantedInside(GameObject, context, down: true));
        // As tall as the tallest box shown in it: one hidden in its place asks for nothing.
        var most = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Shown(i)?.GameObject.GetComponent<LayoutPart>() is { } p)
                most = MathF.Max(most, p.WantedHeight(context));
        }
        return MathF.Min(SpareHeight, most);
    }

    protected override void ArrangeWidthInside(float growth, in LayoutContext context)
    {
        if (Vertical)
        {
            var state = (Context: context, Growth: growth);
            ForEachInner(GameObject, ref state,
                static (LayoutPart p, ref (LayoutContext Context, float Growth) s) =>
                    p.ArrangeWidth(s.Growth, s.Context));
            return;
        }
        var (authored, wanted, gaps, shown) = Widths(context);
        var width = AuthoredWidth + growth;
        var room = width - gaps;
        var most = Even ? MostWidth(context) : 0;
        var cap = wanted <= room ? float.PositiveInfinity : Cap(MathF.Max(0, room - authored), most, context);
        var squeeze = room < authored ? room / authored : 1;
        var (given, k) = (0f, 0);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Shown(i) is { } rt) given += Given(k++, rt, cap, most, context);
        }
        var spare = width - given * squeeze - gaps;
        var spread = Spread && shown > 1;
        var gap = spread ? Gap + spare / (shown - 1) : Gap;
        var x = Padding + (spread ? 0 : spare / 2);
        k = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Shown(i) is not { } rt) continue;
            var part = rt.GameObject.GetComponent<LayoutPart>();
            var own = part?.AuthoredWidth ?? rt.SizeDelta.X;
            var w = Given(k++, rt, cap, most, context) * squeeze;
            part?.ArrangeWidth(w - own, context);
            (rt.AnchorMin.X, rt.AnchorMax.X, rt.Pivot.X) = (0, 0, 0);
            rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
            x += w + gap;
        }
    }

    /// <summary>The width of the <paramref name="k"/>-th box shown when none may grow by more than
    /// <paramref name="cap"/>.</summary>
    private float Given(int k, RectTransform rt, float cap, float most, in LayoutContext context)
    {
        var own = rt.GameObject.GetComponent<LayoutPart>()?.AuthoredWidth ?? rt.SizeDelta.X;
        var want = most > 0 ? most : Wants(rt, context);
        if (Transform.Parent?.GameObject.GetComponent<Stack>() is { Vertical: true, Cells: true } column)
            want = MathF.Max(want, column.CellWidth(k, context));
        return own + MathF.Min(MathF.Max(0, want - own), cap);
    }

    private static float Wants(RectTransform rt, in LayoutContext context) =>
        rt.GameObject.GetComponent<LayoutPart>() is { } part ? part.AuthoredWidth + part.WantedWidth(context)
            : rt.SizeDelta.X;

    /// <summary>As a column of rows, the most the <paramref name="k"/>-th box shown in any row wants.</summary>
    private float CellWidth(int k, in LayoutContext context)
    {
        var most = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Shown(i)?.GameObject.GetComponent<Stack>() is not { Vertical: false } row) continue;
            var n = k;
            for (var b = 0; b < row.Transform.ChildCount; b++)
            {
                if (row.Shown(b) is not { } rt || n-- > 0) continue;
                most = MathF.Max(most, Wants(rt, context));
                break;
            }
        }
        return most;
    }

    /// <summary>The most any box may grow when the row cannot give every box what it wants: the boxes that ask for
    /// less than an even share of <paramref name="spare"/> get it all, and the rest share what is left evenly, so a
    /// short caption keeps its size beside a long one that wraps.</summary>
    private float Cap(float spare, float most, in LayoutContext context)
    {
        var cap = 0f;
        for (var round = 0; round <= Transform.ChildCount; round++)
        {
            var (left, open, k) = (spare, 0, 0);
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                if (Shown(i) is not { } rt) continue;
                var grows = Given(k, rt, float.PositiveInfinity, most, context) - Given(k, rt, 0, most, context);
                k++;
                if (round > 0 && grows <= cap) left -= grows;
                else open++;
            }
            var next = open == 0 ? float.PositiveInfinity : left / open;
            if (round > 0 && next <= cap) break;
            cap = next;
        }
        return cap;
    }

    private RectTransform? Shown(int i) =>
        Transform.GetChild(i).GameObject is { ActiveSelf: true } child ? child.GetComponent<RectTransform>() : null;

    /// <summary>The shown boxes' authored and wanted widths added up, and the gaps between them.</summary>
    private (float Authored, float Wanted, float Gaps, int Shown) Widths(in LayoutContext context)
    {
        var (authored, wanted, shown) = (0f, 0f, 0);
        var most = Even ? MostWidth(context) : 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Shown(i) is not { } rt) continue;
            authored += rt.GameObject.GetComponent<LayoutPart>()?.AuthoredWidth ?? rt.SizeDelta.X;
            wanted += Given(shown++, rt, float.PositiveInfinity, most, context);
        }
        return (authored, wanted, Gap * Math.Max(0, shown - 1) + 2 * Padding, shown);
    }

    private float MostWidth(in LayoutContext context)
    {
        var most = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Shown(i) is not { } rt) continue;
            var part = rt.GameObject.GetComponent<LayoutPart>();
            most = MathF.Max(most, (part?.AuthoredWidth ?? rt.SizeDelta.X) + (part?.WantedWidth(context) ?? 0));
        }
        return most;
    }
}
