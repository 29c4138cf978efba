using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// Orders the UI for drawing and hit-testing. Canvases draw by sort order, elements in hierarchy order (parents
/// under children, earlier siblings under later ones). A press goes to the topmost raycast target under the
/// pointer: if that is (part of) an interactable button it is pressed, otherwise the press is caught there.
/// </summary>
public sealed class UiSystem
{
    private readonly Game game;
    // Equal sort orders keep creation order, so which canvas is on top never depends on the sort algorithm.
    private static readonly Comparison<Canvas> BySortOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);

    // Room for the busiest screen from the start: the first panel of a ride must not grow them mid-frame.
    private readonly List<Canvas> enabledCanvases = new(32);
    private readonly List<Canvas> canvases = new(32);
    private readonly List<UiElement> drawList = new(1024);

    internal UiSystem(Game game) => this.game = game;

    /// <summary>Raised for every click, so the shell can play the button sound.</summary>
    public event Action<Button>? Clicked;

    internal void RaiseClicked(Button b) => Clicked?.Invoke(b);

    internal void CanvasEnabled(Canvas c) => enabledCanvases.Add(c);
    internal void CanvasDisabled(Canvas c) => enabledCanvases.Remove(c);

    /// <summary>Every visible element in drawing order, with its rectangle in pixels. The list is reused.</summary>
    public IReadOnlyList<UiElement> BuildDrawList()
    {
        drawList.Clear();
        canvases.Clear();
        for (var i = 0; i < enabledCanvases.Count; i++)
        {
            // A canvas inside another one is drawn as part of its outer canvas.
            if (!IsNested(enabledCanvases[i])) canvases.Add(enabledCanvases[i]);
        }
        canvases.Sort(BySortOrder);
        for (var c = 0; c < canvases.Count; c++)
        {
            var t = canvases[c].Transform;
            var scale = canvases[c].Scale;
            for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).GameObject, scale);
        }
        return drawList;
    }

    private void Collect(GameObject go, float scale)
    {
        if (!go.ActiveSelf) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null)
        {
            var rect = rt.CanvasRect.Scaled(scale);
            var comps = go.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic g && g.Enabled) drawList.Add(new UiElement(g, rect, scale));
            }
        }
        for (var i = 0; i < go.Transform.ChildCount; i++) Collect(go.Transform.GetChild(i).GameObject, scale);
    }

    /// <summary>The topmost raycast target at a pixel position, or null.</summary>
    public Graphic? HitTest(Vector2 pixel)
    {
        var list = BuildDrawList();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (e.Graphic.RaycastTarget && e.Rect.Contains(pixel)) return e.Graphic;
        }
        return null;
    }

    /// <summary>The interactable button a press at this pixel reaches, or null when the press lands
    /// elsewhere.</summary>
    public Button? ButtonAt(Vector2 pixel)
    {
        var hit = HitTest(pixel);
        if (hit == null) return null;
        var button = FindButton(hit.GameObject);
        return button is { Interactable: true } && button.IsActiveAndEnabled ? button : null;
    }

    /// <summary>The active button at this pixel that cannot be pressed now (not interactable), or null.</summary>
    public Button? DisabledButtonAt(Vector2 pixel)
    {
        var hit = HitTest(pixel);
        var button = hit == null ? null : FindButton(hit.GameObject);
        return button is { Interactable: false } && button.IsActiveAndEnabled ? button : null;
    }

    /// <summary>A button bound to <paramref name="operation"/> (and argument) that a player could press now:
    /// active, interactable and not covered at its centre by anything else. Null when there is none.</summary>
    public Button? FindPressable(string operation, object? argument = null)
    {
        var buttons = new List<Button>();
        game.FindComponents(buttons);
        foreach (var b in buttons)
        {
            if (!b.IsBoundTo(operation, argument) || !b.Interactable || !b.IsActiveAndEnabled) continue;
            var rt = b.GetComponent<RectTransform>();
            if (rt == null) continue;
            if (ButtonAt(rt.ScreenRect.Center) == b) return b;
        }
        return null;
    }

    /// <summary>Every active button bound to the operation, pressable or not; for error messages.</summary>
    public void FindBound(string operation, List<Button> results)
    {
        var buttons = new List<Button>();
        game.FindComponents(buttons, includeInactive: true);
        foreach (var b in buttons)
        {
            if (b.IsBoundTo(operation)) results.Add(b);
        }
    }

    private static bool IsNested(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } outer && outer.Enabled) return true;
        }
        return false;
    }

    private static Button? FindButton(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var b = t.GameObject.GetComponent<Button>();
            if (b != null) return b;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }
}

/// <summary>One drawn UI element and its rectangle in window pixels; <see cref="Scale"/> is the canvas scale.</summary>
public readonly record struct UiElement(Graphic Graphic, UiRect Rect, float Scale);
