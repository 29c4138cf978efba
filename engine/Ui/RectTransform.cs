using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// Lays a UI element out inside its parent's rectangle: anchors (0..1 of the parent, (0,0) top-left) give a box,
/// <see cref="SizeDelta"/> grows it, <see cref="AnchoredPosition"/> moves the pivot from the anchors' pivot point.
/// With both anchors at one point, SizeDelta is simply the size.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>Places a fixed-size box at anchor point <paramref name="anchor"/> of the parent, pivot at the same
    /// relative point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>This element's rectangle in canvas units.</summary>
    public UiRect CanvasRect
    {
        get
        {
            var parent = ParentRect();
            var minX = parent.X + AnchorMin.X * parent.Width;
            var maxX = parent.X + AnchorMax.X * parent.Width;
            var minY = parent.Y + AnchorMin.Y * parent.Height;
            var maxY = parent.Y + AnchorMax.Y * parent.Height;
            var w = maxX - minX + SizeDelta.X;
            var h = maxY - minY + SizeDelta.Y;
            var px = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X;
            var py = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y;
            return new UiRect(px - w * Pivot.X, py - h * Pivot.Y, w, h);
        }
    }

    /// <summary>This element's rectangle in window pixels.</summary>
    public UiRect ScreenRect => CanvasRect.Scaled(Canvas?.Scale ?? 1f);

    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null) return c;
            }
            return null;
        }
    }

    private UiRect ParentRect()
    {
        var parent = Transform.Parent;
        if (parent == null) return new UiRect(0, 0, 0, 0);
        var canvas = parent.GameObject.GetComponent<Canvas>();
        if (canvas != null) return canvas.CanvasRect;
        var rt = parent.GameObject.GetComponent<RectTransform>();
        return rt?.CanvasRect ?? new UiRect(0, 0, 0, 0);
    }
}
