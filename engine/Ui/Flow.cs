namespace Splashway.Engine;

/// <summary>
/// Keeps the boxes placed from the top of a box clear of each other as they grow down: each moves down by as much as
/// the ones above it (that it stands under) grew, so a paragraph that needs another line pushes what is under it
/// down rather than into it. Boxes placed from the bottom stay with the box's bottom, which moves down as far as
/// they would be pushed.
/// </summary>
internal sealed class Flow
{
    private readonly struct Item(RectTransform rect, LayoutPart? part, UiRect authored, float y, bool fromBottom)
    {
        public RectTransform Rect { get; } = rect;
        public LayoutPart? Part { get; } = part;
        public UiRect Authored { get; } = authored;
        public float Y { get; } = y;
        public bool FromBottom { get; } = fromBottom;
    }

    private Item[] items = [];
    private float[] shifts = [], grown = [];
    private int count;
    private int childCount = -1;

    /// <summary>Makes room for <paramref name="children"/> boxes now, while the screen is built: its first layout
    /// often comes mid-ride (a banner, the results card) and must make no garbage.</summary>
    public void Reserve(int children)
    {
        if (items.Length >= children) return;
        items = new Item[children];
        shifts = new float[children];
        grown = new float[children];
    }

    /// <summary>How far below the box's authored bottom edge the lowest of them reaches once they have grown by
    /// what they want (<paramref name="arrange"/>: and moves them there).</summary>
    public float Extent(Transform box, float authoredHeight, in LayoutContext context, bool arrange)
    {
        if (box.ChildCount != childCount) Collect(box);
        for (var i = 0; i < count; i++)
        {
            grown[i] = items[i].Part is { } p ? arrange ? p.Growth.Y : p.WantedHeight(context) : 0;
        }
        var extent = 0f;
        for (var i = 0; i < count; i++)
        {
            var shift = 0f;
            var a = items[i].Authored;
            for (var k = 0; k < i; k++)
            {
                var b = items[k].Authored;
                var above = b.Bottom <= a.Y + 0.5f && b.X < a.Right && a.X < b.Right;
                if (above) shift = MathF.Max(shift, shifts[k] + grown[k]);
            }
            shifts[i] = shift;
            // One placed from the bottom stays there: the box grows by as much as it would be pushed.
            if (items[i].FromBottom)
            {
                extent = MathF.Max(extent, shift);
                continue;
            }
            var rt = items[i].Rect;
            if (arrange) rt.AnchoredPosition = rt.AnchoredPosition with { Y = items[i].Y + shift };
            // Measured from where it reached as built, which may be past the box's edge (a frame around a card).
            extent = MathF.Max(extent, a.Bottom + shift + grown[i] - MathF.Max(authoredHeight, a.Bottom));
        }
        return MathF.Max(0, extent);
    }

    // Once, at the first layout, while every box stands as authored; again only if the box gains or loses one.
    private void Collect(Transform box)
    {
        childCount = box.ChildCount;
        count = 0;
        // A label holds nothing: one made during a ride (a pickup's pop) lays out without making garbage.
        if (childCount == 0) return;
        Reserve(childCount);
        var origin = box.GameObject.GetComponent<RectTransform>()!.CanvasRect;
        for (var i = 0; i < childCount; i++)
        {
            var child = box.GetChild(i).GameObject;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null || rt.AnchorMin.Y != rt.AnchorMax.Y || rt.AnchorMin.Y is not (0 or 1)) continue;
            var r = rt.CanvasRect;
            var authored = new UiRect(r.X - origin.X, r.Y - origin.Y, r.Width, r.Height);
            var item = new Item(rt, child.GetComponent<LayoutPart>(), authored, rt.AnchoredPosition.Y,
                rt.AnchorMin.Y == 1);
            // Top to bottom as built, boxes at one height in their child order.
            var k = count++;
            for (; k > 0 && items[k - 1].Authored.Y > authored.Y; k--) items[k] = items[k - 1];
            items[k] = item;
        }
    }
}
