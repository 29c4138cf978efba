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
    private readonly List<Canvas> canvases = new();
    private readonly List<UiElement> drawList = new();
    private static readonly Comparison<Canvas> BySortOrder = static (a, b) => a.SortOrder.CompareTo(b.SortOrder);

    internal UiSystem(Game game) => this.game = game;

    /// <summary>Raised for every click, so the shell can play the button sound.</summary>
    public event Action<Button>? Clicked;

    internal void RaiseClicked(Button b) => Clicked?.Invoke(b);

    /// <summary>Every visible element in drawing order, with its rectangle in pixels. The list is reused.</summary>
    public IReadOnlyList<UiElement> BuildDrawList()
    {
        drawList.Clear();
        canvases.Clear();
        game.FindComponents(canvases);
        canvases.Sort(BySortOrder);
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            var t = canvas.Transform;
            for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).GameObject, canvas.Scale);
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

    /// <summary>The interactable button a press at this pixel reaches, or null when the press lands elsewhere.</summary>
    public Button? ButtonAt(Vector2 pixel)
    {
        var hit = HitTest(pixel);
        if (hit == null) return null;
        var button = FindButton(hit.GameObject);
        return button is { Interactable: true } && button.IsActiveAndEnabled ? button : null;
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
