using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// A row of boxes side by side that share its width: each is as wide as it needs, the row grows to hold them within
/// its limit, and when they still do not fit they give up their extra width in proportion (and, short of their
/// authored widths, all shrink alike). They stand centred with <see cref="Gap"/> between them; with
/// <see cref="Even"/> each is as wide as the widest wants. As a column (<see cref="Vertical"/>) the boxes keep
/// their places and all take the width the widest needs.
/// </summary>
public sealed class Stack : LayoutPart
{
    public float Gap = 16;
    public bool Even;
    public bool Vertical;

    internal override float Wanted(in LayoutContext context)
    {
        if (Vertical) return MathF.Min(Spare, MostWantedInside(GameObject, context));
        var (_, wanted, gaps) = Widths(context);
        return MathF.Min(Spare, MathF.Max(0, wanted + gaps - AuthoredWidth));
    }

    protected override void ArrangeInside(float growth, in LayoutContext context)
    {
        if (Vertical)
        {
            var state = (Context: context, Growth: growth);
            ForEachInner(GameObject, ref state, static (LayoutPart p, ref (LayoutContext Context, float Growth) s) => p.Arrange(s.Growth, s.Context));
            return;
        }
        var (authored, wanted, gaps) = Widths(context);
        var width = AuthoredWidth + growth;
        var room = width - gaps;
        var share = wanted <= room || wanted <= authored ? 1 : MathF.Max(0, room - authored) / (wanted - authored);
        var squeeze = room < authored ? room / authored : 1;
        var most = Even ? MostWidth(context) : 0;
        var x = (width - (authored + (wanted - authored) * share) * squeeze - gaps) / 2;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Shown(i) is not { } rt) continue;
            var part = rt.GameObject.GetComponent<LayoutPart>();
            var own = part?.AuthoredWidth ?? rt.SizeDelta.X;
            var want = Even ? most : own + (part?.Wanted(context) ?? 0);
            var w = (own + (want - own) * share) * squeeze;
            part?.Arrange(w - own, context);
            (rt.AnchorMin.X, rt.AnchorMax.X, rt.Pivot.X) = (0, 0, 0);
            rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
            x += w + Gap;
        }
    }

    private RectTransform? Shown(int i) =>
        Transform.GetChild(i).GameObject is { ActiveSelf: true } child ? child.GetComponent<RectTransform>() : null;

    /// <summary>The shown boxes' authored and wanted widths added up, and the gaps between them.</summary>
    private (float Authored, float Wanted, float Gaps) Widths(in LayoutContext context)
    {
        var (authored, wanted, shown) = (0f, 0f, 0);
        var most = Even ? MostWidth(context) : 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Shown(i) is not { } rt) continue;
            var part = rt.GameObject.GetComponent<LayoutPart>();
            var own = part?.AuthoredWidth ?? rt.SizeDelta.X;
            authored += own;
            wanted += Even ? most : own + (part?.Wanted(context) ?? 0);
            shown++;
        }
        return (authored, wanted, Gap * Math.Max(0, shown - 1));
    }

    private float MostWidth(in LayoutContext context)
    {
        var most = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Shown(i) is not { } rt) continue;
            var part = rt.GameObject.GetComponent<LayoutPart>();
            most = MathF.Max(most, (part?.AuthoredWidth ?? rt.SizeDelta.X) + (part?.Wanted(context) ?? 0));
        }
        return most;
    }
}
